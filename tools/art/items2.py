"""Level items, part two: swap-tile landscape, shelf, broken plate, burger, jigsaw pictures, keys.
Pictures that are cut into pieces are functions (doc) -> body in the full picture's coordinates."""
import math, random
from artlib import *
from items1 import ITEMS, item, place, place_c, gloss, shade

W = '#FFFFFF'

def cloud(cx, cy, s, c=W, op=1):
    return g(circle(cx - 45 * s, cy + 5 * s, 32 * s, fill=c) + circle(cx, cy - 15 * s, 46 * s, fill=c) +
             circle(cx + 48 * s, cy + 2 * s, 34 * s, fill=c) + rect(cx - 78 * s, cy, 160 * s, 34 * s, 17 * s, fill=c), opacity=op)

def sun(doc, cx, cy, r):
    rays = ''.join(path(rounded_poly([(cx + (r + 16) * math.cos(a - 0.13), cy + (r + 16) * math.sin(a - 0.13)),
                                      (cx + (r + 44) * math.cos(a), cy + (r + 44) * math.sin(a)),
                                      (cx + (r + 16) * math.cos(a + 0.13), cy + (r + 16) * math.sin(a + 0.13))], 4), fill=B('sunny'))
                   for a in [i * math.pi / 5 for i in range(10)])
    return rays + circle(cx, cy, r, fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=5) + circle(cx - r * 0.3, cy - r * 0.3, r * 0.25, fill=W, opacity=0.5)

def flower_dot(x, y, col, s=1.0):
    return ''.join(circle(x + 9 * s * math.cos(a), y + 9 * s * math.sin(a), 7 * s, fill=B(col)) for a in [i * 2 * math.pi / 5 for i in range(5)]) + circle(x, y, 5 * s, fill=B('sunny'))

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

# ------------------------------------------------------------------ jigsaw pictures (600 x 600)

def cat_picture(doc):
    b = rect(0, 0, 600, 600, fill=doc.lin('#FFE3D6', '#FFC9B8'))
    for i in range(7):
        for j in range(7):
            b += circle(40 + i * 88 + (44 if j % 2 else 0), 40 + j * 88, 10, fill=W, opacity=0.35)
    b += path('M 0 470 H 600 V 600 H 0 Z', fill=doc.lin('#C99466', K('wood')))
    b += path('M 0 470 H 600', stroke=K('wood'), stroke_width=6)
    # body
    b += ellipse(300, 450, 170, 120, fill=doc.tone('sunny'), stroke='#D09420', stroke_width=7)
    b += ellipse(300, 470, 90, 70, fill='#FFF4DA')
    # tail
    b += path('M 450 470 C 560 460 560 330 500 320', stroke='#D09420', stroke_width=48, fill='none', stroke_linecap='round')
    b += path('M 450 470 C 560 460 560 330 500 320', stroke=B('sunny'), stroke_width=34, fill='none', stroke_linecap='round')
    # head
    b += path(rounded_poly([(150, 200), (170, 60), (260, 150)], 20), fill=doc.tone('sunny'), stroke='#D09420', stroke_width=7)
    b += path(rounded_poly([(450, 200), (430, 60), (340, 150)], 20), fill=doc.tone('sunny'), stroke='#D09420', stroke_width=7)
    b += path(rounded_poly([(180, 170), (188, 100), (236, 150)], 10), fill=B('pink'))
    b += path(rounded_poly([(420, 170), (412, 100), (364, 150)], 10), fill=B('pink'))
    b += ellipse(300, 240, 170, 140, fill=doc.tone('sunny'), stroke='#D09420', stroke_width=7)
    for dx in (-1, 1):
        b += path('M %d 120 Q %d 150 %d 170' % (300 + dx * 20, 300 + dx * 24, 300 + dx * 16), stroke='#E0A93A', stroke_width=10, fill='none', stroke_linecap='round')
    b += path('M 300 118 V 168', stroke='#E0A93A', stroke_width=10, stroke_linecap='round')
    b += ellipse(300, 300, 80, 56, fill='#FFF4DA')
    for x in (236, 364):
        b += ellipse(x, 232, 30, 36, fill=B('ink')) + circle(x - 9, 220, 10, fill=W) + circle(x + 8, 244, 5, fill=W)
    b += path(rounded_poly([(286, 282), (314, 282), (300, 298)], 5), fill=B('pink'), stroke=K('pink'), stroke_width=3)
    b += path('M 300 298 V 310 M 300 310 Q 286 326 272 314 M 300 310 Q 314 326 328 314', stroke=B('ink'), stroke_width=5, fill='none', stroke_linecap='round')
    for s in (-1, 1):
        for k, yy in enumerate((290, 306)):
            b += path('M %d %d L %d %d' % (300 + s * 70, yy, 300 + s * 150, yy - 14 + k * 22), stroke=B('ink'), stroke_width=4, stroke_linecap='round', opacity=0.7)
    b += ellipse(210, 290, 22, 13, fill=B('pink'), opacity=0.55) + ellipse(390, 290, 22, 13, fill=B('pink'), opacity=0.55)
    # paws and a ball of yarn
    b += ellipse(230, 540, 50, 30, fill=doc.tone('sunny'), stroke='#D09420', stroke_width=6) + ellipse(370, 540, 50, 30, fill=doc.tone('sunny'), stroke='#D09420', stroke_width=6)
    b += circle(90, 500, 62, fill=doc.tone('sky'), stroke=K('sky'), stroke_width=6)
    b += path('M 44 470 C 80 450 120 470 140 500 M 36 510 C 80 480 120 500 146 530 M 60 550 C 80 520 110 520 130 550', stroke=K('sky'), stroke_width=5, fill='none', stroke_linecap='round')
    b += path('M 140 520 C 170 560 150 590 200 590', stroke=K('sky'), stroke_width=5, fill='none', stroke_linecap='round')
    return b

