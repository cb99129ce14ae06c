"""The fruit basket level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

# ------------------------------------------------------------------ fruit basket

def apple_body(doc, col, rot=False):
    d = 'M 90 48 C 60 28 16 36 14 88 C 12 140 52 176 76 170 C 84 168 86 164 90 164 C 94 164 96 168 104 170 C 128 176 168 140 166 88 C 164 36 120 28 90 48 Z'
    b = path(d, fill=K(col), transform='translate(0 6)')
    b += path(d, **shade(doc, col))
    b += path('M 40 70 C 34 84 34 100 40 112', stroke=W, stroke_opacity=0.55, stroke_width=10, fill='none', stroke_linecap='round')
    b += path('M 90 50 C 90 34 94 22 100 12', stroke=K('brown'), stroke_width=9, fill='none', stroke_linecap='round')
    b += path('M 96 28 C 110 10 136 12 146 20 C 134 38 110 40 96 28 Z', **shade(doc, 'leaf'))
    return b

@item('apple', 180, 180)
def apple(doc):
    return apple_body(doc, 'coral')

@item('apple_worm', 180, 180)
def apple_worm(doc):
    b = apple_body(doc, 'coral')
    b += ellipse(114, 104, 20, 16, fill='#7A4B27') + ellipse(114, 100, 14, 10, fill='#4E2E15')
    # the worm
    b += path('M 112 104 C 122 84 142 90 146 106 C 150 122 166 124 170 110', stroke='#E0709A', stroke_width=18, fill='none', stroke_linecap='round')
    b += path('M 112 104 C 122 84 142 90 146 106 C 150 122 166 124 170 110', stroke='#FFB3C9', stroke_width=8, fill='none', stroke_linecap='round', stroke_dasharray='3 9')
    b += circle(170, 108, 10, fill='#FF9EBB', stroke='#E0709A', stroke_width=3) + circle(172, 105, 2.5, fill=INK)
    b += circle(96, 150, 6, fill='#8A5A32', opacity=0.5) + circle(56, 132, 9, fill='#8A5A32', opacity=0.45)
    return b

@item('pear', 160, 200)
def pear(doc):
    d = 'M 80 30 C 58 30 54 56 52 78 C 50 98 20 110 20 146 C 20 178 48 194 80 194 C 112 194 140 178 140 146 C 140 110 110 98 108 78 C 106 56 102 30 80 30 Z'
    b = path(d, fill='#8DB14B', transform='translate(0 6)')
    b += path(d, fill=doc.lin('#D8EC8A', '#A8CF5A'), stroke='#7FA23E', stroke_width=5)
    b += path('M 40 132 C 36 146 40 162 50 170', stroke=W, stroke_opacity=0.55, stroke_width=10, fill='none', stroke_linecap='round')
    b += path('M 80 32 C 80 20 84 12 90 6', stroke=K('brown'), stroke_width=8, fill='none', stroke_linecap='round')
    b += path('M 86 18 C 100 2 124 6 132 14 C 120 30 98 30 86 18 Z', **shade(doc, 'leaf'))
    b += ellipse(104, 150, 10, 7, fill=B('coral'), opacity=0.3)
    return b

def banana_d():
    return 'M 24 40 C 20 110 70 160 150 150 C 176 146 196 134 204 120 C 196 112 186 112 176 116 C 120 136 70 110 56 44 C 54 34 48 28 38 28 C 30 28 24 32 24 40 Z'

@item('banana', 220, 180)
def banana(doc):
    b = path(banana_d(), fill='#E0A93A', transform='translate(0 6)')
    b += path(banana_d(), fill=doc.lin(L('sunny'), B('sunny')), stroke='#D09420', stroke_width=5, stroke_linejoin='round')
    b += path('M 40 48 C 52 110 100 140 170 130', stroke='#D09420', stroke_width=4, fill='none', stroke_opacity=0.6)
    b += path('M 32 56 C 36 90 56 118 84 132', stroke=W, stroke_width=8, fill='none', stroke_opacity=0.55, stroke_linecap='round')
    b += path('M 28 34 L 24 14 C 24 10 40 8 42 14 L 44 32', fill='#8B6A3A', stroke='#6B4328', stroke_width=4, stroke_linejoin='round')
    b += circle(200, 122, 6, fill='#6B4328')
    return b

@item('banana_black', 220, 180)
def banana_black(doc):
    b = path(banana_d(), fill='#2A1E17', transform='translate(0 6)')
    b += path(banana_d(), fill=doc.lin('#7A5A36', '#4A3422'), stroke='#2A1E17', stroke_width=5, stroke_linejoin='round')
    for x, y, r in ((60, 80, 9), (90, 116, 11), (130, 130, 8), (160, 132, 10), (44, 52, 7), (110, 104, 6)):
        b += ellipse(x, y, r, r * 0.7, fill='#2A1E17', opacity=0.8)
    b += path('M 28 34 L 24 14 C 24 10 40 8 42 14 L 44 32', fill='#3A2A1E', stroke='#1E140E', stroke_width=4)
    # a little fly
    b += ellipse(178, 64, 9, 6, fill='#3D2C4E') + ellipse(172, 54, 8, 5, fill='#E3F4FF', opacity=0.9, transform='rotate(-30 172 54)') + ellipse(184, 54, 8, 5, fill='#E3F4FF', opacity=0.9, transform='rotate(30 184 54)')
    b += path('M 150 92 Q 160 76 168 70', stroke=INK, stroke_opacity=0.4, stroke_width=3, fill='none', stroke_dasharray='4 6', stroke_linecap='round')
    return b

@item('orange', 180, 180)
def orange(doc):
    b = circle(90, 98, 74, fill='#E07A1F')
    b += circle(90, 92, 74, fill=doc.lin('#FFC76A', '#FF9A2E', stops=[(0, '#FFC76A'), (0.6, '#FFA23A'), (1, '#F08A1E')]), stroke='#D0701A', stroke_width=5)
    for x, y in ((60, 70), (110, 60), (130, 100), (80, 120), (110, 140), (56, 106), (140, 130), (90, 90)):
        b += circle(x, y, 2.6, fill='#D0701A', opacity=0.5)
    b += path('M 44 76 C 40 92 42 108 50 120', stroke=W, stroke_opacity=0.55, stroke_width=10, fill='none', stroke_linecap='round')
    b += circle(90, 22, 6, fill='#6FA83A') + path('M 92 20 C 104 4 130 6 138 14 C 126 30 104 30 92 20 Z', **shade(doc, 'leaf'))
    return b

@item('basket_back', 560, 300)
def basket_back(doc):
    b = ellipse(280, 120, 262, 70, fill='#8A5A32')
    b += ellipse(280, 126, 236, 54, fill='#6B4328')
    b += path('M 70 110 C 70 -30 490 -30 490 110', stroke=K('wood'), stroke_width=26, fill='none', stroke_linecap='round')
    b += path('M 70 110 C 70 -30 490 -30 490 110', stroke=B('wood'), stroke_width=14, fill='none', stroke_linecap='round')
    b += path('M 70 110 C 70 -30 490 -30 490 110', stroke=W, stroke_opacity=0.35, stroke_width=4, fill='none', stroke_dasharray='16 14')
    return b

@item('basket_front', 560, 300)
def basket_front(doc):
    body = 'M 20 120 C 120 170 440 170 540 120 L 500 262 C 496 278 480 290 462 290 H 98 C 80 290 64 278 60 262 Z'
    b = path(body, fill=doc.lin(B('wood'), K('wood')), stroke='#8A5A32', stroke_width=5, stroke_linejoin='round')
    clip = doc.clip('basketfront', path(body))
    weave = ''
    for row in range(6):
        y = 150 + row * 24
        for i in range(16):
            x = 20 + i * 36 + (18 if row % 2 else 0)
            weave += ellipse(x, y, 20, 9, fill=L('wood') if (i + row) % 2 else B('wood'), stroke='#A8703F', stroke_width=2.5)
    b += g(weave, clip_path=clip)
    for i in range(1, 12):
        x = 20 + i * 44
        b += path('M %d 140 V 290' % x, stroke='#8A5A32', stroke_width=4, stroke_opacity=0.5, clip_path=clip)
    b += path('M 20 120 C 120 170 440 170 540 120', stroke='#8A5A32', stroke_width=26, fill='none', stroke_linecap='round')
    b += path('M 20 120 C 120 170 440 170 540 120', stroke=L('wood'), stroke_width=16, fill='none', stroke_linecap='round')
    b += path('M 30 120 C 120 164 440 164 530 120', stroke=K('wood'), stroke_width=3, fill='none', stroke_dasharray='12 10')
    return b

@item('basket', 560, 300)
def basket_full(doc):
    return basket_back(doc) + basket_front(doc)

def draw():
    L_ = 'fruit_basket'
    note(L_, '# fruit_basket — only ripe fruit into the basket (perfect mode)\n')
    note(L_, 'apple, pear, banana, orange belong in the basket (`perfectMatch` true); apple_worm and banana_black are decoys.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('apple', 'ripe red apple'), ('pear', 'ripe pear'), ('banana', 'ripe banana'), ('orange', 'orange'),
                    ('apple_worm', 'decoy: apple with a worm and bruises'), ('banana_black', 'decoy: black rotten banana with a fly')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))
    for n, what in (('basket', 'complete wicker basket'), ('basket_back', 'back half: handle and dark inside (draw below the fruit)'),
                    ('basket_front', 'front half: woven front and rim (draw above the fruit)')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s; the three share one box, opening at y 60–150 |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'fruit basket icon')
    b = icon_backdrop(d, 'leaf') + place(d, 'basket_back', 14, 60, 0.31) + place_c(d, 'apple', 78, 86, 0.4) + place_c(d, 'banana', 124, 86, 0.4, -10) + place(d, 'basket_front', 14, 60, 0.31)
    write('icons/fruit_basket.svg', d, b)

def hint():
    d = Doc(600, 600, 'fruit basket hint')
    b = hint_backdrop(d, 'leaf') + place(d, 'basket_back', 20, 220, 1.0)
    b += place_c(d, 'orange', 200, 290, 0.95) + place_c(d, 'pear', 310, 268, 0.95, 8) + place_c(d, 'apple', 410, 292, 0.95, -6) + place_c(d, 'banana', 300, 320, 1.0, -6)
    b += place(d, 'basket_front', 20, 220, 1.0)
    b += place_c(d, 'apple_worm', 110, 110, 0.55) + place_c(d, 'banana_black', 490, 110, 0.55)
    for x in (110, 490):
        b += g(circle(0, 0, 22, fill=B('coral'), stroke=W, stroke_width=4) + path('M -8 -8 L 8 8 M 8 -8 L -8 8', stroke=W, stroke_width=6, stroke_linecap='round'), transform=tr(x + 44, 150))
    write('hints/fruit_basket.svg', d, b)
