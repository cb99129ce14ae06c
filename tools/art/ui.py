"""UI art: backgrounds, logo, buttons, panels, small widgets, transition windows (run through build.py)."""
import math, random
from artlib import *

W = '#FFFFFF'

# ---------- icons: drawn around (0, 0), about 90 px across, in one colour ----------

def icon_pause(c):
    return rect(-30, -34, 22, 68, 9, fill=c) + rect(8, -34, 22, 68, 9, fill=c)

def icon_play(c):
    return path(rounded_poly([(-22, -38), (38, 0), (-22, 38)], 10), fill=c)

def icon_next(c):
    return path(rounded_poly([(-38, -32), (10, 0), (-38, 32)], 8), fill=c) + rect(16, -32, 18, 64, 8, fill=c)

def icon_arrow_right(c):
    return path(rounded_poly([(-36, -12), (4, -12), (4, -34), (40, 0), (4, 34), (4, 12), (-36, 12)], 5), fill=c)

def icon_restart(c):
    r, ts, te = 32, math.radians(-70), math.radians(205)
    sx, sy = r * math.cos(ts), 4 + r * math.sin(ts)
    ex, ey = r * math.cos(te), 4 + r * math.sin(te)
    d = 'M %s %s A %d %d 0 1 1 %s %s' % (fmt(sx), fmt(sy), r, r, fmt(ex), fmt(ey))
    t = (-math.sin(te), math.cos(te)); n = (math.cos(te), math.sin(te))
    tip = (ex + t[0] * 24, ey + t[1] * 24)
    b1 = (ex - t[0] * 4 + n[0] * 20, ey - t[1] * 4 + n[1] * 20)
    b2 = (ex - t[0] * 4 - n[0] * 20, ey - t[1] * 4 - n[1] * 20)
    return (path(d, fill='none', stroke=c, stroke_width=16, stroke_linecap='round') +
            path(rounded_poly([tip, b1, b2], 4), fill=c))

def icon_home(c):
    roof = rounded_poly([(-44, -2), (0, -40), (44, -2)], 7)
    return (path(roof, fill=c) + path(rrect_d(-30, -12, 60, 50, 8), fill=c) +
            rect(-22, -38, 12, 22, 3, fill=c))

def icon_home_cut(c, bg):
    return icon_home(c) + path(rrect_d(-10, 10, 20, 28, 6), fill=bg)

def icon_gear(c, bg):
    return path(gear_d(0, 0, 42, 31, 8), fill=c) + circle(0, 0, 13, fill=bg)

def icon_close(c):
    return (path('M -26 -26 L 26 26 M 26 -26 L -26 26', stroke=c, stroke_width=20, stroke_linecap='round', fill='none'))

def icon_bulb(c, bg):
    return (circle(0, -10, 30, fill=c) + path('M -16 8 L 16 8 L 13 26 L -13 26 Z', fill=c) +
            rect(-14, 26, 28, 8, 4, fill=c) + rect(-10, 36, 20, 8, 4, fill=c) +
            path('M -8 -18 Q 0 -30 10 -20', stroke=bg, stroke_width=5, fill='none', stroke_linecap='round', opacity=0.6) +
            path('M -52 -14 L -42 -12 M 52 -14 L 42 -12 M -40 -44 L -33 -37 M 40 -44 L 33 -37 M 0 -58 L 0 -49', stroke=c, stroke_width=6, stroke_linecap='round'))

def icon_dice(c, bg):
    body = path(rrect_d(-36, -36, 72, 72, 16), fill=c)
    dots = ''.join(circle(x, y, 7.5, fill=bg) for x, y in ((-17, -17), (17, -17), (0, 0), (-17, 17), (17, 17)))
    return g(body + dots, transform='rotate(-12)')

def icon_star(c, r=42):
    return path(rounded_poly(star_pts(0, 2, r, r * 0.48), 5), fill=c)

def icon_gamepad(c, bg):
    body = path('M -30 -22 H 30 C 46 -22 52 -6 54 8 C 57 28 48 38 38 34 C 30 31 24 20 14 20 H -14 C -24 20 -30 31 -38 34 C -48 38 -57 28 -54 8 C -52 -6 -46 -22 -30 -22 Z', fill=c)
    cross = rect(-36, -4, 24, 8, 3, fill=bg) + rect(-28, -12, 8, 24, 3, fill=bg)
    btns = circle(22, -6, 6, fill=bg) + circle(34, 4, 6, fill=bg)
    return body + cross + btns

def icon_grid(c):
    return ''.join(rect(x, y, 32, 32, 9, fill=c) for x in (-36, 4) for y in (-36, 4))

def icon_shield(c, bg):
    d = 'M 0 -42 C 14 -32 28 -30 38 -30 C 38 6 26 30 0 44 C -26 30 -38 6 -38 -30 C -28 -30 -14 -32 0 -42 Z'
    return path(d, fill=c) + path('M -16 2 L -4 14 L 18 -10', stroke=bg, stroke_width=9, fill='none', stroke_linecap='round', stroke_linejoin='round')

def icon_heart(c):
    return path(heart_d(0, 2, 40), fill=c)

def icon_lock(c, bg):
    return (path('M -20 -6 V -18 A 20 20 0 0 1 20 -18 V -6', stroke=c, stroke_width=11, fill='none') +
            path(rrect_d(-30, -8, 60, 46, 10), fill=c) + circle(0, 10, 6, fill=bg) + rect(-3, 12, 6, 14, 3, fill=bg))

# ---------- button bodies ----------

