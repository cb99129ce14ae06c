"""The sing-and-hop level's art (also the runner special game's): the chick that walks while the player
hums and hops when they shout, its track of ground and water, the sky around it, the voice meter and
the runner's coin; the level's icon and hint picture, and the runner's menu icon."""
import math
from artlib import *
from kit import *

LEVEL = 'sing_and_hop'
PARTS = []   # (name, w, h, drawing, what) in README order

def part(name, w, h, fn, what):
    ITEMS[name] = (w, h, fn)
    PARTS.append((name, w, h, what))

# ------------------------------------------------------------------ the chick (drawn without its eye and legs)

def chick_body(d, ox=0, oy=0, s=1.0):
    b = ellipse(60, 112, 38, 7, fill=INK, opacity=0.18, filter=d.blur(4))
    b += circle(60, 66, 46, fill=K('sunny'))
    b += circle(60, 62, 46, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=4)
    for x, y, r in ((50, 18, 9), (60, 13, 10), (70, 18, 8)):
        b += circle(x, y, r, fill=B('sunny'), stroke=K('sunny'), stroke_width=3)
    b += circle(60, 62, 44, fill=L('sunny'), opacity=0.0)
    b += path('M 30 40 Q 46 22 70 24', stroke=W, stroke_width=6, fill='none', stroke_linecap='round', opacity=0.55)
    b += path('M 22 70 Q 30 96 58 88 Q 48 74 52 62 Q 36 56 22 70 Z', fill=d.lin(B('sunny'), K('sunny')), stroke=K('sunny'), stroke_width=3, stroke_linejoin='round')
    b += path(rounded_poly([(94, 52), (118, 60), (94, 70)], 4), fill=d.tone('coral'), stroke=K('coral'), stroke_width=3)
    b += circle(88, 76, 7, fill=B('pink'), opacity=0.7)
    return g(b, transform=tr(ox, oy, s))

def chick_eye(d):
    return circle(18, 18, 11, fill=W, stroke=K('sunny'), stroke_width=2) + circle(20, 18, 7.5, fill=INK) + circle(22.5, 15.5, 2.6, fill=W)

def chick_eye_dead(d):
    return (circle(18, 18, 11, fill=W, stroke=K('sunny'), stroke_width=2) +
            path('M 12 12 L 24 24 M 24 12 L 12 24', stroke=INK, stroke_width=4, stroke_linecap='round'))

def legs(spread):
    def body(d):
        b = ''
        for x0, dx in ((26, -spread), (42, spread)):
            b += path('M %s 2 L %s 22' % (fmt(float(x0)), fmt(float(x0 + dx))), stroke=K('coral'), stroke_width=5, stroke_linecap='round')
            fx = x0 + dx
            b += path('M %s 22 L %s 26 M %s 22 L %s 27 M %s 22 L %s 26' % tuple(fmt(float(v)) for v in (fx, fx - 6, fx, fx + 1, fx, fx + 7)),
                      stroke=B('coral'), stroke_width=4, stroke_linecap='round')
        return b
    return body

# ------------------------------------------------------------------ the track

def ground(d):
    b = rect(4, 14, 292, 206, 30, fill=K('brown'))
    b += rect(4, 8, 292, 204, 30, fill=d.lin(B('wood'), K('wood')))
    for x, y, r in ((60, 120, 9), (150, 160, 7), (230, 110, 10), (110, 190, 6), (250, 180, 7)):
        b += ellipse(x, y, r * 1.4, r, fill=L('wood'), opacity=0.8)
    wave = 'M 4 38 ' + ' '.join('Q %d %d %d 62' % (x + 18, 78, x + 36) for x in range(4, 292, 36)) + ' L 296 38 V 30 Q 296 8 274 8 H 26 Q 4 8 4 30 Z'
    b += path(wave, fill=K('leaf'))
    b += path(wave.replace('62', '54').replace(' 78 ', ' 70 '), fill=d.tone('leaf'))
    b += path('M 26 20 H 274', stroke=W, stroke_width=6, stroke_linecap='round', opacity=0.45)
    for x in (40, 120, 200, 262):
        b += path('M %d 10 Q %d -4 %d 4' % (x, x + 4, x + 10), stroke=K('leaf'), stroke_width=4, fill='none', stroke_linecap='round')
    return b

