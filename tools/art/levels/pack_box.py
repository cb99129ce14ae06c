"""The box level's art: the open cardboard box seen from above, its four flaps open and folded, and four toys
with their packed looks; its folder with README, icon and hint picture."""
from artlib import *
from kit import *

OPEN_W, OPEN_H = 440, 360        # the box's opening
SIDE = 150                       # how far a side flap reaches in when folded
CARD, CARD_D, CARD_L = '#E2B07A', '#B9834F', '#F2CFA0'

@item('box_base', OPEN_W + 40, OPEN_H + 40)
def box_base(doc):
    b = rect(14, 26, OPEN_W + 16, OPEN_H + 12, 18, fill=INK, opacity=0.3, filter=doc.blur(10))
    b += rect(0, 0, OPEN_W + 40, OPEN_H + 40, 16, fill=CARD_D)
    b += rect(20, 20, OPEN_W, OPEN_H, 6, fill=doc.lin('#8A5A32', '#A8703F'))
    b += path('M 20 20 L 60 60 H %d L %d 20 Z' % (OPEN_W - 20, OPEN_W + 20), fill='#6B4328', opacity=0.55)
    b += path('M 60 60 V %d' % (OPEN_H - 20), stroke='#6B4328', stroke_width=3, stroke_opacity=0.4)
    return b

def flap(doc, w, h, outer, edge):
    """A cardboard flap w × h; outer: the printed outside (folded) or the plain inside (open); edge: the fold's side."""
    b = rect(0, 0, w, h, 10, fill=doc.lin(CARD_L, CARD) if outer else doc.lin('#F4D9B4', '#E9C38F'), stroke=CARD_D, stroke_width=5)
    fold = {'top': 'M 8 %d H %d' % (h - 4, w - 8), 'bottom': 'M 8 4 H %d' % (w - 8),
            'left': 'M %d 8 V %d' % (w - 4, h - 8), 'right': 'M 4 8 V %d' % (h - 8)}[edge]
    b += path(fold, stroke=CARD_D, stroke_width=6, stroke_linecap='round')
    if outer:
        # corrugation lines and, on the long flaps, the tape's half
        if w > h:
            for x in range(30, w - 10, 36):
                b += path('M %d 14 V %d' % (x, h - 14), stroke=CARD_D, stroke_width=2, stroke_opacity=0.35)
            ty = h - 40 if edge == 'top' else 0
            b += rect(w / 2 - 40, ty, 80, 40, 4, fill='#F8E8C8', opacity=0.9, stroke=CARD_D, stroke_width=2)
        else:
            for y in range(30, h - 10, 36):
                b += path('M 14 %d H %d' % (y, w - 14), stroke=CARD_D, stroke_width=2, stroke_opacity=0.35)
            b += path(rounded_poly([(w / 2, h / 2 - 26), (w / 2 + 20, h / 2), (w / 2 - 20, h / 2)], 3), fill=CARD_D, opacity=0.6)
            b += rect(w / 2 - 4, h / 2, 8, 24, 2, fill=CARD_D, opacity=0.6)
    else:
        b += path('M 20 20 H %d' % (w - 20), stroke=W, stroke_width=5, stroke_opacity=0.4, stroke_linecap='round')
    return b

