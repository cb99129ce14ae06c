"""The fly-the-balloon level's art: the level's icon and hint picture (the 3D run itself is built from
lit shapes and shares the far sky of sing_through_gates)."""
from artlib import *
from kit import *

LEVEL = 'fly_the_balloon'

def balloon(d, cx, cy, s, colour='coral'):
    b = ellipse(cx, cy + 120 * s, 40 * s, 8 * s, fill=INK, opacity=0.15, filter=d.blur(4))
    b += path('M %s %s Q %s %s %s %s' % tuple(fmt(float(v)) for v in (cx, cy + 52 * s, cx - 8 * s, cy + 80 * s, cx, cy + 96 * s)),
              stroke=K('brown'), stroke_width=3, fill='none')
    b += rect(cx - 14 * s, cy + 92 * s, 28 * s, 22 * s, 6 * s, fill=d.tone('wood'), stroke=K('wood'), stroke_width=3)
    b += ellipse(cx, cy, 46 * s, 54 * s, fill=d.rad([(0, (L(colour), 1)), (1, (B(colour), 1))], 0.35, 0.3, 0.8), stroke=K(colour), stroke_width=4)
    b += path('M %s %s Q %s %s %s %s' % tuple(fmt(float(v)) for v in (cx - 24 * s, cy - 26 * s, cx - 14 * s, cy - 44 * s, cx + 4 * s, cy - 46 * s)),
              stroke=W, stroke_width=6 * s, fill='none', stroke_linecap='round', opacity=0.55)
    return b

def wall(d, x, y, w, h, colour='plum'):
    return rect(x + 4, y + 8, w, h, 12, fill=INK, opacity=0.2, filter=d.blur(5)) + rect(x, y, w, h, 12, fill=d.tone(colour), stroke=K(colour), stroke_width=4)

def icon_level(d):
    b = circle(100, 106, 88, fill=B('sky'), opacity=0.25) + circle(100, 100, 88, fill=d.rad([(0, ('#FFFFFF', 0.9)), (1, (L('sky'), 0.9))]))
    b += wall(d, 126, 96, 34, 80) + wall(d, 126, 24, 34, 34)
    b += path('M 40 150 Q 70 90 110 80', stroke=W, stroke_width=5, fill='none', stroke_dasharray='2 12', stroke_linecap='round')
    b += balloon(d, 92, 70, 0.62)
    b += cloud(60, 50, 0.4)
    return b

def hint_picture(d):
    b = rect(0, 0, 600, 600, 48, fill=d.lin('#D8EFFD', '#FFF4E6'))
    b += sun(d, 480, 100, 50) + cloud(140, 110, 0.8)
    b += path('M 0 470 C 150 430 300 450 600 440 V 600 H 0 Z', fill=d.lin(L('leaf'), B('leaf')))
    b += wall(d, 250, 300, 70, 180) + wall(d, 250, 60, 70, 110)
    b += wall(d, 450, 360, 70, 120, 'teal') + wall(d, 450, 40, 70, 200, 'teal')
    b += path('M 60 420 Q 180 300 280 230 T 480 300', stroke=INK, stroke_width=5, fill='none', stroke_dasharray='2 14', stroke_linecap='round', opacity=0.45)
    b += balloon(d, 140, 250, 1.2)
    return b

def sky(d):
    b = rect(0, 0, 1080, 1920, fill=d.lin('#FFD9BF', '#FFF4E6', stops=[(0, '#A9DBFB'), (0.5, '#FFE8D6'), (1, '#FFF4E6')]))
    b += sun(d, 260, 420, 110)
    b += cloud(760, 300, 1.2) + cloud(360, 700, 0.8, op=0.9) + cloud(900, 880, 0.6, op=0.85)
    b += path('M 0 1100 C 220 1020 420 1060 620 1090 C 820 1120 960 1060 1080 1070 V 1920 H 0 Z', fill=L('plum'), opacity=0.35)
    b += path('M 0 1180 C 260 1120 480 1150 700 1180 C 880 1205 980 1170 1080 1170 V 1920 H 0 Z', fill=d.lin(L('leaf'), B('leaf')))
    return b

ITEMS['evening_sky'] = (1080, 1920, sky)

def draw():
    note(LEVEL, '# %s — sing louder to fly higher between the walls\n' % LEVEL)
    note(LEVEL, 'A 3D run built from lit shapes; the pictures are the far sky, the icon and the hint.\n')
    note(LEVEL, '| File | Size | What |\n|---|---|---|')
    write_item(LEVEL, 'evening_sky')
    note(LEVEL, '| evening_sky.svg | 1080 × 1920 | the evening sky behind the run (the level background) |')

def icon():
    d = Doc(200, 200, LEVEL + ' icon')
    write('icons/%s.svg' % LEVEL, d, icon_level(d))

def hint():
    d = Doc(600, 600, LEVEL + ' hint')
    write('hints/%s.svg' % LEVEL, d, hint_picture(d))
