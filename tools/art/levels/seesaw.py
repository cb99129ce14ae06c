"""The seesaw level's art: the board with its seats and handles, the stand it tips on, a bunny and a bear
riding it, the park's grass, icon and hint."""
import math
from artlib import *
from kit import *

BW, BH = 960, 120          # the board, its pivot at the picture's centre
RW, RH = 200, 250          # a rider, sitting on the bottom of its picture
SEAT_X = 370               # a seat's distance from the pivot
SW, SH = 280, 250          # the stand, its pivot bolt at (SW/2, 40)
GW, GH = 1080, 200

table('levels/seesaw', 'Seats', 'Each seat: its name, its centre from the pivot (pixels, right and up positive) and the rider on it.',
      [dict(Name='Player 1', X=-SEAT_X, Y=BH / 2 - 30, Rider=Pic('levels/seesaw/bunny')),
       dict(Name='Player 2', X=SEAT_X, Y=BH / 2 - 30, Rider=Pic('levels/seesaw/bear'))])
point('levels/seesaw', 'StandPivot', "The pivot bolt on the stand picture.", SW / 2, 40)

@item('ss_board', BW, BH)
def board(d):
    cy = BH / 2
    b = rect(24, cy - 10, BW - 48, 44, 22, fill=INK, opacity=0.2, filter=d.blur(6))
    b += rect(20, cy - 22, BW - 40, 40, 20, fill=d.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=5)
    b += gloss('M 60 %s H 400' % fmt(cy - 12.0), 5, 0.4)
    for side, col in ((-1, 'pink'), (1, 'sky')):
        x = BW / 2 + side * SEAT_X
        b += rect(x - 80, cy - 36, 160, 26, 13, fill=d.tone(col), stroke=K(col), stroke_width=4)
        hx = BW / 2 + side * (SEAT_X - 120)
        b += path('M %s %s V %s' % (fmt(hx), fmt(cy - 20), fmt(cy - 80)), stroke=K('grey'), stroke_width=10, stroke_linecap='round')
        b += path('M %s %s H %s' % (fmt(hx - side * 0.0 - 16), fmt(cy - 80), fmt(hx + 16)), stroke=B('coral'), stroke_width=14, stroke_linecap='round')
    b += circle(BW / 2, cy - 2, 14, fill=d.lin(L('grey'), K('grey')), stroke=K('plum'), stroke_width=3)
    return b

def rider(d, kind):
    col, ear = ('white', 'pink') if kind == 'bunny' else ('brown', 'brown')
    cx = RW / 2
    b = ellipse(cx, RH - 60, 62, 70, fill=d.tone(col), stroke=K(col), stroke_width=5)
    b += ellipse(cx, RH - 50, 34, 40, fill=W if kind == 'bear' else L('pink'), opacity=0.55)
    hy = 92
    if kind == 'bunny':
        for s in (-1, 1):
            b += ellipse(cx + s * 24, hy - 66, 16, 44, fill=d.tone('white'), stroke=K('white'), stroke_width=4, transform='rotate(%d %s %s)' % (s * 10, fmt(cx + s * 24.0), fmt(hy - 66.0)))
            b += ellipse(cx + s * 24, hy - 62, 7, 30, fill=B('pink'), transform='rotate(%d %s %s)' % (s * 10, fmt(cx + s * 24.0), fmt(hy - 62.0)))
    else:
        for s in (-1, 1):
            b += circle(cx + s * 44, hy - 40, 22, fill=d.tone('brown'), stroke=K('brown'), stroke_width=4) + circle(cx + s * 44, hy - 40, 10, fill=L('peach'))
    b += circle(cx, hy, 60, fill=d.tone(col), stroke=K(col), stroke_width=5)
    b += ellipse(cx, hy + 22, 26, 18, fill=W if kind == 'bear' else L('pink'), opacity=0.8)
    for s in (-1, 1):
        b += circle(cx + s * 22, hy - 6, 8, fill=INK) + circle(cx + s * 22 + 3, hy - 9, 3, fill=W)
        b += circle(cx + s * 38, hy + 16, 9, fill=B('pink'), opacity=0.55)
    b += ellipse(cx, hy + 14, 8, 6, fill=INK if kind == 'bear' else K('pink'))
    b += path('M %s %s q 8 10 16 0' % (fmt(cx - 16.0), fmt(hy + 26.0)), stroke=INK, stroke_width=4, fill='none', stroke_linecap='round')
    # paws reaching for the handle in front, feet down on the seat
    b += ellipse(cx + (30 if kind == 'bunny' else -30), RH - 92, 18, 14, fill=d.tone(col), stroke=K(col), stroke_width=4)
    for s in (-1, 1):
        b += ellipse(cx + s * 34, RH - 10, 24, 12, fill=d.tone(col), stroke=K(col), stroke_width=4)
    return b

