"""The chalk board level's art: the board, the chalk writing (and its faint smudge), the duster, icon and hint."""
import math
from artlib import *
from kit import *

BW, BH = 960, 720          # the whole board with its frame
SLATE = (50, 50, 860, 560)  # the writing surface inside the frame: x, y, w, h

def chalk(d, body_d, w=10, op=0.92):
    """A chalk line: a soft white stroke with a thinner, brighter core, round ends."""
    return (path(body_d, fill='none', stroke='#F4F1EA', stroke_width=w, stroke_opacity=op * 0.75, stroke_linecap='round', stroke_linejoin='round') +
            path(body_d, fill='none', stroke=W, stroke_width=w * 0.45, stroke_opacity=op, stroke_linecap='round', stroke_linejoin='round'))

# The doodles on the board: (what, path data) in board pixels. Each sits inside one of the WRITING bands.
def doodles():
    out = []
    # a sun with rays, top left
    cx, cy, r = 200, 190, 55
    sun = circle_d(cx, cy, r)
    for i in range(8):
        a = i * math.pi / 4
        sun += ' M %s %s L %s %s' % (fmt(cx + (r + 18) * math.cos(a)), fmt(cy + (r + 18) * math.sin(a)), fmt(cx + (r + 48) * math.cos(a)), fmt(cy + (r + 48) * math.sin(a)))
    out.append(sun)
    # a house, top middle-right
    out.append('M 470 290 V 190 L 560 120 L 650 190 V 290 Z M 535 290 V 235 H 585 V 290 M 490 200 H 530 V 235 H 490 Z')
    # a smiling face, right
    out.append(circle_d(780, 200, 70) + ' M 755 180 v 8 M 805 180 v 8 M 745 222 Q 780 252 815 222')
    # wavy lines of "writing", lower half
    for row, (y, x0, x1) in enumerate(((400, 120, 520), (470, 120, 600), (540, 120, 440))):
        dpath = 'M %d %d' % (x0, y)
        x = x0
        while x < x1:
            dpath += ' q 15 -34 30 0 t 30 0' if row != 1 else ' c 10 -40 30 -40 30 -6 c 0 30 24 30 30 0'
            x += 60 if row != 1 else 60
        out.append(dpath)
    # a flower, lower right
    fx, fy = 760, 450
    fl = ''
    for i in range(5):
        a = i * 2 * math.pi / 5 - math.pi / 2
        fl += circle_d(fx + 34 * math.cos(a), fy + 34 * math.sin(a), 22) + ' '
    fl += circle_d(fx, fy, 14) + ' M %d %d Q %d %d %d %d' % (fx, fy + 56, fx - 10, fy + 110, fx, 570)
    out.append(fl)
    # a star, upper middle
    out.append(P(star_pts(360, 170, 46, 20)))
    return out

# Where chalk lies (ellipses in board pixels: cx, cy, rx, ry). Only these count as writing: clean means every
# cell in them wiped. They are a little larger than the doodles so no chalk lies outside them.
WRITING = [(200, 190, 120, 120), (360, 170, 62, 60), (560, 205, 110, 105), (780, 205, 92, 92),
           (360, 405, 270, 44), (370, 470, 270, 50), (290, 540, 200, 44), (760, 490, 92, 110)]

table('levels/chalk_board', 'Chalk', 'Where the chalk lies on the board: ellipses (centre and radii, board pixels, y down); only they count as writing.',
      [dict(X=cx, Y=cy, Rx=rx, Ry=ry) for cx, cy, rx, ry in WRITING])