def round_button(doc, color, icon=None, size=200):
    s = size / 200.0
    cx, cy, r = 100, 92, 80
    body = ''
    body += circle(cx, cy + 12, r, fill=INK, opacity=0.28, filter=doc.blur(6))
    body += circle(cx, cy + 10, r, fill=K(color))
    body += circle(cx, cy, r, fill=doc.tone(color))
    body += circle(cx, cy, r - 5, fill='none', stroke=W, stroke_opacity=0.35, stroke_width=4)
    body += path('M %d %d A %d %d 0 0 1 %d %d' % (cx - 56, cy - 30, 62, 62, cx + 56, cy - 30), fill='none', stroke=W, stroke_opacity=0.45, stroke_width=9, stroke_linecap='round')
    if icon:
        body += g(icon(K(color)), transform=tr(cx, cy + 5), opacity=0.55)
        body += g(icon(W), transform=tr(cx, cy))
    return g(body, transform='scale(%s)' % s) if s != 1 else body

def pill_button(doc, color, w, h, icon=None):
    r = (h - 24) / 2
    x, y, bw, bh = 10, 6, w - 20, h - 24
    body = rect(x + 4, y + 14, bw - 8, bh, r, fill=INK, opacity=0.28, filter=doc.blur(6))
    body += rect(x, y + 10, bw, bh, r, fill=K(color))
    body += rect(x, y, bw, bh, r, fill=doc.tone(color))
    body += rect(x + 6, y + 6, bw - 12, bh - 12, r - 6, fill='none', stroke=W, stroke_opacity=0.3, stroke_width=4)
    body += path('M %s %s H %s' % (x + r, y + bh * 0.28, x + bw - r), stroke=W, stroke_opacity=0.4, stroke_width=10, stroke_linecap='round')
    if icon:
        body += g(icon(K(color)), transform=tr(w / 2, y + bh / 2 + 5, 1.2), opacity=0.55)
        body += g(icon(W), transform=tr(w / 2, y + bh / 2, 1.2))
    return body

BUTTONS = {
    'btn_pause':        ('sky',   lambda c: icon_pause(c)),
    'btn_resume':       ('leaf',  lambda c: icon_play(c)),
    'btn_hint':         ('sunny', None),
    'btn_next':         ('teal',  lambda c: icon_next(c)),
    'btn_restart':      ('sunny', lambda c: icon_restart(c)),
    'btn_home':         ('sky',   None),
    'btn_settings':     ('plum',  None),
    'btn_close':        ('coral', lambda c: icon_close(c)),
    'btn_random':       ('plum',  None),
    'btn_special_games': ('coral', None),
    'btn_rate':         ('sunny', lambda c: icon_star(c)),
    'btn_more_games':   ('teal',  lambda c: icon_grid(c)),
    'btn_privacy':      ('plum',  None),
    'btn_sound':        ('teal',  None),
    'btn_music':        ('sky',   None),
    'btn_vibration':    ('coral', None),
    'btn_back':         ('sky',   lambda c: g(icon_arrow_right(c), transform='scale(-1 1)')),
    'btn_arrow_left':   ('teal',  lambda c: g(icon_chevron(c), transform='scale(-1 1)')),
    'btn_arrow_right':  ('teal',  lambda c: icon_chevron(c)),
    'btn_skip':         ('coral', lambda c: icon_skip(c)),
    'btn_unlock':       ('sunny', None),
    'btn_watch_ad':     ('leaf',  None),
    'btn_camera':       ('teal',  None),
    'btn_camera_switch': ('sky',  None),
}

def icon_chevron(c):
    return path('M -12 -30 L 16 0 L -12 30', stroke=c, stroke_width=20, fill='none', stroke_linecap='round', stroke_linejoin='round')

def icon_skip(c):
    return path(rounded_poly([(-42, -30), (-4, 0), (-42, 30)], 7), fill=c) + path(rounded_poly([(-4, -30), (34, 0), (-4, 30)], 7), fill=c) + rect(30, -30, 14, 60, 6, fill=c)

def icon_unlock(c, bg):
    return (path('M -20 -6 V -18 A 20 20 0 0 1 20 -18 V -26', stroke=c, stroke_width=11, fill='none', stroke_linecap='round', transform='translate(0 -4) rotate(-12 20 -6)') +
            path(rrect_d(-30, -8, 60, 46, 10), fill=c) + circle(0, 10, 6, fill=bg) + rect(-3, 12, 6, 14, 3, fill=bg))

def icon_video(c, bg):
    return path(rrect_d(-40, -28, 80, 56, 14), fill=c) + path(rounded_poly([(-10, -16), (18, 0), (-10, 16)], 4), fill=bg)

def icon_camera(c, bg):
    return (path(rrect_d(-42, -22, 84, 56, 14), fill=c) + path(rrect_d(-16, -34, 32, 16, 6), fill=c) +
            circle(0, 6, 19, fill=bg) + circle(0, 6, 11, fill=c) + circle(28, -12, 4, fill=bg))

def icon_camera_switch(c, bg):
    arrows = ('M -30 -8 A 30 30 0 0 1 24 -20 M 30 8 A 30 30 0 0 1 -24 20')
    return (path(arrows, stroke=c, stroke_width=9, fill='none', stroke_linecap='round') +
            path(rounded_poly([(16, -34), (36, -16), (12, -10)], 3), fill=c) + path(rounded_poly([(-16, 34), (-36, 16), (-12, 10)], 3), fill=c) +
            path(rrect_d(-16, -10, 32, 22, 6), fill=c) + circle(0, 1, 6, fill=bg))

