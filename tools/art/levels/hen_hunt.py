"""The hen hunt's art: a farmyard with places to hide, the hens, the nest row at the top, icon and hint."""
import math, random
from artlib import *
from kit import *

YW, YH = 1000, 1160          # the farmyard picture
NEST_W, NEST_H = 170, 150    # one nest of the row at the top
NESTS = 5

# Where the hens hide: each hides behind one cover, only its head and tail showing above it.
# (cover, cover's top-left in the yard, hen's centre in the yard, hen flipped)
HIDES = [
    ('hh_bale', 40, 780, 170, 760, False),
    ('hh_bush', 650, 820, 810, 800, True),
    ('hh_barrel', 420, 640, 505, 640, False),
    ('hh_cart', 620, 470, 770, 500, True),
    ('hh_bucket', 110, 470, 200, 470, False),
]

table('levels/hen_hunt', 'Hides', "Each hiding place: its cover's top-left and the hidden hen's centre (pixels from the yard's top-left).",
      [dict(Cover=Pic('levels/hen_hunt/' + c[3:]), X=x, Y=y, HenX=hx, HenY=hy, Flip=f) for c, x, y, hx, hy, f in HIDES])

def hen(d, col='white'):
    """A plump hen facing right: 220 x 200, feet at the bottom."""
    body, dark = (('#FFFFFF', '#D9CCE0') if col == 'white' else (B('peach'), K('peach')))
    b = ellipse(110, 186, 70, 12, fill=INK, opacity=0.2, filter=d.blur(5))
    for x in (88, 124):
        b += path('M %d 160 V 186 M %d 186 l -12 6 M %d 186 l 12 6' % (x, x, x), stroke=K('sunny'), stroke_width=8, stroke_linecap='round', fill='none')
    # tail feathers
    b += path('M 52 96 C 10 70 12 30 36 24 C 40 50 56 60 70 70 Z', fill=d.lin(body, dark), stroke=dark, stroke_width=5, stroke_linejoin='round')
    b += path('M 60 92 C 30 60 44 20 64 18 C 62 44 72 58 84 70 Z', fill=d.lin(body, dark), stroke=dark, stroke_width=5, stroke_linejoin='round')
    # body
    b += path('M 44 100 C 44 60 90 56 130 62 C 160 30 196 40 196 80 C 196 110 184 128 170 140 C 150 168 90 172 66 156 C 50 144 44 122 44 100 Z',
              fill=d.lin(body, dark), stroke=dark, stroke_width=6, stroke_linejoin='round')
    # wing
    b += path('M 80 108 C 96 86 138 90 146 112 C 130 136 96 138 80 108 Z', fill=dark, opacity=0.55)
    b += path('M 92 112 C 106 102 126 104 136 114', stroke=W, stroke_width=4, fill='none', opacity=0.7, stroke_linecap='round')
    # comb and wattle
    b += path('M 150 44 C 150 26 164 24 168 36 C 172 20 188 22 186 40 C 196 34 204 44 194 54 Z', fill=B('coral'), stroke=K('coral'), stroke_width=4)
    b += path('M 190 92 C 196 104 192 116 182 112 C 176 106 180 96 190 92 Z', fill=B('coral'), stroke=K('coral'), stroke_width=3)
    # beak and eye
    b += path('M 194 70 L 216 80 L 194 88 Z', fill=B('sunny'), stroke=K('sunny'), stroke_width=4, stroke_linejoin='round')
    b += circle(172, 68, 8, fill=B('ink')) + circle(169, 65, 3, fill=W)
    b += ellipse(160, 86, 10, 6, fill=B('pink'), opacity=0.6)
    return b

item('hh_hen', 220, 200)(lambda d: hen(d, 'white'))
item('hh_hen_brown', 220, 200)(lambda d: hen(d, 'brown'))

