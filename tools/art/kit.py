"""What the level art modules share: the item registry, placing items, the README notes, writing
items and pieces cut from one picture, the icon and hint backdrops, and a few common drawings."""
import math, os
import artlib
from artlib import *

W = '#FFFFFF'
class _Items(dict):
    """Item names are shared by every level module: a second module registering a name would silently draw
    its picture into the first one's file, so a repeated name stops the build."""

    def __setitem__(self, name, value):
        if name in self:
            raise SystemExit("art: the item name '%s' is registered twice; item names are shared by every level module" % name)
        dict.__setitem__(self, name, value)


ITEMS = _Items()
READMES = {}

def item(name, w, h):
    def deco(fn):
        # One registry for every level module: a second item of the same name would redraw another level's art.
        if name in ITEMS:
            raise SystemExit("art item '%s' is registered twice (item names are shared by every level module)" % name)
        ITEMS[name] = (w, h, fn)
        return fn
    return deco

def place(doc, name, x, y, s=1.0, rot=0):
    """Draws item `name` with its box's top-left at (x, y), scaled by s, rotated about its centre."""
    w, h, fn = ITEMS[name]
    t = 'translate(%s %s)' % (fmt(float(x)), fmt(float(y)))
    if rot:
        t += ' rotate(%s %s %s)' % (fmt(float(rot)), fmt(w * s / 2), fmt(h * s / 2))
    if s != 1:
        t += ' scale(%s)' % fmt(float(s))
    return g(fn(doc), transform=t)

def place_c(doc, name, cx, cy, s=1.0, rot=0):
    w, h, _ = ITEMS[name]
    return place(doc, name, cx - w * s / 2, cy - h * s / 2, s, rot)

def gloss(d, w=8, op=0.5):
    return path(d, fill='none', stroke=W, stroke_opacity=op, stroke_width=w, stroke_linecap='round')

def shade(doc, c):
    return dict(fill=doc.tone(c), stroke=K(c), stroke_width=5, stroke_linejoin='round')


def wood_board(doc, x, y, w, h, r=50):
    b = rect(x + 6, y + 16, w - 12, h, r, fill=INK, opacity=0.3, filter=doc.blur(10))
    b += rect(x, y + 12, w, h, r, fill=K('wood'))
    b += rect(x, y, w, h, r, fill=doc.lin(L('wood'), B('wood')))
    n = 5
    for i in range(1, n):
        yy = y + h * i / n
        b += path('M %s %s H %s' % (fmt(x + 8.0), fmt(yy), fmt(x + w - 8.0)), stroke=K('wood'), stroke_opacity=0.45, stroke_width=4)
    for i in range(n):
        yy = y + h * (i + 0.5) / n
        b += path('M %s %s q 60 -10 120 0 t 120 0' % (fmt(x + 60.0 + (i * 97) % 300), fmt(yy)), stroke=K('wood'), stroke_opacity=0.25, stroke_width=3, fill='none', stroke_linecap='round')
    b += rect(x + 18, y + 18, w - 36, h - 36, r - 14, fill='none', stroke=W, stroke_opacity=0.25, stroke_width=4)
    for sx, sy in ((x + 40, y + 40), (x + w - 40, y + 40), (x + 40, y + h - 40), (x + w - 40, y + h - 40)):
        b += circle(sx, sy, 11, fill=doc.lin(L('grey'), K('grey'))) + path('M %s %s l 12 0' % (fmt(sx - 6.0), fmt(sy)), stroke=K('grey'), stroke_width=3, transform='rotate(40 %s %s)' % (fmt(float(sx)), fmt(float(sy))))
    return b


def wood_plank(doc, x, y, w, h):
    return wood_board(doc, x + 10, y + 6, w - 20, h - 30, 40)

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


def file_rows(level, prefix, rows):
    """Writes each (file, what) item, registered as prefix + file, and lists it in the level's README table."""
    for n, what in rows:
        w, h = write_item(level, prefix + n, n)
        note(level, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

# ------------------------------------------------------------------ cutting one picture into pieces

def cut_piece(rel, title, picture, size, clip_d, bbox, outline=None, disc=None):
    """Writes one piece: the full picture clipped to clip_d, in a viewBox tight around bbox (x0, y0, x1, y1)."""
    x0, y0, x1, y1 = bbox
    d = Doc(x1 - x0, y1 - y0, title)
    clip = d.clip(rel, path(clip_d))
    if disc:
        # The outline clips itself to the picture's disc by a fixed id (url(#plate_disc)).
        d.defs['plate_disc'] = ('plate_disc', '<clipPath id="plate_disc">%s</clipPath>' % circle(*disc))
    inner = g(picture(d), clip_path=clip)
    if outline:
        inner += g(outline, clip_path=clip)
    write(rel, d, g(inner, transform='translate(%d %d)' % (-x0, -y0)))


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



def write_readmes():
    for level, lines in READMES.items():
        lines = lines + ['', 'Icon: `icons/%s.svg` (200 × 200). Hint picture (solved state): `hints/%s.svg` (600 × 600).' % (level, level)]
        p = os.path.join(artlib.OUT, 'levels', level, 'README.md')
        with open(p, 'w') as f:
            f.write('\n'.join(lines) + '\n')


def in_icon(d, body):
    """An icon's picture kept inside its round backdrop (what spills over is cut at the circle)."""
    return g(body, clip_path=d.clip('icon_disc', circle(100, 100, 88)))

def in_hint(d, body):
    """A hint's picture kept inside its rounded frame."""
    return g(body, clip_path=d.clip('hint_frame', rect(0, 0, 600, 600, 48)))


def framed(d, x, y, w, h, r, tone, edge, edge_width, drop, shadow, blur):
    """A rounded card of the ad and house-ad views: its soft shadow <drop> below, the tone's face and a
    coloured edge."""
    out = rect(x, y + drop, w, h, r, fill=INK, opacity=shadow, filter=d.blur(blur))
    out += rect(x, y, w, h, r, fill=d.tone(tone))
    out += rect(x, y, w, h, r, fill='none', stroke=edge, stroke_width=edge_width)
    return out


def defs_renamer():
    """A renamer for drawings made in their own document: each one's defs get a fresh prefix so they cannot
    clash with the host's. Each module keeps its own count, so its ids do not depend on other modules."""
    count = [0]

    def rel_defs(made, tag):
        inner_d, inner = made
        count[0] += 1
        prefix = '%s%d_' % (tag, count[0])
        for key, (gid, text) in list(inner_d.defs.items()):
            inner = inner.replace('#%s)' % gid, '#%s%s)' % (prefix, gid))
            inner_d.defs[key] = (prefix + gid, text.replace('id="%s"' % gid, 'id="%s%s"' % (prefix, gid), 1))
        return inner_d, inner
    return rel_defs


def embed(d, made, x, y, s=1.0):
    """Places a drawing made in its own document (renamed by a defs_renamer) into d, bringing its defs along."""
    inner_d, inner = made
    for v in inner_d.defs.values():
        d.defs.setdefault(('embed', v[0]), v)
    return g(inner, transform=tr(x, y, s))