def icon_sound(c):
    return (path('M -38 -14 H -22 L 0 -34 V 34 L -22 14 H -38 Z', fill=c, stroke=c, stroke_width=6, stroke_linejoin='round') +
            path('M 12 -16 Q 22 0 12 16 M 24 -30 Q 44 0 24 30', fill='none', stroke=c, stroke_width=8, stroke_linecap='round'))

def icon_music(c):
    return (path('M -14 22 V -30 L 30 -40 V 12', fill='none', stroke=c, stroke_width=9, stroke_linejoin='round', stroke_linecap='round') +
            ellipse(-24, 24, 15, 12, fill=c, transform='rotate(-20 -24 24)') + ellipse(20, 14, 15, 12, fill=c, transform='rotate(-20 20 14)'))

def icon_vibration(c, bg):
    return (path(rrect_d(-18, -34, 36, 68, 9), fill=c) + rect(-11, -25, 22, 42, 3, fill=bg) +
            path('M -30 -20 L -36 -10 L -28 0 L -36 10 L -30 20 M 30 -20 L 36 -10 L 28 0 L 36 10 L 30 20', fill='none', stroke=c, stroke_width=6, stroke_linecap='round', stroke_linejoin='round'))

def build_buttons():
    for name, (col, ic) in BUTTONS.items():
        d = Doc(200, 200, name)
        bg = B(col)
        if ic is None:
            ic = {
                'btn_hint': lambda c, bg=bg: icon_bulb(c, bg),
                'btn_home': lambda c, bg=bg: icon_home_cut(c, bg),
                'btn_settings': lambda c, bg=bg: icon_gear(c, bg),
                'btn_random': lambda c, bg=bg: icon_dice(c, bg),
                'btn_special_games': lambda c, bg=bg: icon_gamepad(c, bg),
                'btn_privacy': lambda c, bg=bg: icon_shield(c, bg),
                'btn_sound': lambda c: icon_sound(c),
                'btn_music': lambda c: icon_music(c),
                'btn_vibration': lambda c, bg=bg: icon_vibration(c, bg),
                'btn_unlock': lambda c, bg=bg: icon_unlock(c, bg),
                'btn_watch_ad': lambda c, bg=bg: icon_video(c, bg),
                'btn_camera': lambda c, bg=bg: icon_camera(c, bg),
                'btn_camera_switch': lambda c, bg=bg: icon_camera_switch(c, bg),
            }[name]
        write('ui/%s.svg' % name, d, round_button(d, col, ic))
    for col in ('coral', 'teal', 'sky', 'sunny', 'plum', 'leaf'):
        d = Doc(200, 200, 'round base %s' % col)
        write('ui/btn_round_base%s.svg' % ('' if col == 'coral' else '_' + col), d, round_button(d, col))
    d = Doc(560, 200, 'play')
    write('ui/btn_play.svg', d, pill_button(d, 'leaf', 560, 200, lambda c: g(icon_play(c), transform='scale(1.35)')))
    for col in ('coral', 'teal', 'leaf', 'sunny', 'plum'):
        d = Doc(480, 160, 'pill base %s' % col)
        write('ui/btn_pill_base_%s.svg' % col, d, pill_button(d, col, 480, 160))

# ---------- backgrounds ----------

def cloud_d(cx, cy, s):
    return ('M %s %s ' % (fmt(cx - 90 * s), fmt(cy + 30 * s)) +
            'a %s %s 0 0 1 %s %s ' % (fmt(34 * s), fmt(34 * s), fmt(40 * s), fmt(-52 * s)) +
            'a %s %s 0 0 1 %s %s ' % (fmt(48 * s), fmt(48 * s), fmt(86 * s), fmt(-14 * s)) +
            'a %s %s 0 0 1 %s %s ' % (fmt(36 * s), fmt(36 * s), fmt(52 * s), fmt(36 * s)) +
            'a %s %s 0 0 1 %s %s ' % (fmt(30 * s), fmt(30 * s), fmt(-8 * s), fmt(60 * s)) + 'Z')

def cloud_g(cx, cy, s, c):
    return (circle(cx - 50 * s, cy + 6 * s, 34 * s, fill=c) + circle(cx, cy - 16 * s, 50 * s, fill=c) +
            circle(cx + 52 * s, cy + 2 * s, 38 * s, fill=c) + rect(cx - 84 * s, cy + 4 * s, 170 * s, 36 * s, 18 * s, fill=c))

