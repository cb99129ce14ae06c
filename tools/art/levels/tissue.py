"""The pull-the-tissue level's art: a roll on its wall holder, the tissue hanging from it and the cardboard core left at the end."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ roll, core, holder, tissue

ROLL_W, ROLL_H = 380, 240
SHEET_W = 300

@item('tissue_roll', ROLL_W, ROLL_H)
def tissue_roll(doc):
    # the roll seen from the front: a soft white cylinder lying across, quilted, its end showing on the right
    b = rect(20, 22, 330, 200, 40, fill=INK, opacity=0.18, filter=doc.blur(8))
    b += rect(20, 14, 330, 200, 40, fill=doc.lin('#FFFFFF', '#E6DCEB', stops=[(0, '#FFFFFF'), (0.55, '#F6F1F8'), (1, '#DCD1E4')]), stroke='#C7BECF', stroke_width=4)
    for x in range(60, 340, 40):
        b += path('M %d 26 V 202' % x, stroke='#E2DCE6', stroke_width=3, stroke_dasharray='6 10', stroke_linecap='round')
    b += ellipse(350, 114, 24, 100, fill=doc.lin('#FFFFFF', '#E2DCE6'), stroke='#C7BECF', stroke_width=4)
    b += ellipse(350, 114, 10, 30, fill=doc.tone('wood'), stroke=K('wood'), stroke_width=3)
    b += path('M 44 40 H 320', stroke=W, stroke_width=10, stroke_linecap='round', opacity=0.9)
    return b

@item('empty_roll', ROLL_W, ROLL_H)
def empty_roll(doc):
    # the cardboard core left when the tissue is gone
    b = ellipse(190, 182, 150, 14, fill=INK, opacity=0.2, filter=doc.blur(6))
    b += rect(50, 74, 290, 92, 30, fill=doc.lin(L('wood'), K('wood')), stroke=K('wood'), stroke_width=4)
    b += ellipse(340, 120, 18, 46, fill=doc.lin('#C98F5C', '#A8703F'), stroke=K('wood'), stroke_width=4)
    b += ellipse(340, 120, 8, 24, fill='#7A4E2A')
    for x in (110, 190, 270):
        b += path('M %d 80 L %d 160' % (x, x + 30), stroke=K('wood'), stroke_opacity=0.45, stroke_width=3)
    b += path('M 70 90 H 320', stroke=W, stroke_opacity=0.35, stroke_width=6, stroke_linecap='round')
    return b

@item('roll_holder', 560, 140)
def roll_holder(doc):
    b = rect(24, 38, 512, 40, 20, fill=INK, opacity=0.18, filter=doc.blur(6))
    b += rect(0, 20, 80, 110, 26, fill=doc.lin('#FFFFFF', B('grey')), stroke=K('grey'), stroke_width=4)
    b += rect(480, 20, 80, 110, 26, fill=doc.lin('#FFFFFF', B('grey')), stroke=K('grey'), stroke_width=4)
    b += rect(40, 56, 480, 26, 13, fill=doc.lin('#FFFFFF', K('grey')), stroke=K('grey'), stroke_width=4)
    for x in (40, 520):
        b += circle(x, 44, 8, fill=K('grey'))
    return b

@item('tissue_tile', SHEET_W, 100)
def tissue_tile(doc):
    # one sheet's worth of hanging tissue, repeated down from the roll: quilted dots and the perforation at its foot
    b = rect(0, 0, SHEET_W, 100, fill='#FFFFFF')
    b += rect(0, 0, 10, 100, fill='#EFE8F3') + rect(SHEET_W - 10, 0, 10, 100, fill='#E6DCEB')
    for y in (24, 62):
        for x in range(40, SHEET_W - 20, 44):
            b += circle(x + (22 if y == 62 else 0), y, 4, fill='#E6DCEB')
    b += path('M 10 96 H %d' % (SHEET_W - 10), stroke='#D6CCE4', stroke_width=3, stroke_dasharray='8 8')
    return b

@item('tissue_end', SHEET_W, 140)
def tissue_end(doc):
    # the free end the finger pulls: a soft, slightly rippled edge
    edge = 'M 0 0 H %d V 110 ' % SHEET_W + ' '.join('Q %d %d %d %d' % (SHEET_W - 25 - k * 50, 132 if k % 2 == 0 else 116, SHEET_W - 50 - k * 50, 112) for k in range(6)) + ' Z'
    b = path(edge, fill=INK, opacity=0.12, transform='translate(0 6)', filter=doc.blur(4))
    b += path(edge, fill='#FFFFFF', stroke='#E2DCE6', stroke_width=3)
    b += rect(0, 0, 10, 112, fill='#EFE8F3') + rect(SHEET_W - 10, 0, 10, 112, fill='#E6DCEB')
    for x in range(40, SHEET_W - 20, 44):
        b += circle(x, 40, 4, fill='#E6DCEB') + circle(x + 22, 80, 4, fill='#E6DCEB')
    return b

table('levels/tissue', 'Layout', 'Where things stand (world units): the holder and the roll on it, the tissue end at the start, the bound it must reach, and the tissue width.',
      [dict(HolderY=5.5, RollX=-0.2, RollY=4.7, EndY=1.6, BoundY=-6.7, SheetX=0.0)])

def scene(d, pulled):
    b = place_c(d, 'roll_holder', 300, 150)
    if pulled:
        b += place_c(d, 'empty_roll', 290, 150)
        return b
    for k in range(4):
        b += place(d, 'tissue_tile', 150, 150 + k * 100)
    b += place(d, 'tissue_end', 150, 550)
    b += place_c(d, 'tissue_roll', 290, 150)
    return b

def draw():
    L_ = 'tissue'
    note(L_, '# tissue — pull the tissue off the roll until it runs out\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('tissue_roll', 'the full roll, seen from the front'), ('empty_roll', 'the cardboard core left at the end'), ('roll_holder', 'the wall holder'),
                    ('tissue_tile', 'one sheet of hanging tissue (repeated from the roll down)'), ('tissue_end', 'the free end of the tissue, which the finger pulls')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'tissue icon')
    write('icons/tissue.svg', d, icon_backdrop(d, 'sky') + in_icon(d, sub(d, scene(d, False), 40, 16, 0.27)))

def hint():
    d = Doc(600, 600, 'tissue hint')
    back = hint_backdrop(d, 'sky')
    b = sub(d, scene(d, True), 30, 60, 0.9)
    for k in range(3):
        b += place(d, 'tissue_tile', 150, 330 + k * 60, 1, 0)
    b += place(d, 'tissue_end', 150, 510)
    write('hints/tissue.svg', d, back + in_hint(d, b))
