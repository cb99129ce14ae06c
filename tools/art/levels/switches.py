"""The switches level's art: a wall panel of ten rocker switches, each drawn on and off."""
from artlib import *
from kit import *

SW_W, SW_H = 220, 260          # one switch plate
PANEL_W, PANEL_H = 640, 1360   # the panel they sit on: two columns of five
SWITCH_COLS, SWITCH_ROWS = 2, 5

def switch_plate(doc, on):
    """A rounded wall plate with a rocker; the lit half shows which way it points (leaf on, coral off)."""
    b = rect(14, 22, SW_W - 28, SW_H - 30, 40, fill=INK, opacity=0.22, filter=doc.blur(8))
    b += rect(10, 16, SW_W - 20, SW_H - 24, 40, fill=K('lilac'))
    b += rect(10, 8, SW_W - 20, SW_H - 24, 40, fill=doc.lin('#FFFFFF', L('lilac')), stroke=K('lilac'), stroke_width=4)
    for sy in (30, SW_H - 44):
        b += circle(SW_W / 2, sy, 8, fill=doc.lin(L('grey'), K('grey'))) + path('M %s %s h 10' % (fmt(SW_W / 2 - 5.0), fmt(float(sy))), stroke=K('grey'), stroke_width=3)
    # the rocker well
    b += rect(50, 52, 120, 150, 28, fill=K('grey'), opacity=0.55)
    col = 'leaf' if on else 'coral'
    if on:
        # pressed at the bottom: the top half stands forward and lit
        b += rect(54, 56, 112, 142, 24, fill=doc.lin(L('grey'), B('grey')))
        b += path('M 58 126 V 84 C 58 66 70 58 86 58 H 134 C 150 58 162 66 162 84 V 126 Z', fill=doc.tone(col), stroke=K(col), stroke_width=4)
        b += gloss('M 76 76 H 144', 6, 0.55)
        b += rect(60, 132, 100, 60, 18, fill=B('grey'), opacity=0.8)
        b += circle(SW_W / 2, 96, 12, fill=W, opacity=0.85)
    else:
        b += rect(54, 56, 112, 142, 24, fill=doc.lin(B('grey'), L('grey')))
        b += rect(60, 62, 100, 60, 18, fill=B('grey'), opacity=0.8)
        b += path('M 58 128 V 170 C 58 188 70 196 86 196 H 134 C 150 196 162 188 162 170 V 128 Z', fill=doc.tone(col), stroke=K(col), stroke_width=4)
        b += gloss('M 76 140 H 144', 6, 0.45)
        b += rect(96, 150, 28, 28, 14, fill='none', stroke=W, stroke_width=6, opacity=0.85)
    return b

ITEMS['switch_on'] = (SW_W, SW_H, lambda d: switch_plate(d, True))
ITEMS['switch_off'] = (SW_W, SW_H, lambda d: switch_plate(d, False))

def switch_slot(i):
    """Top-left of switch i (row by row) on the panel."""
    r, c = divmod(i, SWITCH_COLS)
    return 60 + c * 300, 70 + r * 250

table('levels/switches', 'Slots', 'Where each switch sits on the panel: its top-left, row by row.',
      [dict(Row=i // SWITCH_COLS, Col=i % SWITCH_COLS, X=switch_slot(i)[0], Y=switch_slot(i)[1]) for i in range(SWITCH_COLS * SWITCH_ROWS)])

@item('switch_panel', PANEL_W, PANEL_H)
def switch_panel(doc):
    b = rect(16, 30, PANEL_W - 32, PANEL_H - 36, 60, fill=INK, opacity=0.25, filter=doc.blur(14))
    b += rect(0, 14, PANEL_W, PANEL_H - 20, 60, fill=K('plum'))
    b += rect(0, 0, PANEL_W, PANEL_H - 20, 60, fill=doc.tone('plum'), stroke=K('plum'), stroke_width=6)
    b += rect(24, 24, PANEL_W - 48, PANEL_H - 68, 44, fill='none', stroke=W, stroke_opacity=0.2, stroke_width=5)
    b += gloss('M 80 18 H %d' % (PANEL_W - 80), 8, 0.35)
    # a faint seat behind every switch
    for i in range(SWITCH_COLS * SWITCH_ROWS):
        x, y = switch_slot(i)
        b += rect(x - 6, y + 2, SW_W + 12, SW_H - 6, 46, fill=K('plum'), opacity=0.6)
    return b

def panel_scene(d, on):
    b = place(d, 'switch_panel', 0, 0)
    for i in range(SWITCH_COLS * SWITCH_ROWS):
        x, y = switch_slot(i)
        b += place(d, 'switch_on' if on(i) else 'switch_off', x, y)
    return b

def draw():
    L_ = 'switches'
    note(L_, '# switches — flip every switch the same way\n')
    note(L_, 'A plum wall panel with two columns of five rocker switches. A switch drawn on has its top half forward and leaf green, off its bottom half forward and coral.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('switch_panel', 'the panel, with a seat for each switch'), ('switch_on', 'a switch pointing on'), ('switch_off', 'a switch pointing off')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'switches icon')
    b = icon_backdrop(d, 'leaf')
    b += sub(d, place(d, 'switch_off', 0, 0), 22, 42, 0.5) + sub(d, place(d, 'switch_on', 0, 0), 90, 42, 0.5)
    write('icons/switches.svg', d, b)

def hint():
    d = Doc(600, 600, 'switches hint')
    write('hints/switches.svg', d, hint_backdrop(d, 'leaf') + sub(d, panel_scene(d, lambda i: True), 300 - PANEL_W * 0.4 / 2, 30, 0.4))