def build_backgrounds():
    rnd = random.Random(7)
    d = Doc(1080, 1920, 'menu background')
    b = rect(0, 0, 1080, 1920, fill=d.lin('#BFE6FB', '#FFF4E6', stops=[(0, '#A9DBFB'), (0.45, '#D8EEF9'), (0.72, '#FFF4E6'), (1, '#FFE9D2')]))
    b += circle(860, 300, 150, fill=d.rad([(0, ('#FFF6D8', 1)), (0.55, ('#FFE29A', 0.9)), (1, ('#FFD166', 0))]))
    b += circle(860, 300, 86, fill='#FFE9A8')
    for cx, cy, s, op in ((200, 260, 1.3, 0.9), (620, 520, 0.9, 0.75), (150, 760, 0.8, 0.6), (900, 880, 1.1, 0.65)):
        b += g(cloud_g(cx, cy, s, W), opacity=op)
    for i in range(14):
        x, y, r = rnd.uniform(40, 1040), rnd.uniform(900, 1500), rnd.uniform(12, 40)
        b += circle(x, y, r, fill=W, opacity=round(rnd.uniform(0.15, 0.35), 2))
    # rolling hills
    b += path('M 0 1500 C 220 1400 420 1420 600 1490 C 780 1560 920 1450 1080 1440 V 1920 H 0 Z', fill=d.lin(L('leaf'), B('leaf')), opacity=0.55)
    b += path('M 0 1620 C 200 1560 380 1580 560 1640 C 760 1700 900 1600 1080 1590 V 1920 H 0 Z', fill=d.lin('#9ED98F', '#7CC46D'), opacity=0.7)
    b += path('M 0 1760 C 260 1710 520 1730 760 1780 C 900 1810 1000 1790 1080 1770 V 1920 H 0 Z', fill=d.lin('#8BD17C', '#6DB95F'))
    for x, y, col in ((120, 1700, 'coral'), (200, 1730, 'sunny'), (880, 1660, 'pink'), (960, 1700, 'sunny'), (470, 1760, 'coral'), (700, 1790, 'pink')):
        b += flower_small(x, y, col)
    write('ui/background_menu.svg', d, b)

    d = Doc(1080, 1920, 'game background')
    b = rect(0, 0, 1080, 1920, fill=d.lin('#FFF4E6', '#FFE6D0', stops=[(0, '#FFF8EE'), (0.6, '#FFF4E6'), (1, '#FFE4CC')]))
    shapes = ''
    rnd = random.Random(11)
    cols = ['coral', 'teal', 'sunny', 'sky', 'plum', 'leaf']
    for row in range(11):
        for col in range(6):
            x = col * 190 + (95 if row % 2 else 0) + rnd.uniform(-25, 25)
            y = row * 185 + rnd.uniform(-25, 25) + 40
            c = B(cols[(row * 7 + col * 3) % 6])
            kind = (row + col * 2) % 4
            rot = rnd.uniform(0, 90)
            if kind == 0:
                shapes += circle(x, y, 16, fill=c)
            elif kind == 1:
                shapes += rect(x - 14, y - 14, 28, 28, 7, fill=c, transform='rotate(%d %s %s)' % (rot, fmt(x), fmt(y)))
            elif kind == 2:
                shapes += path(rounded_poly([(x, y - 18), (x + 17, y + 12), (x - 17, y + 12)], 5), fill=c, transform='rotate(%d %s %s)' % (rot, fmt(x), fmt(y)))
            else:
                shapes += path(rounded_poly(star_pts(x, y, 18, 8), 3), fill=c)
    b += g(shapes, opacity=0.13)
    b += ellipse(540, 1000, 620, 760, fill=d.rad([(0, ('#FFFFFF', 0.55)), (1, ('#FFFFFF', 0))]))
    b += path('M 0 1780 C 300 1740 700 1820 1080 1760 V 1920 H 0 Z', fill=B('peach'), opacity=0.35)
    write('ui/background_game.svg', d, b)

def flower_small(x, y, col):
    s = path('M %s %s Q %s %s %s %s' % (fmt(x), fmt(y), fmt(x + 6), fmt(y + 40), fmt(x + 2), fmt(y + 90)), stroke=K('leaf'), stroke_width=6, fill='none')
    petals = ''.join(circle(x + 16 * math.cos(a), y + 16 * math.sin(a), 12, fill=B(col)) for a in [i * 2 * math.pi / 5 for i in range(5)])
    return s + petals + circle(x, y, 9, fill=B('sunny') if col != 'sunny' else B('coral'))

# ---------- title logo: bubble letters drawn as round strokes ----------

def build_logo():
    d = Doc(1000, 400, 'Drello title logo')
    # each letter: stroke paths in a 0..h box, advance width, colour
    letters = [
        ('M 0 0 V 200 M 0 0 H 40 C 160 0 160 200 40 200 H 0', 150, 'coral'),   # D
        ('M 0 70 V 200 M 0 118 C 10 80 40 66 76 72', 96, 'sunny'),               # r
        ('M 8 138 H 112 C 112 96 88 70 58 70 C 24 70 2 100 2 136 C 2 176 28 202 64 202 C 86 202 100 194 110 184', 126, 'teal'),  # e
        ('M 0 -10 V 200', 30, 'sky'),                                            # l
        ('M 0 -10 V 200', 30, 'leaf'),                                           # l
        ('M 62 70 C 26 70 2 100 2 136 C 2 172 26 202 62 202 C 98 202 122 172 122 136 C 122 100 98 70 62 70 Z', 126, 'pink'),  # o
    ]
    sw = 58
    gap = sw * 0.78
    total = sum(a for _, a, _ in letters) + gap * (len(letters) - 1)
    x = (1000 - total) / 2
    rots = [-6, 4, -3, 5, -4, 6]
    dys = [0, 10, 4, -6, 6, 0]
    layers_sh, layers_out, layers_fill, layers_hi = '', '', '', ''
    for (dd, adv, col), rot, dy in zip(letters, rots, dys):
        t = 'translate(%s %s) rotate(%d %d 100)' % (fmt(x), 80 + dy, rot, adv / 2)
        layers_sh += path(dd, transform=t, fill='none', stroke=INK, stroke_opacity=0.35, stroke_width=sw + 34, stroke_linecap='round', stroke_linejoin='round')
        layers_out += path(dd, transform=t, fill='none', stroke=INK, stroke_width=sw + 26, stroke_linecap='round', stroke_linejoin='round')
        layers_fill += path(dd, transform=t, fill='none', stroke=K(col), stroke_width=sw, stroke_linecap='round', stroke_linejoin='round')
        layers_fill += path(dd, transform=t + ' translate(0 -6)', fill='none', stroke=B(col), stroke_width=sw - 12, stroke_linecap='round', stroke_linejoin='round')
        layers_hi += path(dd, transform=t + ' translate(-6 -14)', fill='none', stroke=W, stroke_opacity=0.45, stroke_width=9, stroke_linecap='round', stroke_linejoin='round', stroke_dasharray='18 70')
        x += adv + gap
    body = g(layers_sh, transform='translate(0 16)', filter=d.blur(6))
    body += layers_out + layers_fill + layers_hi
    # sparkles
    for sx, sy, r, col in ((78, 64, 26, 'sunny'), (930, 92, 20, 'coral'), (900, 340, 16, 'teal')):
        body += path(rounded_poly(star_pts(sx, sy, r, r * 0.42, 4, -90), 2), fill=B(col), stroke=INK, stroke_width=5, stroke_linejoin='round')
    write('ui/title_logo.svg', d, body)