def beach_picture(doc):
    b = rect(0, 0, 600, 600, fill=doc.lin('#7FC8F8', '#E3F4FD'))
    b += sun(doc, 470, 110, 52)
    b += cloud(150, 110, 0.8) + cloud(330, 180, 0.55, op=0.9)
    b += path('M 0 280 H 600 V 420 H 0 Z', fill=doc.lin('#4FB8E6', '#2EC4B6'))
    for y, op in ((300, 0.6), (336, 0.45), (372, 0.35)):
        b += path('M 0 %d ' % y + ''.join('q 25 -12 50 0 t 50 0 ' for _ in range(6)), stroke=W, stroke_opacity=op, stroke_width=6, fill='none', stroke_linecap='round')
    b += path('M 0 400 C 120 380 240 420 360 404 C 460 392 540 400 600 390 V 600 H 0 Z', fill=doc.lin('#FFE9B8', '#F7D08A'))
    b += path('M 0 400 C 120 380 240 420 360 404 C 460 392 540 400 600 390', stroke=W, stroke_width=10, fill='none', stroke_opacity=0.8)
    # sailboat
    b += path('M 100 282 H 180 L 166 300 H 114 Z', fill=B('coral')) + path('M 140 282 V 210 L 180 272 Z', fill=W) + path('M 136 282 V 220 L 108 272 Z', fill=B('sunny'))
    # umbrella
    b += path('M 372 560 L 330 300', stroke=K('brown'), stroke_width=12, stroke_linecap='round')
    d = 'M 196 330 C 220 220 420 190 480 300 Z'
    b += path('M 196 330 C 220 220 420 190 480 300 C 452 290 428 300 410 316 C 390 296 352 296 338 318 C 312 302 276 304 262 326 C 240 312 214 316 196 330 Z', fill=doc.tone('coral'), stroke=K('coral'), stroke_width=6, stroke_linejoin='round')
    b += path('M 262 326 C 270 270 300 236 336 226 M 338 318 C 350 270 380 240 410 236', stroke=W, stroke_width=14, fill='none', opacity=0.85)
    # towel, ball, bucket, starfish
    b += path('M 60 470 L 250 450 L 276 540 L 84 566 Z', fill=doc.tone('teal'), stroke=K('teal'), stroke_width=5)
    b += path('M 70 504 L 262 484 M 78 530 L 270 510', stroke=W, stroke_width=10, opacity=0.8)
    b += circle(480, 500, 52, fill=W, stroke=K('grey'), stroke_width=5)
    b += path('M 480 448 C 450 470 450 530 480 552 C 510 530 510 470 480 448 Z', fill=B('sky'))
    b += path('M 430 490 C 460 480 500 480 530 490 L 528 512 C 500 500 460 500 432 512 Z', fill=B('coral'))
    b += circle(466, 478, 10, fill=W, opacity=0.7)
    b += path(rounded_poly(star_pts(370, 540, 34, 14), 6), fill=doc.tone('coral'), stroke=K('coral'), stroke_width=4, transform='rotate(12 370 540)')
    b += path('M 540 420 L 580 420 L 572 470 H 548 Z', fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=4) + path('M 540 420 C 540 396 580 396 580 420', stroke=K('sunny'), stroke_width=4, fill='none')
    return b

