"""The halving level's art: a pumpkin on a cutting board, the kitchen knife that swings above it and the
cut line shown where the knife went in."""
from artlib import *
from kit import *

PUMPKIN_W, PUMPKIN_H = 560, 440
KNIFE_W, KNIFE_H = 170, 600

@item('pumpkin', PUMPKIN_W, PUMPKIN_H)
def pumpkin(doc):
    b = ellipse(280, 420, 250, 20, fill=INK, opacity=0.22, filter=doc.blur(8))
    # ribs: overlapping rounded lobes, the middle ones in front
    lobes = [(120, 110), (440, 110), (200, 130), (360, 130), (280, 140)]
    for cx, rx in lobes:
        b += ellipse(cx, 255, rx, 165, fill=doc.lin('#FFB37A', '#E0733A'), stroke='#C45E2C', stroke_width=5)
    for cx in (180, 380):
        b += path('M %d 110 C %d 200 %d 320 %d 410' % (cx, cx - 16, cx - 16, cx), stroke='#C45E2C', stroke_width=4, fill='none', opacity=0.55)
    b += path('M 150 150 C 170 130 200 122 230 122', stroke=W, stroke_opacity=0.45, stroke_width=12, fill='none', stroke_linecap='round')
    # the stem and a leaf
    b += path('M 270 100 C 266 70 270 40 290 18 C 300 14 308 22 304 30 C 292 50 290 76 296 100 Z', fill=doc.lin(B('leaf'), K('leaf')), stroke='#4A8A3E', stroke_width=4, stroke_linejoin='round')
    b += path('M 300 70 C 330 40 380 44 400 64 C 370 80 330 86 300 70 Z', fill=doc.tone('leaf'), stroke='#4A8A3E', stroke_width=4, stroke_linejoin='round')
    return b

@item('cut_line', 40, 340)
def cut_line(doc):
    b = rect(8, 0, 24, 340, 12, fill='#FFE3A0', opacity=0.9)
    b += rect(15, 6, 10, 328, 5, fill='#B85A26')
    for y in (60, 150, 250):
        b += circle(20, y, 6, fill='#FFF1C8')
    return b

@item('cutting_board', 900, 200)
def cutting_board(doc):
    b = rect(20, 60, 860, 130, 50, fill=INK, opacity=0.25, filter=doc.blur(10))
    b += rect(0, 40, 900, 140, 50, fill=K('wood'))
    b += rect(0, 24, 900, 140, 50, fill=doc.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=5)
    b += circle(820, 94, 24, fill=K('wood'), opacity=0.8)
    for y in (70, 120):
        b += path('M 50 %d C 300 %d 500 %d 760 %d' % (y, y - 8, y + 8, y), stroke=K('wood'), stroke_opacity=0.35, stroke_width=4, fill='none')
    return b + gloss('M 60 36 H 840', 6, 0.45)

@item('chef_knife', KNIFE_W, KNIFE_H)
def chef_knife(doc):
    b = rect(50, 0, 70, 230, 30, fill=doc.lin(B('plum'), K('plum'), 0, 0, 1, 0), stroke=K('ink'), stroke_width=4)
    for y in (50, 120, 190):
        b += circle(85, y, 9, fill=doc.lin(L('grey'), K('grey')))
    b += rect(42, 222, 86, 24, 10, fill=doc.lin(L('grey'), K('grey')), stroke=K('grey'), stroke_width=3)
    blade = 'M 50 244 H 130 V 470 C 130 530 110 570 86 598 C 70 570 50 520 50 470 Z'
    b += path(blade, fill=doc.lin('#FFFFFF', B('grey'), 0, 0, 1, 0, stops=[(0, '#F4F1F7'), (0.6, '#FFFFFF'), (1, B('grey'))]), stroke=K('grey'), stroke_width=4, stroke_linejoin='round')
    b += path('M 112 260 V 480', stroke=W, stroke_width=8, stroke_linecap='round', opacity=0.9)
    b += path('M 64 260 V 470', stroke=K('grey'), stroke_width=3, opacity=0.5)
    return b

def halve_scene(d, knife_x):
    b = place(d, 'cutting_board', 0, 560)
    b += place(d, 'pumpkin', 170, 190)
    if knife_x is not None:
        b += place(d, 'cut_line', 450 - 20, 290)
        b += place(d, 'chef_knife', knife_x - KNIFE_W / 2, 150)
    return b

def draw():
    L_ = 'halve'
    note(L_, '# halve — drop the knife through the middle of the pumpkin\n')
    note(L_, 'A ribbed pumpkin on a cutting board, a chef\'s knife pointing down, and the cut line shown where the knife went in.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('pumpkin', 'the pumpkin'), ('cutting_board', 'the cutting board it sits on'), ('chef_knife', 'the knife, blade down'), ('cut_line', 'the cut, shown on the pumpkin')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'halve icon')
    write('icons/halve.svg', d, icon_backdrop(d, 'peach') + sub(d, halve_scene(d, 450), 10, 40, 0.2))

def hint():
    d = Doc(600, 600, 'halve hint')
    write('hints/halve.svg', d, hint_backdrop(d, 'peach') + sub(d, halve_scene(d, 450), 30, 60, 0.6))