# ---------- panels and widgets ----------

def build_panels():
    d = Doc(900, 1100, 'panel')
    b = rect(30, 44, 840, 1030, 70, fill=INK, opacity=0.3, filter=d.blur(14))
    b += rect(30, 40, 840, 1020, 70, fill=K('peach'))
    b += rect(30, 24, 840, 1020, 70, fill=d.lin('#FFFFFF', '#FFF4E6', stops=[(0, '#FFFDF9'), (1, '#FFF1E0')]))
    b += rect(58, 52, 784, 964, 50, fill='none', stroke=B('peach'), stroke_width=6, stroke_dasharray='2 20', stroke_linecap='round', opacity=0.9)
    b += path('M 100 60 H 800', stroke=W, stroke_width=10, stroke_linecap='round', opacity=0.9)
    write('ui/panel.svg', d, b)

    for col, suffix in (('coral', ''), ('teal', '_teal'), ('plum', '_plum')):
        d = Doc(800, 220, 'panel header ribbon')
        dark = {'coral': '#A8443A', 'teal': '#17756C', 'plum': '#3A2F45'}[col]
        b = rect(70, 30, 660, 180, 30, fill=INK, opacity=0.25, filter=d.blur(8))
        b += path('M 4 76 H 130 V 186 H 4 L 44 131 Z', fill=K(col)) + path('M 796 76 H 670 V 186 H 796 L 756 131 Z', fill=K(col))
        b += path('M 96 186 L 130 206 L 130 166 Z', fill=dark) + path('M 704 186 L 670 206 L 670 166 Z', fill=dark)
        b += rect(96, 20, 608, 180, 30, fill=d.tone(col))
        b += path('M 126 50 H 674', stroke=W, stroke_opacity=0.45, stroke_width=10, stroke_linecap='round')
        b += rect(112, 36, 576, 148, 22, fill='none', stroke=W, stroke_opacity=0.35, stroke_width=4, stroke_dasharray='14 10')
        write('ui/panel_header_ribbon%s.svg' % suffix, d, b)

    # toggles 160x80
    for on in (True, False):
        d = Doc(160, 80, 'switch on' if on else 'switch off')
        col = 'leaf' if on else 'grey'
        b = rect(4, 8, 152, 68, 34, fill=K(col))
        b += rect(4, 4, 152, 66, 33, fill=d.lin(B(col), L(col)))
        b += rect(10, 12, 140, 20, 10, fill=W, opacity=0.2)
        kx = 121 if on else 39
        b += circle(kx, 42, 30, fill=INK, opacity=0.25, filter=d.blur(3))
        b += circle(kx, 37, 30, fill=d.lin('#FFFFFF', '#EDE6F2'))
        b += circle(kx, 37, 30, fill='none', stroke=K(col), stroke_width=3, opacity=0.6)
        if on:
            b += path('M 30 38 L 40 48 L 58 28', stroke=W, stroke_width=8, fill='none', stroke_linecap='round', stroke_linejoin='round')
        else:
            b += path('M 108 28 L 130 48 M 130 28 L 108 48', stroke=W, stroke_width=8, fill='none', stroke_linecap='round')
        write('ui/switch_%s.svg' % ('on' if on else 'off'), d, b)
        d = Doc(72, 72, 'switch knob')
        b = circle(36, 39, 30, fill=INK, opacity=0.25, filter=d.blur(3)) + circle(36, 35, 30, fill=d.lin('#FFFFFF', '#EDE6F2')) + circle(36, 35, 22, fill=d.tone(col))
        write('ui/switch_knob_%s.svg' % ('on' if on else 'off'), d, b)

    # level buttons 220x220
    for locked in (False, True):
        d = Doc(220, 220, 'level button' + (' locked' if locked else ''))
        rim = 'grey' if locked else 'teal'
        b = rect(14, 20, 192, 192, 40, fill=INK, opacity=0.25, filter=d.blur(6))
        b += rect(10, 14, 200, 196, 40, fill=K(rim))
        b += rect(10, 6, 200, 196, 40, fill=d.tone(rim))
        b += rect(22, 18, 176, 172, 30, fill='#FFFDF8' if not locked else '#EEE8F1')
        b += rect(22, 18, 176, 172, 30, fill='none', stroke=K(rim), stroke_opacity=0.35, stroke_width=4)
        b += path('M 44 12 H 176', stroke=W, stroke_opacity=0.45, stroke_width=6, stroke_linecap='round')
        if locked:
            b += g(icon_lock(K('grey'), '#EEE8F1'), transform=tr(110, 108, 1.3), opacity=0.35)
            b += g(lock_art(d), transform=tr(110, 98, 0.75))
        write('ui/level_button%s.svg' % ('_locked' if locked else ''), d, b)
    # The tile after the last level of a page that is not full: a level still to come, not a locked one.
    d = Doc(220, 220, 'level button soon')
    b = rect(14, 20, 192, 192, 40, fill=INK, opacity=0.18, filter=d.blur(6))
    b += rect(10, 14, 200, 196, 40, fill=K('lilac'))
    b += rect(10, 6, 200, 196, 40, fill=d.tone('lilac'))
    b += rect(22, 18, 176, 172, 30, fill='#FBF8FD')
    b += rect(30, 26, 160, 156, 24, fill='none', stroke=K('lilac'), stroke_opacity=0.7, stroke_width=4, stroke_dasharray='12 9')
    b += path('M 44 12 H 176', stroke=W, stroke_opacity=0.45, stroke_width=6, stroke_linecap='round')
    b += path(P(star_pts(110, 78, 30, 10, 4, -90)), fill=d.lin('#FFE29A', '#FFD166'))
    b += path(P(star_pts(150, 52, 12, 4, 4, -90)), fill=B('sky'))
    b += path(P(star_pts(72, 54, 9, 3, 4, -90)), fill=B('coral'))
    write('ui/level_button_soon.svg', d, b)
    d = Doc(96, 64, 'level number badge')
    b = rect(4, 8, 88, 52, 26, fill=K('coral')) + rect(4, 4, 88, 52, 26, fill=d.tone('coral')) + path('M 22 16 H 74', stroke=W, stroke_opacity=0.45, stroke_width=6, stroke_linecap='round')
    write('ui/level_number_badge.svg', d, b)

    d = Doc(120, 140, 'lock')
    write('ui/lock.svg', d, g(lock_art(d), transform=tr(60, 70)))

    d = Doc(140, 76, 'badge new')
    b = rect(8, 12, 124, 58, 29, fill=INK, opacity=0.25, filter=d.blur(3))
    b += rect(8, 12, 124, 56, 28, fill=K('coral')) + rect(8, 6, 124, 56, 28, fill=d.tone('coral'))
    b += rect(8, 6, 124, 56, 28, fill='none', stroke=W, stroke_width=4)
    b += path('M 30 18 H 110', stroke=W, stroke_opacity=0.45, stroke_width=6, stroke_linecap='round')
    b += path(rounded_poly(star_pts(124, 14, 14, 5, 4), 1), fill=B('sunny'), stroke=W, stroke_width=2)
    write('ui/badge_new.svg', d, b)

    d = Doc(760, 150, 'toast')
    b = rect(20, 24, 720, 110, 55, fill=INK, opacity=0.3, filter=d.blur(8))
    b += rect(20, 16, 720, 110, 55, fill=d.lin(L('ink'), B('ink')), opacity=0.94)
    b += rect(26, 22, 708, 98, 49, fill='none', stroke=W, stroke_opacity=0.18, stroke_width=3)
    b += g(icon_lock(B('sunny'), B('ink')), transform=tr(82, 70, 0.8))
    write('ui/toast.svg', d, b)

    for on in (True, False):
        d = Doc(44, 44, 'page dot')
        if on:
            b = circle(22, 24, 18, fill=K('coral')) + circle(22, 21, 18, fill=d.tone('coral')) + ellipse(17, 14, 7, 4, fill=W, opacity=0.5)
        else:
            b = circle(22, 22, 13, fill=B('lilac')) + circle(22, 22, 13, fill='none', stroke=K('lilac'), stroke_width=3)
        write('ui/page_dot_%s.svg' % ('on' if on else 'off'), d, b)

    d = Doc(860, 170, 'slide track')
    b = rect(10, 20, 840, 140, 70, fill=K('plum'), opacity=0.55)
    b += rect(10, 14, 840, 140, 70, fill=d.lin(B('plum'), L('plum')), opacity=0.9)
    b += rect(22, 26, 816, 116, 58, fill='none', stroke=W, stroke_opacity=0.25, stroke_width=4)
    # Three arrows at the right, clear of the words drawn over the track's left part.
    for i, x in enumerate((580, 660, 740)):
        b += path('M %d 60 L %d 84 L %d 108' % (x, x + 24, x), stroke=W, stroke_opacity=0.35 + 0.2 * i, stroke_width=14, fill='none', stroke_linecap='round', stroke_linejoin='round')
    write('ui/slide_track.svg', d, b)
    d = Doc(160, 160, 'slide knob')
    b = round_button_core(d, 'coral', 80, 74, 64) + g(icon_arrow_right(K('coral')), transform=tr(80, 78, 0.8), opacity=0.5) + g(icon_arrow_right(W), transform=tr(80, 74, 0.8))
    write('ui/slide_knob.svg', d, b)

    d = Doc(120, 120, 'star')
    b = path(rounded_poly(star_pts(60, 66, 54, 26), 7), fill=K('sunny'))
    b += path(rounded_poly(star_pts(60, 61, 54, 26), 7), fill=d.tone('sunny'))
    b += path(rounded_poly(star_pts(60, 61, 54, 26), 7), fill='none', stroke='#C98A1E', stroke_width=4, stroke_linejoin='round')
    b += path('M 44 46 Q 52 36 60 32', stroke=W, stroke_width=7, stroke_linecap='round', fill='none', opacity=0.7)
    write('ui/star.svg', d, b)
    d = Doc(120, 120, 'star empty')
    b = path(rounded_poly(star_pts(60, 63, 54, 26), 7), fill=B('lilac'), stroke=K('lilac'), stroke_width=5, stroke_linejoin='round')
    write('ui/star_empty.svg', d, b)

    conf = [
        ('coral', lambda d: rect(10, 4, 20, 32, 4, fill=d.tone('coral'), transform='rotate(20 20 20)')),
        ('teal', lambda d: circle(20, 20, 13, fill=d.tone('teal'))),
        ('sunny', lambda d: path(rounded_poly([(20, 3), (37, 34), (3, 34)], 4), fill=d.tone('sunny'))),
        ('plum', lambda d: path('M 4 26 Q 12 8 20 20 Q 28 32 36 14', stroke=B('plum'), stroke_width=8, fill='none', stroke_linecap='round')),
    ]
    for i, (c, f) in enumerate(conf):
        d = Doc(40, 40, 'confetti')
        write('ui/confetti_%d.svg' % (i + 1), d, f(d))

    d = Doc(700, 700, 'hint frame')
    ring = rrect_d(10, 10, 680, 680, 60) + ' ' + rrect_d(50, 50, 600, 600, 30)
    b = path(ring, fill=INK, opacity=0.28, fill_rule='evenodd', filter=d.blur(8), transform='translate(0 8)')
    b += path(ring, fill=d.tone('sunny'), fill_rule='evenodd')
    b += rect(50, 50, 600, 600, 30, fill='none', stroke=K('sunny'), stroke_width=6)
    b += rect(22, 22, 656, 656, 50, fill='none', stroke=W, stroke_opacity=0.5, stroke_width=4, stroke_dasharray='3 16', stroke_linecap='round')
    b += g(circle(0, 0, 52, fill=K('sunny')) + circle(0, -6, 52, fill=d.tone('sunny')) + circle(0, -6, 52, fill='none', stroke=W, stroke_width=5) + g(icon_bulb(W, B('sunny')), transform='scale(0.7)'), transform=tr(600, 96))
    write('ui/hint_frame.svg', d, b)

    d = Doc(1000, 1000, 'win burst')
    rays = ''
    n = 16
    for i in range(n):
        a0 = 2 * math.pi * i / n
        a1 = a0 + math.pi / n
        rays += P([(500, 500), (500 + 520 * math.cos(a0), 500 + 520 * math.sin(a0)), (500 + 520 * math.cos(a1), 500 + 520 * math.sin(a1))]) + ' '
    b = circle(500, 500, 500, fill=d.rad([(0, ('#FFF6D0', 0.95)), (0.5, ('#FFE29A', 0.5)), (1, ('#FFD166', 0))]))
    b += path(rays, fill=d.rad([(0, ('#FFFFFF', 0.9)), (0.4, ('#FFF1B8', 0.6)), (1, ('#FFD166', 0))], r=0.5))
    write('ui/win_burst.svg', d, b)

    d = Doc(300, 300, 'fail face')
    b = circle(150, 162, 128, fill=INK, opacity=0.25, filter=d.blur(8))
    b += circle(150, 156, 128, fill=K('sky')) + circle(150, 148, 128, fill=d.tone('sky'))
    b += ellipse(110, 70, 40, 18, fill=W, opacity=0.4, transform='rotate(-25 110 70)')
    b += path('M 84 112 L 118 124 M 216 112 L 182 124', stroke=B('ink'), stroke_width=10, stroke_linecap='round')
    b += ellipse(104, 150, 14, 18, fill=B('ink')) + ellipse(196, 150, 14, 18, fill=B('ink'))
    b += circle(99, 144, 5, fill=W) + circle(191, 144, 5, fill=W)
    b += path('M 104 220 Q 150 184 196 220', stroke=B('ink'), stroke_width=11, fill='none', stroke_linecap='round')
    b += path('M 206 168 C 196 188 198 204 210 206 C 222 204 224 188 206 168 Z', fill='#E3F4FF', stroke=K('sky'), stroke_width=3)
    b += ellipse(76, 190, 18, 10, fill=B('pink'), opacity=0.5) + ellipse(224, 190, 18, 10, fill=B('pink'), opacity=0.5)
    write('ui/fail_face.svg', d, b)