def balloon_picture(doc):
    b = rect(0, 0, 600, 600, fill=doc.lin('#A9DBFB', '#FFE9D2', stops=[(0, '#8CCEF8'), (0.7, '#DDF1FC'), (1, '#FFE9D2')]))
    b += cloud(110, 160, 0.9) + cloud(500, 260, 0.8) + cloud(160, 400, 0.6, op=0.85)
    b += path('M 0 500 L 120 400 L 200 460 L 320 360 L 460 480 L 540 430 L 600 470 V 600 H 0 Z', fill=B('lilac'))
    b += path('M 290 386 L 320 360 L 352 388 L 334 398 L 320 386 L 304 398 Z', fill=W)
    b += path('M 0 540 C 160 500 300 540 420 520 C 500 508 560 520 600 510 V 600 H 0 Z', fill=B('leaf'))
    # the balloon
    cx, cy = 300, 200
    env = 'M 300 40 C 410 40 460 120 460 200 C 460 280 360 330 340 370 H 260 C 240 330 140 280 140 200 C 140 120 190 40 300 40 Z'
    clip = doc.clip('balloonenv', path(env))
    stripes = ''
    cols = ['coral', 'sunny', 'teal', 'sunny', 'coral', 'sunny', 'teal']
    for i, c in enumerate(cols):
        x0 = 140 + i * (320 / 7)
        stripes += path('M %s 30 C %s 150 %s 260 300 380 L %s 380 C %s 260 %s 150 %s 30 Z' % tuple(fmt(v) for v in (
            x0, x0 + (300 - x0) * 0.1, x0 + (300 - x0) * 0.5, 300, 300 + (x0 + 320 / 7 - 300) * 0.5, x0 + 320 / 7 + (300 - x0 - 320 / 7) * 0.1, x0 + 320 / 7)),
            fill=B(c))
    b += g(stripes + path('M 200 110 C 210 80 240 60 270 56', stroke=W, stroke_width=14, stroke_linecap='round', fill='none', opacity=0.45), clip_path=clip)
    b += path(env, fill='none', stroke=B('ink'), stroke_opacity=0.5, stroke_width=6)
    b += path('M 262 370 L 272 430 M 338 370 L 328 430 M 300 370 V 430', stroke=K('brown'), stroke_width=4)
    b += rect(256, 366, 88, 14, 6, fill=doc.tone('coral'), stroke=K('coral'), stroke_width=3)
    b += path('M 266 428 H 334 L 326 486 C 325 492 320 496 314 496 H 286 C 280 496 275 492 274 486 Z', fill=doc.tone('wood'), stroke=K('wood'), stroke_width=5)
    b += path('M 272 448 H 328 M 274 468 H 326', stroke=K('wood'), stroke_width=3, opacity=0.6)
    # birds
    for x, y in ((470, 90), (510, 120), (90, 300)):
        b += path('M %d %d q 10 -10 20 0 q 10 -10 20 0' % (x, y), stroke=B('ink'), stroke_width=4, fill='none', stroke_linecap='round', opacity=0.6)
    return b

# ------------------------------------------------------------------ broken plate (560 x 560)

PLATE_C = (280, 280)
PLATE_R = 262

