"""The pattern tiles level's art: a tiled flower mosaic cut into nine tiles, its frame, icon and hint."""
import math
from artlib import *
from kit import *

S = 720      # the mosaic's side
TS = 240     # a tile's side

def mosaic(doc):
    b = rect(0, 0, S, S, fill=doc.lin('#FFFBF4', '#FDEBDC'))
    for i in range(1, 12):
        b += path('M %d 0 V %d M 0 %d H %d' % (i * 60, S, i * 60, S), stroke=K('cream'), stroke_opacity=0.5, stroke_width=2)
    # The ring through every outer tile.
    b += circle(360, 360, 292, fill='none', stroke=doc.tone('teal'), stroke_width=30)
    b += circle(360, 360, 292, fill='none', stroke=W, stroke_opacity=0.5, stroke_width=6, stroke_dasharray='4 22', stroke_linecap='round')
    # Leaves towards the corners, petals towards the edges: each outer tile holds one, pointing out.
    for k in range(4):
        rot = 'rotate(%d 360 360)' % (k * 90)
        b += g(ellipse(180, 180, 44, 112, fill=doc.tone('leaf'), stroke=K('leaf'), stroke_width=5, transform='rotate(-45 180 180)') +
               path('M 120 120 L 236 236', stroke=K('leaf'), stroke_width=5, stroke_linecap='round') +
               circle(64, 64, 22, fill=doc.tone('plum'), stroke=K('plum'), stroke_width=4) + circle(58, 58, 7, fill=W, opacity=0.6), transform=rot)
        b += g(ellipse(360, 140, 64, 108, fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=5) +
               ellipse(360, 126, 28, 62, fill=doc.tone('coral'), stroke=K('coral'), stroke_width=4) +
               ellipse(346, 96, 8, 20, fill=W, opacity=0.55) +
               circle(300, 50, 10, fill=B('coral')) + circle(420, 50, 10, fill=B('coral')), transform=rot)
    # The middle: a flower that looks the same every quarter turn.
    for k in range(8):
        a = math.radians(k * 45)
        b += ellipse(360 + 58 * math.cos(a), 360 + 58 * math.sin(a), 34, 34, fill=doc.tone('pink'), stroke=K('pink'), stroke_width=4)
    b += circle(360, 360, 46, fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=5)
    for k in range(4):
        a = math.radians(k * 90 + 45)
        b += circle(360 + 20 * math.cos(a), 360 + 20 * math.sin(a), 6, fill=K('sunny'))
    return b

# Row by row: the tile's kind of fit ('one': only upright; 'four': every way) and its start angle.
TILES = [('one', 90), ('one', 180), ('one', 270),
         ('one', 270), ('four', 0), ('one', 90),
         ('one', 180), ('one', 90), ('one', 270)]
table('levels/pattern_tiles', 'Tiles', 'The nine tiles row by row: the picture, how it fits (one: only upright; four: every way), its start angle.',
      [dict(Row=i // 3, Col=i % 3, Tile=Pic('levels/pattern_tiles/pattern_r%d_c%d' % (i // 3, i % 3)), Fit=f, Start=float(a)) for i, (f, a) in enumerate(TILES)])

@item('pattern_frame', 800, 800)
def pattern_frame(doc):
    ring = rrect_d(4, 4, 792, 792, 60) + ' ' + rrect_d(40, 40, 720, 720, 20)
    b = rect(10, 18, 780, 780, 60, fill=INK, opacity=0.25, filter=doc.blur(10))
    b += path(ring, fill=doc.lin(L('plum'), K('plum')), fill_rule='evenodd', stroke=K('plum'), stroke_width=4)
    b += rect(40, 40, 720, 720, 20, fill=K('plum'), opacity=0.35)
    b += rect(18, 18, 764, 764, 48, fill='none', stroke=W, stroke_opacity=0.35, stroke_width=4, stroke_dasharray='3 14', stroke_linecap='round')
    return b

def draw():
    L_ = 'pattern_tiles'
    note(L_, '# pattern_tiles — turn the tiles until the flower mosaic is whole\n')
    note(L_, 'A 720 × 720 mosaic (full.svg) cut into nine 240 × 240 tiles, each drawn upright; the middle one looks the same every quarter turn.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    d = Doc(S, S, 'mosaic'); write('levels/%s/full.svg' % L_, d, mosaic(d))
    note(L_, '| full.svg | 720 × 720 | the whole mosaic (the preview) |')
    for r in range(3):
        for c in range(3):
            x0, y0 = c * TS, r * TS
            border = rect(x0 + 3, y0 + 3, TS - 6, TS - 6, 18, fill='none', stroke=W, stroke_opacity=0.8, stroke_width=6)
            cut_piece('levels/%s/pattern_r%d_c%d.svg' % (L_, r, c), 'pattern tile r%d c%d' % (r, c), mosaic, S,
                      rrect_d(x0, y0, TS, TS, 18), (x0, y0, x0 + TS, y0 + TS), border)
            note(L_, '| pattern_r%d_c%d.svg | 240 × 240 | row %d, column %d |' % (r, c, r, c))
    w, h = write_item(L_, 'pattern_frame'); note(L_, '| pattern_frame.svg | %d × %d | plum frame; its 720 × 720 window starts at (40, 40) |' % (w, h))

def icon():
    d = Doc(200, 200, 'pattern tiles icon')
    clip = d.clip('patternicon', path(rrect_d(0, 0, 720, 720, 60)))
    b = icon_backdrop(d, 'teal') + g(g(mosaic(d), clip_path=clip) + path('M 240 0 V 720 M 480 0 V 720 M 0 240 H 720 M 0 480 H 720', stroke=W, stroke_width=14), transform=tr(28, 28, 0.2))
    b += g(path('M 0 -22 A 22 22 0 1 1 -22 0', stroke=INK, stroke_width=6, fill='none', stroke_linecap='round') + path('M -30 -8 L -22 4 L -12 -8', stroke=INK, stroke_width=6, fill='none', stroke_linecap='round', stroke_linejoin='round'), transform=tr(156, 158))
    write('icons/pattern_tiles.svg', d, b)

def hint():
    d = Doc(600, 600, 'pattern tiles hint')
    b = hint_backdrop(d, 'teal') + g(place(d, 'pattern_frame', 0, 0) + g(mosaic(d), transform='translate(40 40)') +
                                     path('M 280 40 V 760 M 520 40 V 760 M 40 280 H 760 M 40 520 H 760', stroke=W, stroke_opacity=0.7, stroke_width=6), transform=tr(40, 40, 0.65))
    write('hints/pattern_tiles.svg', d, b)
