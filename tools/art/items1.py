"""Level items, part one: shapes, laundry, cutlery, flowers, fruit basket.
Every item is a function (doc) -> body drawn in its own box; ITEMS maps a name to (w, h, fn)."""
import math
from artlib import *

W = '#FFFFFF'
ITEMS = {}

def item(name, w, h):
    def deco(fn):
        ITEMS[name] = (w, h, fn)
        return fn
    return deco

def place(doc, name, x, y, s=1.0, rot=0):
    """Draws item `name` with its box's top-left at (x, y), scaled by s, rotated about its centre."""
    w, h, fn = ITEMS[name]
    t = 'translate(%s %s)' % (fmt(float(x)), fmt(float(y)))
    if rot:
        t += ' rotate(%s %s %s)' % (fmt(float(rot)), fmt(w * s / 2), fmt(h * s / 2))
    if s != 1:
        t += ' scale(%s)' % fmt(float(s))
    return g(fn(doc), transform=t)

def place_c(doc, name, cx, cy, s=1.0, rot=0):
    w, h, _ = ITEMS[name]
    return place(doc, name, cx - w * s / 2, cy - h * s / 2, s, rot)

def gloss(d, w=8, op=0.5):
    return path(d, fill='none', stroke=W, stroke_opacity=op, stroke_width=w, stroke_linecap='round')

def shade(doc, c):
    return dict(fill=doc.tone(c), stroke=K(c), stroke_width=5, stroke_linejoin='round')

# ------------------------------------------------------------------ shapes

SHAPE_COL = {'circle': 'coral', 'square': 'teal', 'triangle': 'sunny', 'star': 'plum', 'heart': 'pink'}

def shape_d(kind, grow=0.0):
    c = 90
    if kind == 'circle':
        return circle_d(c, c, 76 + grow)
    if kind == 'square':
        return rrect_d(16 - grow, 16 - grow, 148 + 2 * grow, 148 + 2 * grow, 26 + grow / 2)
    if kind == 'triangle':
        k = 1 + grow / 70
        pts = [(c, c - 78 * k), (c + 84 * k, c + 66 * k), (c - 84 * k, c + 66 * k)]
        return rounded_poly(pts, 20)
    if kind == 'star':
        return rounded_poly(star_pts(c, c + 6, 86 + grow, 40 + grow * 0.6), 10)
    if kind == 'heart':
        return heart_d(c, c + 2, 82 + grow)

def make_shape(kind):
    col = SHAPE_COL[kind]
    def fn(doc):
        b = path(shape_d(kind), fill=K(col), transform='translate(0 7)')
        b += path(shape_d(kind), fill=doc.tone(col), stroke=K(col), stroke_width=5, stroke_linejoin='round')
        b += path(shape_d(kind, -16), fill='none', stroke=W, stroke_opacity=0.35, stroke_width=4, stroke_linejoin='round')
        # a little wooden knob to pick it up by
        b += circle(90, 98, 20, fill=K('wood')) + circle(90, 94, 20, fill=doc.tone('wood')) + ellipse(84, 87, 8, 5, fill=W, opacity=0.5)
        return b
    return fn

def make_hole(kind):
    def fn(doc):
        b = path(shape_d(kind, 4), fill='#7A4B27', opacity=0.55)
        b += path(shape_d(kind, 4), fill='#5A3518', opacity=0.35, transform='translate(0 -6)')
        b += path(shape_d(kind, 4), fill='none', stroke='#FFF4E6', stroke_opacity=0.85, stroke_width=5, stroke_dasharray='14 10', stroke_linecap='round')
        return b
    return fn

for k in SHAPE_COL:
    ITEMS['shape_' + k] = (180, 180, make_shape(k))
    ITEMS['hole_' + k] = (180, 180, make_hole(k))

def wood_board(doc, x, y, w, h, r=50):
    b = rect(x + 6, y + 16, w - 12, h, r, fill=INK, opacity=0.3, filter=doc.blur(10))
    b += rect(x, y + 12, w, h, r, fill=K('wood'))
    b += rect(x, y, w, h, r, fill=doc.lin(L('wood'), B('wood')))
    n = 5
    for i in range(1, n):
        yy = y + h * i / n
        b += path('M %s %s H %s' % (fmt(x + 8.0), fmt(yy), fmt(x + w - 8.0)), stroke=K('wood'), stroke_opacity=0.45, stroke_width=4)
    for i in range(n):
        yy = y + h * (i + 0.5) / n
        b += path('M %s %s q 60 -10 120 0 t 120 0' % (fmt(x + 60.0 + (i * 97) % 300), fmt(yy)), stroke=K('wood'), stroke_opacity=0.25, stroke_width=3, fill='none', stroke_linecap='round')
    b += rect(x + 18, y + 18, w - 36, h - 36, r - 14, fill='none', stroke=W, stroke_opacity=0.25, stroke_width=4)
    for sx, sy in ((x + 40, y + 40), (x + w - 40, y + 40), (x + 40, y + h - 40), (x + w - 40, y + h - 40)):
        b += circle(sx, sy, 11, fill=doc.lin(L('grey'), K('grey'))) + path('M %s %s l 12 0' % (fmt(sx - 6.0), fmt(sy)), stroke=K('grey'), stroke_width=3, transform='rotate(40 %s %s)' % (fmt(float(sx)), fmt(float(sy))))
    return b

