"""The drop-into-the-net level's art: the ball on its rope, the hoop on a rolling stand (back and front
halves, so the ball drops between them), the gym floor, icon and hint."""
import math
from artlib import *
from kit import *

BALL = 116
HW, HH = 320, 300          # the hoop pictures
RIM_X, RIM_Y = 160, 40     # the rim's centre in them
RIM_RX, RIM_RY = 132, 22
BAG_BOTTOM, BAG_RX = 250, 88
SW, SH = 300, 610          # the stand: backboard, pole, cart
STAND_RIM_Y = 200          # the rim's height on the stand picture
FW, FH = 1080, 170

point('levels/net_ball', 'HoopRim', "The rim's centre on the hoop pictures.", RIM_X, RIM_Y)
point('levels/net_ball', 'StandRim', "Where the hoop's rim sits on the stand picture.", SW / 2, STAND_RIM_Y)
point('levels/net_ball', 'Bag', "The net bag: its half width at the rim (x) and its depth below the rim (y).", RIM_RX, BAG_BOTTOM - RIM_Y)
point('levels/net_ball', 'BagFloor', "The net bag's bottom ring: its half width (x) and its depth below the rim (y).", BAG_RX, BAG_BOTTOM - RIM_Y)

@item('nb_ball', BALL, BALL)
def ball(d):
    c = BALL / 2
    r = c - 6
    b = circle(c, c + 4, r, fill=INK, opacity=0.22, filter=d.blur(4))
    b += circle(c, c, r, fill=d.rad([(0, '#FFB27A'), (0.65, '#F58A4B'), (1, '#D0622E')], cx=0.4, cy=0.35, r=0.75), stroke='#B4521F', stroke_width=4)
    seam = dict(stroke='#7A3413', stroke_width=4, fill='none', stroke_linecap='round')
    b += path('M %s %s H %s' % (fmt(c - r), fmt(c), fmt(c + r)), **seam)
    b += path('M %s %s V %s' % (fmt(c), fmt(c - r), fmt(c + r)), **seam)
    b += path('M %s %s Q %s %s %s %s' % (fmt(c - r * 0.72), fmt(c - r * 0.7), fmt(c - r * 0.2), fmt(c), fmt(c - r * 0.72), fmt(c + r * 0.7)), **seam)
    b += path('M %s %s Q %s %s %s %s' % (fmt(c + r * 0.72), fmt(c - r * 0.7), fmt(c + r * 0.2), fmt(c), fmt(c + r * 0.72), fmt(c + r * 0.7)), **seam)
    b += ellipse(c - 18, c - 22, 16, 10, fill=W, opacity=0.45, transform='rotate(-35 %s %s)' % (fmt(c - 18.0), fmt(c - 22.0)))
    return b

@item('nb_rope', 60, 170)
def rope(d):
    b = rect(8, 0, 44, 26, 12, fill=d.tone('plum'), stroke=K('plum'), stroke_width=4)
    b += path('M 30 24 C 26 70 34 110 30 146', stroke=K('wood'), stroke_width=8, fill='none', stroke_linecap='round')
    b += path('M 30 24 C 26 70 34 110 30 146', stroke=L('wood'), stroke_width=3, fill='none', stroke_linecap='round', stroke_dasharray='6 10')
    b += path('M 18 146 Q 30 172 42 146', stroke=K('grey'), stroke_width=6, fill='none', stroke_linecap='round')
    return b

def bag_lines(front):
    """The net's cords: diagonals between the rim and the bottom ring."""
    top = [(RIM_X - RIM_RX + i * (2 * RIM_RX) / 8, RIM_Y + (RIM_RY if front else -RIM_RY) * math.sin(math.pi * i / 8)) for i in range(9)]
    bot = [(RIM_X - BAG_RX + i * (2 * BAG_RX) / 8, BAG_BOTTOM) for i in range(9)]
    s = ''
    for i in range(8):
        s += path('M %s %s L %s %s' % (fmt(top[i][0]), fmt(top[i][1]), fmt(bot[i + 1][0]), fmt(bot[i + 1][1])), stroke=W, stroke_width=4, stroke_linecap='round', opacity=0.95 if front else 0.55)
        s += path('M %s %s L %s %s' % (fmt(top[i + 1][0]), fmt(top[i + 1][1]), fmt(bot[i][0]), fmt(bot[i][1])), stroke=W, stroke_width=4, stroke_linecap='round', opacity=0.95 if front else 0.55)
    for k in (0.35, 0.7):
        y = RIM_Y + (BAG_BOTTOM - RIM_Y) * k
        rx = RIM_RX + (BAG_RX - RIM_RX) * k
        s += ellipse(RIM_X, y, rx, RIM_RY * (1 - k * 0.5), fill='none', stroke=W, stroke_width=3, opacity=0.8 if front else 0.45)
    s += ellipse(RIM_X, BAG_BOTTOM, BAG_RX, 10, fill='none', stroke=W, stroke_width=4, opacity=0.9 if front else 0.5)
    return s

@item('nb_hoop_back', HW, HH)
def hoop_back(d):
    b = path('M %s %s L %s %s' % (fmt(RIM_X - RIM_RX), fmt(RIM_Y), fmt(RIM_X - BAG_RX), fmt(BAG_BOTTOM)), stroke=INK, stroke_opacity=0.12, stroke_width=14)
    b += bag_lines(False)
    b += path('M %s %s A %s %s 0 0 1 %s %s' % (fmt(RIM_X - RIM_RX), fmt(RIM_Y), RIM_RX, RIM_RY, fmt(RIM_X + RIM_RX), fmt(RIM_Y)), stroke=K('coral'), stroke_width=12, fill='none', stroke_linecap='round')
    return b

