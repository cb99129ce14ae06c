"""The colour pencils level's art: six pencils and the open tin with a groove for each, the groove's colour
dot at its foot; its folder with README, icon and hint picture."""
from artlib import *
from kit import *

COLOURS = ['coral', 'peach', 'sunny', 'leaf', 'sky', 'plum']
PEN_W, PEN_H = 100, 520
TIN_W, TIN_H = 940, 660
# The grooves' centres in the tin picture (x), and where a pencil's centre sits in its groove (y).
SLOT_X = [170 + i * 120 for i in range(6)]
SLOT_Y = 328

@item('pencil_tin', TIN_W, TIN_H)
def pencil_tin(doc):
    b = rect(40, 60, 860, 600, 50, fill=INK, opacity=0.28, filter=doc.blur(14))
    # the tin's body
    b += rect(30, 30, 880, 610, 50, fill=K('teal'))
    b += rect(30, 20, 880, 610, 50, fill=doc.lin(L('teal'), B('teal')), stroke=K('teal'), stroke_width=6)
    b += rect(60, 50, 820, 550, 34, fill=doc.lin('#E6FFFB', '#BDEFE9'), stroke=K('teal'), stroke_width=4)
    for x in SLOT_X:
        b += rect(x - 44, 74, 88, 520, 40, fill=K('teal'), opacity=0.35)
        b += rect(x - 40, 78, 80, 512, 38, fill=doc.lin('#CFF3EE', '#A8E2DA'))
    for i, x in enumerate(SLOT_X):
        b += circle(x, 620, 16, fill=K(COLOURS[i])) + circle(x, 617, 16, fill=B(COLOURS[i]), stroke=W, stroke_width=4)
    b += path('M 80 36 H 860', stroke=W, stroke_width=8, stroke_opacity=0.45, stroke_linecap='round')
    return b

def make_pencil(col):
    def fn(doc):
        b = rect(22, 130, 64, 380, 10, fill=INK, opacity=0.2, filter=doc.blur(5))
        # the wood cone and the coloured lead
        b += path('M 18 130 L 50 14 L 82 130 Z', fill=doc.lin(L('wood'), B('wood'), 0, 0, 1, 0), stroke=K('wood'), stroke_width=4, stroke_linejoin='round')
        b += path('M 40 52 L 50 14 L 60 52 Q 50 58 40 52 Z', fill=B(col), stroke=K(col), stroke_width=3, stroke_linejoin='round')
        # the body with its facets
        b += rect(18, 126, 64, 316, 6, fill=K(col))
        b += rect(18, 126, 42, 316, 6, fill=B(col))
        b += rect(30, 126, 14, 316, 4, fill=L(col))
        b += path('M 18 130 Q 34 144 50 130 Q 66 144 82 130', fill=L('wood'), stroke=K('wood'), stroke_width=3)
        # ferrule and eraser
        b += rect(16, 440, 68, 34, 4, fill=doc.lin(L('grey'), K('grey'), 0, 0, 1, 0), stroke=K('grey'), stroke_width=3)
        b += path('M 18 452 H 82 M 18 462 H 82', stroke=K('grey'), stroke_width=2.5)
        b += rect(18, 472, 64, 38, 14, fill=doc.lin(L('pink'), B('pink'), 0, 0, 1, 0), stroke=K('pink'), stroke_width=3)
        return b
    return fn

for c in COLOURS:
    ITEMS['pencil_' + c] = (PEN_W, PEN_H, make_pencil(c))

table('levels/pencils', 'Slots', 'Each pencil with the centre of its groove in the tin (x, y in the tin picture\'s pixels, y down).',
      [dict(Colour=c, Pencil=Pic('levels/pencils/pencil_' + c), X=SLOT_X[i], Y=SLOT_Y) for i, c in enumerate(COLOURS)])

def tin_scene(doc, full=True):
    b = place(doc, 'pencil_tin', 0, 0)
    if full:
        for i, c in enumerate(COLOURS):
            b += place(doc, 'pencil_' + c, SLOT_X[i] - PEN_W / 2, SLOT_Y - PEN_H / 2)
    return b

def draw():
    L_ = 'pencils'
    note(L_, '# pencils — every colour pencil into its groove in the tin\n')
    note(L_, 'The grooves run coral, peach, sunny, leaf, sky, plum; each has its colour\'s dot at its foot.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in COLOURS:
        w, h = write_item(L_, 'pencil_' + c); note(L_, '| pencil_%s.svg | %d × %d | %s colour pencil, tip up |' % (c, w, h, c))
    w, h = write_item(L_, 'pencil_tin'); note(L_, '| pencil_tin.svg | %d × %d | the open tin with six grooves |' % (w, h))

def icon():
    d = Doc(200, 200, 'pencils icon')
    write('icons/pencils.svg', d, icon_backdrop(d, 'teal') + sub(d, tin_scene(d), 24, 48, 0.163))

def hint():
    d = Doc(600, 600, 'pencils hint')
    write('hints/pencils.svg', d, hint_backdrop(d, 'teal') + sub(d, tin_scene(d), 36, 120, 0.562))
