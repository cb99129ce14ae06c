"""The pop-it level's art: the rainbow silicone tray with its dimples, a raised bubble per colour, icon and hint."""
import math
from artlib import *
from kit import *

ROWS = ['coral', 'sunny', 'leaf', 'sky', 'plum', 'pink']
COLS = 5
PITCH = 170
TW, TH = COLS * PITCH + 90, len(ROWS) * PITCH + 90
BUBBLE = 150

def cell_centre(r, c):
    return 45 + PITCH / 2 + c * PITCH, 45 + PITCH / 2 + r * PITCH

table('levels/pop_it', 'Bubbles', "Each bubble's colour row and column, and its centre on the tray (pixels from the tray's top-left).",
      [dict(Row=r, Col=c, X=cell_centre(r, c)[0], Y=cell_centre(r, c)[1]) for r in range(len(ROWS)) for c in range(COLS)])

@item('pi_tray', TW, TH)
def tray(d):
    b = rect(16, 34, TW - 32, TH - 30, 110, fill=INK, opacity=0.25, filter=d.blur(16))
    clip = d.clip('pitray', rect(0, 0, TW, TH, 110))
    rows = ''.join(rect(0, 45 + r * PITCH - (45 if r == 0 else 0), TW, PITCH + (45 if r in (0, len(ROWS) - 1) else 0), 0, fill=B(col)) for r, col in enumerate(ROWS))
    b += g(rows, clip_path=clip)
    b += rect(0, 0, TW, TH, 110, fill='none', stroke=INK, stroke_opacity=0.25, stroke_width=8)
    b += rect(20, 20, TW - 40, TH - 40, 92, fill='none', stroke=W, stroke_opacity=0.3, stroke_width=6)
    # the dimples a popped bubble leaves: pushed in, lit from below
    for r, col in enumerate(ROWS):
        for c in range(COLS):
            x, y = cell_centre(r, c)
            b += circle(x, y, BUBBLE / 2 - 6, fill=d.lin(K(col), L(col)), stroke=K(col), stroke_width=4)
            b += path('M %s %s a 50 50 0 0 0 %s 0' % (fmt(x - 44.0), fmt(y + 12.0), fmt(88.0)), stroke=INK, stroke_opacity=0.15, stroke_width=6, fill='none')
    return b

def bubble(d, col):
    c = BUBBLE / 2
    b = circle(c, c + 6, c - 6, fill=INK, opacity=0.25, filter=d.blur(4))
    b += circle(c, c, c - 6, fill=d.rad([(0, L(col)), (0.7, B(col)), (1, K(col))], cx=0.4, cy=0.35, r=0.7), stroke=K(col), stroke_width=4)
    b += ellipse(c - 20, c - 24, 22, 14, fill=W, opacity=0.55, transform='rotate(-30 %s %s)' % (fmt(c - 20.0), fmt(c - 24.0)))
    return b

for col in ROWS:
    item('pi_bubble_' + col, BUBBLE, BUBBLE)(lambda d, col=col: bubble(d, col))

def tray_scene(d, popped):
    b = place(d, 'pi_tray', 0, 0)
    for r, col in enumerate(ROWS):
        for c in range(COLS):
            if (r, c) in popped:
                continue
            x, y = cell_centre(r, c)
            b += place(d, 'pi_bubble_' + col, x - BUBBLE / 2, y - BUBBLE / 2)
    return b

def draw():
    L_ = 'pop_it'
    note(L_, '# pop_it — pop every bubble\n')
    note(L_, 'The tray carries the dimples; a bubble drawn over each one is hidden when popped. Bubble centres: the Bubbles table.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    w, h = write_item(L_, 'pi_tray', 'tray'); note(L_, '| tray.svg | %d × %d | rainbow silicone tray with its dimples |' % (w, h))
    for col in ROWS:
        w, h = write_item(L_, 'pi_bubble_' + col, 'bubble_' + col); note(L_, '| bubble_%s.svg | %d × %d | a raised %s bubble |' % (col, w, h, col))

def icon():
    d = Doc(200, 200, 'pop it icon')
    popped = {(1, 1), (2, 3), (4, 0)}
    write('icons/pop_it.svg', d, icon_backdrop(d, 'pink') + sub(d, tray_scene(d, popped), 37, 28, 0.134))

def hint():
    d = Doc(600, 600, 'pop it hint')
    allp = {(r, c) for r in range(len(ROWS)) for c in range(COLS)}
    write('hints/pop_it.svg', d, hint_backdrop(d, 'pink') + sub(d, tray_scene(d, allp), 112, 40, 0.44) + check_mark(520, 90))
