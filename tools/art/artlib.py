"""Small helpers shared by the art generators: palette, documents, gradients, shadows, shapes."""
import math, os

# The palette. Every colour has a light, base and dark tone so shading stays consistent.
PAL = {
    'cream':  ('#FFFBF4', '#FFF4E6', '#F3DCC0'),
    'coral':  ('#FF9E92', '#FF7A6B', '#D9574A'),
    'teal':   ('#5FDDD1', '#2EC4B6', '#1F978C'),
    'sunny':  ('#FFE29A', '#FFD166', '#E0A93A'),
    'plum':   ('#8E7DA0', '#6C5B7B', '#4E405C'),
    'sky':    ('#A9DBFB', '#7FC8F8', '#4E9FD6'),
    'leaf':   ('#AEE3A2', '#8BD17C', '#5FA852'),
    'ink':    ('#5A4870', '#3D2C4E', '#2A1E37'),
    'wood':   ('#E8B98A', '#D49A66', '#A8703F'),
    'lilac':  ('#E9E2F2', '#D6CCE4', '#ADA0C2'),
    'white':  ('#FFFFFF', '#FFFFFF', '#E6DCEB'),
    'grey':   ('#E2DCE6', '#C7BECF', '#9A8FA6'),
    'peach':  ('#FFD9BF', '#FFC29E', '#E89A6E'),
    'pink':   ('#FFC4D6', '#FF9EBB', '#E0709A'),
    'brown':  ('#B98560', '#92613E', '#6B4328'),
}
INK = PAL['ink'][1]

def L(c): return PAL[c][0]
def B(c): return PAL[c][1]
def K(c): return PAL[c][2]


class Doc:
    """One SVG file being built: collects unique defs (gradients, filters, clip paths)."""

    def __init__(self, w, h, title=''):
        self.w, self.h, self.title = w, h, title
        self.defs = {}
        self.n = 0

    def _add(self, key, make):
        if key not in self.defs:
            self.n += 1
            gid = 'd%d' % self.n
            self.defs[key] = (gid, make(gid))
        return 'url(#%s)' % self.defs[key][0]

    def lin(self, c1, c2, x1=0, y1=0, x2=0, y2=1, stops=None):
        """Linear gradient in bounding-box units (top→bottom by default)."""
        st = stops or [(0, c1), (1, c2)]
        key = ('lin', x1, y1, x2, y2, tuple(st))
        def mk(gid):
            s = ''.join('<stop offset="%s" stop-color="%s"%s/>' % (
                o, c if isinstance(c, str) else c[0],
                '' if isinstance(c, str) else ' stop-opacity="%s"' % c[1]) for o, c in st)
            return '<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>' % (gid, x1, y1, x2, y2, s)
        return self._add(key, mk)

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None):
        """Radial gradient in bounding-box units; stops = [(offset, colour or (colour, opacity))]."""
        fx = cx if fx is None else fx
        fy = cy if fy is None else fy
        key = ('rad', cx, cy, r, fx, fy, tuple(stops))
        def mk(gid):
            s = ''.join('<stop offset="%s" stop-color="%s"%s/>' % (
                o, c if isinstance(c, str) else c[0],
                '' if isinstance(c, str) else ' stop-opacity="%s"' % c[1]) for o, c in stops)
            return '<radialGradient id="%s" cx="%s" cy="%s" r="%s" fx="%s" fy="%s">%s</radialGradient>' % (gid, cx, cy, r, fx, fy, s)
        return self._add(key, mk)

    def tone(self, c, direction='v'):
        """The standard soft top-light gradient of a palette colour."""
        if direction == 'v':
            return self.lin(L(c), B(c), stops=[(0, L(c)), (0.55, B(c)), (1, B(c))])
        return self.lin(L(c), B(c), 0, 0, 1, 0)

    def blur(self, sd):
        key = ('blur', sd)
        return self._add(key, lambda gid: '<filter id="%s" x="-50%%" y="-50%%" width="200%%" height="200%%"><feGaussianBlur stdDeviation="%s"/></filter>' % (gid, sd))

    def drop(self, dy=8, sd=8, op=0.22, color='#3D2C4E'):
        key = ('drop', dy, sd, op, color)
        return self._add(key, lambda gid: '<filter id="%s" x="-30%%" y="-30%%" width="160%%" height="170%%"><feDropShadow dx="0" dy="%s" stdDeviation="%s" flood-color="%s" flood-opacity="%s"/></filter>' % (gid, dy, sd, color, op))

    def clip(self, key, inner):
        return self._add(('clip', key), lambda gid: '<clipPath id="%s">%s</clipPath>' % (gid, inner))

    def render(self, body):
        defs = ''.join(v[1] for v in self.defs.values())
        t = '<title>%s</title>' % self.title if self.title else ''
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">'
                '{t}<defs>{d}</defs>{b}</svg>\n').format(w=fmt(self.w), h=fmt(self.h), t=t, d=defs, b=body)