def plate_picture(doc):
    cx, cy = PLATE_C
    b = circle(cx, cy, PLATE_R, fill=doc.lin('#FFFFFF', '#E9E2F2'), stroke=B('lilac'), stroke_width=6)
    b += circle(cx, cy, 188, fill=doc.lin('#F5F1FA', '#FFFFFF'), stroke=B('lilac'), stroke_width=4)
    b += circle(cx, cy, 230, fill='none', stroke=B('sky'), stroke_width=10)
    b += circle(cx, cy, 246, fill='none', stroke=B('sky'), stroke_width=3, stroke_dasharray='4 10', stroke_linecap='round')
    for i in range(12):
        a = i * math.pi / 6
        x, y = cx + 209 * math.cos(a), cy + 209 * math.sin(a)
        col = ('coral', 'teal', 'sunny')[i % 3]
        b += ''.join(ellipse(x, y - 10, 6, 10, fill=B(col), transform='rotate(%d %s %s)' % (k * 72 + math.degrees(a), fmt(x), fmt(y))) for k in range(5))
        b += circle(x, y, 5, fill=B('sunny') if col != 'sunny' else B('coral'))
        b += circle(cx + 209 * math.cos(a + math.pi / 12), cy + 209 * math.sin(a + math.pi / 12), 4, fill=B('leaf'))
    # a big flower in the middle
    for k in range(8):
        b += ellipse(cx, cy - 70, 30, 56, fill=doc.tone('coral') if k % 2 == 0 else doc.tone('pink'), stroke=K('coral'), stroke_width=3, transform='rotate(%d %d %d)' % (k * 45, cx, cy))
    b += circle(cx, cy, 40, fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=4)
    for k in range(6):
        a = k * math.pi / 3
        b += circle(cx + 18 * math.cos(a), cy + 18 * math.sin(a), 4, fill=K('sunny'))
    for a in (35, 145, 215, 325):
        r = math.radians(a)
        x, y = cx + 140 * math.cos(r), cy + 140 * math.sin(r)
        b += ellipse(x, y, 16, 30, fill=doc.tone('leaf'), stroke=K('leaf'), stroke_width=3, transform='rotate(%d %s %s)' % (a + 90, fmt(x), fmt(y)))
    b += path('M 110 150 A 200 200 0 0 1 200 84', stroke=W, stroke_width=12, stroke_linecap='round', fill='none', opacity=0.8)
    return b

def plate_cracks():
    rnd = random.Random(5)
    cx, cy = 270, 292
    angles = [-84, -22, 38, 104, 166, 226]
    cracks = []
    for a in angles:
        r = math.radians(a)
        pts = [(cx, cy)]
        steps = 5
        for s in range(1, steps):
            t = s / steps
            rr = t * 300
            off = rnd.choice((-1, 1)) * rnd.uniform(10, 22)
            pts.append((cx + rr * math.cos(r) - off * math.sin(r), cy + rr * math.sin(r) + off * math.cos(r)))
        pts.append((cx + 320 * math.cos(r), cy + 320 * math.sin(r)))
        cracks.append((a, pts))
    return cracks

def shard_polys():
    cracks = plate_cracks()
    out = []
    for i in range(len(cracks)):
        a0, c0 = cracks[i]
        a1, c1 = cracks[(i + 1) % len(cracks)]
        if a1 < a0:
            a1 += 360
        arc = []
        for k in range(1, 24):
            a = math.radians(a0 + (a1 - a0) * k / 24)
            arc.append((PLATE_C[0] + 330 * math.cos(a), PLATE_C[1] + 330 * math.sin(a)))
        out.append(c0 + arc + list(reversed(c1))[:-1])
    return out

def shard_bbox(poly):
    """Bounding box of (polygon ∩ plate disc), sampled densely."""
    cx, cy = PLATE_C
    xs, ys = [], []
    n = len(poly)
    for i in range(n):
        p, q = poly[i], poly[(i + 1) % n]
        for k in range(40):
            t = k / 40
            x, y = p[0] + (q[0] - p[0]) * t, p[1] + (q[1] - p[1]) * t
            if math.hypot(x - cx, y - cy) <= PLATE_R + 3:
                xs.append(x); ys.append(y)
    # rim points inside the polygon's angular range
    for k in range(720):
        a = math.radians(k / 2)
        x, y = cx + (PLATE_R + 3) * math.cos(a), cy + (PLATE_R + 3) * math.sin(a)
        if point_in_poly(x, y, poly):
            xs.append(x); ys.append(y)
    return min(xs), min(ys), max(xs), max(ys)

def point_in_poly(x, y, poly):
    inside = False
    n = len(poly)
    for i in range(n):
        x1, y1 = poly[i]; x2, y2 = poly[(i + 1) % n]
        if (y1 > y) != (y2 > y) and x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
            inside = not inside
    return inside

