"""The egg-drop level's art: the meadow, the nest (back and front), the egg and its shadow, the sparkle
of a good landing, the icon and the hint picture."""
import math
from artlib import *
from kit import *

L_ = 'egg_drop'

@item('meadow', 1080, 560)
def meadow(d):
    b = path('M 0 90 C 240 30 420 40 560 70 C 720 104 900 60 1080 40 V 560 H 0 Z', fill=d.lin(L('leaf'), B('leaf')))
    b += path('M 0 150 C 260 100 520 120 760 150 C 900 168 1000 150 1080 130 V 560 H 0 Z', fill=d.lin(B('leaf'), K('leaf')), opacity=0.5)
    for i, (x, y) in enumerate(((90, 170), (240, 260), (860, 210), (980, 320), (150, 400), (700, 420), (420, 470))):
        b += flower_dot(x, y, ('pink', 'sunny', 'white', 'sky')[i % 4], 1.3)
    for x in range(30, 1080, 70):
        b += path('M %d 110 q 6 -24 14 -34 M %d 110 q -2 -20 -12 -28' % (x, x + 8), stroke=K('leaf'), stroke_width=4, fill='none', stroke_linecap='round', opacity=0.5)
    return b

def twigs(d, y0, y1, n, seed):
    b = ''
    for i in range(n):
        t = i / (n - 1)
        y = y0 + (y1 - y0) * t
        a = 8 + (seed * 13 + i * 29) % 30
        b += path('M %d %d Q 160 %d %d %d' % (14 + (i * 17) % 30, y, y - a, 306 - (i * 23) % 30, y + (i % 3) * 4), stroke=(K('wood'), B('brown'), B('wood'))[i % 3],
                  stroke_width=9, fill='none', stroke_linecap='round')
    return b

@item('nest_back', 320, 120)
def nest_back(d):
    return ellipse(160, 70, 150, 46, fill=d.lin(B('brown'), K('brown'))) + ellipse(160, 64, 118, 30, fill=K('brown'), opacity=0.8) + twigs(d, 40, 60, 5, 1)

@item('nest_front', 340, 150)
def nest_front(d):
    b = ellipse(170, 128, 160, 20, fill=INK, opacity=0.22, filter=d.blur(6))
    b += path('M 10 40 C 30 130 310 130 330 40 C 300 80 40 80 10 40 Z', fill=d.lin(B('wood'), K('brown')), stroke=K('brown'), stroke_width=5, stroke_linejoin='round')
    b += g(twigs(d, 56, 104, 6, 2), transform='translate(10 0)')
    b += path('M 60 74 C 120 96 220 96 280 74', stroke=L('wood'), stroke_width=6, fill='none', stroke_linecap='round', opacity=0.7)
    return b

@item('egg', 90, 116)
def egg(d):
    e = 'M 45 6 C 78 6 86 60 86 74 C 86 98 68 112 45 112 C 22 112 4 98 4 74 C 4 60 12 6 45 6 Z'
    return (path(e, fill=d.rad([(0, L('cream')), (0.7, B('cream')), (1, K('cream'))], cx=0.4, cy=0.35, r=0.7), stroke=K('peach'), stroke_width=4) +
            circle(32, 46, 5, fill=B('peach'), opacity=0.6) + circle(58, 80, 4, fill=B('peach'), opacity=0.5) + circle(62, 36, 3, fill=B('peach'), opacity=0.5) +
            path('M 26 34 C 30 22 38 16 44 14', stroke=W, stroke_width=7, fill='none', stroke_linecap='round', opacity=0.8))

@item('egg_shadow', 110, 30)
def egg_shadow(d):
    return ellipse(55, 15, 48, 10, fill=INK, opacity=0.25, filter=d.blur(4))

@item('sparkle', 300, 180)
def sparkle(d):
    b = ''
    for cx, cy, r, c in ((60, 110, 26, 'sunny'), (150, 50, 34, 'pink'), (240, 104, 24, 'sky')):
        b += path(P(star_pts(cx, cy, r, r * 0.42, 4, -90)), fill=B(c), stroke=W, stroke_width=4, stroke_linejoin='round')
    b += path(heart_d(110, 140, 0.5), fill=B('coral')) + path(heart_d(196, 150, 0.4), fill=B('pink'))
    return b

def scene(d, egg_in):
    b = place(d, 'nest_back', 140, 190)
    if egg_in:
        b += place(d, 'egg', 255, 150)
    b += place(d, 'nest_front', 130, 200)
    return b

def draw():
    note(L_, '# egg_drop — drop the egg into the nest\n')
    note(L_, 'The egg moves with the bar\'s marker; it lands at the meadow\'s height, in the nest (between nest_back and nest_front) or beside it.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    item_rows(L_, ['meadow', 'nest_back', 'nest_front', 'egg', 'egg_shadow', 'sparkle'], lambda n: {
        'meadow': 'grass with little flowers', 'nest_back': "the nest's back and hollow", 'nest_front': "the nest's front rim, drawn over the egg",
        'egg': 'a speckled egg', 'egg_shadow': "the egg's shadow on the grass", 'sparkle': 'stars and hearts of a good landing'}[n])

def icon():
    d = Doc(200, 200, 'egg drop icon')
    write('icons/egg_drop.svg', d, icon_backdrop(d, 'leaf') + sub(d, scene(d, True), -28, -48, 0.5))

def hint():
    d = Doc(600, 600, 'egg drop hint')
    write('hints/egg_drop.svg', d, hint_backdrop(d, 'leaf') + sub(d, place(d, 'meadow', 0, 0), -240, 300, 1.0) +
          sub(d, scene(d, True), -150, 30, 1.5) + sub(d, place(d, 'sparkle', 0, 0), 150, 70, 1.0))