@item('board', 960, 780)
def board(doc):
    return wood_board(doc, 10, 6, 940, 750)

SHAPES_LAYOUT = [('circle', 110, 150), ('square', 390, 150), ('triangle', 670, 150), ('star', 250, 440), ('heart', 530, 440)]

# ------------------------------------------------------------------ laundry

LCOL = ['coral', 'teal', 'sunny']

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

# ------------------------------------------------------------------ cutlery

HANDLE = {'fork': 'coral', 'knife': 'teal', 'spoon': 'sunny'}

def metal(doc):
    return doc.lin('#F4F2F7', '#B9B2C4', 0, 0, 1, 0, stops=[(0, '#D9D4E0'), (0.35, '#FFFFFF'), (0.7, '#CFC8D8'), (1, '#ADA5BA')])

def handle(doc, col, x, y, w, h):
    b = rect(x, y, w, h, w / 2, fill=doc.lin(L(col), K(col), 0, 0, 1, 0, stops=[(0, L(col)), (0.5, B(col)), (1, K(col))]), stroke=K(col), stroke_width=4)
    b += path('M %s %s V %s' % (fmt(x + w * 0.32), fmt(y + 14.0), fmt(y + h - 20.0)), stroke=W, stroke_opacity=0.45, stroke_width=5, stroke_linecap='round')
    b += circle(x + w / 2, y + h - 20, 5, fill=K(col))
    return b

@item('fork', 80, 340)
def fork(doc):
    head = ('M 14 10 V 72 C 14 96 28 108 34 116 V 196 H 46 V 116 C 52 108 66 96 66 72 V 10 '
            'C 66 6 60 6 60 10 V 64 H 53 V 8 C 53 4 47 4 47 8 V 64 H 40 V 8 C 40 4 34 4 34 8 V 64 H 27 V 8 C 27 4 21 4 21 8 V 64 H 20 V 10 C 20 6 14 6 14 10 Z')
    return path(head, fill=metal(doc), stroke='#8F869E', stroke_width=3, stroke_linejoin='round') + handle(doc, HANDLE['fork'], 22, 190, 36, 142)

@item('knife', 80, 340)
def knife(doc):
    blade = 'M 30 196 V 40 C 30 18 40 8 52 6 C 56 40 56 120 50 196 Z'
    b = path(blade, fill=metal(doc), stroke='#8F869E', stroke_width=3, stroke_linejoin='round')
    b += path('M 48 24 C 51 60 51 130 47 190', stroke=W, stroke_width=3, fill='none', opacity=0.8)
    return b + handle(doc, HANDLE['knife'], 22, 190, 36, 142)

@item('spoon', 80, 340)
def spoon(doc):
    b = ellipse(40, 58, 30, 50, fill=metal(doc), stroke='#8F869E', stroke_width=3)
    b += ellipse(40, 60, 20, 38, fill='#D6D0DE', opacity=0.7) + ellipse(33, 44, 7, 14, fill=W, opacity=0.9)
    b += path('M 35 104 H 45 L 44 196 H 36 Z', fill=metal(doc), stroke='#8F869E', stroke_width=3)
    return b + handle(doc, HANDLE['spoon'], 22, 190, 36, 142)

CUTLERY_COMPARTMENTS = [('fork', 60, 60), ('knife', 340, 60), ('spoon', 620, 60)]   # x, y of each 240 x 460 compartment

def utensil_silhouette(doc, kind, cx, cy, s=1.0):
    w, h, fn = ITEMS[kind]
    return g(fn(doc), transform='translate(%s %s) scale(%s)' % (fmt(cx - w * s / 2), fmt(cy - h * s / 2), fmt(s)), opacity=0.16)

@item('drawer', 920, 580)
def drawer(doc):
    b = rect(16, 26, 888, 546, 40, fill=INK, opacity=0.3, filter=doc.blur(10))
    b += rect(10, 10, 900, 556, 40, fill=K('wood'))
    b += rect(10, 4, 900, 556, 40, fill=doc.lin(L('wood'), B('wood')))
    for kind, x, y in CUTLERY_COMPARTMENTS:
        b += rect(x, y, 240, 460, 28, fill='#B98152')
        b += rect(x, y, 240, 460, 28, fill=doc.lin('#8F5F36', '#C48E5E', stops=[(0, ('#7E512C', 0.9)), (0.15, ('#B98152', 0)), (1, ('#B98152', 0))]))
        b += rect(x + 8, y + 8, 224, 444, 22, fill='#C99466')
        # Two places per compartment, 50 px either side of its middle, where the two utensils of a kind lie.
        for dx in (-50, 50):
            b += utensil_silhouette(doc, kind, x + 120 + dx, y + 230, 1.0)
        b += rect(x, y, 240, 460, 28, fill='none', stroke=K('wood'), stroke_width=5)
    b += path('M 50 22 H 870', stroke=W, stroke_opacity=0.4, stroke_width=8, stroke_linecap='round')
    return b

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
