"""The drain cover level's art, seen from above: the road, the drain and its cover, the puddle, cars, tyre marks."""
import math
from artlib import *
from kit import *

CARS = ('coral', 'teal', 'sunny')

@item('drain_road', 1080, 1600)
def drain_road(doc):
    b = rect(0, 0, 1080, 1600, fill=doc.lin(L('leaf'), B('leaf')))
    for x, y in ((70, 200), (1000, 420), (60, 900), (1010, 1200), (90, 1450), (990, 80)):
        b += circle(x, y, 46, fill=K('leaf')) + circle(x - 14, y - 12, 34, fill=doc.tone('leaf'))
        b += circle(x + 14, y + 6, 7, fill=B('pink'))
    for x in (160, 820):
        b += rect(x, 0, 100, 1600, fill=doc.lin(L('lilac'), B('lilac'), 0, 0, 1, 0))
        for y in range(0, 1600, 100):
            b += path('M %d %d H %d' % (x, y, x + 100), stroke=K('lilac'), stroke_width=3)
    b += rect(260, 0, 560, 1600, fill=doc.lin('#8E8499', '#7A7086', 0, 0, 1, 0))
    b += path('M 266 0 V 1600 M 814 0 V 1600', stroke=W, stroke_opacity=0.75, stroke_width=8)
    for y in range(40, 1600, 200):
        b += rect(532, y, 16, 100, 8, fill=B('sunny'))
    for x, y in ((330, 300), (700, 700), (380, 1100), (640, 1400), (420, 560)):
        b += ellipse(x, y, 18, 8, fill='#6A6176', opacity=0.7)
    return b

@item('drain_frame', 280, 280)
def drain_frame(doc):
    b = rect(10, 16, 260, 260, 30, fill=INK, opacity=0.3, filter=doc.blur(6))
    b += rect(10, 10, 260, 260, 30, fill=doc.lin(L('grey'), K('grey')), stroke=K('grey'), stroke_width=5)
    b += rect(36, 36, 208, 208, 18, fill='#2E2538')
    for x in range(56, 240, 36):
        b += rect(x, 46, 14, 188, 7, fill='#3F3450')
    # The hinge notch on top: the cover fits only with its hinge here.
    b += rect(110, 14, 60, 26, 8, fill=K('ink'))
    return b

@item('drain_cover', 240, 240)
def drain_cover(doc):
    b = rect(14, 22, 212, 212, 22, fill=INK, opacity=0.3, filter=doc.blur(6))
    b += rect(14, 14, 212, 212, 22, fill=doc.lin(L('plum'), B('plum')), stroke=K('plum'), stroke_width=6)
    for x in range(46, 200, 30):
        b += rect(x, 54, 16, 140, 8, fill='#2E2538', opacity=0.85)
    # The hinge, on one side only, and a fish stamped below it.
    b += rect(88, 0, 64, 34, 10, fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=5)
    b += circle(120, 17, 6, fill=K('sunny'))
    b += g(ellipse(112, 206, 22, 11, fill=L('plum')) + path('M 132 206 L 146 196 L 146 216 Z', fill=L('plum')) + circle(103, 203, 3, fill=K('plum')))
    b += path('M 28 36 H 212', stroke=W, stroke_opacity=0.35, stroke_width=6, stroke_linecap='round')
    return b

@item('puddle', 720, 460)
def puddle(doc):
    d = 'M 80 220 C 40 120 160 40 300 60 C 400 20 560 30 640 120 C 720 200 690 330 580 380 C 480 440 300 440 200 400 C 100 370 110 300 80 220 Z'
    b = path(d, fill=doc.lin(L('sky'), B('sky')), opacity=0.85, stroke=B('sky'), stroke_width=6)
    b += path('M 180 170 Q 260 120 360 130', stroke=W, stroke_opacity=0.6, stroke_width=10, fill='none', stroke_linecap='round')
    b += path('M 470 330 Q 540 320 590 280', stroke=W, stroke_opacity=0.45, stroke_width=8, fill='none', stroke_linecap='round')
    b += ellipse(250, 300, 50, 14, fill='none', stroke=W, stroke_opacity=0.5, stroke_width=4)
    return b

