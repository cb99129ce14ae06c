"""The pipe level's art: pipe tiles (dry and filled), the water barrel, the spout, the pond and its fish."""
import math
from artlib import *
from kit import *

T = 240          # a tile's side in design pixels
PW = 72          # a pipe's outer width

def _pipe_stroke(doc, d, full):
    b = path(d, fill='none', stroke=K('grey'), stroke_width=PW + 10, stroke_linecap='butt', stroke_linejoin='round')
    b += path(d, fill='none', stroke=doc.lin(L('grey'), B('grey'), 0, 0, 1, 0), stroke_width=PW, stroke_linecap='butt', stroke_linejoin='round')
    if full:
        b += path(d, fill='none', stroke=B('sky'), stroke_width=PW - 30, stroke_linecap='butt', stroke_linejoin='round')
        b += path(d, fill='none', stroke=L('sky'), stroke_width=8, stroke_linecap='round', stroke_linejoin='round', stroke_dasharray='18 22', opacity=0.9)
    else:
        b += path(d, fill='none', stroke=K('grey'), stroke_width=PW - 30, stroke_linecap='butt', stroke_linejoin='round', opacity=0.55)
    return b

def _flange(x, y, w, h):
    return rect(x, y, w, h, 6, fill=B('teal'), stroke=K('teal'), stroke_width=4) + rect(x + 4, y + 3, w - 8, max(3, h * 0.3), 3, fill=L('teal'), opacity=0.7)

def straight(doc, full):
    # Top to bottom through the middle; flanges where it meets the next tile.
    b = ellipse(T / 2 + 6, T / 2 + 10, 34, 110, fill=INK, opacity=0.16, filter=doc.blur(6))
    b += _pipe_stroke(doc, 'M 120 0 V 240', full)
    b += _flange(120 - PW / 2 - 10, 0, PW + 20, 20) + _flange(120 - PW / 2 - 10, 220, PW + 20, 20)
    b += path('M 96 30 V 210', stroke=W, stroke_opacity=0.45, stroke_width=6, stroke_linecap='round')
    return b

def corner(doc, full):
    # From the top edge's middle round to the right edge's middle.
    d = 'M 120 0 V 60 Q 120 120 180 120 H 240'
    b = path(d, fill='none', stroke=INK, stroke_width=PW, opacity=0.14, filter=doc.blur(6), transform='translate(6 10)')
    b += _pipe_stroke(doc, d, full)
    b += _flange(120 - PW / 2 - 10, 0, PW + 20, 20) + _flange(220, 120 - PW / 2 - 10, 20, PW + 20)
    b += path('M 96 30 V 64 Q 98 136 176 144', stroke=W, stroke_opacity=0.4, stroke_width=6, stroke_linecap='round', fill='none', transform='translate(0 -40)')
    return b

@item('pipe_straight', T, T)
def pipe_straight(doc): return straight(doc, False)

@item('pipe_straight_full', T, T)
def pipe_straight_full(doc): return straight(doc, True)

@item('pipe_corner', T, T)
def pipe_corner(doc): return corner(doc, False)

@item('pipe_corner_full', T, T)
def pipe_corner_full(doc): return corner(doc, True)

@item('pipe_valve', T, T)
def pipe_valve(doc):
    # A closed valve wheel: looks the same every quarter turn.
    b = circle(126, 130, 70, fill=INK, opacity=0.18, filter=doc.blur(7))
    for a in range(4):
        b += rect(112, 56, 16, 64, 8, fill=K('coral'), transform='rotate(%d 120 120)' % (a * 90 + 45))
    b += circle(120, 120, 66, fill='none', stroke=K('coral'), stroke_width=22)
    b += circle(120, 120, 66, fill='none', stroke=doc.tone('coral'), stroke_width=16)
    b += circle(120, 120, 22, fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=5)
    b += path('M 74 86 A 58 58 0 0 1 110 62', stroke=W, stroke_opacity=0.55, stroke_width=6, stroke_linecap='round', fill='none')
    return b

@item('pipe_slab', T, T)
def pipe_slab(doc):
    b = rect(8, 14, 224, 222, 30, fill=INK, opacity=0.18, filter=doc.blur(5))
    b += rect(6, 6, 228, 228, 30, fill=doc.lin('#FFFFFF', L('lilac')), stroke=B('lilac'), stroke_width=4)
    b += rect(20, 20, 200, 200, 22, fill='none', stroke=W, stroke_opacity=0.8, stroke_width=4)
    for x, y in ((30, 30), (210, 30), (30, 210), (210, 210)):
        b += circle(x, y, 6, fill=B('grey'))
    return b