def fmt(v):
    if isinstance(v, float):
        s = ('%.2f' % v).rstrip('0').rstrip('.')
        return '0' if s == '-0' else s
    return str(v)


def attrs(**kw):
    out = []
    for k, v in kw.items():
        if v is None:
            continue
        k = k.rstrip('_').replace('_', '-')
        out.append('%s="%s"' % (k, fmt(v)))
    return ' '.join(out)

def rect(x, y, w, h, r=0, **kw): return '<rect %s/>' % attrs(x=x, y=y, width=w, height=h, rx=r or None, **kw)
def circle(cx, cy, r, **kw): return '<circle %s/>' % attrs(cx=cx, cy=cy, r=r, **kw)
def ellipse(cx, cy, rx, ry, **kw): return '<ellipse %s/>' % attrs(cx=cx, cy=cy, rx=rx, ry=ry, **kw)
def path(d, **kw): return '<path %s/>' % attrs(d=d, **kw)
def g(body, **kw): return '<g %s>%s</g>' % (attrs(**kw), body) if kw else '<g>%s</g>' % body
def poly(pts, **kw): return '<polygon %s/>' % attrs(points=' '.join('%s,%s' % (fmt(float(x)), fmt(float(y))) for x, y in pts), **kw)
def pline(pts, **kw): return '<polyline %s/>' % attrs(points=' '.join('%s,%s' % (fmt(float(x)), fmt(float(y))) for x, y in pts), **kw)

def tr(x=0, y=0, s=None, rot=None, cx=0, cy=0):
    t = 'translate(%s %s)' % (fmt(float(x)), fmt(float(y)))
    if rot:
        t += ' rotate(%s %s %s)' % (fmt(float(rot)), fmt(float(cx)), fmt(float(cy)))
    if s is not None:
        t += ' scale(%s)' % fmt(float(s))
    return t

def P(pts, close=True):
    """Polygon points → path data."""
    d = 'M' + ' L'.join('%s %s' % (fmt(float(x)), fmt(float(y))) for x, y in pts)
    return d + (' Z' if close else '')

def star_pts(cx, cy, ro, ri, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        a = math.radians(rot + i * 180 / n)
        r = ro if i % 2 == 0 else ri
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts

def rounded_poly(pts, r):
    """Path of a polygon with every corner rounded by radius r (quadratic corners)."""
    n = len(pts)
    d = ''
    for i in range(n):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % n]
        v1 = (p0[0] - p1[0], p0[1] - p1[1]); l1 = math.hypot(*v1)
        v2 = (p2[0] - p1[0], p2[1] - p1[1]); l2 = math.hypot(*v2)
        rr = min(r, l1 / 2.2, l2 / 2.2)
        a = (p1[0] + v1[0] / l1 * rr, p1[1] + v1[1] / l1 * rr)
        b = (p1[0] + v2[0] / l2 * rr, p1[1] + v2[1] / l2 * rr)
        d += ('M' if i == 0 else ' L') + '%s %s Q%s %s %s %s' % (fmt(a[0]), fmt(a[1]), fmt(float(p1[0])), fmt(float(p1[1])), fmt(b[0]), fmt(b[1]))
    return d + ' Z'

