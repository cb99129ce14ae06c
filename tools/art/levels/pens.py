"""The catch-the-pens level's art: pens of three colours, the pen cup, the desk and the counter badge."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ pens, cup, desk, badge

PEN_W, PEN_H = 64, 250
PEN_COLOURS = {'blue': ('#A9DBFB', '#3F86D0', '#2C5F99'), 'red': (L('coral'), B('coral'), K('coral')), 'green': (L('leaf'), B('leaf'), K('leaf'))}

def make_pen(colour):
    lt, base, dk = PEN_COLOURS[colour]
    def fn(doc):
        b = rect(16, 20, 36, 226, 14, fill=INK, opacity=0.15)
        # the body, the cap with its clip on top, the tip at the bottom
        b += rect(14, 60, 36, 150, 12, fill=doc.lin(lt, base, 0, 0, 1, 0, stops=[(0, lt), (0.5, base), (1, dk)]), stroke=dk, stroke_width=4)
        b += rect(12, 6, 40, 70, 16, fill=doc.lin(lt, dk, 0, 0, 1, 0, stops=[(0, base), (0.6, dk), (1, dk)]), stroke=dk, stroke_width=4)
        b += rect(40, 14, 10, 56, 5, fill=doc.lin('#FFFFFF', '#C7BECF'), stroke='#9A8FA6', stroke_width=2)
        b += path('M 16 208 H 48 L 36 238 H 28 Z', fill=doc.lin('#FFFFFF', '#C7BECF'), stroke='#9A8FA6', stroke_width=3, stroke_linejoin='round')
        b += path('M 28 238 L 32 248 L 36 238 Z', fill=dk)
        b += path('M 22 84 V 196', stroke=W, stroke_opacity=0.55, stroke_width=6, stroke_linecap='round')
        return b
    return fn

for c in PEN_COLOURS:
    ITEMS['pen_' + c] = (PEN_W, PEN_H, make_pen(c))

@item('pen_cup', 220, 250)
def pen_cup(doc):
    b = ellipse(110, 238, 96, 12, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += path('M 14 30 H 206 L 190 226 C 189 236 180 240 170 240 H 50 C 40 240 31 236 30 226 Z', fill=K('plum'), transform='translate(0 4)')
    b += path('M 14 30 H 206 L 190 226 C 189 236 180 240 170 240 H 50 C 40 240 31 236 30 226 Z', fill=doc.tone('plum'), stroke=K('plum'), stroke_width=5, stroke_linejoin='round')
    b += rect(8, 16, 204, 30, 14, fill=doc.lin(L('plum'), B('plum')), stroke=K('plum'), stroke_width=5)
    b += path('M 40 70 L 50 210', stroke=W, stroke_opacity=0.35, stroke_width=12, stroke_linecap='round')
    b += circle(120, 140, 34, fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=4) + path('M 106 140 l 10 10 l 18 -20', stroke=W, stroke_width=7, fill='none', stroke_linecap='round', stroke_linejoin='round')
    return b

@item('desk', 1080, 260)
def desk(doc):
    b = rect(0, 40, 1080, 220, fill=K('wood'))
    b += rect(0, 20, 1080, 50, 18, fill=doc.lin(L('wood'), B('wood')))
    b += rect(0, 66, 1080, 18, fill=INK, opacity=0.12)
    for x in range(80, 1080, 240):
        b += path('M %d 140 q 70 -14 140 0' % x, stroke=L('wood'), stroke_opacity=0.5, stroke_width=5, fill='none', stroke_linecap='round')
    return b

@item('pen_badge', 300, 130)
def pen_badge(doc):
    b = rect(10, 18, 280, 104, 52, fill=INK, opacity=0.2, filter=doc.blur(6))
    b += rect(10, 10, 280, 104, 52, fill=doc.lin('#FFFFFF', '#F1ECF6'), stroke=B('lilac'), stroke_width=5)
    b += g(make_pen('blue')(doc), transform='translate(40 18) rotate(35 32 125) scale(0.36)')
    return b

# Where the held pens stand in the cup (offset of each pen's centre from the cup's centre, px; tilt in degrees), in catch order.
HELD = [(-40, -96, -12), (30, -104, 8), (-6, -112, -2), (56, -92, 16), (-64, -88, -20), (12, -118, 4), (-26, -108, -8), (44, -112, 12), (-52, -100, -16), (2, -124, 0)]

table('levels/pens', 'Held', 'Where the caught pens stand in the cup, in catch order: the centre offset from the cup in world units and the tilt.',
      [dict(Index=i, X=x / 100.0, Y=y / 100.0, Tilt=t) for i, (x, y, t) in enumerate(HELD)])
table('levels/pens', 'Lanes', 'The x of each lane pens fall down (world units).', [dict(Index=i, X=x) for i, x in enumerate((-2.7, -0.9, 0.9, 2.7))])
table('levels/pens', 'Layout', 'Where things stand (world units, centres): the desk, the cup on it, where it waits out of the lanes, where the pens start and the badge.',
      [dict(DeskY=-6.4, CupY=-4.55, ParkX=-4.4, SpawnY=6.0, BadgeY=6.6)])

def scene(d, n):
    b = place(d, 'desk', -240, 900)
    cx, cy = 300, 780
    for x, y, t in HELD[:n]:
        b += place_c(d, 'pen_blue', cx + x, cy + y, 1, t)
    b += place_c(d, 'pen_cup', cx, cy)
    return b

def draw():
    L_ = 'pens'
    note(L_, '# pens — catch ten blue pens in the cup; any other colour loses\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in PEN_COLOURS:
        w, h = write_item(L_, 'pen_' + c); note(L_, '| pen_%s.svg | %d × %d | a %s pen, cap on top |' % (c, w, h, c))
    for n, what in (('pen_cup', 'the pen cup the player moves'), ('desk', 'the desk the cup slides along'), ('pen_badge', 'the badge the count is written on')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'pens icon')
    write('icons/pens.svg', d, icon_backdrop(d, 'sky') + in_icon(d, sub(d, scene(d, 6), 10, -120, 0.3) + place(d, 'pen_red', 120, 30, 0.3, 20)))

def hint():
    d = Doc(600, 600, 'pens hint')
    write('hints/pens.svg', d, hint_backdrop(d, 'sky') + in_hint(d, sub(d, scene(d, 10), 75, -230, 0.75)))
