"""The sing-through-the-gates level's art: the six voice faces (silence to a shout) the runner wears and
each gate asks for, the far sky behind the 3D run, the level's icon and hint picture."""
from artlib import *
from kit import *

LEVEL = 'sing_through_gates'
PARTS = []

def part(name, w, h, fn, what):
    ITEMS[name] = (w, h, fn)
    PARTS.append((name, w, h, what))

# The bands from the quietest hum to a shout, then silence; colour and mouth grow with the voice.
FACES = [('teal', 'hum'), ('leaf', 'oo'), ('sunny', 'ah'), ('peach', 'oh'), ('coral', 'shout'), ('plum', 'sleep')]

def face(colour, mouth):
    def body(d):
        b = ellipse(100, 186, 62, 9, fill=INK, opacity=0.2, filter=d.blur(5))
        b += circle(100, 100, 84, fill=K(colour))
        b += circle(100, 94, 82, fill=d.rad([(0, (L(colour), 1)), (1, (B(colour), 1))], 0.38, 0.3, 0.8), stroke=K(colour), stroke_width=6)
        b += path('M 46 58 Q 70 30 106 30', stroke=W, stroke_width=9, fill='none', stroke_linecap='round', opacity=0.5)
        b += circle(52, 120, 12, fill=B('pink'), opacity=0.55) + circle(148, 120, 12, fill=B('pink'), opacity=0.55)
        if mouth == 'sleep':
            for x in (70, 130):
                b += path('M %d 90 Q %d 102 %d 90' % (x - 14, x, x + 14), stroke=INK, stroke_width=7, fill='none', stroke_linecap='round')
            b += path('M 86 136 H 114', stroke=INK, stroke_width=7, stroke_linecap='round')
            return b
        wide = mouth == 'shout'
        for x in (70, 130):
            if wide:
                b += path('M %d 82 L %d 92 L %d 102' % (x - 12 if x < 100 else x + 12, x + (8 if x < 100 else -8), x - 12 if x < 100 else x + 12),
                          stroke=INK, stroke_width=7, fill='none', stroke_linecap='round', stroke_linejoin='round')
            else:
                b += circle(x, 90, 11, fill=INK) + circle(x + 4, 86, 3.5, fill=W)
        if mouth == 'hum':
            b += path('M 80 130 Q 100 146 120 130', stroke=INK, stroke_width=7, fill='none', stroke_linecap='round')
        else:
            rx, ry = {'oo': (11, 12), 'ah': (20, 17), 'oh': (25, 25), 'shout': (34, 32)}[mouth]
            b += ellipse(100, 134, rx, ry, fill=INK) + ellipse(100, 134 + ry * 0.45, rx * 0.6, ry * 0.4, fill=B('coral'))
        return b
    return body

def sky(d):
    b = rect(0, 0, 1080, 1920, fill=d.lin('#9FD6FA', '#FFF4E6', stops=[(0, '#8CCEF8'), (0.55, '#DDF1FC'), (1, '#FFF4E6')]))
    b += sun(d, 820, 300, 90)
    b += cloud(220, 260, 1.3) + cloud(600, 520, 0.9, op=0.9) + cloud(920, 760, 0.7, op=0.85)
    b += path('M 0 1080 C 200 980 380 1000 560 1060 C 740 1120 900 1000 1080 1020 V 1920 H 0 Z', fill=L('leaf'), opacity=0.8)
    b += path('M 0 1160 C 240 1100 460 1130 640 1170 C 820 1210 960 1150 1080 1150 V 1920 H 0 Z', fill=d.lin(B('leaf'), '#78BE69'))
    return b

def gate(d, x, y, s, colour):
    b = rect(x, y, 40 * s, 150 * s, 10 * s, fill=K('wood')) + rect(x + 120 * s, y, 40 * s, 150 * s, 10 * s, fill=K('wood'))
    b += rect(x - 6 * s, y - 14 * s, 172 * s, 24 * s, 10 * s, fill=B('wood'), stroke=K('wood'), stroke_width=3)
    b += rect(x + 40 * s, y + 20 * s, 80 * s, 130 * s, 8 * s, fill=B(colour), opacity=0.85)
    return b

def icon_level(d):
    b = circle(100, 106, 88, fill=B('sky'), opacity=0.25) + circle(100, 100, 88, fill=d.rad([(0, ('#FFFFFF', 0.9)), (1, (L('sky'), 0.9))]))
    b += path('M 30 150 L 70 100 H 130 L 170 150 Z', fill=d.tone('leaf'))
    b += gate(d, 62, 66, 0.48, 'sunny')
    b += g(face('coral', 'shout')(d), transform=tr(70, 104, 0.3))
    b += g(face('teal', 'hum')(d), transform=tr(28, 30, 0.24)) + g(face('sunny', 'ah')(d), transform=tr(126, 26, 0.26))
    return b

def hint_picture(d):
    b = rect(0, 0, 600, 600, 48, fill=d.lin('#D8EFFD', '#FFF4E6'))
    b += path('M 0 600 L 220 250 H 380 L 600 600 Z', fill=d.lin(L('leaf'), B('leaf')))
    for i, (colour, mouth) in enumerate(FACES[:3]):
        s = 1.0 - i * 0.22
        gx = 300 - 80 * s
        gy = 330 - i * 60
        b += gate(d, gx, gy, s, colour)
        b += g(face(colour, mouth)(d), transform=tr(300 - 30 * s, gy - 80 * s, 0.3 * s))
    b += g(face('teal', 'hum')(d), transform=tr(240, 430, 0.6))
    return b

for i, (colour, mouth) in enumerate(FACES):
    part('face_%d' % i, 200, 200, face(colour, mouth), 'voice face %d (%s): %s' % (i, mouth,
         'shown for silence and the exact band edges' if i == 5 else 'loudness band %d, the face gate %d asks for' % (i, i)))
part('meadow_sky', 1080, 1920, sky, 'the far sky and hills behind the 3D runs (the level background)')

def draw():
    note(LEVEL, '# %s — match the voice face at each gate\n' % LEVEL)
    note(LEVEL, 'A 3D run: a ball rolls through a row of gates; the voice picks one of six faces and each gate opens only for its face.\n')
    note(LEVEL, '| File | Size | What |\n|---|---|---|')
    for name, w, h, what in PARTS:
        write_item(LEVEL, name)
        note(LEVEL, '| %s.svg | %d × %d | %s |' % (name, w, h, what))

def icon():
    d = Doc(200, 200, LEVEL + ' icon')
    write('icons/%s.svg' % LEVEL, d, icon_level(d))

def hint():
    d = Doc(600, 600, LEVEL + ' hint')
    write('hints/%s.svg' % LEVEL, d, hint_picture(d))
