"""Writes every level's art folder, its README, the level icons and the hint pictures."""
import math, random, os
from artlib import *
from items1 import ITEMS, place, place_c, SHAPE_COL, SHAPES_LAYOUT, LCOL, CUTLERY_COMPARTMENTS, FCOL
import items2
from items2 import (landscape, cat_picture, beach_picture, balloon_picture, plate_picture, shard_polys, shard_bbox,
                    PLATE_C, PLATE_R, BURGER_STACK, KEY_KINDS, KEY_BOARD_SLOTS, SHELF_SLOTS, JARS, BOOKS, cloud)

W = '#FFFFFF'
READMES = {}

def note(level, line):
    READMES.setdefault(level, []).append(line)

def write_item(level, name, file=None):
    w, h, fn = ITEMS[name]
    d = Doc(w, h, name)
    rel = 'levels/%s/%s.svg' % (level, file or name)
    write(rel, d, fn(d))
    return w, h

def item_rows(level, names, what):
    for n in names:
        w, h = write_item(level, n)
        note(level, '| %s.svg | %d × %d | %s |' % (n, w, h, what(n)))

# ------------------------------------------------------------------ cutting one picture into pieces

def cut_piece(rel, title, picture, size, clip_d, bbox, outline=None):
    """Writes one piece: the full picture clipped to clip_d, in a viewBox tight around bbox (x0, y0, x1, y1)."""
    x0, y0, x1, y1 = bbox
    d = Doc(x1 - x0, y1 - y0, title)
    clip = d.clip(rel, path(clip_d))
    if outline and 'plate_disc' in outline:
        d.defs['plate_disc'] = ('plate_disc', '<clipPath id="plate_disc">%s</clipPath>' % circle(PLATE_C[0], PLATE_C[1], PLATE_R))
    inner = g(picture(d), clip_path=clip)
    if outline:
        inner += g(outline, clip_path=clip)
    write(rel, d, g(inner, transform='translate(%d %d)' % (-x0, -y0)))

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

# ------------------------------------------------------------------ levels