@item('pipe_board', 780, 780)
def pipe_board(doc):
    return wood_board(doc, 10, 10, 760, 750, 56)

@item('pipe_barrel', 190, 260)
def pipe_barrel(doc):
    # A water barrel whose outlet (right edge, y 130) joins the first tile's pipe.
    b = ellipse(80, 246, 74, 12, fill=INK, opacity=0.2, filter=doc.blur(5))
    b += path(P([(150, 130 - PW / 2), (190, 130 - PW / 2), (190, 130 + PW / 2), (150, 130 + PW / 2)]), fill=doc.lin(L('grey'), B('grey')), stroke=K('grey'), stroke_width=5)
    b += _flange(170, 130 - PW / 2 - 10, 20, PW + 20)
    b += rect(10, 28, 140, 214, 40, fill=doc.lin(L('wood'), B('wood'), 0, 0, 1, 0, stops=[(0, B('wood')), (0.45, L('wood')), (1, K('wood'))]), stroke=K('wood'), stroke_width=5)
    for y in (70, 196):
        b += rect(6, y, 148, 16, 8, fill=doc.tone('plum'), stroke=K('plum'), stroke_width=3)
    b += ellipse(80, 30, 66, 18, fill=B('sky'), stroke=K('wood'), stroke_width=5)
    b += ellipse(64, 26, 26, 6, fill=W, opacity=0.6)
    return b

@item('pipe_spout', 120, 110)
def pipe_spout(doc):
    # The last pipe's way out: down from a flange into the pond.
    b = path('M 60 0 V 84', fill='none', stroke=K('grey'), stroke_width=PW + 10)
    b += path('M 60 0 V 84', fill='none', stroke=doc.lin(L('grey'), B('grey'), 0, 0, 1, 0), stroke_width=PW)
    b += rect(12, 80, 96, 24, 10, fill=doc.tone('teal'), stroke=K('teal'), stroke_width=4)
    b += rect(40, 96, 40, 10, 5, fill=K('ink'), opacity=0.6)
    return b

@item('pipe_pond', 620, 300)
def pipe_pond(doc):
    b = ellipse(310, 176, 296, 112, fill=INK, opacity=0.2, filter=doc.blur(10))
    b += ellipse(310, 160, 296, 116, fill=doc.lin(L('grey'), K('grey')))
    b += ellipse(310, 164, 258, 92, fill=doc.lin('#C9A98C', '#A88466'))
    for i in range(14):
        a = math.pi * 2 * i / 14
        x, y = 310 + 282 * math.cos(a), 160 + 104 * math.sin(a)
        b += ellipse(x, y, 30, 18, fill=doc.tone('lilac' if i % 2 else 'grey'), stroke=K('grey'), stroke_width=3)
    for x, y, c in ((60, 250, 'leaf'), (560, 240, 'leaf'), (520, 70, 'leaf')):
        b += ellipse(x, y, 34, 16, fill=B(c), stroke=K(c), stroke_width=3)
    return b

@item('pipe_pond_water', 520, 190)
def pipe_pond_water(doc):
    b = ellipse(260, 95, 256, 90, fill=doc.lin(L('sky'), K('sky')), opacity=0.95)
    b += ellipse(260, 95, 200, 62, fill='none', stroke=W, stroke_opacity=0.4, stroke_width=5)
    b += ellipse(200, 70, 70, 12, fill=W, opacity=0.45)
    b += ellipse(340, 120, 40, 8, fill=W, opacity=0.35)
    return b

def _fish(doc, body, fin):
    b = ellipse(62, 50, 40, 8, fill=INK, opacity=0.15, filter=doc.blur(3))
    b += path('M 96 34 L 120 16 L 116 35 L 120 54 Z', fill=doc.tone(fin), stroke=K(fin), stroke_width=4, stroke_linejoin='round', transform='translate(-4 0)')
    b += ellipse(58, 35, 46, 26, fill=doc.tone(body), stroke=K(body), stroke_width=4)
    b += path('M 50 12 Q 62 2 76 12', fill=B(fin), stroke=K(fin), stroke_width=3)
    b += circle(30, 30, 7, fill=W) + circle(28, 30, 4, fill=INK)
    b += path('M 46 30 Q 54 40 46 50', fill='none', stroke=K(body), stroke_width=3, stroke_linecap='round')
    b += path('M 30 20 Q 50 12 70 18', fill='none', stroke=W, stroke_opacity=0.6, stroke_width=4, stroke_linecap='round')
    return b

