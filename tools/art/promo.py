"""The house ads: the frame of the house banner strip and of the full-screen house picture (the
game's own look, under ui/), and the pictures of the promoted apps that the backend service's default
catalogue lists (under promo/: a portrait and a landscape picture per app for the full-screen panel
and for the banner strip). Drawn by build.py, after the simulated ads' views."""
import os, sys
sys.path.insert(0, os.path.dirname(__file__))
from artlib import *
from kit import framed

# The promoted apps of the default catalogue: file stem, sky, ground and accent colours, motif.
APPS = [
    ('pebble_garden', 'sky', 'leaf', 'coral', 'garden'),
    ('lantern_bay', 'plum', 'sky', 'sunny', 'bay'),
    ('cloud_bakery', 'peach', 'pink', 'teal', 'bakery'),
]


# ---- the house look ----

def house_strip():
    """The house banner's frame: a cream strip with a lilac edge and a small sunny corner ribbon."""
    d = Doc(1080, 200, 'house_strip')
    body = framed(d, 12, 14, 1056, 164, 40, 'cream', B('lilac'), 6, drop=12, shadow=0.26, blur=8)
    body += rect(24, 22, 1032, 40, 20, fill='#FFFFFF', opacity=0.4)
    write('ui/house_strip.svg', d, body)


def house_tag():
    """The small ribbon that marks a house ad ("our games"): a heart on a sunny pill."""
    d = Doc(120, 64, 'house_tag')
    body = framed(d, 6, 6, 108, 48, 24, 'sunny', K('sunny'), 3, drop=4, shadow=0.25, blur=4)
    body += path(heart_d(60, 31, 15), fill=d.tone('coral'))
    write('ui/house_tag.svg', d, body)


def house_frame():
    """The full-screen house picture's card: a deep rounded frame with a soft glow edge."""
    d = Doc(960, 1600, 'house_frame')
    body = framed(d, 20, 20, 920, 1540, 70, 'cream', B('sunny'), 10, drop=20, shadow=0.35, blur=14)
    body += rect(40, 34, 880, 70, 35, fill='#FFFFFF', opacity=0.35)
    write('ui/house_frame.svg', d, body)


def house_veil():
    """What lies behind the house picture: a warm dusk wash with soft lights."""
    d = Doc(1080, 1920, 'house_veil')
    body = rect(0, 0, 1080, 1920, fill=d.lin(L('plum'), K('plum'), stops=[(0, L('plum')), (0.6, B('plum')), (1, K('ink'))]))
    for cx, cy, r, c, op in [(180, 260, 220, 'sunny', 0.16), (900, 620, 260, 'pink', 0.14), (200, 1560, 300, 'teal', 0.14),
                             (880, 1720, 200, 'peach', 0.16)]:
        body += circle(cx, cy, r, fill=B(c), opacity=op)
    write('ui/house_veil.svg', d, body)


# ---- the promoted apps ----