@item('hh_yard', YW, YH)
def yard(d):
    b = rect(0, 0, YW, YH, 60, fill=d.lin('#BFE6FB', '#E9F7FE'))
    b += cloud(200, 120, 0.9) + cloud(760, 190, 0.7, op=0.9)
    b += sun(d, 880, 110, 56)
    # far hills
    b += path('M 0 430 C 160 360 300 380 440 420 C 600 360 800 350 1000 410 V 600 H 0 Z', fill=L('leaf'))
    # the barn
    b += rect(300, 230, 380, 330, 10, fill=d.lin(B('coral'), K('coral')), stroke=K('coral'), stroke_width=6)
    b += path('M 280 250 L 490 120 L 700 250 Z', fill=d.lin(B('plum'), K('plum')), stroke=K('plum'), stroke_width=6, stroke_linejoin='round')
    b += rect(420, 380, 140, 180, 8, fill=d.lin('#FFF4E6', '#F3DCC0'), stroke=K('wood'), stroke_width=6)
    b += path('M 420 380 L 560 560 M 560 380 L 420 560', stroke=K('wood'), stroke_width=8)
    b += rect(455, 270, 70, 70, 10, fill=B('sunny'), stroke=K('wood'), stroke_width=6)
    b += path('M 490 270 V 340 M 455 305 H 525', stroke=K('wood'), stroke_width=5)
    # fence
    for x in range(0, YW + 1, 90):
        b += rect(x + 10, 500, 26, 120, 10, fill=d.lin('#FFFBF4', '#E6DCEB'), stroke=K('grey'), stroke_width=4)
    b += rect(0, 530, YW, 20, 8, fill='#FFFBF4', stroke=K('grey'), stroke_width=4) + rect(0, 580, YW, 20, 8, fill='#FFFBF4', stroke=K('grey'), stroke_width=4)
    # the grass yard
    b += path('M 0 600 C 200 580 400 610 600 596 C 760 586 900 600 1000 592 V 1100 C 1000 1133 973 1160 940 1160 H 60 C 27 1160 0 1133 0 1100 Z',
              fill=d.lin(B('leaf'), K('leaf')))
    rnd = random.Random(7)
    for _ in range(60):
        x, y = rnd.uniform(30, 970), rnd.uniform(640, 1120)
        b += path('M %s %s q 4 -14 8 0 q 4 -12 8 0' % (fmt(x), fmt(y)), stroke=L('leaf'), stroke_width=4, fill='none', stroke_linecap='round', opacity=0.8)
    for x, y, c in ((120, 1040, 'pink'), (400, 1090, 'sunny'), (880, 1060, 'white'), (560, 980, 'coral')):
        b += flower_dot(x, y, c)
    # a path of stepping stones to the barn door
    for i, (x, y) in enumerate(((480, 640), (470, 720), (500, 810), (480, 910))):
        b += ellipse(x, y, 46 - i * 2, 18, fill=L('grey'), stroke=K('grey'), stroke_width=4)
    return b

@item('hh_bale', 260, 170)
def bale(d):
    b = ellipse(130, 160, 120, 12, fill=INK, opacity=0.25, filter=d.blur(6))
    b += rect(10, 10, 240, 150, 30, fill=d.lin(L('sunny'), K('sunny')), stroke='#C08A28', stroke_width=6)
    for y in (50, 90, 130):
        b += path('M 24 %d C 80 %d 180 %d 236 %d' % (y, y - 8, y + 8, y), stroke='#C08A28', stroke_width=4, fill='none', opacity=0.6)
    b += rect(70, 10, 16, 150, 6, fill=B('brown'), opacity=0.8) + rect(174, 10, 16, 150, 6, fill=B('brown'), opacity=0.8)
    return b

@item('hh_bush', 300, 200)
def bush(d):
    b = ellipse(150, 188, 140, 12, fill=INK, opacity=0.25, filter=d.blur(6))
    for cx, cy, r in ((70, 120, 66), (150, 90, 80), (230, 120, 66), (110, 140, 60), (190, 140, 60)):
        b += circle(cx, cy, r, fill=d.lin(B('leaf'), K('leaf')), stroke=K('leaf'), stroke_width=5)
    for cx, cy in ((90, 100), (160, 70), (220, 110), (130, 150)):
        b += circle(cx, cy, 9, fill=B('coral')) + circle(cx - 3, cy - 3, 3, fill=W, opacity=0.7)
    return b

@item('hh_barrel', 170, 200)
def barrel(d):
    b = ellipse(85, 190, 76, 10, fill=INK, opacity=0.25, filter=d.blur(6))
    b += path('M 20 20 C 6 80 6 120 20 184 H 150 C 164 120 164 80 150 20 Z', fill=d.lin(B('wood'), K('wood')), stroke=B('brown'), stroke_width=6)
    for y in (50, 150):
        b += path('M 12 %d H 158' % y, stroke=B('grey'), stroke_width=12)
    for x in (55, 85, 115):
        b += path('M %d 24 C %d 80 %d 120 %d 180' % (x, x - 4, x - 4, x), stroke=K('wood'), stroke_width=3, fill='none', opacity=0.6)
    b += ellipse(85, 20, 66, 12, fill=L('wood'), stroke=B('brown'), stroke_width=5)
    return b