def water(d):
    b = rect(0, 18, 200, 142, fill=d.lin(B('sky'), K('sky'), stops=[(0, L('sky')), (0.35, B('sky')), (1, K('sky'))]))
    crest = 'M 0 24 C 25 8 75 8 100 24 C 125 40 175 40 200 24 V 40 H 0 Z'
    b += path(crest, fill=L('sky'))
    b += path('M 0 24 C 25 8 75 8 100 24 C 125 40 175 40 200 24', stroke=W, stroke_width=5, fill='none', opacity=0.7)
    for y, x, op in ((70, 30, 0.35), (104, 120, 0.3), (136, 50, 0.22)):
        b += path('M %d %d q 18 -8 36 0' % (x, y), stroke=W, stroke_width=4, fill='none', stroke_linecap='round', opacity=op)
    return b

def water_deep(d):
    b = rect(0, 0, 200, 200, fill=K('sky'))
    for y, x, op in ((40, 20, 0.16), (100, 110, 0.12), (160, 40, 0.1)):
        b += path('M %d %d q 18 -8 36 0' % (x, y), stroke=W, stroke_width=4, fill='none', stroke_linecap='round', opacity=op)
    return b

def finish_flag(d):
    b = ellipse(70, 282, 56, 12, fill=INK, opacity=0.2, filter=d.blur(5))
    b += path('M 24 290 Q 70 240 116 290 Z', fill=d.tone('leaf'), stroke=K('leaf'), stroke_width=4)
    b += rect(36, 30, 10, 250, 5, fill=d.lin(L('grey'), K('grey'), 0, 0, 1, 0))
    b += circle(41, 26, 12, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=3)
    flag = 'M 46 40 C 80 28 100 56 132 44 L 132 124 C 100 136 80 108 46 120 Z'
    b += path(flag, fill=d.lin(B('coral'), K('coral')), stroke=K('coral'), stroke_width=4, stroke_linejoin='round')
    b += path(star_d(88, 82, 20, 9), fill=W, opacity=0.95)
    b += path('M 54 52 C 78 44 96 62 122 54', stroke=W, stroke_width=5, fill='none', opacity=0.4, stroke_linecap='round')
    return b

def star_d(cx, cy, ro, ri):
    return rounded_poly(star_pts(cx, cy, ro, ri), 3)

def log(d):
    b = rect(6, 14, 168, 44, 22, fill=K('brown'))
    b += rect(6, 8, 168, 44, 22, fill=d.lin(B('wood'), K('wood')))
    b += ellipse(152, 30, 14, 20, fill=L('wood'), stroke=K('wood'), stroke_width=3) + ellipse(152, 30, 6, 9, fill='none', stroke=K('wood'), stroke_width=2)
    b += path('M 30 20 H 120', stroke=W, stroke_width=5, stroke_linecap='round', opacity=0.4)
    return b

# ------------------------------------------------------------------ sky

def sky(d):
    return rect(0, 0, 1080, 1920, fill=d.lin('#9ED6FA', '#E9F6FE', stops=[(0, '#8FCFF9'), (0.55, '#DFF2FD'), (1, '#F4FBFF')]))

def cloud_body(d):
    c = W
    b = g(circle(95, 92, 40, fill=c) + circle(150, 64, 56, fill=c) + circle(208, 88, 44, fill=c) + rect(52, 90, 200, 44, 22, fill=c))
    return g(b, opacity=0.92, transform='translate(0 4)') + path('M 70 128 H 236', stroke=L('sky'), stroke_width=8, stroke_linecap='round', opacity=0.5)

def sun(d):
    cx = cy = 100
    r = 46
    rays = ''.join(path(rounded_poly([(cx + (r + 10) * math.cos(a - 0.14), cy + (r + 10) * math.sin(a - 0.14)),
                                      (cx + (r + 40) * math.cos(a), cy + (r + 40) * math.sin(a)),
                                      (cx + (r + 10) * math.cos(a + 0.14), cy + (r + 10) * math.sin(a + 0.14))], 4), fill=B('sunny'), opacity=0.9)
                   for a in [i * math.pi / 5 for i in range(10)])
    return rays + circle(cx, cy, r, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=4) + circle(cx - 14, cy - 14, 11, fill=W, opacity=0.5)

def hill(d):
    b = path('M 0 260 C 90 120 210 60 320 70 C 430 80 520 150 600 260 Z', fill=L('leaf'))
    b += path('M 120 110 C 180 80 240 74 300 80', stroke=W, stroke_width=8, fill='none', stroke_linecap='round', opacity=0.35)
    return b