@item('cb_board', BW, BH)
def board(d):
    x, y, w, h = SLATE
    b = rect(14, 26, BW - 28, BH - 50, 40, fill=INK, opacity=0.28, filter=d.blur(12))
    b += rect(0, 0, BW, BH - 40, 36, fill=d.lin(L('wood'), K('wood')), stroke=K('brown'), stroke_width=5)
    b += rect(18, 18, BW - 36, BH - 76, 26, fill='none', stroke=W, stroke_opacity=0.25, stroke_width=4)
    b += rect(x, y, w, h, 18, fill=d.lin('#3F6B5C', '#2C5045'), stroke='#22403A', stroke_width=6)
    # the slate's own soft sheen and a few old, faint marks
    b += path('M %d %d C 260 90 520 70 820 100' % (x + 30, y + 70), stroke=W, stroke_opacity=0.05, stroke_width=60, fill='none', stroke_linecap='round')
    b += ellipse(640, 520, 120, 26, fill=W, opacity=0.04) + ellipse(240, 560, 90, 18, fill=W, opacity=0.035)
    # the ledge with a stick of chalk
    b += rect(30, BH - 70, BW - 60, 44, 18, fill=d.lin(B('wood'), K('wood')), stroke=K('brown'), stroke_width=4)
    b += rect(640, BH - 86, 120, 22, 11, fill=d.lin(W, '#E6DCEB'), stroke=K('grey'), stroke_width=3)
    b += rect(500, BH - 84, 70, 18, 9, fill=d.lin(L('pink'), B('pink')), stroke=K('pink'), stroke_width=3)
    return b

def writing_body(d):
    return ''.join(chalk(d, p) for p in doodles())

@item('cb_writing', BW, BH)
def writing(d):
    return writing_body(d)

@item('cb_smudge', BW, BH)
def smudge(d):
    # what a wiped board keeps until it is fully clean: a faint haze where the chalk was
    return g(''.join(path(p, fill='none', stroke=W, stroke_width=40, stroke_linecap='round', stroke_linejoin='round') for p in doodles()),
             opacity=0.07, filter=d.blur(10))

@item('cb_duster', 300, 170)
def duster(d):
    b = ellipse(150, 156, 130, 12, fill=INK, opacity=0.25, filter=d.blur(6))
    b += rect(16, 96, 268, 50, 18, fill=d.lin('#EEE8F2', '#C7BECF'), stroke=K('grey'), stroke_width=4)
    for x in range(36, 270, 22):
        b += path('M %d 104 v 34' % x, stroke=K('grey'), stroke_opacity=0.35, stroke_width=3, stroke_linecap='round')
    b += rect(10, 22, 280, 84, 30, fill=d.lin(L('coral'), K('coral')), stroke=K('coral'), stroke_width=5)
    b += rect(70, 6, 160, 40, 20, fill=d.lin(L('coral'), B('coral')), stroke=K('coral'), stroke_width=4)
    b += gloss('M 40 46 H 250', 8, 0.45)
    b += path('M 20 132 C 80 150 210 150 280 132', stroke=W, stroke_opacity=0.7, stroke_width=5, fill='none', stroke_linecap='round')
    return b

def board_scene(d, clean):
    b = place(d, 'cb_board', 0, 0)
    if not clean:
        b += place(d, 'cb_writing', 0, 0)
    return b

def draw():
    L_ = 'chalk_board'
    note(L_, '# chalk_board — rub the writing off the board\n')
    note(L_, 'The writing and its smudge are the size of the board and lie exactly over it; the Writing table says where chalk lies.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    file_rows(L_, 'cb_', (('board', 'wooden-framed slate with its ledge and chalk'), ('writing', 'chalk doodles: sun, star, house, face, lines, flower'),
                          ('smudge', 'faint chalk haze left while wiping'), ('duster', 'felt duster with a coral back')))

def icon():
    d = Doc(200, 200, 'chalk board icon')
    body = sub(d, board_scene(d, False), 16, 34, 0.175) + sub(d, place(d, 'cb_duster', 0, 0), 96, 112, 0.28)
    write('icons/chalk_board.svg', d, icon_backdrop(d, 'leaf') + body)

def hint():
    d = Doc(600, 600, 'chalk board hint')
    body = sub(d, board_scene(d, True), 30, 110, 0.56) + sub(d, place(d, 'cb_duster', 0, 0), 330, 440, 0.7) + check_mark(520, 110)
    write('hints/chalk_board.svg', d, hint_backdrop(d, 'leaf') + body)