@item('hh_cart', 300, 190)
def cart(d):
    b = ellipse(150, 180, 140, 10, fill=INK, opacity=0.25, filter=d.blur(6))
    b += path('M 20 30 H 280 L 262 120 H 38 Z', fill=d.lin(B('sky'), K('sky')), stroke=K('sky'), stroke_width=6, stroke_linejoin='round')
    b += path('M 40 60 H 262 M 46 90 H 256', stroke=W, stroke_width=5, opacity=0.5)
    for cx in (80, 220):
        b += circle(cx, 140, 40, fill=d.lin(B('wood'), K('wood')), stroke=B('brown'), stroke_width=6)
        b += circle(cx, 140, 10, fill=B('brown'))
        for a in range(0, 180, 45):
            b += path('M %d 140 l %s %s' % (cx, fmt(30 * math.cos(math.radians(a))), fmt(30 * math.sin(math.radians(a)))), stroke=B('brown'), stroke_width=4)
    return b

@item('hh_bucket', 190, 170)
def bucket(d):
    b = ellipse(95, 162, 80, 9, fill=INK, opacity=0.25, filter=d.blur(6))
    b += path('M 30 40 C 24 50 14 100 40 158 H 150 C 176 100 166 50 160 40 Z', fill=d.lin(L('grey'), K('grey')), stroke=K('grey'), stroke_width=6)
    b += ellipse(95, 40, 66, 16, fill=B('grey'), stroke=K('grey'), stroke_width=5)
    b += path('M 34 40 C 40 -10 150 -10 156 40', stroke=K('grey'), stroke_width=6, fill='none')
    b += path('M 52 70 C 48 100 52 130 60 150', stroke=W, stroke_width=8, fill='none', opacity=0.5, stroke_linecap='round')
    return b

def nest(d, full):
    b = ellipse(85, 140, 74, 9, fill=INK, opacity=0.25, filter=d.blur(5))
    if full:
        b += place(d, 'hh_hen', 30, -8, 0.5) if False else g(hen(d), transform=tr(22, 0, 0.58))
    else:
        b += g(hen(d), transform=tr(22, 0, 0.58), opacity=0.16)
    b += path('M 10 96 C 14 150 156 150 160 96 Z', fill=d.lin(B('wood'), K('wood')), stroke=B('brown'), stroke_width=5)
    rnd = random.Random(11 if full else 12)
    for _ in range(14):
        x, y = rnd.uniform(20, 150), rnd.uniform(100, 136)
        b += path('M %s %s l %s %s' % (fmt(x), fmt(y), fmt(rnd.uniform(-22, 22)), fmt(rnd.uniform(-8, 8))), stroke=L('sunny'), stroke_width=4, stroke_linecap='round')
    b += ellipse(85, 98, 76, 10, fill='none', stroke=L('sunny'), stroke_width=6)
    return b

item('hh_nest_empty', NEST_W, NEST_H)(lambda d: nest(d, False))
item('hh_nest_full', NEST_W, NEST_H)(lambda d: nest(d, True))

def yard_scene(d, hens_hidden=True):
    b = place(d, 'hh_yard', 0, 0)
    for c, x, y, hx, hy, flip in HIDES:
        if hens_hidden:
            b += g(hen(d), transform='translate(%s %s) scale(%s 1) translate(-110 -100)' % (fmt(hx), fmt(hy), '-1' if flip else '1'))
        b += place(d, c, x, y)
    return b

def draw():
    L_ = 'hen_hunt'
    note(L_, '# hen_hunt — find the hens hiding in the farmyard\n')
    note(L_, 'Each hen hides behind one cover (the Hides table: cover top-left and hen centre in the yard, pixels). A found hen jumps into the next nest of the row.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('hh_yard', 'the farmyard: barn, fence, grass'), ('hh_hen', 'a white hen'), ('hh_hen_brown', 'a brown hen'),
                    ('hh_bale', 'hay bale'), ('hh_bush', 'berry bush'), ('hh_barrel', 'barrel'), ('hh_cart', 'blue cart'), ('hh_bucket', 'bucket'),
                    ('hh_nest_empty', 'an empty nest, a faint hen in it'), ('hh_nest_full', 'a nest with its hen')):
        w, h = write_item(L_, n, n[3:]); note(L_, '| %s.svg | %d × %d | %s |' % (n[3:], w, h, what))

def icon():
    d = Doc(200, 200, 'hen hunt icon')
    body = g(hen(d), transform=tr(30, 40, 0.65)) + place(d, 'hh_bale', 20, 120, 0.6)
    write('icons/hen_hunt.svg', d, icon_backdrop(d, 'sunny') + body)

def hint():
    d = Doc(600, 600, 'hen hunt hint')
    body = sub(d, yard_scene(d, hens_hidden=False), 60, 150, 0.44)
    for i in range(NESTS):
        body += place(d, 'hh_nest_full', 38 + i * 106, 40, 0.6)
    write('hints/hen_hunt.svg', d, hint_backdrop(d, 'sunny') + body)