@item('glue', 150, 280)
def glue(doc):
    b = ellipse(75, 270, 56, 8, fill=INK, opacity=0.25, filter=doc.blur(4))
    b += path('M 66 8 L 84 8 L 88 60 H 62 Z', fill=doc.tone('coral'), stroke=K('coral'), stroke_width=4, stroke_linejoin='round')
    b += rect(48, 56, 54, 34, 10, fill=doc.tone('coral'), stroke=K('coral'), stroke_width=4)
    b += rect(20, 86, 110, 182, 30, fill=doc.lin('#FFFFFF', '#E9E2F2', 0, 0, 1, 0), stroke=B('lilac'), stroke_width=5)
    b += rect(30, 130, 90, 90, 16, fill=doc.tone('sky'), stroke=K('sky'), stroke_width=4)
    b += path(heart_d(75, 176, 26), fill=W) + path('M 40 110 V 250', stroke=W, stroke_width=8, stroke_linecap='round', opacity=0.8)
    b += path('M 75 8 C 70 0 80 -4 75 -10', stroke='#E3F4FF', stroke_width=4, fill='none')
    return b

@item('placemat', 700, 700)
def placemat(doc):
    b = rect(20, 30, 660, 660, 80, fill=INK, opacity=0.2, filter=doc.blur(10))
    b += rect(20, 20, 660, 660, 80, fill=doc.tone('teal'), stroke=K('teal'), stroke_width=6)
    b += rect(50, 50, 600, 600, 56, fill='none', stroke=W, stroke_opacity=0.6, stroke_width=5, stroke_dasharray='16 12', stroke_linecap='round')
    return b

# ------------------------------------------------------------------ burger (layers seen from the side)

@item('bun_bottom', 440, 120)
def bun_bottom(doc):
    d = 'M 20 30 H 420 C 424 70 400 108 350 110 H 90 C 40 108 16 70 20 30 Z'
    return (path(d, fill=doc.lin('#FFC47A', '#D9873A'), stroke='#B96A28', stroke_width=5) + rect(14, 14, 412, 30, 15, fill=doc.lin('#FFF0D0', '#FFD9A0'), stroke='#E0A860', stroke_width=4) +
            path('M 60 76 H 380', stroke=W, stroke_opacity=0.3, stroke_width=8, stroke_linecap='round'))

@item('patty', 460, 110)
def patty(doc):
    d = 'M 40 14 H 420 C 450 14 456 54 440 80 C 430 96 412 98 390 98 H 70 C 48 98 30 96 20 80 C 4 54 10 14 40 14 Z'
    b = path(d, fill=doc.lin('#A9623A', '#6B3A1E'), stroke='#52301A', stroke_width=5)
    for x in range(50, 420, 46):
        b += path('M %d 40 q 10 8 22 0' % x, stroke='#52301A', stroke_width=5, fill='none', stroke_linecap='round', opacity=0.6)
        b += circle(x + 24, 70, 4, fill='#D09060', opacity=0.6)
    b += path('M 50 26 H 410', stroke='#D09060', stroke_width=6, stroke_linecap='round', opacity=0.6)
    return b

@item('cheese', 480, 130)
def cheese(doc):
    d = 'M 10 20 H 470 L 450 50 L 420 50 C 410 50 404 56 404 66 V 96 C 404 110 380 110 380 96 V 56 L 300 56 L 270 100 L 240 56 H 150 C 140 56 136 64 136 74 V 110 C 136 124 112 124 112 110 V 62 L 70 56 L 30 50 Z'
    b = path(d, fill=doc.lin(L('sunny'), '#FFC53A'), stroke='#E0A020', stroke_width=5, stroke_linejoin='round')
    b += circle(200, 34, 8, fill='#E0A020', opacity=0.5) + circle(340, 32, 6, fill='#E0A020', opacity=0.5) + circle(90, 34, 5, fill='#E0A020', opacity=0.5)
    b += path('M 30 28 H 440', stroke=W, stroke_opacity=0.5, stroke_width=5, stroke_linecap='round')
    return b