# The flaps in the order the level's controller lists them: the two long ones (0 top, 1 bottom), then the two
# short ones (2 left, 3 right), which fold first. Open: where each lies outside the opening; folded: over it
# (top-left corners, relative to the opening's top-left).
FLAPS = [('top', OPEN_W, OPEN_H // 2, (0, -OPEN_H // 2 - 20), (0, 0)),
         ('bottom', OPEN_W, OPEN_H // 2, (0, OPEN_H + 20), (0, OPEN_H // 2)),
         ('left', SIDE, OPEN_H, (-SIDE - 20, 0), (0, 0)),
         ('right', SIDE, OPEN_H, (OPEN_W + 20, 0), (OPEN_W - SIDE, 0))]

for edge, w, h, _, _ in FLAPS:
    opposite = {'top': 'bottom', 'bottom': 'top', 'left': 'right', 'right': 'left'}[edge]
    ITEMS['flap_%s_open' % edge] = (w, h, (lambda e, w, h: lambda doc: flap(doc, w, h, False, {'top': 'bottom', 'bottom': 'top', 'left': 'right', 'right': 'left'}[e]))(edge, w, h))
    ITEMS['flap_%s_closed' % edge] = (w, h, (lambda e, w, h: lambda doc: flap(doc, w, h, True, e))(edge, w, h))

table('levels/pack_box', 'Flaps', 'The four flaps (long top and bottom, then the short sides that fold first): the pictures and top-left corners '
      'of each open and folded, in pixels from the opening\'s top-left (y down).',
      [dict(Edge=e, Open=Pic('levels/pack_box/flap_%s_open' % e), Closed=Pic('levels/pack_box/flap_%s_closed' % e),
            OpenX=o[0], OpenY=o[1], ClosedX=c[0], ClosedY=c[1]) for e, w, h, o, c in FLAPS])

# ------------------------------------------------------------------ the toys

@item('toy_bear', 200, 200)
def toy_bear(doc):
    b = ellipse(100, 190, 70, 10, fill=INK, opacity=0.2, filter=doc.blur(4))
    for x in (46, 154):
        b += circle(x, 42, 26, **shade(doc, 'wood')) + circle(x, 42, 12, fill=L('peach'))
    b += ellipse(100, 146, 62, 50, **shade(doc, 'wood')) + ellipse(100, 154, 30, 26, fill=L('peach'))
    b += circle(100, 80, 52, **shade(doc, 'wood'))
    b += ellipse(100, 96, 22, 16, fill=L('peach')) + ellipse(100, 90, 8, 6, fill=INK)
    b += circle(80, 72, 6, fill=INK) + circle(120, 72, 6, fill=INK) + circle(82, 70, 2, fill=W) + circle(122, 70, 2, fill=W)
    b += path('M 92 104 Q 100 110 108 104', stroke=INK, stroke_width=3, fill='none', stroke_linecap='round')
    b += path('M 84 132 L 100 140 L 116 132 L 116 148 L 100 140 L 84 148 Z', fill=B('coral'), stroke=K('coral'), stroke_width=3, stroke_linejoin='round')
    return b

@item('toy_ball', 180, 180)
def toy_ball(doc):
    b = circle(90, 96, 78, fill=K('sky'))
    b += circle(90, 90, 78, fill=doc.tone('sky'), stroke=K('sky'), stroke_width=5)
    clip = doc.clip('ball', circle(90, 90, 76))
    b += g(path('M 0 70 C 60 40 120 40 180 70 V 110 C 120 80 60 80 0 110 Z', fill=B('sunny')) +
           path('M 70 0 C 50 60 50 120 70 180 H 110 C 90 120 90 60 110 0 Z', fill=B('coral'), opacity=0.9), clip_path=clip)
    b += circle(90, 90, 78, fill='none', stroke=K('sky'), stroke_width=5)
    b += gloss('M 40 60 Q 50 36 74 28', 10, 0.6)
    return b

@item('toy_book', 200, 160)
def toy_book(doc):
    b = rect(14, 22, 180, 130, 12, fill=K('leaf'))
    b += rect(10, 12, 180, 130, 12, **shade(doc, 'leaf'))
    b += rect(24, 12, 16, 130, 0, fill=K('leaf'), opacity=0.6)
    b += rect(176, 20, 12, 114, 4, fill=W, opacity=0.9)
    b += circle(110, 66, 26, fill=W, opacity=0.8) + path(rounded_poly(star_pts(110, 68, 18, 8), 2), fill=B('sunny'))
    b += path('M 70 112 H 150', stroke=W, stroke_width=7, stroke_opacity=0.7, stroke_linecap='round')
    return b

@item('toy_blocks', 200, 180)
def toy_blocks(doc):
    b = ''
    for x, y, col in ((14, 86, 'coral'), (104, 86, 'sky'), (60, 8, 'sunny')):
        b += rect(x, y + 6, 82, 82, 14, fill=K(col)) + rect(x, y, 82, 82, 14, **shade(doc, col))
        b += rect(x + 16, y + 16, 50, 50, 10, fill=W, opacity=0.35)
        b += path('M %d %d H %d' % (x + 12, y + 12, x + 50), stroke=W, stroke_width=5, stroke_opacity=0.6, stroke_linecap='round')
    return b

TOYS = ['toy_bear', 'toy_ball', 'toy_book', 'toy_blocks']
PACK_SCALE = 0.85
# Each toy's packed place: the centre of its quarter of the opening (pixels from the opening's top-left).
PACKED = [(110, 92), (330, 92), (110, 270), (330, 270)]

table('levels/pack_box', 'Toys', 'The toys in their numbered order, with the centre of each one\'s place in the box (pixels from the '
      'opening\'s top-left) and how much smaller it looks packed.',
      [dict(Toy=Pic('levels/pack_box/' + n), X=PACKED[i][0], Y=PACKED[i][1], Scale=PACK_SCALE) for i, n in enumerate(TOYS)])

def box_scene(doc, closed=(0, 1, 2, 3)):
    """The packed box with the flaps listed in `closed` folded (the sides under the long ones), the rest open."""
    ox, oy = 20 + SIDE + 20, 20 + OPEN_H // 2 + 20      # the opening's top-left in the scene
    b = place(doc, 'box_base', ox - 20, oy - 20)
    for i, n in enumerate(TOYS):
        b += place_c(doc, n, ox + PACKED[i][0], oy + PACKED[i][1], PACK_SCALE)
    for k in (2, 3, 0, 1):
        e, w, h, o, c = FLAPS[k]
        shut = k in closed
        b += place(doc, 'flap_%s_%s' % (e, 'closed' if shut else 'open'), ox + (c if shut else o)[0], oy + (c if shut else o)[1])
    return b

def fold_arrow(x, y0, y1):
    """A bent arrow from a long flap (at y0) over into the box (to y1): the flap folding over."""
    s = 1 if y1 > y0 else -1
    d = 'M %d %d Q %d %d %d %d' % (x, y0, x + 90, (y0 + y1) / 2, x, y1 - s * 26)
    head = [(x - 30, y1 - s * 30), (x + 30, y1 - s * 30), (x, y1 + s * 14)]
    return (path(d, stroke=W, stroke_width=30, fill='none', stroke_linecap='round') +
            path(d, stroke=B('coral'), stroke_width=16, fill='none', stroke_linecap='round') +
            path(rounded_poly(head, 5), fill=B('coral'), stroke=W, stroke_width=6, stroke_linejoin='round'))

def draw():
    L_ = 'pack_box'
    note(L_, '# pack_box — the toys into the box, then its flaps folded: the short sides first\n')
    note(L_, 'Seen from above. Flaps in the controller\'s order: top, bottom (long), left, right (short, fold first).\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('box_base', 'the open box, its dark inside'), ('toy_bear', 'teddy bear'), ('toy_ball', 'beach ball'),
                    ('toy_book', 'picture book'), ('toy_blocks', 'three toy blocks')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))
    for e, w, h, _, _ in FLAPS:
        for state in ('open', 'closed'):
            ww, hh = write_item(L_, 'flap_%s_%s' % (e, state)); note(L_, '| flap_%s_%s.svg | %d × %d | %s flap, %s |' % (e, state, ww, hh, e, state))

def icon():
    d = Doc(200, 200, 'pack box icon')
    write('icons/pack_box.svg', d, icon_backdrop(d, 'sunny') + sub(d, box_scene(d), 24, 18, 0.2))

def hint():
    d = Doc(600, 600, 'pack box hint')
    # The order is the hint: the short sides already in, the long flaps folding over them.
    scene = box_scene(d, closed=(2, 3))
    scene += fold_arrow(410, 80, 300) + fold_arrow(410, 700, 480)
    write('hints/pack_box.svg', d, hint_backdrop(d, 'sunny') + sub(d, scene, 70, 20, 0.58))
