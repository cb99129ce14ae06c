"""The shapes level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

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

@item('board', 960, 780)
def board(doc):
    return wood_board(doc, 10, 6, 940, 750)

SHAPES_LAYOUT = [('circle', 110, 150), ('square', 390, 150), ('triangle', 670, 150), ('star', 250, 440), ('heart', 530, 440)]

table('levels/shapes', 'Holes', "Each shape's hole on the board: the top-left of its 180 × 180 box, which a placed shape shares.",
      [dict(Kind=k, Shape=Pic('levels/shapes/shape_' + k), Hole=Pic('levels/shapes/hole_' + k), X=x, Y=y) for k, x, y in SHAPES_LAYOUT])

def shapes_scene(d, solved=True):
    b = place(d, 'board', 0, 0)
    for k, x, y in SHAPES_LAYOUT:
        b += place(d, 'hole_' + k, x, y)
        if solved:
            b += place(d, 'shape_' + k, x, y)
    return b

def draw():
    L_ = 'shapes'
    note(L_, '# shapes — shape sorter (default drag mode)\n')
    note(L_, 'Coloured toy shapes and their dashed holes on a wooden board. Each shape is dropped on the hole of the same name.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    write_item(L_, 'board'); note(L_, '| board.svg | 960 × 780 | wooden board (face x 10–950, y 6–756) |')
    for k in SHAPE_COL:
        write_item(L_, 'shape_' + k); note(L_, '| shape_%s.svg | 180 × 180 | %s %s with a wooden knob |' % (k, SHAPE_COL[k], k))
    for k in SHAPE_COL:
        write_item(L_, 'hole_' + k); note(L_, '| hole_%s.svg | 180 × 180 | dark dashed %s hole; same box as the shape, so a shape placed on its hole has the same top-left |' % (k, k))
    note(L_, '\nSuggested hole positions on the board (top-left of each 180 × 180 hole, board coordinates, y down): ' +
         ', '.join('%s (%d, %d)' % (k, x, y) for k, x, y in SHAPES_LAYOUT) + '.')

def icon():
    d = Doc(200, 200, 'shapes icon')
    b = icon_backdrop(d, 'coral') + place_c(d, 'shape_circle', 64, 72, 0.55) + place_c(d, 'shape_star', 136, 70, 0.55, 12) + place_c(d, 'shape_heart', 100, 136, 0.6, -8)
    write('icons/shapes.svg', d, b)

def hint():
    d = Doc(600, 600, 'shapes hint')
    write('hints/shapes.svg', d, hint_backdrop(d, 'wood') + sub(d, shapes_scene(d), 20, 74, 0.58))