@item('pipe_fish_a', 124, 70)
def pipe_fish_a(doc): return _fish(doc, 'coral', 'sunny')

@item('pipe_fish_b', 124, 70)
def pipe_fish_b(doc): return _fish(doc, 'sunny', 'coral')

# The grid, row by row from the top: each tile's piece, the turn its picture is drawn at so that it fits at
# angle 0 (the level's fit rule reads the turning child's angle), its start angle, and its place on the
# water's way (Index; -1: a valve, off the way).
GRID = [
    # row 0: barrel → straight across → corner down
    (0, 0, 'straight', 90, 90, 0), (0, 1, 'corner', 180, 270, 1), (0, 2, 'valve', 0, 0, -1),
    (1, 0, 'valve', 0, 90, -1), (1, 1, 'straight', 0, 90, 2), (1, 2, 'valve', 0, 0, -1),
    (2, 0, 'valve', 0, 0, -1), (2, 1, 'corner', 0, 180, 3), (2, 2, 'corner', 180, 90, 4),
]
table('levels/pipes', 'Grid',
      'The 3 × 3 tiles row by row: the piece, the turn it is drawn at so it fits at angle 0, its start angle, its place on the water\'s way (-1: a valve off the way).',
      [dict(Row=r, Col=c, Kind=k, Drawn=float(dr), Start=float(st), Index=i) for r, c, k, dr, st, i in GRID])

def grid_scene(d, solved):
    b = place(d, 'pipe_board', 0, 0)
    for r, c, k, dr, st, i in GRID:
        x, y = 30 + c * T, 30 + r * T
        b += place(d, 'pipe_slab', x, y)
        name = 'pipe_' + k + ('_full' if solved and k != 'valve' else '')
        b += place(d, name, x, y, rot=dr + (0 if solved else st) if k != 'valve' else 0)
    return b

def draw():
    L_ = 'pipes'
    note(L_, '# pipes — turn the pipe tiles until the water runs from the barrel to the pond\n')
    note(L_, 'Tiles are %d × %d; a pipe meets the next tile at the middle of an edge. Straight pieces run top to bottom, corners from the top edge round to the right edge, as drawn (SVG y down).\n' % (T, T))
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('pipe_slab', 'the square slab under each tile'), ('pipe_straight', 'straight pipe, dry'), ('pipe_straight_full', 'straight pipe full of water'),
                    ('pipe_corner', 'corner pipe, dry'), ('pipe_corner_full', 'corner pipe full of water'), ('pipe_valve', 'closed valve wheel: the same every quarter turn'),
                    ('pipe_board', 'wooden board behind the grid'), ('pipe_barrel', 'water barrel; its outlet (right edge, y 130) joins the first tile'),
                    ('pipe_spout', 'the way out of the last tile down into the pond'), ('pipe_pond', 'a dry stone-rimmed pond'),
                    ('pipe_pond_water', 'the pond\'s water (grows from nothing)'), ('pipe_fish_a', 'coral fish'), ('pipe_fish_b', 'yellow fish')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'pipes icon')
    b = icon_backdrop(d, 'sky')
    b += sub(d, place(d, 'pipe_slab', 0, 0) + place(d, 'pipe_corner_full', 0, 0, rot=90), 28, 28, 0.6)
    b += sub(d, place(d, 'pipe_fish_a', 0, 0), 96, 128, 0.6)
    b += sub(d, place(d, 'pipe_fish_b', 0, 0), 40, 140, 0.45)
    write('icons/pipes.svg', d, b)

def hint():
    d = Doc(600, 600, 'pipes hint')
    scene = grid_scene(d, True) + place(d, 'pipe_barrel', 30 - 190, 30 + 120 - 130)
    scene += place(d, 'pipe_spout', 30 + 2 * T + 60, 750) + place(d, 'pipe_pond', 260, 800) + place(d, 'pipe_pond_water', 310, 855)
    scene += place(d, 'pipe_fish_a', 420, 890) + place(d, 'pipe_fish_b', 560, 920)
    write('hints/pipes.svg', d, hint_backdrop(d, 'sky') + sub(d, scene, 150, 20, 0.5))