# ------------------------------------------------------------------ effects, meter, coin

def music_note(d):
    b = path('M 30 8 L 30 34', stroke=B('plum'), stroke_width=5, stroke_linecap='round')
    b += ellipse(22, 36, 10, 8, fill=B('plum'), transform='rotate(-20 22 36)')
    b += path('M 30 8 Q 42 12 42 24', stroke=B('plum'), stroke_width=5, fill='none', stroke_linecap='round')
    return b

def droplet(d):
    return path('M 24 4 C 34 20 40 28 40 34 A 16 16 0 0 1 8 34 C 8 28 14 20 24 4 Z', fill=d.tone('sky'), stroke=K('sky'), stroke_width=3) + \
        circle(18, 32, 4, fill=W, opacity=0.6)

def coin(d):
    b = circle(40, 43, 34, fill=K('sunny'))
    b += circle(40, 40, 34, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=4)
    b += circle(40, 40, 24, fill='none', stroke=L('sunny'), stroke_width=4)
    b += path(star_d(40, 41, 15, 7), fill=W, opacity=0.9)
    return b

def meter_track(d):
    return (rect(4, 8, 792, 66, 33, fill=INK, opacity=0.18, filter=d.blur(4)) +
            rect(4, 4, 792, 64, 32, fill=W, stroke=K('lilac'), stroke_width=6) +
            rect(18, 16, 764, 40, 20, fill=L('lilac')))

def meter_fill(d):
    return rect(18, 16, 764, 40, 20, fill=d.lin(B('leaf'), B('coral'), 0, 0, 1, 0,
                                                  stops=[(0, B('leaf')), (0.55, B('sunny')), (1, B('coral'))])) + \
        path('M 38 26 H 762', stroke=W, stroke_width=6, stroke_linecap='round', opacity=0.45)

def mic_icon(d):
    b = circle(60, 64, 52, fill=K('coral'))
    b += circle(60, 60, 52, fill=d.tone('coral'), stroke=K('coral'), stroke_width=4)
    b += rect(46, 26, 28, 46, 14, fill=W)
    b += path('M 36 58 Q 36 86 60 86 Q 84 86 84 58', stroke=W, stroke_width=6, fill='none', stroke_linecap='round')
    b += path('M 60 86 V 98 M 48 98 H 72', stroke=W, stroke_width=6, stroke_linecap='round')
    return b

# ------------------------------------------------------------------ icon and hint pictures

def scene(d, x0, y0, s, with_flag):
    b = ''
    b += g(ground(d), transform=tr(x0, y0 + 150, s * 0.8))
    b += g(water(d), transform=tr(x0 + 236 * s, y0 + 176, s * 0.9))
    b += g(ground(d), transform=tr(x0 + 410 * s, y0 + 150, s * 0.8))
    if with_flag:
        b += g(finish_flag(d), transform=tr(x0 + 520 * s, y0 - 100 * s, s * 0.9))
    return b

def icon_level(d):
    b = circle(100, 106, 88, fill=B('sky'), opacity=0.25) + circle(100, 100, 88, fill=d.rad([(0, ('#FFFFFF', 0.9)), (1, (L('sky'), 0.9))]))
    b += g(g(water(d), transform=tr(0, 0, 0.9)), clip_path=d.clip('icon_disc', circle(100, 100, 86)), transform=tr(10, 128))
    b += g(ground(d), transform=tr(6, 140, 0.22)) + g(ground(d), transform=tr(128, 140, 0.22))
    b += path('M 52 120 Q 100 40 150 120', stroke=W, stroke_width=5, fill='none', stroke_dasharray='2 12', stroke_linecap='round')
    b += chick_body(d, 64, 30, 0.6) + g(chick_eye(d), transform=tr(108, 52, 0.6))
    b += g(music_note(d), transform=tr(40, 40, 0.9)) + g(music_note(d), transform=tr(138, 30, 0.7))
    return b

def runner_icon(d):
    b = circle(100, 106, 88, fill=B('sunny'), opacity=0.25) + circle(100, 100, 88, fill=d.rad([(0, ('#FFFFFF', 0.9)), (1, (L('sunny'), 0.9))]))
    b += g(ground(d), transform=tr(20, 134, 0.54))
    b += g(coin(d), transform=tr(120, 44, 0.6)) + g(coin(d), transform=tr(146, 80, 0.45))
    b += chick_body(d, 40, 52, 0.66) + g(chick_eye(d), transform=tr(88, 76, 0.66)) + g(legs(4)(d), transform=tr(58, 114, 0.66))
    return b