@item('lettuce', 500, 110)
def lettuce(doc):
    pts = 'M 10 40 '
    for i in range(12):
        x = 10 + i * 40
        pts += 'Q %d %d %d %d ' % (x + 20, 96 if i % 2 else 86, x + 40, 46 + (6 if i % 3 == 0 else 0))
    pts += 'C 480 20 460 14 440 22 C 420 8 390 10 370 20 C 340 6 300 8 280 18 C 250 6 210 6 190 18 C 160 6 120 8 100 20 C 70 8 40 10 22 24 C 12 28 10 34 10 40 Z'
    b = path(pts, fill=doc.lin('#C6EC9A', '#6DB95F'), stroke='#4F9A44', stroke_width=5, stroke_linejoin='round')
    b += path('M 30 44 C 120 60 300 30 480 46', stroke='#4F9A44', stroke_width=4, fill='none', opacity=0.5)
    for x in range(60, 460, 80):
        b += path('M %d 48 L %d 74' % (x, x + 10), stroke='#4F9A44', stroke_width=3, opacity=0.4)
    return b

@item('tomato', 440, 90)
def tomato(doc):
    b = ''
    for x in (20, 226):
        b += rect(x, 14, 194, 64, 32, fill=doc.lin('#FF8A7A', '#E0443A'), stroke='#B8362E', stroke_width=5)
        b += rect(x + 14, 24, 166, 44, 22, fill='#FF9E92', opacity=0.6)
        for k in range(3):
            b += ellipse(x + 50 + k * 48, 46, 12, 8, fill='#FFE0A0', opacity=0.9)
        b += path('M %d 28 H %d' % (x + 30, x + 160), stroke=W, stroke_opacity=0.45, stroke_width=5, stroke_linecap='round')
    return b

@item('onion', 420, 80)
def onion(doc):
    b = ''
    for i, x in enumerate((20, 150, 280)):
        b += ellipse(x + 60, 40, 58, 26, fill='none', stroke='#E9C6E8', stroke_width=14)
        b += ellipse(x + 60, 40, 58, 26, fill='none', stroke='#B58FBF', stroke_width=4)
        b += ellipse(x + 60, 40, 36, 14, fill='none', stroke='#E9C6E8', stroke_width=8)
    return b

@item('bun_top', 460, 210)
def bun_top(doc):
    d = 'M 20 180 C 10 60 120 14 230 14 C 340 14 450 60 440 180 C 440 194 430 198 420 198 H 40 C 30 198 20 194 20 180 Z'
    b = path(d, fill=doc.lin('#FFC47A', '#D9873A', stops=[(0, '#FFCF8A'), (0.6, '#F0A550'), (1, '#D9873A')]), stroke='#B96A28', stroke_width=5)
    b += path('M 70 90 C 110 50 170 36 220 34', stroke=W, stroke_opacity=0.45, stroke_width=14, stroke_linecap='round', fill='none')
    rnd = random.Random(3)
    for _ in range(16):
        x, y = rnd.uniform(80, 380), rnd.uniform(60, 150)
        b += ellipse(x, y, 7, 4, fill='#FFF4DA', transform='rotate(%d %s %s)' % (rnd.randint(-40, 40), fmt(x), fmt(y)))
    return b

@item('burger_plate', 640, 180)
def burger_plate(doc):
    b = ellipse(320, 120, 300, 50, fill=INK, opacity=0.2, filter=doc.blur(8))
    b += ellipse(320, 100, 300, 60, fill=doc.lin('#FFFFFF', '#DCD3E6'), stroke=B('lilac'), stroke_width=5)
    b += ellipse(320, 96, 210, 36, fill='#F1ECF6', stroke=B('lilac'), stroke_width=3)
    b += ellipse(320, 100, 282, 52, fill='none', stroke=B('sky'), stroke_width=5, stroke_dasharray='3 12', stroke_linecap='round')
    return b

# stack positions (top-left of each layer) in the solved burger, on a 640-wide stage with the plate at y 380
BURGER_STACK = [('burger_plate', 0, 380), ('bun_bottom', 100, 380), ('patty', 90, 326), ('cheese', 80, 300),
                ('lettuce', 70, 250), ('tomato', 100, 216), ('onion', 110, 184), ('bun_top', 90, 30)]

# ------------------------------------------------------------------ keys

KEY_KINDS = {'round': 'coral', 'square': 'teal', 'heart': 'sunny'}

def key_head_d(kind):
    if kind == 'round':
        return circle_d(60, 56, 46)
    if kind == 'square':
        return rrect_d(16, 12, 88, 88, 22)
    return heart_d(60, 58, 50)

