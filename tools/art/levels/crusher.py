"""The crush-the-paper level's art: a sheet of paper and the paper crusher that swallows it."""
import random
from artlib import *
from kit import *

# ------------------------------------------------------------------ paper, crusher (back and front)

@item('paper_sheet', 260, 330)
def paper_sheet(doc):
    b = rect(14, 18, 236, 306, 16, fill=INK, opacity=0.18, filter=doc.blur(7))
    b += rect(10, 10, 236, 306, 16, fill=doc.lin('#FFFFFF', '#F3EEF7'), stroke='#D6CCE4', stroke_width=4)
    b += path('M 196 10 H 230 C 238 10 246 18 246 26 V 60 Z', fill='#E6DCEB')
    for y in range(70, 300, 30):
        b += path('M 40 %d H %d' % (y, 210 if y % 60 else 170), stroke=B('sky'), stroke_opacity=0.55, stroke_width=5, stroke_linecap='round')
    b += path('M 40 40 H 150', stroke=B('coral'), stroke_width=7, stroke_linecap='round')
    return b

@item('crusher_back', 620, 120)
def crusher_back(doc):
    # the dark slot the paper goes into, seen from above the machine's lid
    b = rect(10, 20, 600, 90, 40, fill=doc.lin(L('grey'), B('grey')), stroke=K('grey'), stroke_width=5)
    b += rect(130, 46, 360, 40, 20, fill='#3D2C4E')
    return b

@item('crusher_front', 620, 560)
def crusher_front(doc):
    b = rect(24, 90, 580, 470, 50, fill=INK, opacity=0.2, filter=doc.blur(10))
    b += rect(20, 70, 580, 490, 50, fill=doc.tone('teal'), stroke=K('teal'), stroke_width=6)
    # the lip in front of the slot, with teeth showing below it
    b += rect(100, 60, 420, 40, 18, fill=doc.lin('#FFFFFF', B('grey')), stroke=K('grey'), stroke_width=5)
    for x in range(130, 500, 30):
        b += path('M %d 100 l 15 22 l 15 -22 Z' % x, fill='#E6E1EC', stroke='#9A8FA6', stroke_width=3, stroke_linejoin='round')
    b += path('M 60 150 C 60 120 80 110 110 110', stroke=W, stroke_opacity=0.45, stroke_width=12, fill='none', stroke_linecap='round')
    # a window onto the shreds inside
    b += rect(110, 200, 400, 230, 30, fill='#EAF6FF', stroke=K('teal'), stroke_width=6)
    rnd = random.Random(5)
    clip = doc.clip('shreds', rect(114, 204, 392, 222, 28))
    shreds = ''
    for k in range(34):
        x, y = rnd.uniform(120, 500), rnd.uniform(300, 430)
        shreds += rect(x, y, 10, rnd.uniform(40, 80), 4, fill=('#FFFFFF', L('sky'), '#F3EEF7')[k % 3], stroke='#D6CCE4', stroke_width=2, transform='rotate(%d %s %s)' % (rnd.randint(-60, 60), fmt(x), fmt(y)))
    b += g(shreds, clip_path=clip)
    b += path('M 140 220 L 180 220', stroke=W, stroke_width=8, stroke_linecap='round', opacity=0.8)
    # controls
    b += circle(150, 490, 26, fill=doc.tone('leaf'), stroke=K('leaf'), stroke_width=4) + circle(144, 482, 8, fill=W, opacity=0.6)
    b += rect(220, 474, 180, 32, 16, fill=doc.lin('#FFFFFF', B('grey')), stroke=K('grey'), stroke_width=4)
    b += circle(470, 490, 26, fill=doc.tone('coral'), stroke=K('coral'), stroke_width=4)
    return b

table('levels/crusher', 'Layout', 'Where things stand (world units): the crusher (front and slot), the mouth the paper must reach first, the bound deep inside that ends it, and where the paper starts.',
      [dict(CrusherY=-4.8, SlotY=-2.15, MouthY=-2.2, DeepY=-5.0, PaperX=-2.2, PaperY=3.6)])

def scene(d, done):
    b = place_c(d, 'crusher_back', 300, 330)
    if not done:
        b += place_c(d, 'paper_sheet', 300, 200)
    b += place_c(d, 'crusher_front', 300, 595)
    return b

def draw():
    L_ = 'crusher'
    note(L_, '# crusher — push the paper down into the crusher\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('paper_sheet', 'a sheet of lined paper'), ('crusher_back', 'the crusher lid with its dark slot (drawn behind the paper)'),
                    ('crusher_front', 'the crusher body, teeth and shred window (drawn over the paper)')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'crusher icon')
    write('icons/crusher.svg', d, icon_backdrop(d, 'teal') + in_icon(d, sub(d, scene(d, False), 43, 13, 0.19)))

def hint():
    d = Doc(600, 600, 'crusher hint')
    write('hints/crusher.svg', d, hint_backdrop(d, 'teal') + in_hint(d, sub(d, scene(d, True), 75, -130, 0.75)))
