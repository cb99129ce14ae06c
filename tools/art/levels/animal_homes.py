"""The animals level's art: a dog, a cat, a bird and a bunny, each with its home (kennel, basket, birdhouse,
hutch) and a heart shown when it is home; its folder with README, icon and hint picture."""
import math
from artlib import *
from kit import *

def eyes(x1, x2, y, r=7):
    return ''.join(circle(x, y, r, fill=INK) + circle(x + 2, y - 2, r * 0.35, fill=W) for x in (x1, x2))

def smile(cx, cy, w=10):
    return path('M %d %d Q %d %d %d %d' % (cx - w, cy, cx, cy + w * 0.8, cx + w, cy), stroke=INK, stroke_width=4, fill='none', stroke_linecap='round')

@item('animal_dog', 220, 220)
def animal_dog(doc):
    b = ellipse(110, 210, 70, 10, fill=INK, opacity=0.2, filter=doc.blur(4))
    b += ellipse(110, 168, 62, 44, **shade(doc, 'wood'))
    b += path('M 160 160 Q 196 140 190 112', stroke=K('wood'), stroke_width=14, fill='none', stroke_linecap='round')
    b += circle(110, 96, 62, **shade(doc, 'wood'))
    for s in (-1, 1):
        b += path('M %d 60 C %d 40 %d 100 %d 130 C %d 128 %d 110 %d 60 Z' % (110 + s * 40, 110 + s * 90, 110 + s * 92, 110 + s * 74, 110 + s * 60,
                                                                             110 + s * 52, 110 + s * 40), fill=B('brown'), stroke=K('brown'), stroke_width=4)
    b += ellipse(110, 122, 32, 24, fill=L('peach'))
    b += ellipse(110, 108, 12, 9, fill=INK) + eyes(86, 134, 86) + smile(110, 128, 9)
    b += path('M 104 140 Q 110 160 116 140 Z', fill=B('pink'), stroke=K('pink'), stroke_width=2)
    b += rect(74, 150, 72, 14, 7, fill=B('coral'), stroke=K('coral'), stroke_width=3) + circle(110, 168, 8, fill=B('sunny'), stroke=K('sunny'), stroke_width=3)
    return b

@item('animal_cat', 220, 220)
def animal_cat(doc):
    b = ellipse(110, 210, 70, 10, fill=INK, opacity=0.2, filter=doc.blur(4))
    b += path('M 160 176 C 210 170 206 110 180 100', stroke=K('sunny'), stroke_width=16, fill='none', stroke_linecap='round')
    b += ellipse(110, 168, 58, 42, **shade(doc, 'sunny'))
    for s in (-1, 1):
        b += path(rounded_poly([(110 + s * 20, 50), (110 + s * 58, 14), (110 + s * 60, 76)], 8), **shade(doc, 'sunny'))
        b += path(rounded_poly([(110 + s * 30, 52), (110 + s * 52, 30), (110 + s * 52, 66)], 5), fill=B('pink'), opacity=0.8)
    b += circle(110, 100, 58, **shade(doc, 'sunny'))
    for s in (-1, 1):
        b += path('M %d 70 q %d 6 %d 18' % (110 + s * 14, s * 4, s * 2), stroke=K('sunny'), stroke_width=5, fill='none', stroke_linecap='round')
        b += path('M %d 116 H %d M %d 124 L %d 130' % (110 + s * 20, 110 + s * 56, 110 + s * 20, 110 + s * 54), stroke=K('sunny'), stroke_width=3, stroke_linecap='round')
    b += eyes(88, 132, 98, 8) + path(rounded_poly([(102, 112), (118, 112), (110, 122)], 3), fill=B('pink'))
    b += path('M 100 126 Q 105 132 110 126 Q 115 132 120 126', stroke=INK, stroke_width=3, fill='none', stroke_linecap='round')
    return b

@item('animal_bird', 200, 180)
def animal_bird(doc):
    b = ellipse(100, 172, 56, 8, fill=INK, opacity=0.2, filter=doc.blur(4))
    b += path('M 40 110 L 8 92 L 18 124 Z', fill=K('sky'), stroke=K('sky'), stroke_width=4, stroke_linejoin='round')
    b += ellipse(100, 100, 66, 60, **shade(doc, 'sky'))
    b += ellipse(110, 120, 40, 30, fill=L('sky'))
    b += path('M 60 100 C 70 70 110 80 116 104 C 100 120 76 122 60 100 Z', fill=B('sky'), stroke=K('sky'), stroke_width=4)
    b += path(rounded_poly([(160, 84), (190, 96), (160, 106)], 4), fill=B('sunny'), stroke=K('sunny'), stroke_width=3)
    b += circle(138, 76, 8, fill=INK) + circle(140, 74, 3, fill=W)
    b += path('M 100 42 C 96 26 110 22 114 34', stroke=K('sky'), stroke_width=6, fill='none', stroke_linecap='round')
    for x in (86, 114):
        b += path('M %d 156 V 170 M %d 170 h -10 M %d 170 h 10' % (x, x, x), stroke=K('sunny'), stroke_width=5, stroke_linecap='round')
    return b

