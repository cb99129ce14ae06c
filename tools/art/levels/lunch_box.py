"""The lunch-box level's art: the open box, its lid, the conveyor belt and four lunch items."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ lunch box (box seen from the front, above)

BOX_W, BOX_H = 520, 330
# Compartment centres in the box (design pixels from its top-left), in the items' order.
SLOTS = [(140, 120), (380, 120), (140, 240), (380, 240)]
FOODS = ['sandwich', 'apple', 'juice', 'cookie']

table('levels/lunch_box', 'Items', 'The lunch items with the centre of their compartment in the box.',
      [dict(Name=f, Item=Pic('levels/lunch_box/' + f), X=x, Y=y) for f, (x, y) in zip(FOODS, SLOTS)])

@item('lunch_box_open', BOX_W, BOX_H)
def box(doc):
    b = ellipse(BOX_W / 2, BOX_H - 10, 230, 14, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += rect(10, 20, BOX_W - 20, BOX_H - 36, 40, fill=K('teal'))
    b += rect(10, 10, BOX_W - 20, BOX_H - 36, 40, fill=doc.tone('teal'), stroke=K('teal'), stroke_width=5)
    b += rect(30, 30, BOX_W - 60, BOX_H - 76, 28, fill=L('teal'), stroke=K('teal'), stroke_width=4)
    b += path('M %d 40 V %d M 40 %d H %d' % (BOX_W / 2, BOX_H - 56, 180, BOX_W - 40), stroke=K('teal'), stroke_width=8, stroke_linecap='round')
    b += gloss('M 40 24 H 200', 6, 0.4)
    return b

@item('lunch_lid', BOX_W, BOX_H)
def lid(doc):
    b = rect(10, 20, BOX_W - 20, BOX_H - 36, 40, fill=K('coral'))
    b += rect(10, 10, BOX_W - 20, BOX_H - 36, 40, fill=doc.tone('coral'), stroke=K('coral'), stroke_width=5)
    b += rect(BOX_W / 2 - 70, 30, 140, 30, 15, fill=K('coral'))
    b += path(heart_d(BOX_W / 2, 150, 60), fill=W, opacity=0.85)
    for x, y in ((90, 110), (430, 230), (110, 250), (420, 100)):
        b += circle(x, y, 12, fill=B('sunny'))
    b += gloss('M 50 40 H 180', 8, 0.45)
    return b

@item('lunch_belt', 1200, 190)
def belt(doc):
    b = rect(0, 150, 1200, 30, 10, fill=INK, opacity=0.18, filter=doc.blur(6))
    b += rect(0, 36, 1200, 120, 60, fill=doc.lin(B('grey'), K('grey')), stroke=K('grey'), stroke_width=5)
    b += rect(0, 20, 1200, 36, 18, fill=doc.lin(L('ink'), INK), stroke=K('ink'), stroke_width=4)
    for x in range(60, 1200, 140):
        b += circle(x, 110, 30, fill=L('grey'), stroke=K('grey'), stroke_width=5) + circle(x, 110, 8, fill=K('grey'))
    return b

@item('lunch_slat', 60, 30)
def slat(doc):
    return rect(6, 8, 48, 14, 7, fill=L('ink'), opacity=0.9)

@item('lunch_sandwich', 200, 170)
def sandwich(doc):
    d = 'M 20 150 L 100 20 L 180 150 Z'
    b = path(rounded_poly([(20, 158), (100, 26), (180, 158)], 20), fill=K('wood'))
    b += path(rounded_poly([(20, 150), (100, 18), (180, 150)], 20), fill=doc.lin('#FFF0D0', '#F4D29C'), stroke=K('wood'), stroke_width=5)
    b += path('M 36 130 C 60 118 80 140 100 128 C 120 116 140 138 164 128', stroke=B('leaf'), stroke_width=12, fill='none', stroke_linecap='round')
    b += path('M 42 112 H 158', stroke=B('coral'), stroke_width=9, stroke_linecap='round')
    b += gloss('M 88 46 L 64 86', 6, 0.5)
    return b

@item('lunch_apple', 150, 160)
def apple(doc):
    b = path('M 76 34 C 76 20 84 10 94 6', stroke=B('brown'), stroke_width=8, fill='none', stroke_linecap='round')
    b += path('M 80 26 C 96 10 122 14 126 24 C 112 36 94 36 80 26 Z', fill=B('leaf'), stroke=K('leaf'), stroke_width=4)
    d = 'M 75 40 C 100 24 140 34 140 80 C 140 124 110 152 90 150 C 82 150 80 146 75 146 C 70 146 68 150 60 150 C 40 152 10 124 10 80 C 10 34 50 24 75 40 Z'
    b += path(d, fill=K('coral'), transform='translate(0 5)') + path(d, **shade(doc, 'coral'))
    b += gloss('M 36 70 C 38 56 46 50 56 48', 8, 0.55)
    return b

@item('lunch_juice', 130, 190)
def juice(doc):
    b = path('M 80 40 V 10 H 104', stroke=B('pink'), stroke_width=8, fill='none', stroke_linecap='round', stroke_linejoin='round')
    b += rect(14, 44, 100, 140, 16, fill=K('sunny'))
    b += rect(14, 36, 100, 140, 16, fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=5)
    b += circle(64, 110, 28, fill=B('coral'), stroke=W, stroke_width=5) + path('M 64 84 C 70 74 80 74 84 80', stroke=B('leaf'), stroke_width=6, fill='none')
    b += gloss('M 28 56 V 156', 7, 0.45)
    return b

@item('lunch_cookie', 150, 150)
def cookie(doc):
    b = circle(75, 80, 64, fill=K('wood')) + circle(75, 75, 64, **shade(doc, 'wood'))
    for x, y, r in ((50, 50, 10), (96, 60, 9), (62, 96, 11), (104, 102, 8), (80, 30, 7), (34, 84, 7)):
        b += circle(x, y, r, fill=B('brown'))
    b += gloss('M 30 50 C 36 36 46 28 58 24', 6, 0.45)
    return b

def draw():
    L_ = 'lunch_box'
    note(L_, '# lunch_box — fill the lunch box from the conveyor (default mode, belt and lid)\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('box', 'the open lunch box with four compartments'), ('lid', 'its lid, slid over it at the end'),
                    ('belt', 'the conveyor belt along the bottom'), ('slat', 'a slat drawn on the moving belt')):
        w, h = write_item(L_, 'lunch_' + n if n != 'box' else 'lunch_box_open', n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))
    for f in FOODS:
        w, h = write_item(L_, 'lunch_' + f, f); note(L_, '| %s.svg | %d × %d | a %s for the box |' % (f, w, h, f))

def icon():
    d = Doc(200, 200, 'lunch box icon')
    b = icon_backdrop(d, 'teal') + place_c(d, 'lunch_box_open', 100, 118, 0.3)
    for f, (x, y) in zip(FOODS, SLOTS):
        b += place_c(d, 'lunch_' + f, 100 - BOX_W * 0.15 + x * 0.3, 118 - BOX_H * 0.15 + y * 0.3, 0.17)
    write('icons/lunch_box.svg', d, b)

def hint():
    d = Doc(600, 600, 'lunch box hint')
    b = hint_backdrop(d, 'teal') + place_c(d, 'lunch_box_open', 300, 300, 1.0)
    for f, (x, y) in zip(FOODS, SLOTS):
        b += place_c(d, 'lunch_' + f, 300 - BOX_W / 2 + x, 300 - BOX_H / 2 + y, 0.55)
    write('hints/lunch_box.svg', d, b)
