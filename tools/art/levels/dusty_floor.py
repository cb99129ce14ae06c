"""The dusty floor level's art: the room, the dust on its floor, the loose things, the vacuum and its fluff, icon and hint."""
import math, random
from artlib import *
from kit import *

RW, RH = 1080, 1520     # the whole room, wall above the floor
WALL = 300              # the wall's height; the floor runs below it
DW, DH = 1000, 1040     # the dust, centred on the floor

@item('df_room', RW, RH)
def room(d):
    b = rect(0, 0, RW, WALL, 0, fill=d.lin(L('sky'), '#DDEFFC'))
    for x in range(-40, RW, 90):
        b += path('M %d 0 V %d' % (x, WALL), stroke=W, stroke_opacity=0.35, stroke_width=18)
    # a picture on the wall
    b += rect(770, 60, 200, 150, 18, fill=d.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=5)
    b += rect(788, 78, 164, 114, 10, fill=L('sky')) + path('M 788 192 L 850 120 L 900 170 L 930 140 L 952 162 V 192 Z', fill=B('leaf')) + circle(910, 108, 14, fill=B('sunny'))
    b += rect(0, WALL - 40, RW, 50, 0, fill=d.lin('#FFFFFF', '#E9E1EF'), stroke=K('lilac'), stroke_width=4)
    # floor planks
    b += rect(0, WALL + 10, RW, RH - WALL - 10, 0, fill=d.lin(L('wood'), B('wood')))
    rnd = random.Random(2)
    for i, y in enumerate(range(WALL + 10, RH, 120)):
        b += path('M 0 %d H %d' % (y, RW), stroke=K('wood'), stroke_opacity=0.55, stroke_width=4)
        off = (i * 230) % 360
        for x in range(off - 360, RW, 360):
            b += path('M %d %d v 120' % (x, y), stroke=K('wood'), stroke_opacity=0.45, stroke_width=4)
        for _ in range(3):
            gx = rnd.uniform(40, RW - 140)
            b += path('M %s %s q 50 -8 100 0' % (fmt(gx), fmt(y + rnd.uniform(30, 90))), stroke=K('wood'), stroke_opacity=0.2, stroke_width=3, fill='none', stroke_linecap='round')
    b += rect(0, WALL + 10, RW, 30, 0, fill=INK, opacity=0.12, filter=d.blur(8))
    return b

@item('df_dust', DW, DH)
def dust(d):
    b = rect(0, 0, DW, DH, 80, fill=('#B8AFA4'), opacity=0.62, filter=d.blur(14))
    rnd = random.Random(12)
    for _ in range(16):
        b += ellipse(rnd.uniform(80, DW - 80), rnd.uniform(80, DH - 80), rnd.uniform(80, 170), rnd.uniform(50, 110), fill='#9C9288', opacity=0.35, filter=d.blur(22))
    for _ in range(10):
        x, y = rnd.uniform(80, DW - 80), rnd.uniform(80, DH - 80)
        for k in range(6):
            a = k * math.pi / 3 + rnd.uniform(0, 0.5)
            b += circle(x + 16 * math.cos(a), y + 12 * math.sin(a), rnd.uniform(10, 16), fill='#D8D0C6', opacity=0.7)
        b += circle(x, y, 14, fill='#CFC6BB', opacity=0.8)
    for _ in range(120):
        b += circle(rnd.uniform(30, DW - 30), rnd.uniform(30, DH - 30), rnd.uniform(2, 5), fill='#7E746A', opacity=0.45)
    return b

@item('df_paper_ball', 120, 110)
def paper_ball(d):
    b = ellipse(60, 100, 44, 8, fill=INK, opacity=0.2, filter=d.blur(4))
    b += path('M 18 56 L 30 22 L 62 10 L 96 24 L 106 58 L 92 88 L 58 98 L 26 86 Z', fill=d.lin(W, '#E4DDEA'), stroke=K('grey'), stroke_width=4, stroke_linejoin='round')
    b += path('M 30 22 L 52 50 L 96 24 M 52 50 L 58 98 M 52 50 L 18 56 M 52 50 L 92 88', stroke=K('grey'), stroke_width=3, opacity=0.6, fill='none')
    return b

@item('df_sock', 160, 140)
def sock(d):
    b = ellipse(80, 128, 64, 9, fill=INK, opacity=0.2, filter=d.blur(4))
    b += path('M 40 14 H 96 V 70 C 96 84 104 90 120 92 C 150 96 150 124 124 126 H 62 C 44 126 40 110 40 94 Z', fill=d.tone('pink'), stroke=K('pink'), stroke_width=5, stroke_linejoin='round')
    b += rect(36, 10, 64, 24, 10, fill=d.lin(W, L('pink')), stroke=K('pink'), stroke_width=4)
    for y in (54, 74):
        b += path('M 44 %d H 92' % y, stroke=W, stroke_width=8, stroke_opacity=0.7, stroke_linecap='round')
    return b

@item('df_button', 90, 90)
def button(d):
    b = ellipse(45, 82, 32, 6, fill=INK, opacity=0.2, filter=d.blur(3))
    b += circle(45, 42, 34, fill=d.tone('sky'), stroke=K('sky'), stroke_width=4) + circle(45, 42, 24, fill='none', stroke=K('sky'), stroke_width=3, opacity=0.6)
    for dx, dy in ((-8, -8), (8, -8), (-8, 8), (8, 8)):
        b += circle(45 + dx, 42 + dy, 4.5, fill=K('sky'))
    return b

