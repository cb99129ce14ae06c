"""The light-switch level's art: the room wall, the hanging lamp (dark and lit), its glow, the switch plate and switches, icon and hint."""
import math
from artlib import *
from kit import *

@item('ls_wall', 1000, 1480)
def wall(d):
    b = rect(0, 0, 1000, 1480, 48, fill=d.lin('#FFF1DE', '#F6DFC4'))
    for x in range(60, 1000, 120):
        b += path('M %d 30 V 1450' % x, stroke=W, stroke_opacity=0.45, stroke_width=26)
    b += rect(0, 1280, 1000, 200, 0, fill=d.lin(L('wood'), B('wood')), clip_path=d.clip('lsw', rect(0, 0, 1000, 1480, 48)))
    b += rect(0, 1270, 1000, 24, 0, fill=W, opacity=0.8)
    return b

@item('ls_dark', 1000, 1480)
def dark(d):
    return rect(0, 0, 1000, 1480, 48, fill=K('ink'), opacity=0.45)

def shade(d, lit):
    b = path('M 150 14 H 270 L 404 220 C 410 236 400 246 384 246 H 36 C 20 246 10 236 16 220 Z', fill=d.lin(L('teal'), K('teal')) if not lit else d.lin(L('teal'), B('teal')),
             stroke=K('teal'), stroke_width=6, stroke_linejoin='round')
    b += rect(140, 0, 140, 30, 12, fill=d.lin('#8E8FA3', '#5E6075'), stroke='#44475A', stroke_width=4)
    b += gloss('M 150 60 L 80 200', 12, 0.35)
    if lit:
        b += path('M 40 236 H 380 C 360 250 60 250 40 236 Z', fill=L('sunny'), opacity=0.9)
    return b

@item('ls_shade_off', 420, 260)
def shade_off(d): return shade(d, False)

@item('ls_shade_on', 420, 260)
def shade_on(d): return shade(d, True)

def bulb(d, lit):
    glass = d.rad([(0, '#FFFDF0'), (0.6, L('sunny')), (1, B('sunny'))]) if lit else d.lin('#F4F1F6', '#CFC7D8')
    b = rect(38, 0, 44, 34, 8, fill=d.lin(L('grey'), K('grey')), stroke=K('plum'), stroke_width=3)
    b += path('M 60 30 C 110 30 116 70 104 96 C 96 114 84 120 84 140 H 36 C 36 120 24 114 16 96 C 4 70 10 30 60 30 Z', fill=glass, stroke=K('sunny') if lit else K('grey'), stroke_width=4)
    b += path('M 46 120 C 50 90 70 90 74 120', stroke=K('sunny') if lit else K('grey'), stroke_width=3, fill='none', opacity=0.8)
    return b

@item('ls_bulb_off', 120, 150)
def bulb_off(d): return bulb(d, False)

@item('ls_bulb_on', 120, 150)
def bulb_on(d): return bulb(d, True)

@item('ls_glow', 900, 900)
def glow(d):
    return circle(450, 450, 450, fill=d.rad([(0, ('#FFF6C8', 0.85)), (0.35, ('#FFE29A', 0.45)), (1, ('#FFE29A', 0))]))

@item('ls_cord', 20, 240)
def cord(d):
    return rect(6, 0, 8, 240, 4, fill='#5E6075')

@item('ls_plate', 860, 380)
def plate(d):
    b = rect(10, 24, 840, 350, 60, fill=INK, opacity=0.22, filter=d.blur(12))
    b += rect(0, 0, 860, 350, 56, fill=d.lin('#FFFFFF', '#E9E1EF'), stroke=K('lilac'), stroke_width=5)
    b += rect(18, 18, 824, 314, 44, fill='none', stroke=W, stroke_width=5, opacity=0.8)
    for x in (40, 820):
        b += circle(x, 175, 11, fill=d.lin(L('grey'), K('grey'))) + path('M %d 175 h 12' % (x - 6), stroke=K('grey'), stroke_width=3)
    for cx in (190, 430, 670):
        b += rect(cx - 100, 40, 200, 270, 34, fill=d.lin('#EDE6F2', '#DCD3E6'), stroke=K('lilac'), stroke_width=4)
    return b