def motif(d, kind, x, y, s, accent):
    """The app's emblem centred on (x, y), about 200·s wide."""
    if kind == 'garden':
        out = ''
        for i in range(6):
            out += ellipse(x, y - 48 * s, 30 * s, 52 * s, fill=d.tone(accent), transform='rotate(%d %s %s)' % (i * 60, fmt(float(x)), fmt(float(y))))
        return out + circle(x, y, 34 * s, fill=d.tone('sunny')) + circle(x - 10 * s, y - 10 * s, 10 * s, fill='#FFFFFF', opacity=0.5)
    if kind == 'bay':
        out = path('M%s %s q%s %s %s 0 v%s q%s %s %s 0 Z' % (fmt(x - 60 * s), fmt(y - 70 * s), fmt(60 * s), fmt(-40 * s), fmt(120 * s),
                                                              fmt(120 * s), fmt(-60 * s), fmt(40 * s), fmt(-120 * s)), fill=d.tone(accent))
        out += rect(x - 66 * s, y - 84 * s, 132 * s, 20 * s, 10 * s, fill=d.tone('brown'))
        out += rect(x - 66 * s, y + 62 * s, 132 * s, 20 * s, 10 * s, fill=d.tone('brown'))
        out += ellipse(x, y, 34 * s, 44 * s, fill='#FFFFFF', opacity=0.45)
        return out + path('M%s %s v%s' % (fmt(float(x)), fmt(y - 84 * s), fmt(-40 * s)), stroke=K('brown'), stroke_width=8 * s, stroke_linecap='round')
    # bakery: a cupcake with a cherry
    out = path('M%s %s L%s %s Q%s %s %s %s L%s %s Z' % (fmt(x - 70 * s), fmt(y), fmt(x - 50 * s), fmt(y + 90 * s), fmt(float(x)), fmt(y + 104 * s),
                                                          fmt(x + 50 * s), fmt(y + 90 * s), fmt(x + 70 * s), fmt(y)), fill=d.tone('teal'))
    out += path('M%s %s Q%s %s %s %s Q%s %s %s %s Z' % (fmt(x - 84 * s), fmt(y + 6 * s), fmt(x - 90 * s), fmt(y - 90 * s), fmt(float(x)), fmt(y - 90 * s),
                                                      fmt(x + 90 * s), fmt(y - 90 * s), fmt(x + 84 * s), fmt(y + 6 * s)), fill=d.tone('cream'))
    return out + circle(x, y - 100 * s, 20 * s, fill=d.tone('coral')) + circle(x - 6 * s, y - 106 * s, 6 * s, fill='#FFFFFF', opacity=0.6)


def tile(d, kind, x, y, size, sky, ground, accent):
    """The app's icon: a rounded tile with its emblem, centred on (x, y)."""
    h = size / 2
    out = rect(x - h, y - h + size * 0.05, size, size, size * 0.22, fill=INK, opacity=0.3, filter=d.blur(size * 0.03))
    out += rect(x - h, y - h, size, size, size * 0.22, fill=d.tone(ground))
    out += rect(x - h + size * 0.06, y - h + size * 0.05, size * 0.88, size * 0.2, size * 0.1, fill='#FFFFFF', opacity=0.25)
    return out + motif(d, kind, x, y + size * 0.04, size / 300.0, accent)


def play_pill(d, x, y, w, h, c='leaf'):
    """The "play" call to action: a pill (leaf unless told) with a white triangle, centred on (x, y)."""
    out = rect(x - w / 2, y - h / 2 + h * 0.08, w, h, h / 2, fill=INK, opacity=0.3, filter=d.blur(h * 0.06))
    out += rect(x - w / 2, y - h / 2, w, h, h / 2, fill=d.tone(c))
    out += rect(x - w / 2 + h * 0.2, y - h / 2 + h * 0.08, w - h * 0.4, h * 0.3, h * 0.15, fill='#FFFFFF', opacity=0.3)
    t = h * 0.26
    return out + poly([(x - t * 0.8, y - t), (x + t, y), (x - t * 0.8, y + t)], fill='#FFFFFF')