def heart_d(cx, cy, s):
    """Heart path centred on (cx, cy), roughly 2s wide."""
    def p(x, y): return '%s %s' % (fmt(cx + x * s), fmt(cy + y * s))
    return ('M' + p(0, 0.95) + ' C' + p(-0.35, 0.65) + ' ' + p(-1.0, 0.2) + ' ' + p(-1.0, -0.3) +
            ' C' + p(-1.0, -0.75) + ' ' + p(-0.6, -0.95) + ' ' + p(-0.5, -0.95) +
            ' C' + p(-0.2, -0.95) + ' ' + p(0, -0.75) + ' ' + p(0, -0.55) +
            ' C' + p(0, -0.75) + ' ' + p(0.2, -0.95) + ' ' + p(0.5, -0.95) +
            ' C' + p(0.6, -0.95) + ' ' + p(1.0, -0.75) + ' ' + p(1.0, -0.3) +
            ' C' + p(1.0, 0.2) + ' ' + p(0.35, 0.65) + ' ' + p(0, 0.95) + ' Z')

def gear_d(cx, cy, ro, ri, teeth=8, hole=None):
    pts = []
    for i in range(teeth):
        a0 = 2 * math.pi * i / teeth
        w = math.pi / teeth
        for a, r in ((a0 - w * 0.55, ri), (a0 - w * 0.35, ro), (a0 + w * 0.35, ro), (a0 + w * 0.55, ri)):
            pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d = rounded_poly(pts, 6)
    if hole:
        d += ' M%s %s a%s %s 0 1 0 %s 0 a%s %s 0 1 0 %s 0 Z' % (fmt(cx - hole), fmt(cy), hole, hole, 2 * hole, hole, hole, -2 * hole)
    return d

def circle_d(cx, cy, r):
    return 'M%s %s a%s %s 0 1 0 %s 0 a%s %s 0 1 0 %s 0 Z' % (fmt(cx - r), fmt(cy), fmt(r), fmt(r), fmt(2 * r), fmt(r), fmt(r), fmt(-2 * r))

def rrect_d(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    return ('M%s %s H%s A%s %s 0 0 1 %s %s V%s A%s %s 0 0 1 %s %s H%s A%s %s 0 0 1 %s %s V%s A%s %s 0 0 1 %s %s Z' % tuple(
        fmt(float(v)) for v in (x + r, y, x + w - r, r, r, x + w, y + r, y + h - r, r, r, x + w - r, y + h, x + r, r, r, x, y + h - r, y + r, r, r, x + r, y)))


# Where the art goes: the game's content folder, or another folder (build.py --out) for the check.
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'src', 'Drello.Game', 'content', 'art')
WRITTEN = []      # (relative path, width, height) of every picture, in the order written
TABLES = {}       # folder ('levels/shapes') -> [(name, doc, rows)]: the layout the level code places pieces by
POINTS = {}       # folder -> [(name, doc, x, y)]: single points of a picture (a window, a picture area)


def set_out(folder):
    global OUT
    OUT = folder


def write_raw(rel, w, h, text):
    """Writes one SVG whose text is made by hand (not through Doc)."""
    p = os.path.join(OUT, rel)
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, 'w') as f:
        f.write(text)
    WRITTEN.append((rel, w, h))


def write(rel, doc, body):
    write_raw(rel, doc.w, doc.h, doc.render(body))


class Pic:
    """A reference to a picture in a layout table (its path without .svg); the index writes it as the picture's field."""

    def __init__(self, rel):
        self.rel = rel[:-4] if rel.endswith('.svg') else rel

    def __repr__(self):
        return 'Pic(%r)' % self.rel


def point(folder, name, doc, x, y):
    """Publishes one point of a picture (design pixels, top-left origin, y down) to the C# index as a Vector2."""
    POINTS.setdefault(folder, []).append((name, doc, x, y))
    return x, y


def table(folder, name, doc, rows):
    """Publishes a layout table to the C# index: rows are dicts of str, int (Row/Col), float, bool, Pic or lists of Pic.
    Coordinates are design pixels of the folder's pictures, top-left origin, y down."""
    TABLES.setdefault(folder, []).append((name, doc, rows))
    return rows
