"""The shear-the-sheep level's art: a woolly sheep, its tufts in three rows and the hair trimmer that crosses them."""
import math, random
from artlib import *
from kit import *

# ------------------------------------------------------------------ sheep, wool and trimmer

ROWS_Y = (0.95, -0.35, -1.65)     # world y of each row of tufts (and of its trimmer)
TUFTS_X = (-1.55, 0.0, 1.55)      # world x of the tufts in a row
BODY_Y = -0.45                    # world y of the body's centre
HEAD_Y = 2.55

@item('sheep_body', 640, 560)
def sheep_body(doc):
    # the shorn body: smooth pale skin, four legs, a little tail
    b = ellipse(320, 528, 250, 26, fill=INK, opacity=0.22, filter=doc.blur(9))
    for x in (170, 250, 390, 470):
        b += rect(x - 24, 380, 48, 140, 22, fill=doc.lin(L('plum'), B('plum'), 0, 0, 1, 0), stroke=K('plum'), stroke_width=4)
        b += rect(x - 28, 488, 56, 36, 16, fill=K('ink'))
    b += circle(584, 210, 34, fill=doc.tone('peach'), stroke=K('peach'), stroke_width=4)
    b += rect(56, 60, 528, 380, 190, fill=K('peach'), transform='translate(0 8)')
    b += rect(56, 60, 528, 380, 190, fill=doc.lin('#FFF0E4', '#FFD3B8'), stroke=K('peach'), stroke_width=5)
    b += path('M 140 120 C 200 84 300 76 380 84', stroke=W, stroke_opacity=0.55, stroke_width=14, fill='none', stroke_linecap='round')
    for x, y in ((200, 260), (330, 320), (450, 240), (270, 180), (420, 360)):
        b += path('M %d %d q 10 -8 20 0' % (x, y), stroke=K('peach'), stroke_width=4, fill='none', stroke_linecap='round', opacity=0.5)
    return b

@item('sheep_head', 300, 280)
def sheep_head(doc):
    b = ellipse(150, 262, 90, 14, fill=INK, opacity=0.18, filter=doc.blur(6))
    for s in (-1, 1):
        b += ellipse(150 + s * 112, 120, 46, 22, fill=doc.tone('plum'), stroke=K('plum'), stroke_width=4, transform='rotate(%d %d 120)' % (s * 20, 150 + s * 112))
        b += ellipse(150 + s * 112, 120, 26, 10, fill=B('pink'), transform='rotate(%d %d 120)' % (s * 20, 150 + s * 112))
    b += ellipse(150, 150, 84, 100, fill=K('plum'), transform='translate(0 6)')
    b += ellipse(150, 150, 84, 100, fill=doc.lin(L('plum'), B('plum')), stroke=K('plum'), stroke_width=5)
    for x, y, r in ((110, 56, 34), (150, 40, 38), (190, 56, 34), (130, 76, 26), (172, 76, 26)):
        b += circle(x, y, r, fill=doc.lin('#FFFFFF', '#EFE6F2'), stroke='#DCCFE2', stroke_width=3)
    for s in (-1, 1):
        b += ellipse(150 + s * 34, 140, 16, 19, fill=W) + circle(150 + s * 34 + 3, 143, 9, fill=K('ink')) + circle(150 + s * 34 + 6, 139, 3.5, fill=W)
        b += ellipse(150 + s * 56, 186, 14, 9, fill=B('pink'), opacity=0.6)
    b += ellipse(150, 196, 26, 16, fill=K('plum'))
    b += path('M 134 214 Q 150 226 166 214', stroke=W, stroke_width=5, fill='none', stroke_linecap='round', opacity=0.8)
    return b