@item('nb_hoop_front', HW, HH)
def hoop_front(d):
    b = bag_lines(True)
    b += path('M %s %s A %s %s 0 0 0 %s %s' % (fmt(RIM_X - RIM_RX), fmt(RIM_Y), RIM_RX, RIM_RY, fmt(RIM_X + RIM_RX), fmt(RIM_Y)), stroke=B('coral'), stroke_width=13, fill='none', stroke_linecap='round')
    b += path('M %s %s A %s %s 0 0 0 %s %s' % (fmt(RIM_X - RIM_RX + 20), fmt(RIM_Y + 8), RIM_RX, RIM_RY, fmt(RIM_X + 10), fmt(RIM_Y + RIM_RY - 1)), stroke=W, stroke_opacity=0.45, stroke_width=4, fill='none', stroke_linecap='round')
    return b

@item('nb_stand', SW, SH)
def stand(d):
    cx = SW / 2
    b = ellipse(cx, SH - 10, 130, 14, fill=INK, opacity=0.22, filter=d.blur(6))
    # the backboard
    b += rect(20, 14, SW - 40, 200, 26, fill=INK, opacity=0.2, filter=d.blur(8))
    b += rect(20, 6, SW - 40, 200, 26, fill=d.lin('#FFFFFF', L('sky')), stroke=K('sky'), stroke_width=6)
    b += rect(cx - 62, 86, 124, 96, 12, fill='none', stroke=B('coral'), stroke_width=8)
    b += gloss('M 50 40 L 90 30', 8, 0.7)
    # the pole and the cart on its wheels
    b += rect(cx - 16, 206, 32, 300, 10, fill=d.lin(L('grey'), K('grey'), 0, 0, 1, 0), stroke=K('plum'), stroke_opacity=0.5, stroke_width=3)
    b += rect(cx - 26, 200, 52, 26, 8, fill=K('grey'))
    b += rect(30, 490, SW - 60, 64, 24, fill=d.tone('teal'), stroke=K('teal'), stroke_width=5)
    b += gloss('M 56 506 H 170', 6, 0.45)
    for wx in (72, SW - 72):
        b += circle(wx, 566, 34, fill=d.lin('#5E6075', '#383A4C'), stroke='#2A2C3A', stroke_width=4)
        b += circle(wx, 566, 13, fill=d.lin(W, B('grey')))
    return b

@item('nb_floor', FW, FH)
def floor(d):
    b = rect(0, 0, FW, FH, 0, fill=d.lin(L('wood'), B('wood')))
    for i in range(1, 4):
        b += path('M 0 %d H %d' % (i * FH // 4, FW), stroke=K('wood'), stroke_opacity=0.35, stroke_width=3)
    for i in range(7):
        x = 60 + i * 160 + (i % 2) * 40
        b += path('M %d %d V %d' % (x, (i % 4) * FH // 4, (i % 4 + 1) * FH // 4), stroke=K('wood'), stroke_opacity=0.3, stroke_width=3)
    b += rect(0, 0, FW, 10, 0, fill=K('wood'), opacity=0.6)
    b += path('M 0 60 H %d' % FW, stroke=W, stroke_opacity=0.6, stroke_width=8)
    return b

def scene(d, ball_in):
    """The stand with the ball hanging above it or lying in its net (600 × 600 units)."""
    b = place(d, 'nb_floor', -240, 520)
    sx = 300 - SW / 2
    b += place(d, 'nb_stand', sx, 600 - SH - 10 + 40, 1)
    hx, hy = 300 - RIM_X, 40 + STAND_RIM_Y - RIM_Y
    b += place(d, 'nb_hoop_back', hx, hy)
    if ball_in:
        b += place(d, 'nb_ball', 300 - BALL / 2, hy + BAG_BOTTOM - BALL + 6)
    b += place(d, 'nb_hoop_front', hx, hy)
    return b

def draw():
    L_ = 'net_ball'
    note(L_, '# net_ball — drop the ball into the moving net\n')
    note(L_, 'The ball hangs on its rope above the hoop; the hoop rolls to and fro on its stand. The ball falls between the '
             "hoop's back and front halves. Rim and bag: the HoopRim, StandRim and Bag points.\n")
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, f, what in (('nb_ball', 'ball', 'the ball'), ('nb_rope', 'rope', 'the rope it hangs on, with its clip'),
                       ('nb_hoop_back', 'hoop_back', "the rim's far half and the net's far cords"),
                       ('nb_hoop_front', 'hoop_front', "the rim's near half and the net's near cords"),
                       ('nb_stand', 'stand', 'backboard, pole and the cart on wheels'), ('nb_floor', 'floor', 'the gym floor')):
        w, h = write_item(L_, n, f); note(L_, '| %s.svg | %d × %d | %s |' % (f, w, h, what))

def icon():
    d = Doc(200, 200, 'net ball icon')
    clip = d.clip('nbicon', circle(100, 100, 88))
    write('icons/net_ball.svg', d, icon_backdrop(d, 'sky') + g(sub(d, scene(d, False), 28, 40, 0.26) + place(d, 'nb_ball', 74, 14, 0.45), clip_path=clip))

def hint():
    d = Doc(600, 600, 'net ball hint')
    clip = d.clip('nbhint', rect(0, 0, 600, 600, 48))
    write('hints/net_ball.svg', d, hint_backdrop(d, 'sky') + g(sub(d, scene(d, True), 60, 30, 0.8), clip_path=clip) + check_mark(520, 90))