def key_shaft(doc, col):
    d = 'M 50 96 H 70 V 240 H 96 V 262 H 70 V 276 H 88 V 296 H 70 V 300 C 70 308 50 308 50 300 Z'
    return path(d, fill=doc.lin('#FFF2C4', '#E0B24A', 0, 0, 1, 0, stops=[(0, '#F3D27A'), (0.5, '#FFF2C4'), (1, '#D9A73E')]), stroke='#B08526', stroke_width=4, stroke_linejoin='round')

def make_key(kind):
    col = KEY_KINDS[kind]
    def fn(doc):
        b = key_shaft(doc, col)
        b += path(key_head_d(kind), fill=K(col), transform='translate(0 5)')
        b += path(key_head_d(kind), fill=doc.tone(col), stroke=K(col), stroke_width=5)
        b += circle(60, 40, 13, fill='#FFFFFF', stroke=K(col), stroke_width=4)
        b += path('M 30 60 Q 32 36 50 26', stroke=W, stroke_opacity=0.5, stroke_width=7, fill='none', stroke_linecap='round')
        return b
    return fn

def make_key_silhouette(kind):
    def fn(doc):
        sil = dict(fill=K('wood'), opacity=0.45)
        b = path('M 50 96 H 70 V 240 H 96 V 262 H 70 V 276 H 88 V 296 H 70 V 300 C 70 308 50 308 50 300 Z', **sil)
        b += path(key_head_d(kind), **sil)
        b += path(key_head_d(kind), fill='none', stroke='#FFF4E6', stroke_opacity=0.8, stroke_width=4, stroke_dasharray='10 8')
        return b
    return fn

for k in KEY_KINDS:
    ITEMS['key_' + k] = (120, 310, make_key(k))
    ITEMS['silhouette_' + k] = (120, 310, make_key_silhouette(k))

@item('keyring', 220, 220)
def keyring(doc):
    b = circle(110, 110, 86, fill='none', stroke='#8F869E', stroke_width=22)
    b += circle(110, 110, 86, fill='none', stroke=doc.lin('#FFFFFF', '#B9B2C4'), stroke_width=14)
    b += path('M 50 60 A 86 86 0 0 1 120 24', stroke=W, stroke_width=5, fill='none', stroke_linecap='round')
    b += rect(150, 8, 56, 40, 14, fill=doc.tone('plum'), stroke=K('plum'), stroke_width=4, transform='rotate(30 178 28)')
    return b

@item('hook', 80, 110)
def hook(doc):
    b = rect(14, 8, 52, 30, 12, fill=doc.lin('#FFFFFF', '#B9B2C4'), stroke='#8F869E', stroke_width=4)
    b += path('M 40 36 V 74 C 40 100 70 100 70 78', stroke='#8F869E', stroke_width=14, fill='none', stroke_linecap='round')
    b += path('M 40 36 V 74 C 40 100 70 100 70 78', stroke='#E6E1EC', stroke_width=7, fill='none', stroke_linecap='round')
    return b

KEY_BOARD_SLOTS = [('round', 150), ('square', 400), ('heart', 650)]   # hook centre x on the board

@item('key_board', 800, 600)
def key_board(doc):
    b = wood_plank(doc, 0, 0, 800, 600)
    for kind, x in KEY_BOARD_SLOTS:
        b += place(doc, 'silhouette_' + kind, x - 60, 150)
        b += place(doc, 'hook', x - 40, 70)
    return b

def wood_plank(doc, x, y, w, h):
    from items1 import wood_board
    return wood_board(doc, x + 10, y + 6, w - 20, h - 30, 40)

# ------------------------------------------------------------------ shelf

JARS = {'jar_jam': 'coral', 'jar_honey': 'sunny', 'jar_mint': 'teal'}
BOOKS = {'book_plum': 'plum', 'book_sky': 'sky', 'book_leaf': 'leaf'}

def make_jar(col):
    def fn(doc):
        b = rect(26, 14, 108, 30, 10, fill=doc.lin('#F7F2FA', '#C7BECF'), stroke=K('grey'), stroke_width=4)
        b += path('M 26 38 C 20 38 14 44 14 52 V 170 C 14 182 24 192 36 192 H 124 C 136 192 146 182 146 170 V 52 C 146 44 140 38 134 38 Z', fill=doc.lin(L(col), K(col), 0, 0, 1, 0, stops=[(0, B(col)), (0.5, L(col)), (1, K(col))]), stroke=K(col), stroke_width=5)
        b += rect(30, 84, 100, 64, 14, fill='#FFF9F0', stroke=K(col), stroke_width=3)
        b += path(heart_d(80, 116, 18) if col == 'coral' else rounded_poly(star_pts(80, 118, 22, 10), 3) if col == 'sunny' else circle_d(80, 116, 16), fill=B(col))
        b += path('M 32 58 V 170', stroke=W, stroke_width=8, stroke_opacity=0.5, stroke_linecap='round')
        b += path('M 30 8 L 130 8', stroke=B(col), stroke_width=10, stroke_linecap='round') if False else ''
        return b
    return fn