@item('wool_tuft', 230, 190)
def wool_tuft(doc):
    rnd = random.Random(11)
    puffs = [(60, 70, 48), (115, 52, 54), (170, 70, 48), (52, 124, 44), (112, 120, 56), (176, 124, 44), (84, 150, 34), (146, 150, 34)]
    b = ''.join(circle(x, y + 8, r, fill='#E3D8E8') for x, y, r in puffs)
    b += ''.join(circle(x, y, r, fill=doc.lin('#FFFFFF', '#F1EAF4'), stroke='#DCCFE2', stroke_width=3) for x, y, r in puffs)
    for x, y, r in puffs[:3]:
        b += path('M %d %d a %d %d 0 0 1 %d %d' % (x - r * 0.6, y - r * 0.2, r * 0.6, r * 0.6, r * 0.5, -r * 0.5), stroke=W, stroke_width=6, fill='none', stroke_linecap='round')
    for _ in range(6):
        x, y = rnd.uniform(50, 180), rnd.uniform(60, 150)
        b += path('M %s %s q 8 -8 16 0' % (fmt(x), fmt(y)), stroke='#DCCFE2', stroke_width=3, fill='none', stroke_linecap='round')
    return b

@item('trimmer', 300, 140)
def trimmer(doc):
    # an electric hair trimmer lying on its side, its cutting comb facing right (the way it moves)
    b = rect(22, 34, 214, 84, 40, fill=INK, opacity=0.2, filter=doc.blur(6))
    b += rect(18, 26, 214, 84, 40, fill=K('teal'), transform='translate(0 6)')
    b += rect(18, 26, 214, 84, 40, fill=doc.tone('teal'), stroke=K('teal'), stroke_width=5)
    b += rect(60, 52, 70, 30, 15, fill=doc.lin('#FFFFFF', '#C7BECF'), stroke='#9A8FA6', stroke_width=3)
    b += circle(150, 67, 8, fill=B('coral'), stroke=K('coral'), stroke_width=2)
    b += path('M 42 40 H 200', stroke=W, stroke_opacity=0.45, stroke_width=7, stroke_linecap='round')
    b += rect(224, 20, 34, 96, 10, fill=doc.lin('#FFFFFF', '#9A8FA6', 0, 0, 1, 0), stroke='#8F869E', stroke_width=4)
    for k in range(7):
        y = 26 + k * 13
        b += rect(254, y, 28, 8, 4, fill=doc.lin('#FFFFFF', '#C7BECF', 0, 0, 1, 0), stroke='#8F869E', stroke_width=2)
    return b

table('levels/sheep', 'Layout', 'Where the sheep stands (world units, centres): the body, the head, and each row of tufts with its trimmer.',
      [dict(Row=i, Y=y, BodyY=BODY_Y, HeadY=HEAD_Y) for i, y in enumerate(ROWS_Y)])
table('levels/sheep', 'Tufts', 'The x of each tuft in a row (world units).', [dict(Col=i, X=x) for i, x in enumerate(TUFTS_X)])

def scene(d, shorn):
    """The sheep on a 640-wide stage, 100 px per world unit, the body's centre at (320, 300)."""
    def to_px(x, y):
        return 320 + x * 100, 300 - (y - BODY_Y) * 100
    b = place_c(d, 'sheep_body', *to_px(0, BODY_Y))
    if not shorn:
        for y in ROWS_Y:
            for x in TUFTS_X:
                b += place_c(d, 'wool_tuft', *to_px(x, y))
    b += place_c(d, 'sheep_head', *to_px(0, HEAD_Y))
    return b

def draw():
    L_ = 'sheep'
    note(L_, '# sheep — trim the wool off a sheep, one row at a time, with a trimmer that only moves rightwards\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('sheep_body', 'the shorn body with legs and tail'), ('sheep_head', 'plum face with a woolly top-knot'),
                    ('wool_tuft', 'one fluffy tuft of wool (nine cover the body)'), ('trimmer', 'electric hair trimmer, comb facing right')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'sheep icon')
    b = icon_backdrop(d, 'leaf') + in_icon(d, sub(d, scene(d, False), 36, 56, 0.2) + place(d, 'trimmer', 96, 120, 0.28))
    write('icons/sheep.svg', d, b)

def hint():
    d = Doc(600, 600, 'sheep hint')
    write('hints/sheep.svg', d, hint_backdrop(d, 'leaf') + in_hint(d, sub(d, scene(d, True), 76, 146, 0.7)))