def switch(d, on):
    b = rect(8, 10, 164, 236, 30, fill=INK, opacity=0.15, filter=d.blur(5))
    b += rect(0, 0, 180, 250, 30, fill=d.lin('#FFFFFF', '#F1ECF6'), stroke=K('lilac'), stroke_width=5)
    if on:
        b += path('M 14 20 Q 14 8 30 8 H 150 Q 166 8 166 20 V 120 H 14 Z', fill=d.lin('#E9E1EF', '#FFFFFF'), stroke=K('lilac'), stroke_width=4)
        b += rect(14, 120, 152, 116, 16, fill=d.lin('#FFFFFF', '#F4F0F8'), stroke=K('lilac'), stroke_width=4)
        b += circle(90, 62, 14, fill=B('leaf'), stroke=K('leaf'), stroke_width=3) + circle(86, 58, 5, fill=W, opacity=0.8)
    else:
        b += rect(14, 14, 152, 116, 16, fill=d.lin('#FFFFFF', '#F4F0F8'), stroke=K('lilac'), stroke_width=4)
        b += path('M 14 130 H 166 V 230 Q 166 242 150 242 H 30 Q 14 242 14 230 Z', fill=d.lin('#FFFFFF', '#E9E1EF'), stroke=K('lilac'), stroke_width=4)
        b += circle(90, 188, 14, fill=B('coral'), stroke=K('coral'), stroke_width=3, opacity=0.8)
    return b

@item('ls_switch_off', 180, 250)
def switch_off(d): return switch(d, False)

@item('ls_switch_on', 180, 250)
def switch_on(d): return switch(d, True)

def lamp(d, lit, x, y, s=1.0):
    b = ''
    if lit:
        b += place(d, 'ls_glow', x + 210 - 450 * s, y + 250 - 450 * s, s)
    b += place(d, 'ls_cord', x + 200, y - 200 * s, s) + place(d, 'ls_shade_on' if lit else 'ls_shade_off', x, y, s) + place(d, 'ls_bulb_on' if lit else 'ls_bulb_off', x + 150 * s, y + 200 * s, s)
    return b

def draw():
    L_ = 'light_switch'
    note(L_, '# light_switch — switch every switch on to light the lamp\n')
    note(L_, 'The game reads a switch\'s state from its picture\'s name, so the two switch looks are named "on" and "off" in the level.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    file_rows(L_, 'ls_', (('wall', 'papered wall with a wooden skirting'), ('dark', 'the room without light'), ('cord', 'the lamp\'s cord'),
                          ('shade_off', 'teal lamp shade, dark'), ('shade_on', 'the shade lit from inside'), ('bulb_off', 'bulb, off'), ('bulb_on', 'bulb, glowing'),
                          ('glow', 'warm glow round the lit lamp'), ('plate', 'wall plate for three switches'), ('switch_off', 'rocker switch, off (red dot)'),
                          ('switch_on', 'rocker switch, on (green dot)')))

def icon():
    d = Doc(200, 200, 'light switch icon')
    write('icons/light_switch.svg', d, icon_backdrop(d, 'sunny') + sub(d, lamp(d, True, 0, 0), 55, 48, 0.22) + sub(d, place(d, 'ls_switch_on', 0, 0), 120, 104, 0.3))

def hint():
    d = Doc(600, 600, 'light switch hint')
    body = lamp(d, True, 0, 0)
    sw = ''.join(place(d, 'ls_switch_on', x, 0) for x in (0, 240, 480))
    write('hints/light_switch.svg', d, hint_backdrop(d, 'sunny') + sub(d, body, 195, 90, 0.5) + sub(d, place(d, 'ls_plate', 0, 0) + sub(d, sw, 100, 50, 1.0), 90, 400, 0.5) + check_mark(520, 90))