def build_extras():
    # small "watch an ad" badge to pin on reward buttons (hint, skip, page unlock)
    d = Doc(84, 84, 'ad badge')
    b = circle(42, 46, 36, fill=INK, opacity=0.25, filter=d.blur(3)) + circle(42, 42, 36, fill=d.tone('leaf'), stroke=W, stroke_width=5)
    b += g(icon_video(W, B('leaf')), transform=tr(42, 42, 0.55))
    write('ui/badge_ad.svg', d, b)
    # soft glow behind a held piece or a prize
    d = Doc(256, 256, 'glow')
    write('ui/glow.svg', d, circle(128, 128, 128, fill=d.rad([(0, ('#FFFFFF', 0.95)), (0.45, ('#FFF6D0', 0.6)), (1, ('#FFE29A', 0))])))
    # four-pointed sparkle for win particles
    d = Doc(64, 64, 'sparkle')
    write('ui/sparkle.svg', d, path('M 32 2 C 35 24 40 29 62 32 C 40 35 35 40 32 62 C 29 40 24 35 2 32 C 24 29 29 24 32 2 Z', fill=d.rad([(0, '#FFFFFF'), (0.5, L('sunny')), (1, B('sunny'))])))
    # no-connection picture for the connectivity dialog
    d = Doc(300, 300, 'no connection')
    b = circle(150, 158, 130, fill=INK, opacity=0.2, filter=d.blur(8)) + circle(150, 150, 130, fill=d.tone('sky'))
    for r, op in ((96, 1), (64, 1), (32, 1)):
        b += path('M %s %s A %d %d 0 0 1 %s %s' % (fmt(150 - r * 0.8), fmt(190 - r * 0.6), r, r, fmt(150 + r * 0.8), fmt(190 - r * 0.6)), stroke=W, stroke_width=18, fill='none', stroke_linecap='round', opacity=op)
    b += circle(150, 196, 13, fill=W)
    b += circle(214, 214, 40, fill=d.tone('coral'), stroke=W, stroke_width=6) + path('M 200 200 L 228 228 M 228 200 L 200 228', stroke=W, stroke_width=9, stroke_linecap='round')
    write('ui/no_connection.svg', d, b)
    # a dimming veil for behind popups, and the transition cover colour swatch
    d = Doc(64, 64, 'veil')
    write('ui/veil.svg', d, rect(0, 0, 64, 64, fill=INK, opacity=0.55))