def car(doc, col):
    b = rect(22, 24, 176, 350, 64, fill=INK, opacity=0.25, filter=doc.blur(8))
    for x, y in ((14, 70), (174, 70), (14, 270), (174, 270)):
        b += rect(x, y, 32, 64, 12, fill='#3B3146')
    b += rect(20, 14, 180, 350, 70, fill=doc.lin(L(col), K(col), 0, 0, 1, 0, stops=[(0, K(col)), (0.3, L(col)), (0.7, B(col)), (1, K(col))]), stroke=K(col), stroke_width=5)
    b += path('M 44 120 Q 110 86 176 120 L 166 168 Q 110 150 54 168 Z', fill=doc.lin('#DDF1FC', L('sky')), stroke=K(col), stroke_width=4)
    b += path('M 56 276 Q 110 292 164 276 L 170 318 Q 110 334 50 318 Z', fill=doc.lin(L('sky'), '#DDF1FC'), stroke=K(col), stroke_width=4)
    b += rect(52, 178, 116, 90, 24, fill=B(col), stroke=K(col), stroke_width=4)
    for x in (46, 154):
        b += ellipse(x + 10, 28, 16, 10, fill=L('sunny'), stroke=K('sunny'), stroke_width=3)
        b += rect(x, 348, 20, 10, 4, fill=B('coral'))
    b += path('M 70 40 Q 110 30 150 40', stroke=W, stroke_opacity=0.5, stroke_width=6, fill='none', stroke_linecap='round')
    return b

for _c in CARS:
    item('drain_car_' + _c, 220, 380)(lambda doc, c=_c: car(doc, c))

@item('tire_marks', 220, 520)
def tire_marks(doc):
    b = ''
    for x in (46, 174):
        b += path('M %d 520 C %d 400 %d 200 %d 0' % (x, x - 6, x + 6, x), stroke='#5A4F66', stroke_width=24, stroke_opacity=0.5, fill='none', stroke_dasharray='26 12')
    return b

def road_scene(d, solved):
    b = place(d, 'drain_road', 0, 0)
    b += place_c(d, 'drain_frame', 690, 800)
    if not solved:
        b += place_c(d, 'puddle', 660, 800)
        b += place_c(d, 'drain_cover', 690, 800, rot=-35)
    else:
        b += place_c(d, 'drain_cover', 690, 800)
        b += place_c(d, 'tire_marks', 690, 1350) + place_c(d, 'drain_car_coral', 690, 360)
    b += place_c(d, 'drain_car_teal', 390, 420, rot=180)
    return b

def draw():
    L_ = 'road'
    note(L_, '# road — turn the drain cover into its frame; the puddle drains and a car drives by\n')
    note(L_, 'Seen from above. The cover fits its frame only with its yellow hinge on top (angle 0), into the frame\'s notch.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    w, h = write_item(L_, 'drain_road', 'road'); note(L_, '| road.svg | %d × %d | the road with pavements and verges, top to bottom |' % (w, h))
    for n, what in ( ('drain_frame', 'the drain in the road, its hinge notch on top'),
                    ('drain_cover', 'the grate cover, hinge on top'), ('puddle', 'the puddle over the drain (drains away)'),
                    ('tire_marks', 'wet tyre marks')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))
    for c in CARS:
        w, h = write_item(L_, 'drain_car_' + c, 'car_' + c); note(L_, '| car_%s.svg | %d × %d | %s car from above, nose up |' % (c, w, h, c))

def icon():
    d = Doc(200, 200, 'road icon')
    b = icon_backdrop(d, 'sky') + sub(d, place(d, 'drain_frame', 0, 0) + place(d, 'drain_cover', 20, 20, rot=-30), 40, 40, 0.42)
    b += sub(d, place(d, 'drain_car_coral', 0, 0), 118, 60, 0.26)
    b += g(path('M -26 0 A 26 26 0 0 1 18 -18', stroke=INK, stroke_width=6, fill='none', stroke_linecap='round') + path('M 8 -28 L 20 -18 L 6 -8', stroke=INK, stroke_width=6, fill='none', stroke_linecap='round', stroke_linejoin='round'), transform=tr(100, 34))
    write('icons/road.svg', d, b)

def hint():
    d = Doc(600, 600, 'road hint')
    clip = d.clip('roadhint', rect(0, 140, 1080, 1080, 40))
    write('hints/road.svg', d, hint_backdrop(d, 'leaf') + g(g(road_scene(d, True), clip_path=clip), transform=tr(30, -40, 0.5)))
