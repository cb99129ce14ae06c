"""The header count-down level's art: the football, the child in two looks (ready, heading), the pitch
with its ground line, the count-down board, icon and hint."""
import math
from artlib import *
from kit import *

BALL = 124
KW, KH = 260, 470          # the child
HEAD_X, HEAD_Y, HEAD_R = 130, 104, 84
PW, PH = 1080, 250         # the pitch strip
BW, BH = 300, 200          # the count-down board

point('levels/header_ball', 'Head', "The centre of the child's head on the child pictures; its radius is the x of HeadSize.", HEAD_X, HEAD_Y)
point('levels/header_ball', 'HeadSize', "The head's radius (x) on the child pictures.", HEAD_R, HEAD_R)

def pentagon(cx, cy, r, rot=-90):
    return [(cx + r * math.cos(math.radians(rot + i * 72)), cy + r * math.sin(math.radians(rot + i * 72))) for i in range(5)]

@item('hb_ball', BALL, BALL)
def ball(d):
    c = BALL / 2
    r = c - 6
    b = circle(c, c + 4, r, fill=INK, opacity=0.22, filter=d.blur(4))
    clip = d.clip('hbball', circle(c, c, r))
    inner = circle(c, c, r, fill=d.rad([(0, '#FFFFFF'), (0.75, '#F4EFF6'), (1, '#D9CFE0')], cx=0.4, cy=0.35, r=0.75))
    inner += poly(pentagon(c, c, 22), fill=INK)
    for i in range(5):
        a = math.radians(-90 + 36 + i * 72)
        px, py = c + 50 * math.cos(a), c + 50 * math.sin(a)
        inner += poly(pentagon(px, py, 20, -90 + 36 + i * 72 + 180), fill=INK)
        ex, ey = c + 22 * math.cos(a), c + 22 * math.sin(a)
        inner += path('M %s %s L %s %s' % (fmt(ex), fmt(ey), fmt(c + 32 * math.cos(a)), fmt(c + 32 * math.sin(a))), stroke=K('grey'), stroke_width=3)
    b += g(inner, clip_path=clip)
    b += circle(c, c, r, fill='none', stroke=K('grey'), stroke_width=4)
    b += ellipse(c - 20, c - 24, 16, 10, fill=W, opacity=0.6, transform='rotate(-35 %s %s)' % (fmt(c - 20.0), fmt(c - 24.0)))
    return b

def kid(d, hit):
    b = ellipse(KW / 2, KH - 12, 100, 14, fill=INK, opacity=0.22, filter=d.blur(6))
    # legs and shoes
    for x in (100, 160):
        b += rect(x - 16, 340, 32, 100, 14, fill=d.tone('sky'), stroke=K('sky'), stroke_width=4)
        b += rect(x - 30 + (x - 130) * 0.3, 428, 60, 28, 14, fill=d.tone('ink'), stroke=K('ink'), stroke_width=3)
    # shirt with its number stripe, and arms
    b += path('M 62 220 Q 130 186 198 220 L 210 350 Q 130 372 50 350 Z', fill=d.tone('coral'), stroke=K('coral'), stroke_width=5, stroke_linejoin='round')
    b += rect(112, 250, 36, 70, 10, fill=W, opacity=0.85)
    # arms hang a little out when ready, fly up and out for a header
    spread = 150 if hit else 12
    for side in (-1, 1):
        sx = 130 + side * 70
        b += g(rect(-15, 0, 30, 110, 15, fill=d.tone('coral'), stroke=K('coral'), stroke_width=4) + circle(0, 118, 17, fill=d.tone('peach'), stroke=K('peach'), stroke_width=3),
               transform='translate(%s 226) rotate(%s)' % (fmt(float(sx)), fmt(float(-side * spread))))
    # neck and head
    b += rect(116, 170, 28, 40, 10, fill=K('peach'))
    b += circle(HEAD_X, HEAD_Y, HEAD_R, fill=d.tone('peach'), stroke=K('peach'), stroke_width=5)
    # hair
    b += path('M 50 96 C 52 34 100 14 134 16 C 182 18 214 48 212 98 C 196 70 168 56 140 60 C 112 48 80 62 50 96 Z', fill=d.tone('brown'), stroke=K('brown'), stroke_width=4, stroke_linejoin='round')
    b += circle(HEAD_X - 62, HEAD_Y + 36, 12, fill=B('pink'), opacity=0.6) + circle(HEAD_X + 62, HEAD_Y + 36, 12, fill=B('pink'), opacity=0.6)
    if hit:
        # eyes squeezed shut, an "o" of effort
        for ex in (HEAD_X - 32, HEAD_X + 32):
            b += path('M %s %s l 12 8 l -12 8' % (fmt(ex - 6.0 if ex < HEAD_X else ex + 6.0), fmt(HEAD_Y + 4.0)) if ex < HEAD_X else 'M %s %s l -12 8 l 12 8' % (fmt(ex + 6.0), fmt(HEAD_Y + 4.0)),
                      stroke=INK, stroke_width=6, fill='none', stroke_linecap='round', stroke_linejoin='round')
        b += ellipse(HEAD_X, HEAD_Y + 48, 14, 17, fill=K('coral'), stroke=INK, stroke_width=4)
    else:
        for ex in (HEAD_X - 32, HEAD_X + 32):
            b += circle(ex, HEAD_Y + 12, 11, fill=INK) + circle(ex + 4, HEAD_Y + 7, 4, fill=W)
        b += path('M %s %s Q %s %s %s %s' % (fmt(HEAD_X - 24.0), fmt(HEAD_Y + 42.0), fmt(float(HEAD_X)), fmt(HEAD_Y + 64.0), fmt(HEAD_X + 24.0), fmt(HEAD_Y + 42.0)),
                  stroke=INK, stroke_width=6, fill='none', stroke_linecap='round')
    return b

