"""The jigsaw level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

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

# ------------------------------------------------------------------ jigsaw edges

KNOB = [((0.36, 0.0), (0.44, 0.02), (0.41, 0.09)),
        ((0.37, 0.17), (0.27, 0.29), (0.50, 0.29)),
        ((0.73, 0.29), (0.63, 0.17), (0.59, 0.09)),
        ((0.56, 0.02), (0.64, 0.0), (1.0, 0.0))]

def edge(p0, p1, sign):
    """Cubic segments from p0 to p1; sign 0 = flat, +1 = knob towards the right-hand normal, -1 = hole."""
    if sign == 0:
        return [(p0, p0, p1, p1)]
    ux, uy = p1[0] - p0[0], p1[1] - p0[1]
    nx, ny = -uy * sign, ux * sign
    def at(t, s): return (p0[0] + ux * t + nx * s, p0[1] + uy * t + ny * s)
    segs, cur = [], p0
    for c1, c2, e in KNOB:
        a, b, c = at(*c1), at(*c2), at(*e)
        segs.append((cur, a, b, c))
        cur = c
    return segs

def rev(segs):
    return [(s[3], s[2], s[1], s[0]) for s in reversed(segs)]

def segs_d(segs):
    d = 'M %s %s' % (fmt(float(segs[0][0][0])), fmt(float(segs[0][0][1])))
    for s in segs:
        d += ' C %s %s %s %s %s %s' % tuple(fmt(float(v)) for v in (s[1][0], s[1][1], s[2][0], s[2][1], s[3][0], s[3][1]))
    return d + ' Z'

def segs_bbox(segs):
    xs, ys = [], []
    for p0, a, b, p1 in segs:
        for k in range(21):
            t = k / 20
            mt = 1 - t
            xs.append(mt ** 3 * p0[0] + 3 * mt * mt * t * a[0] + 3 * mt * t * t * b[0] + t ** 3 * p1[0])
            ys.append(mt ** 3 * p0[1] + 3 * mt * mt * t * a[1] + 3 * mt * t * t * b[1] + t ** 3 * p1[1])
    return math.floor(min(xs)), math.floor(min(ys)), math.ceil(max(xs)), math.ceil(max(ys))

def jbox(segs):
    x0, y0, x1, y1 = segs_bbox(segs)
    return max(0, x0 - 2), max(0, y0 - 2), min(600, x1 + 2), min(600, y1 + 2)

def jigsaw_pieces(rows, cols, cw, ch, seed):
    rnd = random.Random(seed)
    hs = {(r, c): rnd.choice((-1, 1)) for r in range(1, rows) for c in range(cols)}   # edge on top of row r
    vs = {(r, c): rnd.choice((-1, 1)) for r in range(rows) for c in range(1, cols)}   # edge left of column c
    pieces = {}
    for r in range(rows):
        for c in range(cols):
            x0, y0, x1, y1 = c * cw, r * ch, (c + 1) * cw, (r + 1) * ch
            top = edge((x0, y0), (x1, y0), hs[(r, c)]) if r > 0 else edge((x0, y0), (x1, y0), 0)
            bottom = rev(edge((x0, y1), (x1, y1), hs[(r + 1, c)])) if r < rows - 1 else edge((x1, y1), (x0, y1), 0)
            right = edge((x1, y0), (x1, y1), -vs[(r, c + 1)]) if c < cols - 1 else edge((x1, y0), (x1, y1), 0)
            left = rev(edge((x0, y0), (x0, y1), -vs[(r, c)])) if c > 0 else edge((x0, y1), (x0, y0), 0)
            segs = top + right + bottom + left
            pieces[(r, c)] = segs
    return pieces

BOARD_PICTURE = point('levels/jigsaw', 'BoardPicture', "The top-left of the picture area in board.svg (600 × 600).", 40, 30)

JIGSAW_SETS = [('cat', cat_picture, 11), ('beach', beach_picture, 12), ('balloon', balloon_picture, 13)]

pieces = jigsaw_pieces(3, 3, 200, 200, 21)

table('levels/jigsaw', 'Pieces', "The nine pieces row by row (every set is cut alike): the file's top-left in the picture, its size, and its grid cell's centre inside the file.",
      [dict(Row=r, Col=c, X=jbox(s)[0], Y=jbox(s)[1], W=jbox(s)[2] - jbox(s)[0], H=jbox(s)[3] - jbox(s)[1],
            CellX=c * 200 + 100 - jbox(s)[0], CellY=r * 200 + 100 - jbox(s)[1]) for (r, c), s in sorted(pieces.items())])
table('levels/jigsaw', 'Sets', 'The picture sets: the whole picture and its nine pieces row by row.',
      [dict(Name=n, Full=Pic('levels/jigsaw/%s/full' % n), Pieces=[Pic('levels/jigsaw/%s/piece_r%d_c%d' % (n, r, c)) for (r, c) in sorted(pieces)])
       for n, _, _ in JIGSAW_SETS])

def draw():
    L_ = 'jigsaw'
    note(L_, '# jigsaw — three picture sets of 3 × 3 interlocking pieces\n')
    note(L_, 'Each set is one 600 × 600 picture (`<set>/full.svg`) cut into nine pieces of a 200 × 200 grid with knobs. '
         'A piece\'s file is tight around its knobs; place its top-left at the offset below (picture coordinates, y down) and the set reassembles exactly. '
         'The grid cell of piece (r, c) is (200c, 200r)–(200c + 200, 200r + 200). All three sets share the same cut, so their pieces have equal sizes and offsets; '
         'piece i in `levelSprites` order is row-major (i = 3r + c).\n')
    pieces = jigsaw_pieces(3, 3, 200, 200, 21)
    note(L_, '| Piece | Size | Offset (x, y) | Grid cell centre inside the file |\n|---|---|---|---|')
    for (r, c), segs in sorted(pieces.items()):
        x0, y0, x1, y1 = jbox(segs)
        note(L_, '| piece_r%d_c%d.svg | %d × %d | (%d, %d) | (%d, %d) |' % (r, c, x1 - x0, y1 - y0, x0, y0, c * 200 + 100 - x0, r * 200 + 100 - y0))
    note(L_, '\n| File | Size | What |\n|---|---|---|')
    for name, pic, _ in JIGSAW_SETS:
        d = Doc(600, 600, name); write('levels/%s/%s/full.svg' % (L_, name), d, pic(d))
        note(L_, '| %s/full.svg | 600 × 600 | the %s picture |' % (name, name))
        for (r, c), segs in sorted(pieces.items()):
            bb = jbox(segs)
            dd = segs_d(segs)
            ol = path(dd, fill='none', stroke=W, stroke_opacity=0.55, stroke_width=5) + path(dd, fill='none', stroke=INK, stroke_opacity=0.35, stroke_width=2)
            cut_piece('levels/%s/%s/piece_r%d_c%d.svg' % (L_, name, r, c), '%s piece r%d c%d' % (name, r, c), pic, 600, dd, bb, ol)
        note(L_, '| %s/piece_r*_c*.svg | see above | the nine pieces of %s |' % (name, name))
    d = Doc(680, 680, 'jigsaw board')
    b = rect(10, 20, 660, 660, 48, fill=INK, opacity=0.25, filter=d.blur(10))
    b += rect(0, 10, 680, 660, 48, fill=K('plum')) + rect(0, 0, 680, 660, 48, fill=d.tone('plum'))
    px, py = BOARD_PICTURE
    b += rect(px, py, 600, 600, 12, fill='#FFF4E6')
    grid = ''.join(path(segs_d(s), fill='none', stroke=B('lilac'), stroke_width=4, stroke_dasharray='10 8') for s in pieces.values())
    b += g(grid, transform='translate(%d %d)' % BOARD_PICTURE)
    write('levels/%s/board.svg' % L_, d, b)
    note(L_, '| board.svg | 680 × 680 | plum board with the dashed cut lines; the picture area is (40, 30)–(640, 630) |')

def icon():
    d = Doc(200, 200, 'jigsaw icon')
    b = icon_backdrop(d, 'coral')
    inner = ''
    lifted = (0, 2)
    for (r, c), segs in sorted(pieces.items()):
        clip = d.clip('jicon%d%d' % (r, c), path(segs_d(segs)))
        if (r, c) == lifted:
            inner += path(segs_d(segs), fill=B('coral'), opacity=0.35)
            continue
        inner += g(g(cat_picture(d), clip_path=clip) + path(segs_d(segs), fill='none', stroke=W, stroke_opacity=0.8, stroke_width=6, clip_path=clip))
    segs = pieces[lifted]
    clip = d.clip('jiconlift', path(segs_d(segs)))
    inner += g(path(segs_d(segs), fill=INK, opacity=0.3, filter=d.blur(10), transform='translate(10 24)') + g(cat_picture(d), clip_path=clip) +
               path(segs_d(segs), fill='none', stroke=W, stroke_width=10), transform='rotate(12 500 100) translate(40 -50)')
    b += g(inner, transform=tr(32, 42, 0.23))
    write('icons/jigsaw.svg', d, b)

def hint():
    # One hint per picture set: the level's hint shows the picture being assembled (the first set keeps the plain name).
    for i, (name, pic, _) in enumerate(JIGSAW_SETS):
        d = Doc(600, 600, 'jigsaw hint' if i == 0 else 'jigsaw %s hint' % name)
        grid = ''.join(path(segs_d(s), fill='none', stroke=W, stroke_opacity=0.6, stroke_width=4) for s in pieces.values())
        b = hint_backdrop(d, 'coral') + g(g(pic(d)) + grid, transform=tr(45, 45, 0.85))
        write('hints/jigsaw.svg' if i == 0 else 'hints/jigsaw_%s.svg' % name, d, b)
