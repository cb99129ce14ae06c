"""The swap tiles level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

# ------------------------------------------------------------------ swap tiles: a sunny landscape with a house

def landscape(doc):
    S = 720
    b = rect(0, 0, S, S, fill=doc.lin('#8FD0F9', '#DDF1FC', stops=[(0, '#8CCEF8'), (0.7, '#E3F4FD'), (1, '#E3F4FD')]))
    b += sun(doc, 580, 140, 64)
    b += cloud(170, 130, 1.0) + cloud(380, 240, 0.7, op=0.9)
    b += path('M 0 420 C 120 360 240 370 360 420 C 480 470 600 380 720 390 V 720 H 0 Z', fill=L('leaf'))
    b += path('M 0 500 C 160 450 360 470 500 520 C 600 556 660 540 720 520 V 720 H 0 Z', fill=doc.lin(B('leaf'), '#78BE69'))
    # tree
    b += rect(584, 380, 30, 130, 10, fill=doc.lin(B('brown'), K('brown'), 0, 0, 1, 0))
    b += circle(600, 350, 70, fill=K('leaf')) + circle(560, 370, 48, fill=B('leaf')) + circle(636, 362, 50, fill=B('leaf')) + circle(600, 320, 54, fill=doc.tone('leaf'))
    for x, y in ((570, 330), (620, 300), (640, 370), (580, 390)):
        b += circle(x, y, 9, fill=B('coral'), stroke=K('coral'), stroke_width=3)
    # house
    b += rect(170, 330, 260, 220, 12, fill=doc.tone('cream'), stroke=K('peach'), stroke_width=6)
    b += path(rounded_poly([(140, 344), (300, 200), (460, 344)], 16), fill=doc.tone('coral'), stroke=K('coral'), stroke_width=6, stroke_linejoin='round')
    b += rect(370, 220, 36, 80, 6, fill=doc.tone('peach'), stroke=K('peach'), stroke_width=5)
    b += path('M 190 330 H 410', stroke=W, stroke_opacity=0.4, stroke_width=8, stroke_linecap='round')
    b += rect(270, 420, 64, 130, 30, fill=doc.tone('teal'), stroke=K('teal'), stroke_width=5) + circle(320, 490, 6, fill=B('sunny'))
    for x in (196, 356):
        b += rect(x, 380, 52, 52, 10, fill='#E3F4FD', stroke=K('peach'), stroke_width=5)
        b += path('M %d 406 H %d M %d 380 V 432' % (x, x + 52, x + 26), stroke=K('peach'), stroke_width=4)
    b += circle(300, 280, 22, fill='#E3F4FD', stroke=K('coral'), stroke_width=5)
    # path and flowers
    b += path('M 280 550 C 270 610 220 660 170 720 H 330 C 340 660 320 600 324 550 Z', fill=L('wood'), opacity=0.85)
    for x, y, c in ((80, 600, 'coral'), (130, 650, 'sunny'), (470, 610, 'pink'), (540, 660, 'coral'), (640, 620, 'sunny'), (60, 690, 'plum'), (420, 690, 'sunny'), (650, 700, 'pink')):
        b += flower_dot(x, y, c)
    b += path('M 0 560 Q 30 520 60 560 T 120 560', fill='none', stroke='#78BE69', stroke_width=5) 
    return b

table('levels/swap_tiles', 'Tiles', 'The nine tiles row by row: the top-left of each 240 × 240 tile in the picture.',
      [dict(Row=r, Col=c, Tile=Pic('levels/swap_tiles/tile_r%d_c%d' % (r, c)), X=c * 240, Y=r * 240) for r in range(3) for c in range(3)])

FRAME_WINDOW = point('levels/swap_tiles', 'FrameWindow', "The top-left of frame.svg's 720 × 720 window, where the picture's tiles go.", 40, 40)

def draw():
    L_ = 'swap_tiles'
    note(L_, '# swap_tiles — restore the picture by swapping tiles (swap mode)\n')
    note(L_, 'A sunny landscape with a house (full.svg, 720 × 720) cut into a 3 × 3 grid of 240 × 240 tiles. Name each slot exactly like the tile that belongs in it.\n')
    note(L_, '| File | Size | What | Offset in full picture (x, y) |\n|---|---|---|---|')
    d = Doc(720, 720, 'landscape'); write('levels/%s/full.svg' % L_, d, landscape(d))
    note(L_, '| full.svg | 720 × 720 | the whole picture | (0, 0) |')
    for r in range(3):
        for c in range(3):
            x0, y0 = c * 240, r * 240
            border = rect(x0 + 3, y0 + 3, 234, 234, 18, fill='none', stroke=W, stroke_opacity=0.7, stroke_width=6)
            cut_piece('levels/%s/tile_r%d_c%d.svg' % (L_, r, c), 'tile r%d c%d' % (r, c), landscape, 720,
                      rrect_d(x0, y0, 240, 240, 18), (x0, y0, x0 + 240, y0 + 240), border)
            note(L_, '| tile_r%d_c%d.svg | 240 × 240 | row %d, column %d | (%d, %d) |' % (r, c, r, c, x0, y0))
    d = Doc(800, 800, 'frame')
    ring = rrect_d(4, 4, 792, 792, 60) + ' ' + rrect_d(FRAME_WINDOW[0], FRAME_WINDOW[1], 720, 720, 20)
    b = rect(10, 18, 780, 780, 60, fill=INK, opacity=0.25, filter=d.blur(10))
    b += path(ring, fill=d.lin(L('wood'), K('wood')), fill_rule='evenodd', stroke=K('wood'), stroke_width=4)
    b += rect(FRAME_WINDOW[0], FRAME_WINDOW[1], 720, 720, 20, fill='#8A5A32', opacity=0.25)
    b += rect(18, 18, 764, 764, 48, fill='none', stroke=W, stroke_opacity=0.35, stroke_width=4, stroke_dasharray='3 14', stroke_linecap='round')
    write('levels/%s/frame.svg' % L_, d, b)
    note(L_, '| frame.svg | 800 × 800 | wooden frame; its window (720 × 720, darkened) starts at (40, 40), so tile (r, c) sits at frame (40 + 240c, 40 + 240r) |')

def icon():
    d = Doc(200, 200, 'swap tiles icon')
    clip = d.clip('swapicon', path(rrect_d(0, 0, 720, 720, 60)))
    b = icon_backdrop(d, 'sky') + g(g(landscape(d), clip_path=clip) + path('M 240 0 V 720 M 480 0 V 720 M 0 240 H 720 M 0 480 H 720', stroke=W, stroke_width=16), transform=tr(28, 28, 0.2))
    b += g(path('M -22 0 H 22 M 10 -12 L 22 0 L 10 12 M -10 -12 L -22 0 L -10 12', stroke=INK, stroke_width=6, fill='none', stroke_linecap='round', stroke_linejoin='round'), transform=tr(150, 160))
    write('icons/swap_tiles.svg', d, b)

def hint():
    d = Doc(600, 600, 'swap tiles hint')
    fr = rect(40, 40, 720, 720, 20, fill='none')
    b = hint_backdrop(d, 'sky') + g(rect(0, 0, 800, 800, 60, fill=d.lin(L('wood'), K('wood'))) + g(landscape(d), transform='translate(40 40)') +
                                    path('M 280 40 V 760 M 520 40 V 760 M 40 280 H 760 M 40 520 H 760', stroke=W, stroke_opacity=0.7, stroke_width=6), transform=tr(40, 40, 0.65))
    write('hints/swap_tiles.svg', d, b)
