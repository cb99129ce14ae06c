"""The knife-throw level's art: a turning log target seen end-on and the throwing knife."""
import math
from artlib import *
from kit import *

LOG_R = 200
TK_W, TK_H = 90, 340

@item('log_target', 2 * LOG_R, 2 * LOG_R)
def log_target(doc):
    c = LOG_R
    b = circle(c, c + 10, c - 6, fill=INK, opacity=0.25, filter=doc.blur(10))
    b += circle(c, c, c - 6, fill=doc.lin(B('brown'), K('brown')), stroke=K('brown'), stroke_width=5)
    b += circle(c, c, c - 26, fill=doc.rad([(0, L('wood')), (0.8, B('wood')), (1, K('wood'))]))
    for r in (140, 104, 68, 34):
        b += circle(c, c, r, fill='none', stroke=K('wood'), stroke_width=4, opacity=0.55)
    # a crack and a knot, so the turning shows
    b += path('M %d %d L %d %d L %d %d' % (c + 30, c - 10, c + 90, c - 40, c + 130, c - 36), stroke=K('brown'), stroke_width=5, fill='none', stroke_linecap='round', opacity=0.7)
    b += ellipse(c - 70, c + 60, 16, 10, fill=K('wood'), opacity=0.8)
    b += path('M %d %d A %d %d 0 0 1 %d %d' % (c - 120, c - 80, c - 10, c - 10, c - 40, c - 150), stroke=W, stroke_opacity=0.3, stroke_width=10, fill='none', stroke_linecap='round')
    return b

@item('throw_knife', TK_W, TK_H)
def throw_knife(doc):
    blade = 'M 45 4 C 62 30 70 70 70 120 V 196 H 20 V 120 C 20 70 28 30 45 4 Z'
    b = path(blade, fill=doc.lin(B('grey'), '#FFFFFF', 0, 0, 1, 0, stops=[(0, B('grey')), (0.5, '#FFFFFF'), (1, L('grey'))]), stroke=K('grey'), stroke_width=4, stroke_linejoin='round')
    b += path('M 45 24 V 186', stroke=K('grey'), stroke_width=3, opacity=0.5)
    b += rect(6, 192, 78, 22, 10, fill=doc.lin(L('sunny'), K('sunny')), stroke=K('sunny'), stroke_width=3)
    b += rect(24, 212, 42, 124, 18, fill=doc.lin(L('coral'), K('coral'), 0, 0, 1, 0), stroke=K('coral'), stroke_width=4)
    for y in (240, 270, 300):
        b += path('M 28 %d H 62' % y, stroke=K('coral'), stroke_width=3, opacity=0.6)
    return b

def throw_scene(d, angles):
    b = ''
    c = 300
    for a in angles:
        rad = math.radians(a)
        # each knife points at the middle, its tip a little into the wood
        x = c + math.sin(rad) * (LOG_R - 24 + TK_H / 2)
        y = c + math.cos(rad) * (LOG_R - 24 + TK_H / 2)
        b += place(d, 'throw_knife', x - TK_W / 2, y - TK_H / 2, rot=-a)
    b += place(d, 'log_target', c - LOG_R, c - LOG_R)
    return b

def draw():
    L_ = 'knife_throw'
    note(L_, '# knife_throw — throw five knives into the turning log\n')
    note(L_, 'A log seen end-on (it turns) and a throwing knife pointing up, blade first.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('log_target', 'the log target'), ('throw_knife', 'the throwing knife, tip up')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'knife throw icon')
    write('icons/knife_throw.svg', d, icon_backdrop(d, 'teal') + sub(d, throw_scene(d, [0, 120, 240]), -10, -10, 0.367))

def hint():
    d = Doc(600, 600, 'knife throw hint')
    write('hints/knife_throw.svg', d, hint_backdrop(d, 'teal') + sub(d, throw_scene(d, [0, 72, 144, 216, 288]), 90, 90, 0.7))
