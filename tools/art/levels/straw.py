"""The dip-the-straw level's art: a glass of juice sliding along a counter and a hand holding a straw above it."""
import math
from artlib import *
from kit import *

# ------------------------------------------------------------------ glass, hand with straw, counter

GLASS_W, GLASS_H = 300, 380

def glass_d(inset=0):
    i = inset
    return 'M %d %d H %d L %d %d C %d %d %d %d %d %d H %d C %d %d %d %d %d %d Z' % (
        20 + i, 20 + i, 280 - i, 252 - i, 350 - i, 250 - i, 362 - i, 240 - i, 370 - i, 228 - i, 370 - i,
        72 + i, 60 + i, 370 - i, 50 + i, 362 - i, 48 + i, 350 - i)

@item('glass_back', GLASS_W, GLASS_H)
def glass_back(doc):
    b = ellipse(150, 372, 120, 12, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += path(glass_d(), fill='#EAF6FF', opacity=0.55)
    # the juice, from a little below the rim; a lemon slice floating in it
    clip = doc.clip('juice', path(glass_d(8)))
    b += g(rect(0, 96, 300, 300, fill=doc.lin('#FFD166', '#FF9A2E')) + rect(0, 96, 300, 16, fill='#FFE29A') +
           circle(90, 180, 10, fill=W, opacity=0.5) + circle(200, 260, 7, fill=W, opacity=0.5) + circle(150, 320, 5, fill=W, opacity=0.5), clip_path=clip)
    b += g(circle(0, 0, 44, fill='#FFF6C8', stroke='#E0C23A', stroke_width=6) +
           ''.join(path('M 0 0 L %s %s' % (fmt(36 * math.cos(a)), fmt(36 * math.sin(a))), stroke='#E0C23A', stroke_width=3) for a in [k * math.pi / 4 for k in range(8)]),
           transform='translate(236 62)')
    return b

@item('glass_front', GLASS_W, GLASS_H)
def glass_front(doc):
    b = path(glass_d(), fill='none', stroke='#9FC9E6', stroke_width=6, stroke_linejoin='round')
    b += path('M 54 60 L 76 330', stroke=W, stroke_opacity=0.7, stroke_width=14, stroke_linecap='round')
    b += path('M 240 80 L 228 240', stroke=W, stroke_opacity=0.4, stroke_width=8, stroke_linecap='round')
    b += ellipse(150, 22, 130, 8, fill='none', stroke=W, stroke_opacity=0.8, stroke_width=4)
    return b

@item('straw_hand', 260, 760)
def straw_hand(doc):
    # a striped straw held upright, the hand gripping its upper part
    clip = doc.clip('straw', rect(112, 10, 36, 740, 18))
    stripes = rect(112, 10, 36, 740, fill=W) + ''.join(path('M 100 %d L 160 %d' % (y, y - 30), stroke=B('coral'), stroke_width=16) for y in range(30, 800, 44))
    b = rect(116, 16, 36, 740, 18, fill=INK, opacity=0.15)
    b += g(stripes, clip_path=clip) + rect(112, 10, 36, 740, 18, fill='none', stroke=K('coral'), stroke_width=4)
    b += path('M 120 24 V 740', stroke=W, stroke_opacity=0.6, stroke_width=6, stroke_linecap='round')
    # fingers wrapped round the straw, the thumb in front
    hand = dict(fill=doc.tone('peach'), stroke=K('peach'), stroke_width=5, stroke_linejoin='round')
    b += rect(36, 150, 112, 200, 50, **hand)
    for k in range(4):
        b += rect(120, 160 + k * 46, 70, 44, 22, **hand)
    b += rect(90, 300, 60, 100, 28, **hand)
    b += path('M 60 176 C 56 220 58 280 70 320', stroke=W, stroke_opacity=0.45, stroke_width=10, fill='none', stroke_linecap='round')
    # the cuff of a sleeve at the wrist, over the top of the fist
    b += rect(24, 96, 140, 76, 30, fill=doc.tone('sky'), stroke=K('sky'), stroke_width=5)
    b += path('M 44 116 H 140', stroke=W, stroke_opacity=0.5, stroke_width=7, stroke_linecap='round')
    return b

@item('counter', 1080, 240)
def counter(doc):
    b = rect(0, 20, 1080, 220, fill=K('wood'))
    b += rect(0, 0, 1080, 60, 20, fill=doc.lin(L('wood'), B('wood')))
    b += rect(0, 52, 1080, 24, fill=INK, opacity=0.12)
    for x in range(60, 1080, 220):
        b += path('M %d 110 q 60 -12 120 0' % x, stroke=L('wood'), stroke_opacity=0.5, stroke_width=5, fill='none', stroke_linecap='round')
    b += path('M 20 18 H 1060', stroke=W, stroke_opacity=0.4, stroke_width=6, stroke_linecap='round')
    return b

table('levels/straw', 'Layout', 'Where things stand (world units, centres): the counter, the glass on it, the hand at rest, dipped in and on the rim, and how far the glass slides either way.',
      [dict(CounterY=-5.3, GlassY=-2.5, HandY=3.6, InCupY=1.2, OverCupY=2.85, Slide=3.1)])

def scene(d, dipped):
    b = place(d, 'counter', -240, 1020, 1)
    gx = 390
    b += place(d, 'glass_back', gx - 150, 720)
    b += place(d, 'straw_hand', gx - 130, 240 if dipped else 0)
    b += place(d, 'glass_front', gx - 150, 720)
    return b

def draw():
    L_ = 'straw'
    note(L_, '# straw — tap while the sliding glass is under the straw to dip it in\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('glass_back', 'glass of orange juice with a lemon slice (drawn behind the straw)'), ('glass_front', 'the glass wall and rim (drawn over the straw)'),
                    ('straw_hand', 'a hand holding a striped straw upright'), ('counter', 'kitchen counter the glass slides on')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'straw icon')
    write('icons/straw.svg', d, icon_backdrop(d, 'sunny') + in_icon(d, sub(d, scene(d, True), 10, -6, 0.17)))

def hint():
    d = Doc(600, 600, 'straw hint')
    write('hints/straw.svg', d, hint_backdrop(d, 'sunny') + in_hint(d, sub(d, scene(d, True), 96, 10, 0.5)))
