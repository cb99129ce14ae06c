"""The laundry level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

# ------------------------------------------------------------------ laundry

LCOL = ['coral', 'teal', 'sunny']

table('levels/laundry', 'Colours', 'The three colours with their sock, shirt, towel and basket.',
      [dict(Colour=c, Sock=Pic('levels/laundry/sock_' + c), Shirt=Pic('levels/laundry/shirt_' + c), Towel=Pic('levels/laundry/towel_' + c),
            Basket=Pic('levels/laundry/basket_' + c)) for c in LCOL])

def make_sock(col):
    def fn(doc):
        d = 'M 52 14 H 112 V 116 C 112 128 118 134 128 142 C 150 160 140 188 114 186 C 92 184 78 176 60 164 C 40 150 52 130 52 112 Z'
        b = path(d, fill=K(col), transform='translate(0 6)')
        b += path(d, **shade(doc, col))
        b += rect(46, 8, 72, 34, 12, fill=doc.tone('white'), stroke=K(col), stroke_width=5)
        b += path('M 56 20 H 108 M 56 30 H 108', stroke=B(col), stroke_width=4, stroke_linecap='round', opacity=0.8)
        b += path('M 114 144 C 134 150 140 172 118 180', fill='none', stroke=W, stroke_opacity=0.8, stroke_width=12, stroke_linecap='round')
        b += path('M 54 80 H 110 M 54 100 H 110', stroke=W, stroke_opacity=0.45, stroke_width=8)
        b += gloss('M 64 54 V 100', 6, 0.35)
        return b
    return fn

def make_shirt(col):
    def fn(doc):
        d = ('M 70 14 C 80 26 110 26 120 14 L 162 30 L 184 72 L 152 88 L 146 76 V 160 C 146 166 142 170 136 170 H 54 '
             'C 48 170 44 166 44 160 V 76 L 38 88 L 6 72 L 28 30 Z')
        b = path(d, fill=K(col), transform='translate(0 6)')
        b += path(d, **shade(doc, col))
        b += path('M 70 14 C 80 36 110 36 120 14', fill='none', stroke=K(col), stroke_width=6)
        b += path('M 44 76 L 36 50 M 146 76 L 154 50', stroke=K(col), stroke_width=4, stroke_opacity=0.5, stroke_linecap='round')
        b += circle(95, 104, 18, fill=W, opacity=0.55) + path(rounded_poly(star_pts(95, 105, 13, 6), 2), fill=B(col))
        b += gloss('M 58 60 V 140', 6, 0.3)
        return b
    return fn

def make_towel(col):
    def fn(doc):
        b = rect(10, 26, 160, 116, 18, fill=K(col))
        b += rect(10, 16, 160, 116, 18, **shade(doc, col))
        b += rect(10, 16, 160, 44, 18, fill=doc.lin(L(col), B(col)), stroke=K(col), stroke_width=5)
        b += path('M 14 84 H 166 M 14 100 H 166', stroke=W, stroke_width=8, opacity=0.75)
        b += path('M 20 28 H 160', stroke=W, stroke_opacity=0.5, stroke_width=6, stroke_linecap='round')
        fr = ''.join('M %d 132 v 14' % x for x in range(24, 170, 14))
        b += path(fr, stroke=K(col), stroke_width=5, stroke_linecap='round')
        return b
    return fn

def make_laundry_basket(col):
    def fn(doc):
        b = ellipse(150, 236, 130, 16, fill=INK, opacity=0.25, filter=doc.blur(5))
        body = 'M 22 72 H 278 L 256 220 C 254 230 246 236 236 236 H 64 C 54 236 46 230 44 220 Z'
        b += path(body, fill=doc.lin(L(col), K(col), stops=[(0, B(col)), (1, K(col))]), stroke=K(col), stroke_width=5, stroke_linejoin='round')
        for row, yy in enumerate((110, 150, 190)):
            for i in range(6):
                x = 56 + i * 36 + (row * 4)
                b += rect(x, yy, 22, 24, 10, fill=K(col), opacity=0.55)
        b += rect(8, 48, 284, 36, 18, fill=doc.tone(col), stroke=K(col), stroke_width=5)
        b += path('M 30 58 H 270', stroke=W, stroke_opacity=0.5, stroke_width=6, stroke_linecap='round')
        b += rect(118, 56, 64, 18, 9, fill=K(col))
        b += gloss('M 60 104 L 70 210', 7, 0.25)
        return b
    return fn

for c in LCOL:
    ITEMS['sock_' + c] = (170, 200, make_sock(c))
    ITEMS['shirt_' + c] = (190, 184, make_shirt(c))
    ITEMS['towel_' + c] = (180, 152, make_towel(c))
    ITEMS['basket_' + c] = (300, 256, make_laundry_basket(c))

def draw():
    L_ = 'laundry'
    note(L_, '# laundry — sort into baskets (boxes mode)\n')
    note(L_, 'Socks, shirts and towels in three colours go into the basket of their colour (coral, teal, sunny).\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in LCOL:
        for n, what in (('sock', 'sock'), ('shirt', 'T-shirt'), ('towel', 'folded towel')):
            w, h = write_item(L_, '%s_%s' % (n, c)); note(L_, '| %s_%s.svg | %d × %d | %s %s |' % (n, c, w, h, c, what))
    for c in LCOL:
        w, h = write_item(L_, 'basket_' + c); note(L_, '| basket_%s.svg | %d × %d | %s laundry basket; opening at y 48–84, x 8–292 |' % (c, w, h, c))

def icon():
    d = Doc(200, 200, 'laundry icon')
    b = icon_backdrop(d, 'teal') + place_c(d, 'basket_teal', 100, 128, 0.55) + place_c(d, 'sock_coral', 70, 72, 0.45, -20) + place_c(d, 'shirt_sunny', 128, 70, 0.45, 14)
    write('icons/laundry.svg', d, b)

def hint():
    d = Doc(600, 600, 'laundry hint')
    b = hint_backdrop(d, 'teal')
    for i, c in enumerate(LCOL):
        x = 20 + i * 190
        b += place(d, 'towel_' + c, x + 44, 296, 0.6, 6) + place(d, 'shirt_' + c, x + 6, 274, 0.6, -16) + place(d, 'sock_' + c, x + 96, 260, 0.55, 20)
        b += place(d, 'basket_' + c, x, 330, 0.62)
    write('hints/laundry.svg', d, b)
