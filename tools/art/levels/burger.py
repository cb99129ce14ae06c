"""The burger level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

# ------------------------------------------------------------------ burger (layers seen from the side)

@item('bun_bottom', 440, 120)
def bun_bottom(doc):
    d = 'M 20 30 H 420 C 424 70 400 108 350 110 H 90 C 40 108 16 70 20 30 Z'
    return (path(d, fill=doc.lin('#FFC47A', '#D9873A'), stroke='#B96A28', stroke_width=5) + rect(14, 14, 412, 30, 15, fill=doc.lin('#FFF0D0', '#FFD9A0'), stroke='#E0A860', stroke_width=4) +
            path('M 60 76 H 380', stroke=W, stroke_opacity=0.3, stroke_width=8, stroke_linecap='round'))

@item('patty', 460, 110)
def patty(doc):
    d = 'M 40 14 H 420 C 450 14 456 54 440 80 C 430 96 412 98 390 98 H 70 C 48 98 30 96 20 80 C 4 54 10 14 40 14 Z'
    b = path(d, fill=doc.lin('#A9623A', '#6B3A1E'), stroke='#52301A', stroke_width=5)
    for x in range(50, 420, 46):
        b += path('M %d 40 q 10 8 22 0' % x, stroke='#52301A', stroke_width=5, fill='none', stroke_linecap='round', opacity=0.6)
        b += circle(x + 24, 70, 4, fill='#D09060', opacity=0.6)
    b += path('M 50 26 H 410', stroke='#D09060', stroke_width=6, stroke_linecap='round', opacity=0.6)
    return b

@item('cheese', 480, 130)
def cheese(doc):
    d = 'M 10 20 H 470 L 450 50 L 420 50 C 410 50 404 56 404 66 V 96 C 404 110 380 110 380 96 V 56 L 300 56 L 270 100 L 240 56 H 150 C 140 56 136 64 136 74 V 110 C 136 124 112 124 112 110 V 62 L 70 56 L 30 50 Z'
    b = path(d, fill=doc.lin(L('sunny'), '#FFC53A'), stroke='#E0A020', stroke_width=5, stroke_linejoin='round')
    b += circle(200, 34, 8, fill='#E0A020', opacity=0.5) + circle(340, 32, 6, fill='#E0A020', opacity=0.5) + circle(90, 34, 5, fill='#E0A020', opacity=0.5)
    b += path('M 30 28 H 440', stroke=W, stroke_opacity=0.5, stroke_width=5, stroke_linecap='round')
    return b

@item('lettuce', 500, 110)
def lettuce(doc):
    pts = 'M 10 40 '
    for i in range(12):
        x = 10 + i * 40
        pts += 'Q %d %d %d %d ' % (x + 20, 96 if i % 2 else 86, x + 40, 46 + (6 if i % 3 == 0 else 0))
    pts += 'C 480 20 460 14 440 22 C 420 8 390 10 370 20 C 340 6 300 8 280 18 C 250 6 210 6 190 18 C 160 6 120 8 100 20 C 70 8 40 10 22 24 C 12 28 10 34 10 40 Z'
    b = path(pts, fill=doc.lin('#C6EC9A', '#6DB95F'), stroke='#4F9A44', stroke_width=5, stroke_linejoin='round')
    b += path('M 30 44 C 120 60 300 30 480 46', stroke='#4F9A44', stroke_width=4, fill='none', opacity=0.5)
    for x in range(60, 460, 80):
        b += path('M %d 48 L %d 74' % (x, x + 10), stroke='#4F9A44', stroke_width=3, opacity=0.4)
    return b

@item('tomato', 440, 90)
def tomato(doc):
    b = ''
    for x in (20, 226):
        b += rect(x, 14, 194, 64, 32, fill=doc.lin('#FF8A7A', '#E0443A'), stroke='#B8362E', stroke_width=5)
        b += rect(x + 14, 24, 166, 44, 22, fill='#FF9E92', opacity=0.6)
        for k in range(3):
            b += ellipse(x + 50 + k * 48, 46, 12, 8, fill='#FFE0A0', opacity=0.9)
        b += path('M %d 28 H %d' % (x + 30, x + 160), stroke=W, stroke_opacity=0.45, stroke_width=5, stroke_linecap='round')
    return b

@item('onion', 420, 80)
def onion(doc):
    b = ''
    for i, x in enumerate((20, 150, 280)):
        b += ellipse(x + 60, 40, 58, 26, fill='none', stroke='#E9C6E8', stroke_width=14)
        b += ellipse(x + 60, 40, 58, 26, fill='none', stroke='#B58FBF', stroke_width=4)
        b += ellipse(x + 60, 40, 36, 14, fill='none', stroke='#E9C6E8', stroke_width=8)
    return b

@item('bun_top', 460, 210)
def bun_top(doc):
    d = 'M 20 180 C 10 60 120 14 230 14 C 340 14 450 60 440 180 C 440 194 430 198 420 198 H 40 C 30 198 20 194 20 180 Z'
    b = path(d, fill=doc.lin('#FFC47A', '#D9873A', stops=[(0, '#FFCF8A'), (0.6, '#F0A550'), (1, '#D9873A')]), stroke='#B96A28', stroke_width=5)
    b += path('M 70 90 C 110 50 170 36 220 34', stroke=W, stroke_opacity=0.45, stroke_width=14, stroke_linecap='round', fill='none')
    rnd = random.Random(3)
    for _ in range(16):
        x, y = rnd.uniform(80, 380), rnd.uniform(60, 150)
        b += ellipse(x, y, 7, 4, fill='#FFF4DA', transform='rotate(%d %s %s)' % (rnd.randint(-40, 40), fmt(x), fmt(y)))
    return b

@item('burger_plate', 640, 180)
def burger_plate(doc):
    b = ellipse(320, 120, 300, 50, fill=INK, opacity=0.2, filter=doc.blur(8))
    b += ellipse(320, 100, 300, 60, fill=doc.lin('#FFFFFF', '#DCD3E6'), stroke=B('lilac'), stroke_width=5)
    b += ellipse(320, 96, 210, 36, fill='#F1ECF6', stroke=B('lilac'), stroke_width=3)
    b += ellipse(320, 100, 282, 52, fill='none', stroke=B('sky'), stroke_width=5, stroke_dasharray='3 12', stroke_linecap='round')
    return b

# stack positions (top-left of each layer) in the solved burger, on a 640-wide stage with the plate at y 380
BURGER_STACK = [('burger_plate', 0, 380), ('bun_bottom', 100, 380), ('patty', 90, 326), ('cheese', 80, 300),
                ('lettuce', 70, 250), ('tomato', 100, 216), ('onion', 110, 184), ('bun_top', 90, 30)]

table('levels/burger', 'Stack', 'The solved stack, plate first then bottom to top: the top-left of each layer on the 640-wide stage.',
      [dict(Layer=Pic('levels/burger/' + n), X=x, Y=y) for n, x, y in BURGER_STACK])

def burger_scene(d):
    return ''.join(place(d, n, x, y) for n, x, y in BURGER_STACK)

def draw():
    L_ = 'burger'
    note(L_, '# burger — stack the layers on the plate\n')
    note(L_, 'Layers seen from the side. Solved stack, bottom to top, on a 640-wide stage (top-left of each file, y down): ' +
         ', '.join('%s (%d, %d)' % s for s in BURGER_STACK) + '.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('burger_plate', 'white plate'), ('bun_bottom', 'bottom bun'), ('patty', 'patty'), ('cheese', 'cheese slice with drips'),
                    ('lettuce', 'lettuce leaf'), ('tomato', 'two tomato slices'), ('onion', 'three onion rings'), ('bun_top', 'sesame top bun')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'burger icon')
    write('icons/burger.svg', d, icon_backdrop(d, 'sunny') + sub(d, burger_scene(d), 12, 22, 0.275))

def hint():
    d = Doc(600, 600, 'burger hint')
    write('hints/burger.svg', d, hint_backdrop(d, 'sunny') + sub(d, burger_scene(d), 44, 76, 0.8))