def scene(d, kind, w, h, sky, ground, accent):
    """The app's world: a sky, soft hills or waves and a few of its things, filling w × h."""
    out = rect(0, 0, w, h, fill=d.lin(L(sky), B(sky), stops=[(0, L(sky)), (0.7, B(sky)), (1, B(sky))]))
    m = min(w, h)
    out += circle(w * 0.82, h * 0.2, m * 0.09, fill=d.tone('sunny' if kind != 'bay' else 'cream'), opacity=0.95)
    for i, (cx, cy) in enumerate([(0.18, 0.16), (0.5, 0.1), (0.66, 0.3)]):
        r = m * (0.05 + 0.015 * i)
        out += g(circle(cx * w, cy * h, r, fill='#FFFFFF') + circle(cx * w + r, cy * h + r * 0.2, r * 0.8, fill='#FFFFFF') +
                 circle(cx * w - r, cy * h + r * 0.3, r * 0.7, fill='#FFFFFF'), opacity=0.7)
    if kind == 'bay':
        for j, op in enumerate([0.55, 0.8, 1.0]):
            top = h * (0.62 + 0.1 * j)
            wave = 'M0 %s' % fmt(top) + ''.join(' q%s %s %s 0' % (fmt(w / 12), fmt(-m * 0.03 * (1 if k % 2 == 0 else -1)), fmt(w / 6)) for k in range(6))
            out += path(wave + ' V%s H0 Z' % fmt(float(h)), fill=d.tone(ground), opacity=op)
        for k, lx in enumerate([0.12, 0.88, 0.62]):
            out += circle(w * lx, h * (0.42 + 0.05 * (k % 2)), m * 0.035, fill=d.tone('sunny'))
            out += circle(w * lx, h * (0.42 + 0.05 * (k % 2)), m * 0.06, fill=B('sunny'), opacity=0.25)
    else:
        out += path('M0 %s Q%s %s %s %s T%s %s V%s H0 Z' % (fmt(h * 0.7), fmt(w * 0.25), fmt(h * 0.55), fmt(w * 0.5), fmt(h * 0.68), fmt(float(w)), fmt(h * 0.62), fmt(float(h))), fill=d.tone(ground))
        out += path('M0 %s Q%s %s %s %s V%s H0 Z' % (fmt(h * 0.82), fmt(w * 0.5), fmt(h * 0.72), fmt(float(w)), fmt(h * 0.84), fmt(float(h))), fill=K(ground), opacity=0.5)
        for k, lx in enumerate([0.12, 0.3, 0.7, 0.88]):
            if kind == 'garden':
                out += circle(w * lx, h * (0.8 + 0.04 * (k % 2)), m * 0.03, fill=d.tone(accent)) + circle(w * lx, h * (0.8 + 0.04 * (k % 2)), m * 0.012, fill=d.tone('sunny'))
            else:
                out += circle(w * lx, h * (0.78 + 0.05 * (k % 2)), m * 0.025, fill=d.tone('cream'), opacity=0.9)
    return out


def interstitial(name, kind, sky, ground, accent, w, h):
    d = Doc(w, h, name)
    body = scene(d, kind, w, h, sky, ground, accent)
    if h > w:
        body += tile(d, kind, w / 2, h * 0.4, w * 0.42, sky, ground, accent)
        body += play_pill(d, w / 2, h * 0.86, w * 0.46, h * 0.085)
    else:
        body += tile(d, kind, w * 0.32, h * 0.45, h * 0.5, sky, ground, accent)
        body += play_pill(d, w * 0.7, h * 0.55, w * 0.24, h * 0.15)
    return d, body


def banner(name, kind, sky, ground, accent, w, h):
    d = Doc(w, h, name)
    body = scene(d, kind, w, h, sky, ground, accent)
    body += tile(d, kind, h * 0.62, h / 2, h * 0.8, sky, ground, accent)
    for k in range(3):
        body += path(rounded_poly(star_pts(h * 1.5 + k * h * 0.55, h * 0.45, h * 0.16, h * 0.07), 3), fill=d.tone('sunny'))
    body += play_pill(d, w - h * 1.3, h / 2, h * 1.9, h * 0.6, 'coral')
    return d, body


def apps():
    for stem, sky, ground, accent, kind in APPS:
        for suffix, (w, h), make in [('interstitial_portrait', (900, 1500), interstitial), ('interstitial_landscape', (1500, 900), interstitial),
                                     ('banner_portrait', (960, 160), banner), ('banner_landscape', (1600, 160), banner)]:
            d, body = make('%s_%s' % (stem, suffix), kind, sky, ground, accent, w, h)
            write('promo/%s_%s.svg' % (stem, suffix), d, body)


def draw():
    house_strip(); house_tag(); house_frame(); house_veil(); apps()