def level_shapes():
    L_ = 'shapes'
    note(L_, '# shapes — shape sorter (default drag mode)\n')
    note(L_, 'Coloured toy shapes and their dashed holes on a wooden board. Each shape is dropped on the hole of the same name.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    write_item(L_, 'board'); note(L_, '| board.svg | 960 × 780 | wooden board (face x 10–950, y 6–756) |')
    for k in SHAPE_COL:
        write_item(L_, 'shape_' + k); note(L_, '| shape_%s.svg | 180 × 180 | %s %s with a wooden knob |' % (k, SHAPE_COL[k], k))
    for k in SHAPE_COL:
        write_item(L_, 'hole_' + k); note(L_, '| hole_%s.svg | 180 × 180 | dark dashed %s hole; same box as the shape, so a shape placed on its hole has the same top-left |' % (k, k))
    note(L_, '\nSuggested hole positions on the board (top-left of each 180 × 180 hole, board coordinates, y down): ' +
         ', '.join('%s (%d, %d)' % (k, x, y) for k, x, y in SHAPES_LAYOUT) + '.')

def level_laundry():
    L_ = 'laundry'
    note(L_, '# laundry — sort into baskets (boxes mode)\n')
    note(L_, 'Socks, shirts and towels in three colours go into the basket of their colour (coral, teal, sunny).\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in LCOL:
        for n, what in (('sock', 'sock'), ('shirt', 'T-shirt'), ('towel', 'folded towel')):
            w, h = write_item(L_, '%s_%s' % (n, c)); note(L_, '| %s_%s.svg | %d × %d | %s %s |' % (n, c, w, h, c, what))
    for c in LCOL:
        w, h = write_item(L_, 'basket_' + c); note(L_, '| basket_%s.svg | %d × %d | %s laundry basket; opening at y 48–84, x 8–292 |' % (c, w, h, c))

def level_cutlery():
    L_ = 'cutlery'
    note(L_, '# cutlery — drawer with compartments (drawer mode)\n')
    note(L_, 'Forks (coral handle), knives (teal handle) and spoons (sunny handle) go into their compartment; use several copies of each utensil file.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    w, h = write_item(L_, 'drawer'); note(L_, '| drawer.svg | %d × %d | wooden drawer seen from above with three compartments, each printed with two faint utensils |' % (w, h))
    for n in ('fork', 'knife', 'spoon'):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s, head up, handle down |' % (n, w, h, n))
    note(L_, '\nCompartments in drawer.svg (top-left, 240 × 460 each, y down): ' + ', '.join('%s (%d, %d)' % c for c in CUTLERY_COMPARTMENTS) +
         '. Their centres: ' + ', '.join('%s (%d, %d)' % (k, x + 120, y + 230) for k, x, y in CUTLERY_COMPARTMENTS) + '.')

def level_flowers():
    L_ = 'flowers'
    note(L_, '# flowers — flowers into pots on a windowsill (multiple targets)\n')
    note(L_, 'Any flower may go into any pot. Draw the flower before (under) the pot so its stem disappears into the pot.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in FCOL:
        w, h = write_item(L_, 'flower_' + c); note(L_, '| flower_%s.svg | %d × %d | %s daisy on a stem; stem foot at (80, 290) |' % (c, w, h, c))
    for n in ('pot', 'pot_teal', 'pot_sky'):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | flower pot (%s); opening centre (110, 54) |' % (n, w, h, n.replace('pot_', '') if '_' in n else 'terracotta'))
    w, h = write_item(L_, 'windowsill'); note(L_, '| windowsill.svg | %d × %d | wooden sill; pots stand on y 40 |' % (w, h))
    w, h = write_item(L_, 'window'); note(L_, '| window.svg | %d × %d | window with sky, hills and curtains, behind the sill |' % (w, h))
    note(L_, '\nFor a flower planted in a pot: flower top-left = pot top-left + (30, −190).')

def level_fruit():
    L_ = 'fruit_basket'
    note(L_, '# fruit_basket — only ripe fruit into the basket (perfect mode)\n')
    note(L_, 'apple, pear, banana, orange belong in the basket (`perfectMatch` true); apple_worm and banana_black are decoys.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('apple', 'ripe red apple'), ('pear', 'ripe pear'), ('banana', 'ripe banana'), ('orange', 'orange'),
                    ('apple_worm', 'decoy: apple with a worm and bruises'), ('banana_black', 'decoy: black rotten banana with a fly')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))
    for n, what in (('basket', 'complete wicker basket'), ('basket_back', 'back half: handle and dark inside (draw below the fruit)'),
                    ('basket_front', 'front half: woven front and rim (draw above the fruit)')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s; the three share one box, opening at y 60–150 |' % (n, w, h, what))

def level_swap():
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
    ring = rrect_d(4, 4, 792, 792, 60) + ' ' + rrect_d(40, 40, 720, 720, 20)
    b = rect(10, 18, 780, 780, 60, fill=INK, opacity=0.25, filter=d.blur(10))
    b += path(ring, fill=d.lin(L('wood'), K('wood')), fill_rule='evenodd', stroke=K('wood'), stroke_width=4)
    b += rect(40, 40, 720, 720, 20, fill='#8A5A32', opacity=0.25)
    b += rect(18, 18, 764, 764, 48, fill='none', stroke=W, stroke_opacity=0.35, stroke_width=4, stroke_dasharray='3 14', stroke_linecap='round')
    write('levels/%s/frame.svg' % L_, d, b)
    note(L_, '| frame.svg | 800 × 800 | wooden frame; its window (720 × 720, darkened) starts at (40, 40), so tile (r, c) sits at frame (40 + 240c, 40 + 240r) |')

def level_shelf():
    L_ = 'shelf'
    note(L_, '# shelf — fill the shelf from a tray (multiple placement from a tray)\n')
    note(L_, 'Three jars go on the upper board and three books on the lower; each slot is a tinted dashed outline of its item. The tray object is to be named "BrokenPieces".\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    w, h = write_item(L_, 'shelf'); note(L_, '| shelf.svg | %d × %d | bookcase with the six slots drawn in |' % (w, h))
    w, h = write_item(L_, 'tray'); note(L_, '| tray.svg | %d × %d | blue tray holding the items at the start (inside x 46–914, y 46–294) |' % (w, h))
    what = {'jar_jam': 'coral jam jar, heart label', 'jar_honey': 'sunny honey jar, star label', 'jar_mint': 'teal mint jar, dot label',
            'book_plum': 'plum book', 'book_sky': 'sky-blue book', 'book_leaf': 'green book'}
    for n in list(JARS) + list(BOOKS):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what[n]))
    for n in list(JARS) + list(BOOKS):
        w, h = write_item(L_, 'slot_' + n); note(L_, '| slot_%s.svg | %d × %d | empty slot for %s (also drawn inside shelf.svg) |' % (n, w, h, n))
    note(L_, '\nSlots in shelf.svg (top-left, same size as their item, y down): ' + ', '.join('%s (%d, %d)' % s for s in SHELF_SLOTS) + '.')

def level_plate():
    L_ = 'broken_plate'
    note(L_, '# broken_plate — glue the shards back together\n')
    note(L_, 'A decorated plate (plate_full.svg, 560 × 560, centre (280, 280), radius 262) broken into six shards cut from the same drawing. '
         'Each shard placed at its offset reassembles the plate exactly. plate_guide.svg shows the plate\'s outline and the cracks as targets.\n')
    note(L_, '| File | Size | What | Offset in plate (x, y) |\n|---|---|---|---|')
    d = Doc(560, 560, 'plate'); write('levels/%s/plate_full.svg' % L_, d, plate_picture(d))
    note(L_, '| plate_full.svg | 560 × 560 | the whole plate | (0, 0) |')
    polys = shard_polys()
    for i, poly in enumerate(polys):
        bx0, by0, bx1, by1 = shard_bbox(poly)
        bb = (max(0, math.floor(bx0) - 2), max(0, math.floor(by0) - 2), min(560, math.ceil(bx1) + 2), min(560, math.ceil(by1) + 2))
        edgeline = path(P(poly), fill='none', stroke='#FFFFFF', stroke_width=5, stroke_opacity=0.9) + path(P(poly), fill='none', stroke=B('lilac'), stroke_width=2)
        edgeline = g(edgeline, clip_path='url(#plate_disc)')
        cut_piece('levels/%s/shard_%d.svg' % (L_, i + 1), 'shard %d' % (i + 1), plate_picture, 560, P(poly), bb, edgeline)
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

def level_burger():
    L_ = 'burger'
    note(L_, '# burger — stack the layers on the plate\n')
    note(L_, 'Layers seen from the side. Solved stack, bottom to top, on a 640-wide stage (top-left of each file, y down): ' +
         ', '.join('%s (%d, %d)' % s for s in BURGER_STACK) + '.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('burger_plate', 'white plate'), ('bun_bottom', 'bottom bun'), ('patty', 'patty'), ('cheese', 'cheese slice with drips'),
                    ('lettuce', 'lettuce leaf'), ('tomato', 'two tomato slices'), ('onion', 'three onion rings'), ('bun_top', 'sesame top bun')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

JIGSAW_SETS = [('cat', cat_picture, 11), ('beach', beach_picture, 12), ('balloon', balloon_picture, 13)]

def level_jigsaw():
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
    b += rect(40, 30, 600, 600, 12, fill='#FFF4E6')
    grid = ''.join(path(segs_d(s), fill='none', stroke=B('lilac'), stroke_width=4, stroke_dasharray='10 8') for s in pieces.values())
    b += g(grid, transform='translate(40 30)')
    write('levels/%s/board.svg' % L_, d, b)
    note(L_, '| board.svg | 680 × 680 | plum board with the dashed cut lines; the picture area is (40, 30)–(640, 630) |')

def level_keys():
    L_ = 'keys'
    note(L_, '# keys — a bunch of keys drops; hang each on its hook\n')
    note(L_, 'Three keys of different head shapes and colours (round coral, square teal, heart sunny) and a key board with a hook and a matching dashed silhouette for each.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for k in KEY_KINDS:
        w, h = write_item(L_, 'key_' + k); note(L_, '| key_%s.svg | %d × %d | %s key, %s head; the head hole is at (60, 40) |' % (k, w, h, KEY_KINDS[k], k))
    for k in KEY_KINDS:
        w, h = write_item(L_, 'silhouette_' + k); note(L_, '| silhouette_%s.svg | %d × %d | where the %s key hangs (same box as the key) |' % (k, w, h, k))
    w, h = write_item(L_, 'keyring'); note(L_, '| keyring.svg | %d × %d | metal ring with a plum tag |' % (w, h))
    w, h = write_item(L_, 'hook'); note(L_, '| hook.svg | %d × %d | wall hook; its tip is at (70, 78) |' % (w, h))
    w, h = write_item(L_, 'key_board'); note(L_, '| key_board.svg | %d × %d | wooden board with hooks and silhouettes drawn in |' % (w, h))
    note(L_, '\nOn key_board.svg (y down): hooks at top-left (x − 40, 70), silhouettes (= hung keys) at top-left (x − 60, 150), for ' +
         ', '.join('%s x = %d' % s for s in KEY_BOARD_SLOTS) + '.')

# ------------------------------------------------------------------ icons (200 x 200) and hints (600 x 600)

def icon_backdrop(d, col):
    return (circle(100, 106, 88, fill=B(col), opacity=0.25) + circle(100, 100, 88, fill=d.rad([(0, ('#FFFFFF', 0.9)), (1, (L(col), 0.9))])))

def hint_backdrop(d, col):
    return (rect(0, 0, 600, 600, 48, fill=d.lin('#FFFBF4', '#FFEBD6')) +
            circle(300, 300, 280, fill=d.rad([(0, (L(col), 0.55)), (1, (L(col), 0))])))

def check_mark(x, y, s=1.0):
    return g(circle(0, 0, 34, fill=B('leaf'), stroke=W, stroke_width=6) +
             path('M -15 0 L -4 12 L 16 -12', stroke=W, stroke_width=9, fill='none', stroke_linecap='round', stroke_linejoin='round'), transform=tr(x, y, s))

def sub(d, fn_body, x, y, s):
    return g(fn_body, transform=tr(x, y, s))

def build_icons_and_hints():
    # shapes
    def shapes_scene(d, solved=True):
        b = place(d, 'board', 0, 0)
        for k, x, y in SHAPES_LAYOUT:
            b += place(d, 'hole_' + k, x, y)
            if solved:
                b += place(d, 'shape_' + k, x, y)
        return b
    d = Doc(200, 200, 'shapes icon')
    b = icon_backdrop(d, 'coral') + place_c(d, 'shape_circle', 64, 72, 0.55) + place_c(d, 'shape_star', 136, 70, 0.55, 12) + place_c(d, 'shape_heart', 100, 136, 0.6, -8)
    write('icons/shapes.svg', d, b)
    d = Doc(600, 600, 'shapes hint')
    write('hints/shapes.svg', d, hint_backdrop(d, 'wood') + sub(d, shapes_scene(d), 20, 74, 0.58))

    # laundry
    d = Doc(200, 200, 'laundry icon')
    b = icon_backdrop(d, 'teal') + place_c(d, 'basket_teal', 100, 128, 0.55) + place_c(d, 'sock_coral', 70, 72, 0.45, -20) + place_c(d, 'shirt_sunny', 128, 70, 0.45, 14)
    write('icons/laundry.svg', d, b)
    d = Doc(600, 600, 'laundry hint')
    b = hint_backdrop(d, 'teal')
    for i, c in enumerate(LCOL):
        x = 20 + i * 190
        b += place(d, 'towel_' + c, x + 44, 296, 0.6, 6) + place(d, 'shirt_' + c, x + 6, 274, 0.6, -16) + place(d, 'sock_' + c, x + 96, 260, 0.55, 20)
        b += place(d, 'basket_' + c, x, 330, 0.62)
    write('hints/laundry.svg', d, b)

    # cutlery
    d = Doc(200, 200, 'cutlery icon')
    b = icon_backdrop(d, 'sunny') + place_c(d, 'fork', 66, 100, 0.5, -14) + place_c(d, 'spoon', 100, 96, 0.5) + place_c(d, 'knife', 134, 100, 0.5, 14)
    write('icons/cutlery.svg', d, b)
    d = Doc(600, 600, 'cutlery hint')
    sc = place(d, 'drawer', 0, 0)
    for kind, x, y in CUTLERY_COMPARTMENTS:
        for dx in (-50, 50):
            sc += place(d, kind, x + 120 + dx - 40, y + 60, 1.0)
    write('hints/cutlery.svg', d, hint_backdrop(d, 'wood') + sub(d, sc, 20, 120, 0.6))

    # flowers
    d = Doc(200, 200, 'flowers icon')
    b = icon_backdrop(d, 'pink') + place(d, 'flower_coral', 60, 14, 0.45) + place(d, 'pot', 50, 100, 0.45) + place(d, 'flower_plum', 100, 30, 0.36, 10) + place(d, 'pot_teal', 96, 118, 0.36)
    write('icons/flowers.svg', d, b)
    d = Doc(600, 600, 'flowers hint')
    sc = place(d, 'window', 90, 0) + place(d, 'windowsill', 0, 880)
    for i, (c, pot) in enumerate((('coral', 'pot'), ('sunny', 'pot_teal'), ('plum', 'pot_sky'))):
        px = 150 + i * 290
        sc += place(d, 'flower_' + c, px + 30, 692 - 190) + place(d, pot, px, 692)
    write('hints/flowers.svg', d, hint_backdrop(d, 'sky') + sub(d, sc, 30, 40, 0.5))

    # fruit basket
    d = Doc(200, 200, 'fruit basket icon')
    b = icon_backdrop(d, 'leaf') + place(d, 'basket_back', 14, 60, 0.31) + place_c(d, 'apple', 78, 86, 0.4) + place_c(d, 'banana', 124, 86, 0.4, -10) + place(d, 'basket_front', 14, 60, 0.31)
    write('icons/fruit_basket.svg', d, b)
    d = Doc(600, 600, 'fruit basket hint')
    b = hint_backdrop(d, 'leaf') + place(d, 'basket_back', 20, 220, 1.0)
    b += place_c(d, 'orange', 200, 290, 0.95) + place_c(d, 'pear', 310, 268, 0.95, 8) + place_c(d, 'apple', 410, 292, 0.95, -6) + place_c(d, 'banana', 300, 320, 1.0, -6)
    b += place(d, 'basket_front', 20, 220, 1.0)
    b += place_c(d, 'apple_worm', 110, 110, 0.55) + place_c(d, 'banana_black', 490, 110, 0.55)
    for x in (110, 490):
        b += g(circle(0, 0, 22, fill=B('coral'), stroke=W, stroke_width=4) + path('M -8 -8 L 8 8 M 8 -8 L -8 8', stroke=W, stroke_width=6, stroke_linecap='round'), transform=tr(x + 44, 150))
    write('hints/fruit_basket.svg', d, b)

    # swap tiles
    d = Doc(200, 200, 'swap tiles icon')
    clip = d.clip('swapicon', path(rrect_d(0, 0, 720, 720, 60)))
    b = icon_backdrop(d, 'sky') + g(g(landscape(d), clip_path=clip) + path('M 240 0 V 720 M 480 0 V 720 M 0 240 H 720 M 0 480 H 720', stroke=W, stroke_width=16), transform=tr(28, 28, 0.2))
    b += g(path('M -22 0 H 22 M 10 -12 L 22 0 L 10 12 M -10 -12 L -22 0 L -10 12', stroke=INK, stroke_width=6, fill='none', stroke_linecap='round', stroke_linejoin='round'), transform=tr(150, 160))
    write('icons/swap_tiles.svg', d, b)
    d = Doc(600, 600, 'swap tiles hint')
    fr = rect(40, 40, 720, 720, 20, fill='none')
    b = hint_backdrop(d, 'sky') + g(rect(0, 0, 800, 800, 60, fill=d.lin(L('wood'), K('wood'))) + g(landscape(d), transform='translate(40 40)') +
                                    path('M 280 40 V 760 M 520 40 V 760 M 40 280 H 760 M 40 520 H 760', stroke=W, stroke_opacity=0.7, stroke_width=6), transform=tr(40, 40, 0.65))
    write('hints/swap_tiles.svg', d, b)

    # shelf
    d = Doc(200, 200, 'shelf icon')
    b = icon_backdrop(d, 'plum') + rect(30, 126, 140, 16, 6, fill=d.tone('wood'), stroke=K('wood'), stroke_width=3)
    b += place(d, 'jar_jam', 36, 60, 0.34) + place(d, 'book_sky', 96, 46, 0.33) + place(d, 'book_plum', 124, 50, 0.32, 6)
    write('icons/shelf.svg', d, b)
    d = Doc(600, 600, 'shelf hint')
    sc = place(d, 'shelf', 0, 0)
    for n, x, y in SHELF_SLOTS:
        sc += place(d, n, x, y)
    write('hints/shelf.svg', d, hint_backdrop(d, 'plum') + sub(d, sc, 54, 54, 0.6))

    # broken plate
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
    d = Doc(600, 600, 'broken plate hint')
    b = hint_backdrop(d, 'teal') + place(d, 'placemat', 0, 0, 0.86) + g(plate_picture(d), transform=tr(60, 60, 0.86))
    b += place(d, 'glue', 470, 360, 0.7, 14)
    write('hints/broken_plate.svg', d, b)

    # burger
    def burger_scene(d):
        return ''.join(place(d, n, x, y) for n, x, y in BURGER_STACK)
    d = Doc(200, 200, 'burger icon')
    write('icons/burger.svg', d, icon_backdrop(d, 'sunny') + sub(d, burger_scene(d), 12, 22, 0.275))
    d = Doc(600, 600, 'burger hint')
    write('hints/burger.svg', d, hint_backdrop(d, 'sunny') + sub(d, burger_scene(d), 44, 76, 0.8))

    # jigsaw
    pieces = jigsaw_pieces(3, 3, 200, 200, 21)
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
    # One hint per picture set: the level's hint shows the picture being assembled (the first set keeps the plain name).
    for i, (name, pic, _) in enumerate(JIGSAW_SETS):
        d = Doc(600, 600, 'jigsaw hint' if i == 0 else 'jigsaw %s hint' % name)
        grid = ''.join(path(segs_d(s), fill='none', stroke=W, stroke_opacity=0.6, stroke_width=4) for s in pieces.values())
        b = hint_backdrop(d, 'coral') + g(g(pic(d)) + grid, transform=tr(45, 45, 0.85))
        write('hints/jigsaw.svg' if i == 0 else 'hints/jigsaw_%s.svg' % name, d, b)

    # keys
    d = Doc(200, 200, 'keys icon')
    b = icon_backdrop(d, 'sunny') + place(d, 'keyring', 50, 20, 0.45)
    b += place(d, 'key_round', 52, 74, 0.36, 24) + place(d, 'key_square', 84, 80, 0.36) + place(d, 'key_heart', 108, 72, 0.36, -24)
    write('icons/keys.svg', d, b)
    d = Doc(600, 600, 'keys hint')
    sc = place(d, 'key_board', 0, 0)
    for kind, x in KEY_BOARD_SLOTS:
        sc += place(d, 'key_' + kind, x - 60, 150)
    write('hints/keys.svg', d, hint_backdrop(d, 'wood') + sub(d, sc, 25, 120, 0.69))

def write_readmes():
    for level, lines in READMES.items():
        lines = lines + ['', 'Icon: `icons/%s.svg` (200 × 200). Hint picture (solved state): `hints/%s.svg` (600 × 600).' % (level, level)]
        p = os.path.join(OUT, 'levels', level, 'README.md')
        with open(p, 'w') as f:
            f.write('\n'.join(lines) + '\n')

def main():
    level_shapes(); level_laundry(); level_cutlery(); level_flowers(); level_fruit(); level_swap()
    level_shelf(); level_plate(); level_burger(); level_jigsaw(); level_keys()
    build_icons_and_hints()
    write_readmes()

if __name__ == '__main__':
    main()
    print(len(WRITTEN), 'files')
