"""The broken plate level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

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

def shard_box(poly):
    """The shard file's box in the plate: its drawn part with a 2 px margin, kept inside the plate picture."""
    bx0, by0, bx1, by1 = shard_bbox(poly)
    return (max(0, math.floor(bx0) - 2), max(0, math.floor(by0) - 2), min(560, math.ceil(bx1) + 2), min(560, math.ceil(by1) + 2))

table('levels/broken_plate', 'Shards', 'The six shards: the top-left of each file in the plate (plate_full.svg); placed there they rebuild it.',
      [dict(Shard=Pic('levels/broken_plate/shard_%d' % (i + 1)), X=shard_box(p)[0], Y=shard_box(p)[1]) for i, p in enumerate(shard_polys())])

def draw():
    L_ = 'broken_plate'
    note(L_, '# broken_plate — glue the shards back together\n')
    note(L_, 'A decorated plate (plate_full.svg, 560 × 560, centre (280, 280), radius 262) broken into six shards cut from the same drawing. '
         'Each shard placed at its offset reassembles the plate exactly. plate_guide.svg shows the plate\'s outline and the cracks as targets.\n')
    note(L_, '| File | Size | What | Offset in plate (x, y) |\n|---|---|---|---|')
    d = Doc(560, 560, 'plate'); write('levels/%s/plate_full.svg' % L_, d, plate_picture(d))
    note(L_, '| plate_full.svg | 560 × 560 | the whole plate | (0, 0) |')
    polys = shard_polys()
    for i, poly in enumerate(polys):
        bb = shard_box(poly)
        edgeline = path(P(poly), fill='none', stroke='#FFFFFF', stroke_width=5, stroke_opacity=0.9) + path(P(poly), fill='none', stroke=B('lilac'), stroke_width=2)
        edgeline = g(edgeline, clip_path='url(#plate_disc)')
        cut_piece('levels/%s/shard_%d.svg' % (L_, i + 1), 'shard %d' % (i + 1), plate_picture, 560, P(poly), bb, edgeline,
                  disc=(PLATE_C[0], PLATE_C[1], PLATE_R))
        note(L_, '| shard_%d.svg | %d × %d | shard %d | (%d, %d) |' % (i + 1, bb[2] - bb[0], bb[3] - bb[1], i + 1, bb[0], bb[1]))
    d = Doc(560, 560, 'plate guide')
    cx, cy = PLATE_C
    b = circle(cx, cy, PLATE_R, fill='#3D2C4E', opacity=0.12)
    b += circle(cx, cy, PLATE_R, fill='none', stroke=W, stroke_opacity=0.9, stroke_width=5, stroke_dasharray='16 12', stroke_linecap='round')
    clip = d.clip('guide', circle(cx, cy, PLATE_R))
    b += g(''.join(path(P(p), fill='none', stroke=W, stroke_opacity=0.8, stroke_width=4, stroke_dasharray='10 10', stroke_linecap='round') for p in polys), clip_path=clip)
    write('levels/%s/plate_guide.svg' % L_, d, b)
    note(L_, '| plate_guide.svg | 560 × 560 | faint plate outline with dashed cracks (draw where the plate is rebuilt) | (0, 0) |')
    w, h = write_item(L_, 'glue'); note(L_, '| glue.svg | %d × %d | glue bottle (decoration) | — |' % (w, h))
    w, h = write_item(L_, 'placemat'); note(L_, '| placemat.svg | %d × %d | teal place mat under the plate; plate at (70, 70) | — |' % (w, h))

def icon():
    d = Doc(200, 200, 'broken plate icon')
    polys = shard_polys()
    b = icon_backdrop(d, 'sky')
    for i, poly in enumerate(polys):
        a = math.radians([-53, 8, 71, 135, 196, 256][i])
        off = 16 if i in (1, 4) else 0
        clip = d.clip('iconshard%d' % i, path(P(poly)))
        disc = d.clip('icondisc', circle(PLATE_C[0], PLATE_C[1], PLATE_R))
        b += g(g(g(plate_picture(d) + path(P(poly), fill='none', stroke=W, stroke_width=6), clip_path=disc), clip_path=clip),
               transform=tr(30 + off * math.cos(a), 30 + off * math.sin(a), 0.25))
    b += place(d, 'glue', 140, 110, 0.3, 20)
    write('icons/broken_plate.svg', d, b)

def hint():
    d = Doc(600, 600, 'broken plate hint')
    b = hint_backdrop(d, 'teal') + place(d, 'placemat', 0, 0, 0.86) + g(plate_picture(d), transform=tr(60, 60, 0.86))
    b += place(d, 'glue', 470, 360, 0.7, 14)
    write('hints/broken_plate.svg', d, b)