@item('animal_bunny', 200, 240)
def animal_bunny(doc):
    b = ellipse(100, 230, 64, 9, fill=INK, opacity=0.2, filter=doc.blur(4))
    for s in (-1, 1):
        e = 'M %d 100 C %d 60 %d 6 %d 10 C %d 14 %d 60 %d 100 Z' % (100 + s * 10, 100 + s * 4, 100 + s * 20, 100 + s * 36, 100 + s * 52, 100 + s * 44, 100 + s * 34)
        b += path(e, **shade(doc, 'white')) + path('M %d 84 C %d 60 %d 30 %d 24' % (100 + s * 24, 100 + s * 22, 100 + s * 30, 100 + s * 36),
                                                    stroke=B('pink'), stroke_width=10, fill='none', stroke_linecap='round')
    b += ellipse(100, 186, 60, 46, **shade(doc, 'white'))
    b += circle(100, 128, 52, **shade(doc, 'white'))
    b += eyes(80, 120, 124, 7) + ellipse(100, 142, 8, 6, fill=B('pink')) + smile(100, 150, 8)
    b += circle(70, 146, 9, fill=B('pink'), opacity=0.5) + circle(130, 146, 9, fill=B('pink'), opacity=0.5)
    return b

@item('home_kennel', 380, 340)
def home_kennel(doc):
    b = ellipse(190, 330, 170, 14, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += rect(40, 130, 300, 200, 16, fill=K('wood')) + rect(40, 122, 300, 200, 16, fill=doc.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=5)
    for y in (170, 220, 270):
        b += path('M 48 %d H 332' % y, stroke=K('wood'), stroke_width=3, stroke_opacity=0.4)
    b += path('M 120 322 V 230 C 120 170 260 170 260 230 V 322 Z', fill='#5E3B22')
    b += path(rounded_poly([(190, 16), (366, 140), (14, 140)], 16), fill=doc.lin(L('coral'), B('coral')), stroke=K('coral'), stroke_width=6)
    b += path('M 60 126 L 190 36 L 320 126', stroke=W, stroke_width=6, stroke_opacity=0.4, fill='none', stroke_linecap='round')
    b += ellipse(190, 110, 34, 16, fill=W, opacity=0.9) + path('M 172 110 H 208', stroke=B('coral'), stroke_width=5, stroke_linecap='round')
    return b

@item('home_basket', 380, 240)
def home_basket(doc):
    b = ellipse(190, 226, 176, 14, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += ellipse(190, 90, 170, 56, fill='#8A5A32')
    b += ellipse(190, 100, 140, 40, fill=doc.lin(L('lilac'), B('lilac')))
    body = 'M 20 90 C 20 250 360 250 360 90 C 330 140 50 140 20 90 Z'
    b += path(body, fill=doc.lin(B('wood'), K('wood')), stroke='#8A5A32', stroke_width=5)
    clip = doc.clip('catbasket', path(body))
    weave = ''.join(ellipse(30 + i * 34 + (row % 2) * 17, 130 + row * 26, 19, 9, fill=L('wood') if (i + row) % 2 else B('wood'), stroke='#A8703F', stroke_width=2)
                    for row in range(4) for i in range(11))
    b += g(weave, clip_path=clip)
    b += path('M 20 90 C 50 140 330 140 360 90', stroke='#8A5A32', stroke_width=14, fill='none', stroke_linecap='round')
    b += path('M 20 90 C 50 140 330 140 360 90', stroke=L('wood'), stroke_width=6, fill='none', stroke_linecap='round')
    return b

@item('home_birdhouse', 300, 380)
def home_birdhouse(doc):
    b = ellipse(150, 372, 60, 8, fill=INK, opacity=0.25, filter=doc.blur(5))
    b += rect(136, 240, 28, 136, 8, fill=doc.lin(L('wood'), K('wood'), 0, 0, 1, 0), stroke=K('wood'), stroke_width=3)
    b += rect(50, 100, 200, 170, 16, fill=K('teal')) + rect(50, 92, 200, 170, 16, fill=doc.tone('teal'), stroke=K('teal'), stroke_width=5)
    b += circle(150, 170, 44, fill='#2E5E5A') + circle(150, 166, 44, fill='none', stroke=K('teal'), stroke_width=5)
    b += rect(120, 228, 60, 12, 6, fill=K('wood'))
    b += path(rounded_poly([(150, 8), (284, 110), (16, 110)], 14), fill=doc.lin(L('sunny'), B('sunny')), stroke=K('sunny'), stroke_width=6)
    b += path('M 56 98 L 150 26 L 244 98', stroke=W, stroke_width=6, stroke_opacity=0.45, fill='none', stroke_linecap='round')
    return b

@item('home_hutch', 380, 320)
def home_hutch(doc):
    b = ellipse(190, 312, 170, 12, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += rect(30, 110, 320, 200, 18, fill=K('wood')) + rect(30, 102, 320, 200, 18, fill=doc.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=5)
    b += rect(60, 132, 150, 150, 12, fill='#F6EEDC', stroke=K('wood'), stroke_width=4)
    mesh = ''.join(path('M %d 132 V 282' % x, stroke=K('grey'), stroke_width=3) for x in range(78, 210, 22))
    mesh += ''.join(path('M 60 %d H 210' % y, stroke=K('grey'), stroke_width=3) for y in range(150, 282, 22))
    b += mesh
    b += rect(232, 132, 96, 150, 44, fill='#5E3B22')
    b += rect(14, 60, 352, 56, 22, fill=doc.lin(L('leaf'), B('leaf')), stroke=K('leaf'), stroke_width=6)
    b += path('M 40 76 H 340', stroke=W, stroke_width=6, stroke_opacity=0.45, stroke_linecap='round')
    for x in (100, 200, 290):
        b += path('M %d 46 q 10 -26 20 0' % x, stroke=K('leaf'), stroke_width=6, fill='none', stroke_linecap='round')
    return b

@item('home_heart', 90, 84)
def home_heart(doc):
    return (path(heart_d(45, 46, 38), fill=K('coral'), transform='translate(0 4)') + path(heart_d(45, 42, 38), fill=doc.tone('coral'), stroke=W, stroke_width=5) +
            gloss('M 24 30 Q 28 20 38 18', 6, 0.7))

# The animals with their homes, and where on the home picture each sits when it is home (its centre, pixels, y down).
ANIMALS = [('dog', 'home_kennel', 190, 232, 0.9), ('cat', 'home_basket', 190, 96, 0.9),
           ('bird', 'home_birdhouse', 150, 150, 0.7), ('bunny', 'home_hutch', 280, 196, 0.75)]

table('levels/animal_homes', 'Animals', 'Each animal with its home, the centre of its place on the home picture (pixels, y down) and its size there.',
      [dict(Animal=a, Picture=Pic('levels/animal_homes/animal_' + a), Home=Pic('levels/animal_homes/' + h), X=x, Y=y, Scale=s)
       for a, h, x, y, s in ANIMALS])

def homes_scene(doc):
    b = ''
    for i, (a, h, x, y, s) in enumerate(ANIMALS):
        hx, hy = (i % 2) * 440, (i // 2) * 420
        w, hh, _ = ITEMS[h]
        b += place(doc, h, hx + (400 - w) / 2, hy + (380 - hh))
        b += place_c(doc, 'animal_' + a, hx + (400 - w) / 2 + x, hy + (380 - hh) + y, s)
        b += place_c(doc, 'home_heart', hx + (400 - w) / 2 + w - 45, hy + (380 - hh) + 30, 0.8)
    return b

def draw():
    L_ = 'animal_homes'
    note(L_, '# animal_homes — every animal to its own home\n')
    note(L_, 'Dog to the kennel, cat to the basket, bird to the birdhouse, bunny to the hutch; a heart shows over a home with its animal.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for a, h, _, _, _ in ANIMALS:
        w, hh = write_item(L_, 'animal_' + a); note(L_, '| animal_%s.svg | %d × %d | %s |' % (a, w, hh, a))
        w, hh = write_item(L_, h); note(L_, '| %s.svg | %d × %d | the %s\'s home |' % (h, w, hh, a))
    w, hh = write_item(L_, 'home_heart'); note(L_, '| home_heart.svg | %d × %d | heart over a home with its animal |' % (w, hh))

def icon():
    d = Doc(200, 200, 'animal homes icon')
    b = icon_backdrop(d, 'coral') + sub(d, place(d, 'home_kennel', 0, 0) + place_c(d, 'animal_dog', 190, 232, 0.9), 34, 40, 0.35)
    write('icons/animal_homes.svg', d, b)

def hint():
    d = Doc(600, 600, 'animal homes hint')
    write('hints/animal_homes.svg', d, hint_backdrop(d, 'coral') + sub(d, homes_scene(d), 52, 90, 0.59))
