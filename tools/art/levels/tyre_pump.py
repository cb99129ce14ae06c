"""The tyre-pump level's art: the car, its tyre from flat to full, the floor pump with its handle and needle,
the hose, the big pressure meter and its needle, the road, icon and hint. Stage pixels: the 1080 × 1520 play area."""
import math
from artlib import *
from kit import *

LOOKS = 5           # tyre looks, flat to full: full after LOOKS - 1 pumps
TYRE = 260

def tyre_body(d, flat):
    """The tyre standing on the bottom of its box; flatter tyres sag and bulge at the bottom."""
    r = 112
    cx = TYRE / 2
    bottom = TYRE - 8
    ry_top = r * (1 - 0.18 * flat)
    cy = bottom - r * (1 - 0.42 * flat) if flat else bottom - r
    rx_bot = r * (1 + 0.16 * flat)
    ry_bot = bottom - cy
    d_ = ('M %s %s A %s %s 0 0 1 %s %s A %s %s 0 0 1 %s %s Z' %
          (fmt(cx - r), fmt(cy), fmt(r), fmt(ry_top), fmt(cx + r), fmt(cy), fmt(rx_bot), fmt(ry_bot), fmt(cx - r), fmt(cy)))
    # the bottom half drawn wider for a flat tyre
    d_ = ('M %s %s A %s %s 0 0 1 %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s Z' %
          (fmt(cx - r), fmt(cy), fmt(r), fmt(ry_top), fmt(cx + r), fmt(cy),
           fmt(cx + r), fmt(cy + ry_bot * 0.6), fmt(cx + rx_bot), fmt(bottom), fmt(cx), fmt(bottom),
           fmt(cx - rx_bot), fmt(bottom), fmt(cx - r), fmt(cy + ry_bot * 0.6), fmt(cx - r), fmt(cy)))
    b = ellipse(cx, bottom + 2, rx_bot * 0.95, 8, fill=INK, opacity=0.3, filter=d.blur(4))
    b += path(d_, fill=d.lin('#5E6075', '#383A4C'), stroke='#2A2C3A', stroke_width=5)
    hub_r = 58
    b += circle(cx, cy, hub_r, fill=d.lin(L('grey'), K('grey')), stroke=K('plum'), stroke_width=4)
    b += circle(cx, cy, 20, fill=d.lin(W, B('grey')), stroke=K('plum'), stroke_width=3)
    for i in range(5):
        a = i * 2 * math.pi / 5 - math.pi / 2
        b += circle(cx + 38 * math.cos(a), cy + 38 * math.sin(a), 6, fill=K('grey'))
    # the valve
    b += rect(cx + 30, cy + 46, 12, 26, 5, fill='#2A2C3A', transform='rotate(-30 %s %s)' % (fmt(cx + 36.0), fmt(cy + 59.0)))
    b += path('M %s %s A %s %s 0 0 1 %s %s' % (fmt(cx - r + 22), fmt(cy - 10), fmt(r - 22), fmt(ry_top - 22), fmt(cx), fmt(cy - ry_top + 22)),
              stroke=W, stroke_opacity=0.18, stroke_width=8, fill='none', stroke_linecap='round')
    return b

for k in range(LOOKS):
    flat = 1 - k / (LOOKS - 1)
    item('tp_tyre_%d' % k, TYRE, TYRE)(lambda d, flat=flat: tyre_body(d, flat))