item('hb_kid', KW, KH)(lambda d: kid(d, False))
item('hb_kid_hit', KW, KH)(lambda d: kid(d, True))

@item('hb_pitch', PW, PH)
def pitch(d):
    b = rect(0, 0, PW, PH, 0, fill=d.lin(L('leaf'), B('leaf')))
    for i in range(0, PW, 180):
        b += rect(i, 0, 90, PH, 0, fill=K('leaf'), opacity=0.12)
    b += rect(0, 0, PW, 12, 0, fill=K('leaf'), opacity=0.5)
    b += path('M 0 34 H %d' % PW, stroke=W, stroke_opacity=0.9, stroke_width=10)
    for x in (80, 330, 610, 900):
        b += path('M %d 110 q 8 -22 16 0 q 8 -18 16 0' % x, stroke=K('leaf'), stroke_width=4, fill='none', stroke_linecap='round')
    b += flower_dot(200, 170, 'pink', 1.2) + flower_dot(760, 150, 'sunny', 1.1) + flower_dot(980, 200, 'white', 1.0)
    return b

@item('hb_board', BW, BH)
def board(d):
    b = rect(14, 20, BW - 28, BH - 26, 40, fill=INK, opacity=0.25, filter=d.blur(8))
    b += rect(10, 8, BW - 20, BH - 24, 40, fill=d.tone('plum'), stroke=K('plum'), stroke_width=6)
    b += rect(30, 26, BW - 60, BH - 60, 28, fill=K('plum'), opacity=0.55)
    b += gloss('M 52 40 H 120', 7, 0.35)
    for x in (60, BW - 60):
        b += circle(x, BH - 30, 10, fill=B('sunny'))
    return b

def scene(d, count_left):
    b = place(d, 'hb_pitch', -240, 470)
    b += place(d, 'hb_kid', 300 - KW / 2, 470 + 34 - KH + 12)
    b += place(d, 'hb_ball', 300 - BALL / 2, 40 if count_left else 470 + 34 - BALL + 4)
    return b

def draw():
    L_ = 'header_ball'
    note(L_, '# header_ball — keep the ball up with headers until the count reaches 0\n')
    note(L_, "The child stands on the pitch; its head (the Head point, HeadSize radius) meets the ball. The count is written over the board.\n")
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, f, what in (('hb_ball', 'ball', 'the football'), ('hb_kid', 'kid', 'the child, ready'), ('hb_kid_hit', 'kid_hit', 'the child heading the ball'),
                       ('hb_pitch', 'pitch', 'the grass with the white ground line'), ('hb_board', 'board', 'the count-down board')):
        w, h = write_item(L_, n, f); note(L_, '| %s.svg | %d × %d | %s |' % (f, w, h, what))

def icon():
    d = Doc(200, 200, 'header icon')
    clip = d.clip('hbicon', circle(100, 100, 88))
    body = place(d, 'hb_kid_hit', 100 - KW * 0.3 / 2, 200 - KH * 0.3 - 6, 0.3) + place(d, 'hb_ball', 100 - BALL * 0.34 / 2, 22, 0.34)
    write('icons/header_ball.svg', d, icon_backdrop(d, 'leaf') + g(place(d, 'hb_pitch', -100, 168, 0.4) + body, clip_path=clip))

def hint():
    d = Doc(600, 600, 'header hint')
    clip = d.clip('hbhint', rect(0, 0, 600, 600, 48))
    body = place(d, 'hb_pitch', -240, 470) + place(d, 'hb_kid_hit', 300 - KW / 2, 470 + 34 - KH + 12)
    body += place(d, 'hb_ball', 300 - BALL / 2, 20)
    write('hints/header_ball.svg', d, hint_backdrop(d, 'leaf') + g(body, clip_path=clip) + check_mark(520, 90))