def build_cards():
    # small discs for settings rows (icon, label, switch)
    for name, col, ic in (('music', 'sky', icon_music), ('sound', 'teal', icon_sound), ('vibration', 'coral', None)):
        d = Doc(120, 120, 'settings icon %s' % name)
        f = ic or (lambda c, bg=B(col): icon_vibration(c, bg))
        write('ui/icon_%s.svg' % name, d, round_button(d, col, f, size=120))
    # a wide list card for the special-games menu and settings rows
    d = Doc(940, 240, 'wide card')
    b = rect(24, 30, 892, 190, 50, fill=INK, opacity=0.25, filter=d.blur(8))
    b += rect(20, 26, 900, 190, 50, fill=K('peach'))
    b += rect(20, 14, 900, 190, 50, fill=d.lin('#FFFFFF', '#FFF1E0'))
    b += rect(36, 30, 868, 158, 38, fill='none', stroke=B('peach'), stroke_width=4, stroke_dasharray='2 16', stroke_linecap='round')
    write('ui/card_wide.svg', d, b)
    d = Doc(940, 240, 'wide card locked')
    b = rect(24, 30, 892, 190, 50, fill=INK, opacity=0.25, filter=d.blur(8))
    b += rect(20, 26, 900, 190, 50, fill=K('grey')) + rect(20, 14, 900, 190, 50, fill=d.lin('#F1ECF4', '#DCD4E3'))
    b += g(lock_art(d), transform=tr(840, 112, 0.9))
    write('ui/card_wide_locked.svg', d, b)