item('ss_bunny', RW, RH)(lambda d: rider(d, 'bunny'))
item('ss_bear', RW, RH)(lambda d: rider(d, 'bear'))

@item('ss_stand', SW, SH)
def stand(d):
    cx = SW / 2
    b = ellipse(cx, SH - 12, 120, 14, fill=INK, opacity=0.22, filter=d.blur(6))
    b += path('M %s 40 L %s %s L %s %s Z' % (fmt(cx), fmt(cx + 110), SH - 20, fmt(cx - 110), SH - 20), fill=d.tone('teal'), stroke=K('teal'), stroke_width=6, stroke_linejoin='round')
    b += path('M %s 90 L %s %s' % (fmt(cx - 14), fmt(cx - 70), SH - 40), stroke=W, stroke_opacity=0.35, stroke_width=8, stroke_linecap='round')
    b += circle(cx, 40, 26, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=5)
    return b

@item('ss_grass', GW, GH)
def grass(d):
    b = path('M 0 30 Q 270 0 540 24 T 1080 20 V %d H 0 Z' % GH, fill=d.lin(L('leaf'), B('leaf')))
    b += path('M 0 30 Q 270 0 540 24 T 1080 20', stroke=K('leaf'), stroke_width=6, fill='none')
    for x, col in ((90, 'pink'), (250, 'sunny'), (460, 'white'), (700, 'pink'), (880, 'sky'), (1010, 'sunny')):
        b += flower_dot(x, 90 + (x * 7) % 70, col, 1.3)
    for x in (160, 560, 800):
        b += path('M %d 150 q 8 -24 16 0 q 8 -20 16 0' % x, stroke=K('leaf'), stroke_width=4, fill='none', stroke_linecap='round')
    return b

def scene(d, angle):
    """The stand, the tipped board and its riders, pivot at (300, 330)."""
    px, py = 300, 330
    b = place(d, 'ss_grass', -240, 470)
    b += place(d, 'ss_stand', px - SW / 2, py - 40 + 10)
    inner = place(d, 'ss_board', -BW / 2, -BH / 2)
    inner += place(d, 'ss_bunny', -SEAT_X - RW / 2, -BH / 2 + 30 - RH)
    inner += place(d, 'ss_bear', SEAT_X - RW / 2, -BH / 2 + 30 - RH)
    b += g(inner, transform='translate(%d %d) rotate(%s) scale(0.55)' % (px, py, fmt(float(angle))))
    return b

def draw():
    L_ = 'seesaw'
    note(L_, '# seesaw — tip the seesaw six times\n')
    note(L_, 'The board turns about its picture centre on the stand\'s bolt (StandPivot); each seat (the Seats table) carries its rider.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, f, what in (('ss_board', 'board', 'the board with its seats and handles'), ('ss_bunny', 'bunny', 'the bunny on the left seat'),
                       ('ss_bear', 'bear', 'the bear on the right seat'), ('ss_stand', 'stand', 'the stand the board tips on'), ('ss_grass', 'grass', "the park's grass")):
        w, h = write_item(L_, n, f); note(L_, '| %s.svg | %d × %d | %s |' % (f, w, h, what))

def icon():
    d = Doc(200, 200, 'seesaw icon')
    clip = d.clip('ssicon', circle(100, 100, 88))
    write('icons/seesaw.svg', d, icon_backdrop(d, 'sunny') + g(sub(d, scene(d, -15), 10, 2, 0.3), clip_path=clip))

def hint():
    d = Doc(600, 600, 'seesaw hint')
    clip = d.clip('sshint', rect(0, 0, 600, 600, 48))
    arcs = ''.join(path('M %d %d q %d -40 %d 0' % (x, 150, 30 * s, 60 * s), stroke=K('sunny'), stroke_width=8, fill='none', stroke_linecap='round', stroke_dasharray='2 16')
                   for x, s in ((90, 1), (510, -1)))
    write('hints/seesaw.svg', d, hint_backdrop(d, 'sunny') + g(scene(d, 15) + arcs, clip_path=clip) + check_mark(520, 90))
