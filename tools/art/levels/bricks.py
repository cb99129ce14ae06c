"""The stack-the-bricks level's art: bricks of six colours, the stand the tower rises from, the ground and the crane's rail."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ bricks, stand, ground, rail

BRICK_W, BRICK_H = 180, 72
BRICK_COLOURS = ('coral', 'teal', 'sunny', 'sky', 'leaf', 'plum')

def make_brick(col):
    def fn(doc):
        b = rect(4, 8, 172, 62, 14, fill=K(col))
        b += rect(4, 2, 172, 62, 14, fill=doc.tone(col), stroke=K(col), stroke_width=4)
        b += path('M 18 14 H 162', stroke=W, stroke_opacity=0.5, stroke_width=6, stroke_linecap='round')
        for x in (60, 120):
            b += path('M %d 24 V 52' % x, stroke=K(col), stroke_opacity=0.35, stroke_width=4, stroke_linecap='round')
        return b
    return fn

for c in BRICK_COLOURS:
    ITEMS['brick_' + c] = (BRICK_W, BRICK_H, make_brick(c))

@item('tower_stand', 280, 200)
def tower_stand(doc):
    b = ellipse(140, 186, 130, 14, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += path('M 40 40 H 240 L 220 184 H 60 Z', fill=doc.lin(L('grey'), K('grey')), stroke='#8F869E', stroke_width=5, stroke_linejoin='round')
    b += rect(10, 8, 260, 40, 14, fill=doc.lin('#FFFFFF', B('grey')), stroke='#8F869E', stroke_width=5)
    b += path('M 26 20 H 250', stroke=W, stroke_opacity=0.7, stroke_width=5, stroke_linecap='round')
    for y in (90, 140):
        b += path('M 60 %d H 220' % y, stroke='#8F869E', stroke_opacity=0.4, stroke_width=4)
    return b

@item('brick_ground', 1080, 220)
def brick_ground(doc):
    b = rect(0, 30, 1080, 190, fill=doc.lin(B('leaf'), K('leaf')))
    b += path('M 0 40 ' + ' '.join('Q %d %d %d 40' % (x + 30, 14 if (x // 60) % 2 else 22, x + 60) for x in range(0, 1080, 60)) + ' V 80 H 0 Z', fill=L('leaf'))
    for x in range(40, 1080, 140):
        b += flower_dot(x, 120 + (x % 3) * 20, ('coral', 'sunny', 'pink')[(x // 140) % 3], 0.9)
    return b

@item('crane_rail', 1080, 90)
def crane_rail(doc):
    b = rect(0, 30, 1080, 30, 8, fill=doc.lin(L('sunny'), K('sunny')), stroke=K('sunny'), stroke_width=4)
    for x in range(0, 1080, 60):
        b += path('M %d 34 L %d 56' % (x + 10, x + 40), stroke=K('sunny'), stroke_width=5, stroke_linecap='round')
    b += rect(0, 60, 1080, 8, fill=INK, opacity=0.12)
    return b

@item('crane_hook', 140, 150)
def crane_hook(doc):
    # the trolley running on the rail, its cable and the claw that holds the brick
    b = rect(20, 6, 100, 40, 14, fill=doc.tone('coral'), stroke=K('coral'), stroke_width=4)
    b += circle(44, 46, 10, fill=K('ink')) + circle(96, 46, 10, fill=K('ink'))
    b += rect(66, 46, 8, 60, 4, fill=K('grey'))
    b += path('M 30 140 V 120 C 30 106 42 100 70 100 C 98 100 110 106 110 120 V 140', stroke='#8F869E', stroke_width=12, fill='none', stroke_linecap='round')
    b += path('M 30 140 V 120 C 30 106 42 100 70 100 C 98 100 110 106 110 120 V 140', stroke='#E6E1EC', stroke_width=5, fill='none', stroke_linecap='round')
    return b

table('levels/bricks', 'Colours', 'The brick pictures, one per colour.', [dict(Index=i, Brick=Pic('levels/bricks/brick_' + c)) for i, c in enumerate(BRICK_COLOURS)])
table('levels/bricks', 'Layout', 'Where things stand (world units, centres): the ground, the stand (its top face at StandTop), the rail and the height a new brick swings at, and how far it swings either way.',
      [dict(GroundY=-6.9, StandY=-5.0, StandTop=-4.14, RailY=5.0, SwingY=4.1, Swing=3.0)])

def scene(d, n):
    b = place(d, 'brick_ground', -240, 880, 1) + place_c(d, 'tower_stand', 300, 790)
    for i in range(n):
        b += place_c(d, 'brick_' + BRICK_COLOURS[i % 6], 300 + ((i * 37) % 9 - 4) * 2, 690 - 36 - i * 72)
    return b

def draw():
    L_ = 'bricks'
    note(L_, '# bricks — drop the swinging bricks one by one into a tower of ten\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in BRICK_COLOURS:
        w, h = write_item(L_, 'brick_' + c); note(L_, '| brick_%s.svg | %d × %d | a %s brick |' % (c, w, h, c))
    for n, what in (('tower_stand', 'the stand the tower rises from'), ('brick_ground', 'grass beside the stand (dropping a brick there loses)'), ('crane_rail', 'the crane rail the bricks swing under'), ('crane_hook', 'the trolley and claw that carry the swinging brick')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'bricks icon')
    write('icons/bricks.svg', d, icon_backdrop(d, 'sky') + in_icon(d, sub(d, scene(d, 5), 40, -8, 0.2)))

def hint():
    d = Doc(600, 600, 'bricks hint')
    write('hints/bricks.svg', d, hint_backdrop(d, 'sky') + in_hint(d, sub(d, scene(d, 10), 135, 66, 0.55)))