@item('df_block', 110, 110)
def block(d):
    b = ellipse(55, 100, 44, 7, fill=INK, opacity=0.2, filter=d.blur(3))
    b += rect(14, 34, 82, 60, 12, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=4)
    for x in (34, 76):
        b += rect(x - 12, 16, 24, 22, 8, fill=d.lin(L('sunny'), B('sunny')), stroke=K('sunny'), stroke_width=4)
    return b

@item('df_leaf', 120, 100)
def leaf(d):
    b = ellipse(60, 92, 46, 6, fill=INK, opacity=0.18, filter=d.blur(3))
    b += path('M 12 70 C 20 20 80 6 110 16 C 104 56 60 90 12 70 Z', fill=d.lin('#FFB46B', '#E0843A'), stroke='#B86428', stroke_width=4, stroke_linejoin='round')
    b += path('M 14 70 C 40 50 70 32 104 20', stroke='#B86428', stroke_width=3, fill='none', stroke_linecap='round')
    return b

LOOSE = ['paper_ball', 'sock', 'button', 'block', 'leaf']

@item('df_vacuum', 300, 360)
def vacuum(d):
    b = ellipse(150, 350, 130, 9, fill=INK, opacity=0.25, filter=d.blur(6))
    # the handle loop and the body
    b += path('M 100 40 C 100 10 200 10 200 40 V 120', fill='none', stroke=K('plum'), stroke_width=26, stroke_linecap='round')
    b += path('M 100 40 C 100 10 200 10 200 40 V 120', fill='none', stroke=B('plum'), stroke_width=16, stroke_linecap='round')
    b += rect(70, 90, 160, 170, 60, fill=d.tone('coral'), stroke=K('coral'), stroke_width=5)
    b += gloss('M 96 130 C 100 112 120 104 140 104', 8, 0.5)
    # the see-through bin, where the fluff gathers
    b += circle(150, 180, 52, fill=('#E8F4FB'), stroke=K('sky'), stroke_width=5, opacity=0.95)
    b += path('M 118 160 C 126 146 140 140 152 140', stroke=W, stroke_width=6, fill='none', stroke_linecap='round', opacity=0.8)
    # the neck and the wide nozzle with its bristles
    b += rect(128, 250, 44, 50, 12, fill=d.lin('#8E8FA3', '#5E6075'), stroke='#44475A', stroke_width=4)
    b += rect(16, 290, 268, 56, 24, fill=d.lin('#6C6F80', '#44475A'), stroke='#33364A', stroke_width=4)
    b += rect(30, 334, 240, 12, 6, fill=B('sunny'))
    b += gloss('M 40 304 H 260', 6, 0.35)
    return b

@item('df_fluff', 44, 40)
def fluff(d):
    b = ''
    for dx, dy, r in ((-10, 2, 11), (9, 3, 10), (0, -7, 12), (2, 8, 9)):
        b += circle(22 + dx, 20 + dy, r, fill='#C9C0B5', stroke='#A39A90', stroke_width=2)
    return b

# Where the loose things lie, and their top-left in the room (design pixels).
THINGS = [('paper_ball', 150, 560), ('sock', 760, 620), ('button', 470, 860), ('block', 210, 1120), ('leaf', 800, 1130)]

table('levels/dusty_floor', 'Things', 'The loose things on the floor: each picture and its top-left in the room (design pixels).',
      [dict(Item=Pic('levels/dusty_floor/' + n), X=x, Y=y) for n, x, y in THINGS])

def floor_scene(d, dusty):
    b = place(d, 'df_room', 0, 0)
    if dusty:
        b += place(d, 'df_dust', (RW - DW) / 2, WALL + 40)
        b += ''.join(place(d, 'df_' + n, x, y) for n, x, y in THINGS)
    return b

def draw():
    L_ = 'dusty_floor'
    note(L_, '# dusty_floor — vacuum the dust and the things lying about\n')
    note(L_, 'The dust (%d × %d) lies centred across the floor, %d px below the top of the room. Things: %s.\n' % (DW, DH, WALL + 40, ', '.join('%s (%d, %d)' % t for t in THINGS)))
    note(L_, '| File | Size | What |\n|---|---|---|')
    file_rows(L_, 'df_', (('room', 'wall with a picture, skirting and plank floor'), ('dust', 'grey dust with fluff and specks'),
                          ('paper_ball', 'crumpled paper'), ('sock', 'lost pink sock'), ('button', 'blue button'), ('block', 'yellow toy brick'),
                          ('leaf', 'autumn leaf'), ('vacuum', 'hand vacuum with a see-through bin and a wide nozzle'), ('fluff', 'a ball of fluff in the bin')))

def icon():
    d = Doc(200, 200, 'dusty floor icon')
    b = g(rect(30, 60, 140, 110, 24, fill='#B8AFA4', opacity=0.5) + sub(d, place(d, 'df_sock', 0, 0), 110, 120, 0.35))
    write('icons/dusty_floor.svg', d, icon_backdrop(d, 'peach') + b + sub(d, place(d, 'df_vacuum', 0, 0), 34, 34, 0.42))

def hint():
    d = Doc(600, 600, 'dusty floor hint')
    body = g(floor_scene(d, False), clip_path=d.clip('dfh', rect(0, 0, RW, RH, 60)))
    fluff = ''.join(place(d, 'df_fluff', 150 + dx - 22, 180 + dy - 20) for dx, dy in ((-18, 28), (16, 30), (0, 14), (-26, 6), (24, 8), (-8, -6), (12, -8)))
    write('hints/dusty_floor.svg', d, hint_backdrop(d, 'peach') + sub(d, body, 100, 20, 0.37) + sub(d, place(d, 'df_vacuum', 0, 0) + fluff, 210, 330, 0.6) + check_mark(520, 90))
