"""The fans level's art: three desk fans (stand and turning head), the pinwheels they must blow on, the breeze."""
import math
from artlib import *
from kit import *

COLOURS = ('coral', 'teal', 'sunny')
HW, HH = 240, 300           # the head's picture
HEAD_PIVOT = point('levels/fans', 'HeadPivot', "Where fan_head_*.svg turns: the joint on top of the stand (the head points up from it).", 120, 250)
SW, SH = 220, 300
STAND_TOP = point('levels/fans', 'StandTop', "The joint on top of fan_stand.svg, where the head's pivot sits.", 110, 30)

def head(doc, col):
    px, py = HEAD_PIVOT
    b = ellipse(px + 8, 150, 100, 120, fill=INK, opacity=0.14, filter=doc.blur(8))
    # The neck from the joint to the motor, the motor, the cage opening upwards.
    b += rect(px - 16, 190, 32, 64, 14, fill=doc.lin(L('grey'), K('grey'), 0, 0, 1, 0))
    b += rect(px - 46, 150, 92, 60, 26, fill=doc.tone(col), stroke=K(col), stroke_width=5)
    b += path('M %d 160 L %d 60 Q %d 40 %d 40 L %d 40 Q %d 40 %d 60 L %d 160 Z' % (px - 40, px - 108, px - 110, px - 90, px + 90, px + 110, px + 108, px + 40),
              fill=doc.lin(W, L('lilac')), stroke=K('grey'), stroke_width=5, stroke_linejoin='round')
    for k in range(-3, 4):
        b += path('M %d 150 L %d 46' % (px + k * 10, px + k * 28), stroke=B('grey'), stroke_width=3)
    # The blades seen through the front, edge-on.
    b += ellipse(px, 78, 80, 16, fill=B(col), opacity=0.55)
    b += ellipse(px, 44, 98, 14, fill=doc.tone(col), stroke=K(col), stroke_width=5)
    b += circle(px, 78, 14, fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=4)
    b += path('M %d 70 Q %d 100 %d 140' % (px - 80, px - 70, px - 44), stroke=W, stroke_opacity=0.7, stroke_width=6, fill='none', stroke_linecap='round')
    b += circle(px, py, 14, fill=doc.tone('grey'), stroke=K('grey'), stroke_width=4)
    return b

for _c in COLOURS:
    item('fan_head_' + _c, HW, HH)(lambda doc, c=_c: head(doc, c))

@item('fan_stand', SW, SH)
def fan_stand(doc):
    tx, ty = STAND_TOP
    b = ellipse(tx, 272, 96, 18, fill=INK, opacity=0.22, filter=doc.blur(6))
    b += path('M %d %d V 250' % (tx, ty), stroke=K('grey'), stroke_width=26, stroke_linecap='round')
    b += path('M %d %d V 250' % (tx, ty), stroke=doc.lin(L('grey'), B('grey'), 0, 0, 1, 0), stroke_width=18, stroke_linecap='round')
    b += rect(tx - 92, 236, 184, 40, 20, fill=doc.tone('plum'), stroke=K('plum'), stroke_width=5)
    b += circle(tx + 56, 256, 8, fill=B('leaf')) + circle(tx + 30, 256, 8, fill=L('lilac'))
    b += path('M %d 246 H %d' % (tx - 70, tx - 10), stroke=W, stroke_opacity=0.5, stroke_width=5, stroke_linecap='round')
    return b

@item('fan_breeze', 200, 420)
def fan_breeze(doc):
    # Air leaving the cage: soft wavy lines, drawn from the head's top upwards.
    b = ''
    for i, x in enumerate((50, 100, 150)):
        d = 'M %d 410 C %d 330 %d 290 %d 210 C %d 140 %d 90 %d 20' % (x, x - 18, x + 18, x, x - 18, x + 18, x)
        b += path(d, stroke=W, stroke_width=12, stroke_linecap='round', fill='none', opacity=0.9, stroke_dasharray='60 34', stroke_dashoffset=i * 30)
        b += path(d, stroke=B('sky'), stroke_width=5, stroke_linecap='round', fill='none', opacity=0.8, stroke_dasharray='60 34', stroke_dashoffset=i * 30)
    return b