@item('tp_car', 900, 420)
def car(d):
    b = ellipse(450, 400, 400, 16, fill=INK, opacity=0.22, filter=d.blur(8))
    body = 'M 40 300 C 30 220 60 190 130 180 L 250 60 C 270 40 300 32 330 32 H 600 C 640 32 660 44 690 70 L 790 180 C 850 190 880 220 870 300 V 330 H 40 Z'
    b += path(body, fill=d.tone('coral'), stroke=K('coral'), stroke_width=6, stroke_linejoin='round')
    b += path('M 290 80 H 430 V 180 H 190 Z', fill=d.lin('#DDF1FF', L('sky')), stroke=K('coral'), stroke_width=5, stroke_linejoin='round')
    b += path('M 470 80 H 620 L 710 180 H 470 Z', fill=d.lin('#DDF1FF', L('sky')), stroke=K('coral'), stroke_width=5, stroke_linejoin='round')
    b += gloss('M 320 96 L 270 150', 10, 0.6)
    b += path('M 450 200 V 300', stroke=K('coral'), stroke_width=4)
    b += rect(480, 220, 50, 12, 6, fill=K('coral'))
    b += rect(840, 230, 36, 40, 12, fill=B('sunny'), stroke=K('sunny'), stroke_width=3)
    b += rect(30, 236, 30, 36, 10, fill=B('pink'), stroke=K('pink'), stroke_width=3)
    # the wheel arches, dark inside
    for cx in (210, 700):
        b += path('M %d 330 A 122 122 0 0 1 %d 330 Z' % (cx - 122, cx + 122), fill='#3D2C4E', opacity=0.85)
    # the front tyre, always full
    b += g(tyre_body(d, 0), transform='translate(%d %d)' % (700 - TYRE // 2, 420 - TYRE + 6))
    return b

@item('tp_road', 1080, 360)
def road(d):
    b = rect(0, 0, 1080, 360, 0, fill=d.lin('#C7BECF', '#ADA0C2'))
    b += rect(0, 0, 1080, 24, 0, fill=L('leaf'))
    for x in range(40, 1080, 200):
        b += rect(x, 170, 110, 16, 8, fill=W, opacity=0.8)
    return b

@item('tp_pump_body', 220, 580)
def pump_body(d):
    b = ellipse(110, 566, 100, 10, fill=INK, opacity=0.3, filter=d.blur(5))
    b += rect(10, 520, 200, 46, 20, fill=d.lin('#6C6F80', '#44475A'), stroke='#33364A', stroke_width=4)
    b += rect(66, 20, 88, 510, 40, fill=d.tone('teal'), stroke=K('teal'), stroke_width=5)
    b += rect(56, 10, 108, 34, 14, fill=d.lin('#8E8FA3', '#5E6075'), stroke='#44475A', stroke_width=4)
    b += gloss('M 84 70 V 470', 8, 0.45)
    # its little gauge
    b += circle(110, 400, 46, fill=W, stroke=K('grey'), stroke_width=5)
    b += path('M 80 420 A 36 36 0 0 1 140 420', stroke=B('leaf'), stroke_width=6, fill='none', stroke_linecap='round')
    b += circle(110, 400, 6, fill=INK)
    return b

@item('tp_pump_needle', 16, 70)
def pump_needle(d):
    return path('M 8 0 L 14 60 Q 8 70 2 60 Z', fill=B('coral'))

@item('tp_pump_handle', 280, 320)
def pump_handle(d):
    b = rect(128, 60, 24, 260, 10, fill=d.lin('#E6E6EE', '#9A9AAE'), stroke='#6C6F80', stroke_width=3)
    b += rect(10, 20, 260, 60, 30, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=5)
    b += gloss('M 40 36 H 240', 7, 0.5)
    return b

@item('tp_meter', 420, 420)
def meter(d):
    b = circle(210, 222, 196, fill=INK, opacity=0.22, filter=d.blur(10))
    b += circle(210, 210, 196, fill=d.lin('#FFFFFF', '#EDE6F2'), stroke=K('lilac'), stroke_width=8)
    b += circle(210, 210, 170, fill='none', stroke=K('lilac'), stroke_width=3, opacity=0.7)
    # the arc: flat (coral) to full (green), from lower left over the top to lower right
    def arc(a0, a1, col):
        p0 = (210 + 140 * math.cos(math.radians(a0)), 210 - 140 * math.sin(math.radians(a0)))
        p1 = (210 + 140 * math.cos(math.radians(a1)), 210 - 140 * math.sin(math.radians(a1)))
        return path('M %s %s A 140 140 0 0 1 %s %s' % (fmt(p0[0]), fmt(p0[1]), fmt(p1[0]), fmt(p1[1])), stroke=col, stroke_width=26, fill='none', stroke_linecap='round')
    b += arc(200, 130, B('coral')) + arc(120, 50, B('sunny')) + arc(40, -20, B('leaf'))
    for i in range(9):
        a = math.radians(200 - i * 27.5)
        b += path('M %s %s L %s %s' % (fmt(210 + 104 * math.cos(a)), fmt(210 - 104 * math.sin(a)), fmt(210 + 86 * math.cos(a)), fmt(210 - 86 * math.sin(a))), stroke=INK, stroke_width=5, stroke_linecap='round', opacity=0.6)
    return b

@item('tp_meter_needle', 36, 160)
def meter_needle(d):
    # drawn pointing up; its pivot (the hub) is at the bottom centre, (18, 142)
    return path('M 18 0 L 28 140 A 10 10 0 0 1 8 140 Z', fill=d.lin(L('coral'), K('coral'))) + circle(18, 142, 16, fill=INK) + circle(18, 142, 6, fill=W, opacity=0.6)

# The stage, in play-area pixels (1080 wide, 1520 tall, y down): where each part sits, by its centre.
STAGE = dict(meter=(270, 230), car=(470, 640), road=(540, 1020), tyre=(230, 726), pump=(945, 1210), handle=(945, 860))
NEEDLE_START, NEEDLE_STEP = 110, 45   # degrees: the meter's needle at the start, and its turn per pump

table('levels/tyre_pump', 'Stage', 'Where each part sits on the play area: centres in play-area pixels (1080 × 1520, y down).',
      [dict(Part=k, X=v[0], Y=v[1]) for k, v in STAGE.items()])

VALVE = (STAGE['tyre'][0] + 30, STAGE['tyre'][1] + 40)
PUMP_OUT = (STAGE['pump'][0] - 70, STAGE['pump'][1] + 250)

@item('tp_hose', 1080, 1520)
def hose(d):
    (x0, y0), (x1, y1) = PUMP_OUT, VALVE
    dd = 'M %d %d C %d %d %d %d %d %d' % (x0, y0, x0 - 220, y0 + 60, x1 + 40, y1 + 420, x1, y1)
    return (path(dd, stroke='#2A2C3A', stroke_width=22, fill='none', stroke_linecap='round') +
            path(dd, stroke='#5E6075', stroke_width=12, fill='none', stroke_linecap='round') +
            rect(x1 - 10, y1 - 14, 22, 30, 6, fill=d.lin(L('grey'), K('grey')), stroke=K('plum'), stroke_width=3))

def stage(d, look):
    def at(name, part):
        w, h, _ = ITEMS[name]
        x, y = STAGE[part]
        return place(d, name, x - w / 2, y - h / 2)
    b = at('tp_road', 'road') + at('tp_car', 'car') + at('tp_tyre_%d' % look, 'tyre') + place(d, 'tp_hose', 0, 0)
    b += at('tp_pump_handle', 'handle') + at('tp_pump_body', 'pump') + at('tp_meter', 'meter')
    mx, my = STAGE['meter']
    angle = NEEDLE_START - NEEDLE_STEP * look
    b += g(place(d, 'tp_meter_needle', -18, -142), transform='translate(%d %d) rotate(%d)' % (mx, my, -angle))
    return b

def draw():
    L_ = 'tyre_pump'
    note(L_, '# tyre_pump — pump the flat tyre up\n')
    note(L_, 'tyre_0 is flat and tyre_%d full: one look fuller per pump. The meter\'s needle points up in its file with its hub at (18, 142); it starts turned %d° and turns %d° back per pump. The hose is drawn on the whole play area.\n' % (LOOKS - 1, NEEDLE_START, NEEDLE_STEP))
    note(L_, '| File | Size | What |\n|---|---|---|')
    rows = [('car', 'little coral car, front tyre full'), ('road', 'road with a grass edge')] + [('tyre_%d' % k, 'tyre, look %d of %d' % (k, LOOKS - 1)) for k in range(LOOKS)]
    rows += [('pump_body', 'teal floor pump with its gauge'), ('pump_needle', 'the pump gauge\'s needle'), ('pump_handle', 'T-handle and rod'),
             ('hose', 'the hose from the pump to the valve'), ('meter', 'big pressure meter'), ('meter_needle', 'the meter\'s needle')]
    file_rows(L_, 'tp_', rows)

def icon():
    d = Doc(200, 200, 'tyre pump icon')
    write('icons/tyre_pump.svg', d, icon_backdrop(d, 'teal') + sub(d, tyre_body(d, 0), 20, 50, 0.5) + sub(d, place(d, 'tp_pump_handle', 0, 0) + place(d, 'tp_pump_body', 30, 280), 130, 36, 0.18))

def hint():
    d = Doc(600, 600, 'tyre pump hint')
    body = g(stage(d, LOOKS - 1), clip_path=d.clip('tph', rect(0, 0, 1080, 1520, 40)))
    write('hints/tyre_pump.svg', d, hint_backdrop(d, 'teal') + sub(d, body, 95, 10, 0.38) + check_mark(520, 90))

table('levels/tyre_pump', 'Needle', "The meter's needle: its hub in its file (pixels), its start turn and its turn back per pump (degrees, counter-clockwise).",
      [dict(HubX=18, HubY=142, Start=NEEDLE_START, Step=NEEDLE_STEP)])