def make_book(col):
    def fn(doc):
        b = rect(10, 10, 90, 220, 12, fill=doc.lin(L(col), K(col), 0, 0, 1, 0, stops=[(0, K(col)), (0.2, B(col)), (0.8, L(col)), (1, B(col))]), stroke=K(col), stroke_width=5)
        b += rect(10, 40, 90, 14, 0, fill=B('sunny')) + rect(10, 186, 90, 14, 0, fill=B('sunny'))
        b += rect(30, 90, 50, 60, 8, fill='#FFF9F0', opacity=0.9) + path('M 40 108 H 70 M 40 122 H 64', stroke=K(col), stroke_width=5, stroke_linecap='round')
        b += path('M 24 60 V 180', stroke=W, stroke_opacity=0.35, stroke_width=6, stroke_linecap='round')
        return b
    return fn

def make_slot(w, h, col):
    def fn(doc):
        return (rect(6, 6, w - 12, h - 12, 16, fill=B(col), opacity=0.18) +
                rect(6, 6, w - 12, h - 12, 16, fill='none', stroke=K(col), stroke_opacity=0.7, stroke_width=5, stroke_dasharray='14 10', stroke_linecap='round'))
    return fn

for n, c in JARS.items():
    ITEMS[n] = (160, 200, make_jar(c))
    ITEMS['slot_' + n] = (160, 200, make_slot(160, 200, c))
for n, c in BOOKS.items():
    ITEMS[n] = (110, 240, make_book(c))
    ITEMS['slot_' + n] = (110, 240, make_slot(110, 240, c))

# slot top-left positions on the shelf (900 x 1000): jars on the top board, books on the lower one
SHELF_SLOTS = [('jar_jam', 110, 164), ('jar_honey', 330, 164), ('jar_mint', 550, 164),
               ('book_plum', 135, 484), ('book_sky', 355, 484), ('book_leaf', 575, 484)]

@item('shelf', 820, 820)
def shelf(doc):
    b = rect(30, 30, 760, 780, 40, fill=INK, opacity=0.28, filter=doc.blur(12))
    b += rect(20, 10, 780, 790, 40, fill=doc.lin(B('wood'), K('wood'), 0, 0, 1, 0, stops=[(0, K('wood')), (0.5, B('wood')), (1, K('wood'))]))
    b += rect(56, 46, 708, 714, 24, fill=doc.lin('#C99466', '#E0B48A'))
    for y in (370, 730):
        b += rect(36, y, 748, 56, 14, fill=K('wood')) + rect(36, y - 6, 748, 48, 14, fill=doc.lin(L('wood'), B('wood')))
        b += path('M 60 %d H 760' % (y + 2), stroke=W, stroke_opacity=0.45, stroke_width=6, stroke_linecap='round')
    b += rect(56, 418, 708, 14, 0, fill=INK, opacity=0.12)
    b += path('M 44 20 H 776', stroke=W, stroke_opacity=0.35, stroke_width=8, stroke_linecap='round')
    for kind, x, y in SHELF_SLOTS:
        b += place(doc, 'slot_' + kind, x, y)
    return b

@item('tray', 960, 360)
def tray(doc):
    b = rect(30, 40, 900, 310, 50, fill=INK, opacity=0.25, filter=doc.blur(10))
    b += rect(20, 30, 920, 310, 50, fill=K('sky'))
    b += rect(20, 20, 920, 300, 50, fill=doc.tone('sky'))
    b += rect(46, 46, 868, 248, 34, fill=doc.lin('#E3F4FD', '#C7E6FA'))
    b += rect(20, 140, 40, 60, 16, fill=K('sky')) + rect(900, 140, 40, 60, 16, fill=K('sky'))
    b += path('M 70 34 H 890', stroke=W, stroke_opacity=0.5, stroke_width=8, stroke_linecap='round')
    return b