def pinwheel(doc, col):
    b = circle(96, 100, 70, fill=INK, opacity=0.12, filter=doc.blur(6))
    for k in range(4):
        b += g(path('M 90 90 L 90 10 Q 150 20 170 90 Z', fill=doc.tone(col if k % 2 == 0 else 'white'), stroke=K(col), stroke_width=4, stroke_linejoin='round'),
               transform='rotate(%d 90 90)' % (k * 90))
    b += circle(90, 90, 12, fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=4)
    return b

for _c in COLOURS:
    item('pinwheel_' + _c, 180, 180)(lambda doc, c=_c: pinwheel(doc, c))

@item('pinwheel_stick', 40, 320)
def pinwheel_stick(doc):
    return rect(12, 0, 16, 316, 8, fill=doc.lin(L('wood'), K('wood'), 0, 0, 1, 0), stroke=K('wood'), stroke_width=3)

@item('fan_floor', 1080, 200)
def fan_floor(doc):
    b = rect(0, 30, 1080, 170, fill=doc.lin(L('wood'), B('wood')))
    b += rect(0, 18, 1080, 24, 8, fill=K('wood'))
    for x in range(0, 1080, 180):
        b += path('M %d 42 V 200' % x, stroke=K('wood'), stroke_opacity=0.35, stroke_width=4)
    b += path('M 0 60 H 1080', stroke=W, stroke_opacity=0.25, stroke_width=6)
    return b

def fans_scene(d, solved):
    # Three fans along a floor, their pinwheels above (hint: each blowing on its own).
    b = place(d, 'fan_floor', 0, 760)
    aims = ((180, 800, 420, 180, -22), (540, 800, 150, 190, 24), (900, 800, 880, 160, -2))
    for (fx, fy, px, py, aim), c in zip(aims, COLOURS):
        b += place(d, 'pinwheel_stick', px - 20, py + 80) + place(d, 'pinwheel_' + c, px - 90, py)
    for (fx, fy, px, py, aim), c in zip(aims, COLOURS):
        b += place(d, 'fan_stand', fx - STAND_TOP[0], fy - STAND_TOP[1])
        hx, hy = HEAD_PIVOT
        inner = place(d, 'fan_head_' + c, -hx, -hy)
        if solved:
            inner = place(d, 'fan_breeze', -100, -hy - 400) + inner
        b += g(inner, transform='translate(%d %d) rotate(%d)' % (fx, fy, -aim if solved else 70))
    return b

def draw():
    L_ = 'fans'
    note(L_, '# fans — turn each fan until it blows on the pinwheel of its colour\n')
    note(L_, 'A fan is its stand and a head that turns about the joint on top of the stand (head pivot (%d, %d), stand top (%d, %d)); a head at angle 0 points up.\n' % (HEAD_PIVOT + STAND_TOP))
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in COLOURS:
        w, h = write_item(L_, 'fan_head_' + c); note(L_, '| fan_head_%s.svg | %d × %d | %s fan head, cage opening upwards |' % (c, w, h, c))
    for c in COLOURS:
        w, h = write_item(L_, 'pinwheel_' + c); note(L_, '| pinwheel_%s.svg | %d × %d | %s pinwheel (spins about its centre) |' % (c, w, h, c))
    for n, what in (('fan_stand', 'the stand a head turns on'), ('fan_breeze', 'the breeze, drawn upwards from its bottom edge'),
                    ('pinwheel_stick', "a pinwheel's stick"), ('fan_floor', 'the wooden floor the fans stand on')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'fans icon')
    hx, hy = HEAD_PIVOT
    b = icon_backdrop(d, 'sky') + sub(d, place(d, 'pinwheel_coral', 0, 0), 110, 26, 0.42)
    breeze = g(place(d, 'fan_breeze', -100, 0), transform='translate(0 %d) scale(1 0.4)' % (-hy + 40 - 170))
    b += g(breeze + place(d, 'fan_head_coral', -hx, -hy), transform='translate(78 178) rotate(32) scale(0.38)')
    write('icons/fans.svg', d, b)

def hint():
    d = Doc(600, 600, 'fans hint')
    write('hints/fans.svg', d, hint_backdrop(d, 'sky') + sub(d, fans_scene(d, True), 30, 40, 0.5))
