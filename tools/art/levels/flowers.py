"""The flowers level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

# ------------------------------------------------------------------ flowers

FCOL = {'coral': 'coral', 'sunny': 'sunny', 'plum': 'plum'}

def make_flower(col):
    def fn(doc):
        b = path('M 80 150 C 84 200 76 240 80 290', stroke=K('leaf'), stroke_width=12, fill='none', stroke_linecap='round')
        b += path('M 80 150 C 84 200 76 240 80 290', stroke=B('leaf'), stroke_width=6, fill='none', stroke_linecap='round')
        b += path('M 80 236 C 60 210 30 212 18 222 C 34 244 62 248 80 236 Z', **shade(doc, 'leaf'))
        b += path('M 82 206 C 100 180 130 180 142 190 C 126 212 98 216 82 206 Z', **shade(doc, 'leaf'))
        petals = ''
        for i in range(6):
            a = i * 60 - 90
            petals += ellipse(80, 38, 26, 36, transform='rotate(%d 80 84)' % a, fill=doc.tone(col), stroke=K(col), stroke_width=5)
        b += petals
        b += circle(80, 84, 26, fill=doc.tone('sunny' if col != 'sunny' else 'coral'), stroke=K('sunny' if col != 'sunny' else 'coral'), stroke_width=5)
        b += circle(72, 76, 7, fill=W, opacity=0.6)
        return b
    return fn

for c in FCOL:
    ITEMS['flower_' + c] = (160, 300, make_flower(c))

def make_pot(col):
    def fn(doc):
        b = ellipse(110, 208, 86, 12, fill=INK, opacity=0.25, filter=doc.blur(5))
        b += path('M 30 62 H 190 L 170 196 C 169 204 162 208 154 208 H 66 C 58 208 51 204 50 196 Z', fill=doc.lin(B(col), K(col)), stroke=K(col), stroke_width=5, stroke_linejoin='round')
        b += rect(14, 30, 192, 48, 16, fill=doc.tone(col), stroke=K(col), stroke_width=5)
        b += path('M 34 44 H 186', stroke=W, stroke_opacity=0.45, stroke_width=7, stroke_linecap='round')
        b += path('M 62 110 C 80 124 140 124 158 110', stroke=W, stroke_opacity=0.35, stroke_width=6, fill='none', stroke_linecap='round')
        b += circle(82, 150, 7, fill=W, opacity=0.35) + circle(110, 156, 7, fill=W, opacity=0.35) + circle(138, 150, 7, fill=W, opacity=0.35)
        return b
    return fn

ITEMS['pot'] = (220, 224, make_pot('peach'))
ITEMS['pot_teal'] = (220, 224, make_pot('teal'))
ITEMS['pot_sky'] = (220, 224, make_pot('sky'))

@item('windowsill', 1080, 200)
def windowsill(doc):
    b = rect(20, 60, 1040, 130, 20, fill=INK, opacity=0.25, filter=doc.blur(8))
    b += rect(0, 40, 1080, 120, 24, fill=K('wood'))
    b += rect(0, 20, 1080, 70, 24, fill=doc.lin(L('wood'), B('wood')))
    b += path('M 30 36 H 1050', stroke=W, stroke_opacity=0.45, stroke_width=8, stroke_linecap='round')
    b += rect(40, 90, 1000, 70, 0, fill=doc.lin(B('wood'), K('wood')))
    return b

@item('window', 900, 960)
def window(doc):
    b = rect(20, 30, 860, 920, 50, fill=INK, opacity=0.25, filter=doc.blur(12))
    b += rect(20, 20, 860, 920, 50, fill=doc.tone('white'), stroke=B('lilac'), stroke_width=6)
    b += rect(70, 70, 760, 820, 24, fill=doc.lin('#9FD6FA', '#E3F4FD'))
    b += circle(690, 200, 70, fill='#FFE9A8') + circle(690, 200, 100, fill='#FFE29A', opacity=0.35)
    b += path('M 70 700 C 250 620 420 640 560 700 C 680 750 760 700 830 680 V 890 H 70 Z', fill=L('leaf'))
    b += path('M 70 780 C 260 730 500 760 830 740 V 890 H 70 Z', fill=B('leaf'))
    for cx, cy, s in ((230, 230, 0.9), (520, 360, 0.7)):
        b += circle(cx - 45 * s, cy + 5 * s, 32 * s, fill=W) + circle(cx, cy - 15 * s, 46 * s, fill=W) + circle(cx + 48 * s, cy + 2 * s, 34 * s, fill=W) + rect(cx - 78 * s, cy, 160 * s, 34 * s, 17 * s, fill=W)
    b += rect(438, 70, 24, 820, 0, fill=doc.tone('white')) + rect(70, 468, 760, 24, 0, fill=doc.tone('white'))
    b += rect(70, 70, 760, 820, 24, fill='none', stroke=B('lilac'), stroke_width=6)
    # curtains
    b += path('M 40 40 H 230 C 200 260 150 520 60 900 H 40 Z', fill=doc.lin(L('coral'), B('coral')), opacity=0.95)
    b += path('M 860 40 H 670 C 700 260 750 520 840 900 H 860 Z', fill=doc.lin(L('coral'), B('coral')), opacity=0.95)
    b += path('M 90 60 C 110 300 100 600 70 880 M 810 60 C 790 300 800 600 830 880', stroke=W, stroke_opacity=0.3, stroke_width=8, fill='none')
    b += rect(20, 20, 860, 40, 20, fill=doc.tone('plum'))
    return b

PLANTED = point('levels/flowers', 'Planted', "A planted flower's top-left, in the pot's pixels (its stem goes into the pot).", 30, -190)

def draw():
    L_ = 'flowers'
    note(L_, '# flowers — flowers into pots on a windowsill (multiple targets)\n')
    note(L_, 'Any flower may go into any pot. Draw the flower before (under) the pot so its stem disappears into the pot.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in FCOL:
        w, h = write_item(L_, 'flower_' + c); note(L_, '| flower_%s.svg | %d × %d | %s daisy on a stem; stem foot at (80, 290) |' % (c, w, h, c))
    for n in ('pot', 'pot_teal', 'pot_sky'):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | flower pot (%s); opening centre (110, 54) |' % (n, w, h, n.replace('pot_', '') if '_' in n else 'terracotta'))
    w, h = write_item(L_, 'windowsill'); note(L_, '| windowsill.svg | %d × %d | wooden sill; pots stand on y 40 |' % (w, h))
    w, h = write_item(L_, 'window'); note(L_, '| window.svg | %d × %d | window with sky, hills and curtains, behind the sill |' % (w, h))
    note(L_, '\nFor a flower planted in a pot: flower top-left = pot top-left + (%d, −%d).' % (PLANTED[0], -PLANTED[1]))

def icon():
    d = Doc(200, 200, 'flowers icon')
    b = icon_backdrop(d, 'pink') + place(d, 'flower_coral', 60, 14, 0.45) + place(d, 'pot', 50, 100, 0.45) + place(d, 'flower_plum', 100, 30, 0.36, 10) + place(d, 'pot_teal', 96, 118, 0.36)
    write('icons/flowers.svg', d, b)

def hint():
    d = Doc(600, 600, 'flowers hint')
    sc = place(d, 'window', 90, 0) + place(d, 'windowsill', 0, 880)
    for i, (c, pot) in enumerate((('coral', 'pot'), ('sunny', 'pot_teal'), ('plum', 'pot_sky'))):
        px = 150 + i * 290
        sc += place(d, 'flower_' + c, px + PLANTED[0], 692 + PLANTED[1]) + place(d, pot, px, 692)
    write('hints/flowers.svg', d, hint_backdrop(d, 'sky') + sub(d, sc, 30, 40, 0.5))