def round_button_core(d, col, cx, cy, r):
    b = circle(cx, cy + 10, r, fill=INK, opacity=0.28, filter=d.blur(5))
    b += circle(cx, cy + 8, r, fill=K(col)) + circle(cx, cy, r, fill=d.tone(col))
    b += circle(cx, cy, r - 5, fill='none', stroke=W, stroke_opacity=0.35, stroke_width=4)
    b += path('M %s %s A %s %s 0 0 1 %s %s' % (cx - r * 0.7, cy - r * 0.38, r * 0.78, r * 0.78, cx + r * 0.7, cy - r * 0.38), fill='none', stroke=W, stroke_opacity=0.45, stroke_width=8, stroke_linecap='round')
    return b

def lock_art(d):
    """Golden padlock around (0, 0), about 110 x 130."""
    b = path('M -30 -10 V -30 A 30 30 0 0 1 30 -30 V -10', stroke=K('grey'), stroke_width=18, fill='none')
    b += path('M -30 -12 V -30 A 30 30 0 0 1 30 -30 V -12', stroke=L('grey'), stroke_width=8, fill='none')
    b += rect(-48, -14, 96, 78, 20, fill=K('sunny'), transform='translate(0 6)')
    b += rect(-48, -14, 96, 78, 20, fill=d.tone('sunny'))
    b += rect(-48, -14, 96, 78, 20, fill='none', stroke='#C98A1E', stroke_width=4)
    b += path('M -32 -2 H 32', stroke=W, stroke_opacity=0.5, stroke_width=6, stroke_linecap='round')
    b += circle(0, 22, 10, fill=B('ink')) + path('M -5 24 L -7 44 H 7 L 5 24 Z', fill=B('ink'))
    return b

# ---------- transition windows: white on transparent, 512 x 512 ----------

def build_transitions():
    shapes = {
        'star': path(rounded_poly(star_pts(256, 272, 250, 118), 28), fill=W),
        'heart': path(heart_d(256, 262, 246), fill=W),
        'circle': circle(256, 256, 250, fill=W),
        'cloud': g(circle(140, 300, 100, fill=W) + circle(262, 222, 150, fill=W) + circle(378, 296, 104, fill=W) +
                   rect(140, 250, 238, 150, fill=W), transform='translate(-3 21)'),
        'flower': g(''.join(circle(256 + 140 * math.cos(a), 256 + 140 * math.sin(a), 110, fill=W)
                            for a in [math.radians(-90 + i * 60) for i in range(6)]) + circle(256, 256, 160, fill=W)),
    }
    for name, b in shapes.items():
        d = Doc(512, 512, 'transition window %s' % name)
        write('transition/%s.svg' % name, d, b)
        # The cover is the same shape cut out of a white square: the transition scales it open.
        hole = b.replace('fill="#FFFFFF"', 'fill="#000000"')
        write_raw('transition/cover_%s.svg' % name, 512, 512,
                  '<svg xmlns="http://www.w3.org/2000/svg" width="512" height="512" viewBox="0 0 512 512">'
                  '<title>transition cover with a %s window</title><defs><mask id="w" maskUnits="userSpaceOnUse" x="0" y="0" width="512" height="512">'
                  '<rect x="0" y="0" width="512" height="512" fill="#FFFFFF"/>%s</mask></defs>'
                  '<rect x="0" y="0" width="512" height="512" fill="#FFFFFF" mask="url(#w)"/></svg>\n' % (name, hole))

def main():
    build_buttons()
    build_backgrounds()
    build_logo()
    build_panels()
    build_transitions()
    build_extras()
    build_cards()