def hint_picture(d):
    b = rect(0, 0, 600, 600, 48, fill=d.lin('#D8EFFD', '#FFF4E6'))
    b += g(sun(d), transform=tr(440, 40, 0.6))
    b += g(cloud_body(d), transform=tr(40, 60, 0.6))
    b += g(hill(d), transform=tr(0, 200, 0.7)) + g(hill(d), transform=tr(300, 230, 0.6))
    b += rect(0, 380, 600, 220, fill=B('sky'))
    b += g(water(d), transform=tr(0, 380, 1.0)) + g(water(d), transform=tr(200, 380, 1.0)) + g(water(d), transform=tr(400, 380, 1.0))
    b += g(ground(d), transform=tr(-20, 360, 0.7)) + g(ground(d), transform=tr(250, 360, 0.55)) + g(ground(d), transform=tr(440, 360, 0.62))
    b += g(finish_flag(d), transform=tr(480, 150, 0.75))
    b += path('M 110 340 Q 210 200 300 340', stroke=INK, stroke_width=5, fill='none', stroke_dasharray='2 14', stroke_linecap='round', opacity=0.45)
    b += chick_body(d, 360, 246, 0.9) + g(chick_eye(d), transform=tr(426, 280, 0.9)) + g(legs(3)(d), transform=tr(388, 330, 0.9))
    b += g(music_note(d), transform=tr(150, 230)) + g(music_note(d), transform=tr(220, 190, 0.8))
    return b

# ------------------------------------------------------------------ the level's files

part('chick_body', 120, 120, lambda d: chick_body(d), 'the chick, without eye and legs; its feet join at (60, 104)')
part('chick_eye', 36, 36, chick_eye, 'open eye')
part('chick_eye_dead', 36, 36, chick_eye_dead, 'crossed-out eye after a fall into water')
part('chick_legs_a', 68, 30, legs(5), 'legs apart (walk frame 1)')
part('chick_legs_b', 68, 30, legs(0), 'legs together (walk frame 2, standing)')
part('ground', 300, 220, ground, 'a ground piece: grass on soil; nine-slice borders 44 left/right, 64 top, 40 bottom')
part('water', 200, 160, water, 'water, tiles seamlessly left to right; the crest is at y 24')
part('water_deep', 200, 200, water_deep, 'deep water below the surface, tiles both ways')
part('finish_flag', 140, 300, finish_flag, 'the finish flag on a small mound; the mound top is at y 266')
part('log', 180, 64, log, 'a floating log (runner pieces)')
part('sky', 1080, 1920, sky, 'sky behind the run')
part('cloud', 300, 150, cloud_body, 'a cloud')
part('sun', 200, 200, sun, 'the sun with rays (spins slowly)')
part('hill', 600, 260, hill, 'a far hill')
part('note', 48, 48, music_note, 'a music note (walking particles)')
part('droplet', 48, 56, droplet, 'a water droplet (splash particles)')
part('coin', 80, 80, coin, 'a golden coin (runner)')
part('meter_track', 800, 72, meter_track, 'the voice meter: track')
part('meter_fill', 800, 72, meter_fill, 'the voice meter: fill, drawn over the track, green to coral')
part('mic_icon', 120, 120, mic_icon, 'round microphone icon')

def draw():
    note(LEVEL, '# %s — hum to walk, shout to hop over the water\n' % LEVEL)
    note(LEVEL, 'A side view: the chick walks while the player hums or sings and hops when they shout; the track is ground '
                'pieces with water between, a flag at the far bank. The runner special game uses the same pictures.\n')
    note(LEVEL, '| File | Size | What |\n|---|---|---|')
    for name, w, h, what in PARTS:
        write_item(LEVEL, name)
        note(LEVEL, '| %s.svg | %d × %d | %s |' % (name, w, h, what))
    d = Doc(200, 200, 'chick runner icon')
    write('levels/%s/runner_icon.svg' % LEVEL, d, runner_icon(d))
    note(LEVEL, '| runner_icon.svg | 200 × 200 | the runner special game\'s menu icon |')

def icon():
    d = Doc(200, 200, LEVEL + ' icon')
    write('icons/%s.svg' % LEVEL, d, icon_level(d))

def hint():
    d = Doc(600, 600, LEVEL + ' hint')
    write('hints/%s.svg' % LEVEL, d, hint_picture(d))
