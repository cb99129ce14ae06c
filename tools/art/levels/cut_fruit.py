"""The cut-the-fruit level's art: a knife swinging over a melon on a board; one tap cuts it in half."""
import math
from artlib import *
from kit import *

# ------------------------------------------------------------------ melon, its halves, board and knife

MELON_W, MELON_H = 420, 330

def melon_rind(doc, shadow=True):
    b = ellipse(210, 300, 170, 22, fill=INK, opacity=0.25, filter=doc.blur(8)) if shadow else ''
    b += ellipse(210, 172, 196, 146, fill=K('leaf'))
    b += ellipse(210, 164, 196, 146, fill=doc.lin('#8FD67E', '#3F8F3A', stops=[(0, '#9EDC8C'), (0.6, '#5FA852'), (1, '#3F8F3A')]), stroke='#2F6F2C', stroke_width=6)
    stripes = ''
    for k in range(-3, 4):
        x = 210 + k * 52
        stripes += path('M %d 10 C %d 90 %d 240 %d 320' % (x, x + k * 14 - 8, x + k * 14 + 8, x), stroke='#2F6F2C', stroke_width=14, fill='none', stroke_linecap='round', opacity=0.5)
    b += g(stripes, clip_path=doc.clip('melon_body', ellipse(210, 164, 193, 143)))
    b += path('M 80 90 C 96 62 130 42 170 34', stroke=W, stroke_opacity=0.5, stroke_width=14, fill='none', stroke_linecap='round')
    return b

@item('melon', MELON_W, MELON_H)
def melon(doc):
    return melon_rind(doc) + path('M 206 18 C 204 6 210 -2 222 -4', stroke=K('brown'), stroke_width=8, fill='none', stroke_linecap='round', transform='translate(0 8)')

HALF_W = 280

def melon_half(doc):
    """The left half, seen a little turned: its cut face (white rind band, red flesh, seeds) bulges to the right."""
    clip = doc.clip('half', rect(0, 0, 210, MELON_H))
    b = g(g(melon_rind(doc), clip_path=clip), transform='translate(10 0)')
    cx = 220
    b += path('M %d 16 C %d 60 %d 270 %d 316 Z' % (cx, cx + 70, cx + 70, cx), fill='#F4FFE8', stroke='#2F6F2C', stroke_width=5, stroke_linejoin='round')
    b += path('M %d 34 C %d 74 %d 256 %d 298 Z' % (cx, cx + 54, cx + 54, cx), fill=doc.lin('#FF8A8A', '#E0443A'))
    for i, y in enumerate((100, 150, 200, 250)):
        x = cx + 16 + (i % 2) * 10
        b += ellipse(x, y, 5, 9, fill=INK, transform='rotate(20 %d %d)' % (x, y))
    return b

@item('melon_left', HALF_W, MELON_H)
def melon_left(doc):
    return melon_half(doc)

@item('melon_right', HALF_W, MELON_H)
def melon_right(doc):
    return g(melon_half(doc), transform='translate(%d 0) scale(-1 1)' % HALF_W)

@item('melon_board', 900, 220)
def melon_board(doc):
    b = rect(20, 60, 860, 150, 60, fill=INK, opacity=0.22, filter=doc.blur(10))
    b += rect(10, 40, 880, 160, 64, fill=K('wood'))
    b += rect(10, 20, 880, 160, 64, fill=doc.lin(L('wood'), B('wood')))
    b += circle(800, 100, 26, fill=K('wood')) + circle(800, 96, 22, fill='#FFF4E6')
    for y, x0, x1 in ((70, 90, 700), (110, 60, 520), (150, 140, 760)):
        b += path('M %d %d H %d' % (x0, y, x1), stroke=K('wood'), stroke_opacity=0.35, stroke_width=4, stroke_linecap='round')
    b += path('M 70 42 H 720', stroke=W, stroke_opacity=0.35, stroke_width=6, stroke_linecap='round')
    # the middle of the board, where the cut must fall
    b += path('M 430 22 L 450 44 L 470 22 Z', fill=B('coral'), stroke=K('coral'), stroke_width=3, stroke_linejoin='round')
    return b

@item('swing_knife', 140, 600)
def swing_knife(doc):
    # handle on top, blade hanging down, the edge on the left, the tip at the bottom
    b = rect(40, 24, 60, 220, 26, fill=K('plum'), transform='translate(4 6)', opacity=0.5)
    b += rect(40, 20, 60, 220, 26, fill=doc.lin(L('plum'), B('plum')), stroke=K('plum'), stroke_width=5)
    for y in (70, 130, 190):
        b += circle(70, y, 9, fill=doc.lin('#FFFFFF', '#C7BECF'), stroke='#9A8FA6', stroke_width=3)
    b += path('M 58 40 V 220', stroke=W, stroke_opacity=0.35, stroke_width=8, stroke_linecap='round')
    b += rect(30, 236, 80, 26, 10, fill=doc.lin('#FFFFFF', '#9A8FA6', 0, 0, 1, 0), stroke='#8F869E', stroke_width=4)
    blade = 'M 36 260 H 106 V 540 C 106 560 90 584 60 596 C 46 560 36 500 36 440 Z'
    b += path(blade, fill=doc.lin('#F4F1F8', '#B9B2C4', 0, 0, 1, 0, stops=[(0, '#FFFFFF'), (0.45, '#E6E1EC'), (1, '#AFA6BC')]), stroke='#8F869E', stroke_width=4, stroke_linejoin='round')
    b += path('M 44 268 V 440 C 44 500 52 556 62 588', stroke=W, stroke_width=5, fill='none', stroke_linecap='round', opacity=0.9)
    b += path('M 90 280 V 520', stroke='#8F869E', stroke_opacity=0.4, stroke_width=4, stroke_linecap='round')
    return b

table('levels/cut_fruit', 'Layout', 'Where things stand on the 1080-wide screen (centres, world units from the middle): the board, the melon on it, and the knife at the top of its swing.',
      [dict(Board=Pic('levels/cut_fruit/melon_board'), BoardY=-3.6, MelonY=-2.0, KnifeY=3.35, HalfGap=0.5, Swing=2.9)])

def scene(d, cut):
    b = place(d, 'melon_board', 90, 1160)
    if cut:
        b += place(d, 'melon_left', 230, 858, 1, -9) + place(d, 'melon_right', 570, 858, 1, 9)
        b += place(d, 'swing_knife', 470, 610)
    else:
        b += place(d, 'melon', 330, 858) + place(d, 'swing_knife', 240, 300)
    return b

def draw():
    L_ = 'cut_fruit'
    note(L_, '# cut_fruit — one tap: the swinging knife must cut the melon in the middle\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('melon', 'whole striped melon'), ('melon_left', 'left half, cut face on its right'), ('melon_right', 'right half, cut face on its left'),
                    ('melon_board', 'wooden cutting board; a coral notch marks its middle'), ('swing_knife', 'kitchen knife hanging tip down; handle on top')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'cut fruit icon')
    back = icon_backdrop(d, 'leaf')
    b = place(d, 'melon_left', 16, 74, 0.36, -10) + place(d, 'melon_right', 84, 74, 0.36, 10) + place(d, 'swing_knife', 86, 8, 0.3)
    write('icons/cut_fruit.svg', d, back + in_icon(d, b))

def hint():
    d = Doc(600, 600, 'cut fruit hint')
    write('hints/cut_fruit.svg', d, hint_backdrop(d, 'leaf') + in_hint(d, sub(d, scene(d, True), -10, -130, 0.62)))
