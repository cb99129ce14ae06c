"""The shelf level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

# ------------------------------------------------------------------ shelf

JARS = {'jar_jam': 'coral', 'jar_honey': 'sunny', 'jar_mint': 'teal'}
BOOKS = {'book_plum': 'plum', 'book_sky': 'sky', 'book_leaf': 'leaf'}

def make_jar(col):
    def fn(doc):
        b = rect(26, 14, 108, 30, 10, fill=doc.lin('#F7F2FA', '#C7BECF'), stroke=K('grey'), stroke_width=4)
        b += path('M 26 38 C 20 38 14 44 14 52 V 170 C 14 182 24 192 36 192 H 124 C 136 192 146 182 146 170 V 52 C 146 44 140 38 134 38 Z', fill=doc.lin(L(col), K(col), 0, 0, 1, 0, stops=[(0, B(col)), (0.5, L(col)), (1, K(col))]), stroke=K(col), stroke_width=5)
        b += rect(30, 84, 100, 64, 14, fill='#FFF9F0', stroke=K(col), stroke_width=3)
        b += path(heart_d(80, 116, 18) if col == 'coral' else rounded_poly(star_pts(80, 118, 22, 10), 3) if col == 'sunny' else circle_d(80, 116, 16), fill=B(col))
        b += path('M 32 58 V 170', stroke=W, stroke_width=8, stroke_opacity=0.5, stroke_linecap='round')
        b += path('M 30 8 L 130 8', stroke=B(col), stroke_width=10, stroke_linecap='round') if False else ''
        return b
    return fn

def make_book(col):
    def fn(doc):
        b = rect(10, 10, 90, 220, 12, fill=doc.lin(L(col), K(col), 0, 0, 1, 0, stops=[(0, K(col)), (0.2, B(col)), (0.8, L(col)), (1, B(col))]), stroke=K(col), stroke_width=5)
        b += rect(10, 40, 90, 14, 0, fill=B('sunny')) + rect(10, 186, 90, 14, 0, fill=B('sunny'))
        b += rect(30, 90, 50, 60, 8, fill='#FFF9F0', opacity=0.9) + path('M 40 108 H 70 M 40 122 H 64', stroke=K(col), stroke_width=5, stroke_linecap='round')
        b += path('M 24 60 V 180', stroke=W, stroke_opacity=0.35, stroke_width=6, stroke_linecap='round')
        return b
    return fn

def make_slot(w, h, col):
    def fn(doc):
        return (rect(6, 6, w - 12, h - 12, 16, fill=B(col), opacity=0.18) +
                rect(6, 6, w - 12, h - 12, 16, fill='none', stroke=K(col), stroke_opacity=0.7, stroke_width=5, stroke_dasharray='14 10', stroke_linecap='round'))
    return fn

for n, c in JARS.items():
    ITEMS[n] = (160, 200, make_jar(c))
    ITEMS['slot_' + n] = (160, 200, make_slot(160, 200, c))
for n, c in BOOKS.items():
    ITEMS[n] = (110, 240, make_book(c))
    ITEMS['slot_' + n] = (110, 240, make_slot(110, 240, c))

# slot top-left positions on the shelf (900 x 1000): jars on the top board, books on the lower one
SHELF_SLOTS = [('jar_jam', 110, 164), ('jar_honey', 330, 164), ('jar_mint', 550, 164),
               ('book_plum', 135, 484), ('book_sky', 355, 484), ('book_leaf', 575, 484)]

table('levels/shelf', 'Slots', "The shelf's slots: the item that belongs there, its empty slot picture, and its top-left in the shelf.",
      [dict(Item=Pic('levels/shelf/' + n), Slot=Pic('levels/shelf/slot_' + n), X=x, Y=y) for n, x, y in SHELF_SLOTS])

@item('shelf', 820, 820)
def shelf(doc):
    b = rect(30, 30, 760, 780, 40, fill=INK, opacity=0.28, filter=doc.blur(12))
    b += rect(20, 10, 780, 790, 40, fill=doc.lin(B('wood'), K('wood'), 0, 0, 1, 0, stops=[(0, K('wood')), (0.5, B('wood')), (1, K('wood'))]))
    b += rect(56, 46, 708, 714, 24, fill=doc.lin('#C99466', '#E0B48A'))
    for y in (370, 730):
        b += rect(36, y, 748, 56, 14, fill=K('wood')) + rect(36, y - 6, 748, 48, 14, fill=doc.lin(L('wood'), B('wood')))
        b += path('M 60 %d H 760' % (y + 2), stroke=W, stroke_opacity=0.45, stroke_width=6, stroke_linecap='round')
    b += rect(56, 418, 708, 14, 0, fill=INK, opacity=0.12)
    b += path('M 44 20 H 776', stroke=W, stroke_opacity=0.35, stroke_width=8, stroke_linecap='round')
    for kind, x, y in SHELF_SLOTS:
        b += place(doc, 'slot_' + kind, x, y)
    return b

@item('tray', 960, 360)
def tray(doc):
    b = rect(30, 40, 900, 310, 50, fill=INK, opacity=0.25, filter=doc.blur(10))
    b += rect(20, 30, 920, 310, 50, fill=K('sky'))
    b += rect(20, 20, 920, 300, 50, fill=doc.tone('sky'))
    b += rect(46, 46, 868, 248, 34, fill=doc.lin('#E3F4FD', '#C7E6FA'))
    b += rect(20, 140, 40, 60, 16, fill=K('sky')) + rect(900, 140, 40, 60, 16, fill=K('sky'))
    b += path('M 70 34 H 890', stroke=W, stroke_opacity=0.5, stroke_width=8, stroke_linecap='round')
    return b

def draw():
    L_ = 'shelf'
    note(L_, '# shelf — fill the shelf from a tray (multiple placement from a tray)\n')
    note(L_, 'Three jars go on the upper board and three books on the lower; each slot is a tinted dashed outline of its item. The tray object is to be named "BrokenPieces".\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    w, h = write_item(L_, 'shelf'); note(L_, '| shelf.svg | %d × %d | bookcase with the six slots drawn in |' % (w, h))
    w, h = write_item(L_, 'tray'); note(L_, '| tray.svg | %d × %d | blue tray holding the items at the start (inside x 46–914, y 46–294) |' % (w, h))
    what = {'jar_jam': 'coral jam jar, heart label', 'jar_honey': 'sunny honey jar, star label', 'jar_mint': 'teal mint jar, dot label',
            'book_plum': 'plum book', 'book_sky': 'sky-blue book', 'book_leaf': 'green book'}
    for n in list(JARS) + list(BOOKS):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what[n]))
    for n in list(JARS) + list(BOOKS):
        w, h = write_item(L_, 'slot_' + n); note(L_, '| slot_%s.svg | %d × %d | empty slot for %s (also drawn inside shelf.svg) |' % (n, w, h, n))
    note(L_, '\nSlots in shelf.svg (top-left, same size as their item, y down): ' + ', '.join('%s (%d, %d)' % s for s in SHELF_SLOTS) + '.')

def icon():
    d = Doc(200, 200, 'shelf icon')
    b = icon_backdrop(d, 'plum') + rect(30, 126, 140, 16, 6, fill=d.tone('wood'), stroke=K('wood'), stroke_width=3)
    b += place(d, 'jar_jam', 36, 60, 0.34) + place(d, 'book_sky', 96, 46, 0.33) + place(d, 'book_plum', 124, 50, 0.32, 6)
    write('icons/shelf.svg', d, b)

def hint():
    d = Doc(600, 600, 'shelf hint')
    sc = place(d, 'shelf', 0, 0)
    for n, x, y in SHELF_SLOTS:
        sc += place(d, n, x, y)
    write('hints/shelf.svg', d, hint_backdrop(d, 'plum') + sub(d, sc, 54, 54, 0.6))
