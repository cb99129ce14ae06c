"""The phone-dial level's art: the phone with its display, the keys, the call and delete keys, the note folded and open, icon and hint."""
import math
from artlib import *
from kit import *

PW, PH = 600, 1240

@item('pd_phone', PW, PH)
def phone(d):
    b = rect(14, 30, PW - 28, PH - 40, 90, fill=INK, opacity=0.28, filter=d.blur(16))
    b += rect(0, 0, PW, PH, 90, fill=d.lin(B('plum'), K('plum')), stroke=K('ink'), stroke_width=6)
    b += rect(24, 24, PW - 48, PH - 48, 70, fill=d.lin('#FFFBF4', '#F3EAF6'))
    # the display, where the dialled number shows
    b += rect(50, 70, PW - 100, 230, 40, fill=d.lin('#4E405C', '#3D2C4E'), stroke=K('ink'), stroke_width=5)
    b += path('M 80 100 H 300', stroke=W, stroke_opacity=0.12, stroke_width=20, stroke_linecap='round')
    b += rect(PW / 2 - 50, 36, 100, 14, 7, fill=K('plum'), opacity=0.6)
    b += rect(PW / 2 - 80, PH - 50, 160, 12, 6, fill=K('lilac'))
    return b

@item('pd_key', 160, 160)
def key(d):
    return (circle(80, 86, 70, fill=INK, opacity=0.2, filter=d.blur(5)) + circle(80, 78, 70, fill=d.lin('#FFFFFF', '#E9E1EF'), stroke=K('lilac'), stroke_width=5) +
            path('M 40 56 C 52 36 74 28 96 30', stroke=W, stroke_width=8, fill='none', stroke_linecap='round', opacity=0.9))

@item('pd_call', 160, 160)
def call(d):
    b = circle(80, 86, 70, fill=INK, opacity=0.2, filter=d.blur(5)) + circle(80, 78, 70, fill=d.tone('leaf'), stroke=K('leaf'), stroke_width=5)
    b += path('M 52 58 C 48 70 56 92 72 106 C 88 120 104 124 114 118 L 118 104 L 100 94 L 92 102 C 84 98 72 86 68 76 L 76 68 L 66 50 Z', fill=W, stroke=W, stroke_width=4, stroke_linejoin='round')
    return b

@item('pd_delete', 160, 160)
def delete(d):
    b = circle(80, 86, 70, fill=INK, opacity=0.2, filter=d.blur(5)) + circle(80, 78, 70, fill=d.tone('peach'), stroke=K('peach'), stroke_width=5)
    b += path('M 46 78 L 66 56 H 116 V 100 H 66 Z', fill='none', stroke=W, stroke_width=8, stroke_linejoin='round')
    b += path('M 82 68 L 102 88 M 102 68 L 82 88', stroke=W, stroke_width=8, stroke_linecap='round')
    return b

@item('pd_note_closed', 240, 200)
def note_closed(d):
    b = rect(14, 22, 212, 170, 18, fill=INK, opacity=0.22, filter=d.blur(7))
    b += rect(10, 10, 220, 170, 16, fill=d.lin(L('sunny'), B('sunny')), stroke=K('sunny'), stroke_width=4, transform='rotate(-6 120 95)')
    b += path('M 20 96 L 220 74', stroke=K('sunny'), stroke_width=4, opacity=0.7)
    b += path('M 150 24 L 210 20 L 216 66 Z', fill=L('sunny'), stroke=K('sunny'), stroke_width=3, stroke_linejoin='round')
    b += path(heart_d(70, 130, 18), fill=B('coral'))
    return b

@item('pd_note_open', 340, 400)
def note_open(d):
    b = rect(18, 26, 310, 364, 16, fill=INK, opacity=0.22, filter=d.blur(8))
    b += rect(12, 12, 316, 370, 16, fill=d.lin('#FFF4C8', L('sunny')), stroke=K('sunny'), stroke_width=4)
    b += rect(120, 0, 100, 40, 8, fill=B('sky'), opacity=0.7)
    for y in (140, 200, 260, 320):
        b += path('M 40 %d H 300' % y, stroke=B('sky'), stroke_width=3, opacity=0.5)
    b += path(heart_d(60, 90, 20), fill=B('coral')) + path('M 92 96 C 130 70 170 110 210 84', stroke=B('coral'), stroke_width=5, fill='none', stroke_linecap='round', opacity=0.7)
    b += path('M 40 12 H 300', stroke=W, stroke_width=6, opacity=0.5)
    return b

# The keypad: key centres in the phone (pixels from its top-left): digits 1-9 in rows, then delete, 0, call.
KEYS = [('1', 120, 430), ('2', 300, 430), ('3', 480, 430), ('4', 120, 620), ('5', 300, 620), ('6', 480, 620),
        ('7', 120, 810), ('8', 300, 810), ('9', 480, 810), ('delete', 120, 1000), ('0', 300, 1000), ('call', 480, 1000)]
DISPLAY = (300, 185)

table('levels/phone_dial', 'Keys', 'The keypad: each key ("0"-"9", "delete", "call") and its centre in the phone (pixels from its top-left).',
      [dict(Key=k, X=x, Y=y) for k, x, y in KEYS])
table('levels/phone_dial', 'Display', "The centre of the phone's display, where the dialled number shows.", [dict(X=DISPLAY[0], Y=DISPLAY[1])])

def phone_scene(d, digits=None):
    b = place(d, 'pd_phone', 0, 0)
    for k, x, y in KEYS:
        name = 'pd_call' if k == 'call' else 'pd_delete' if k == 'delete' else 'pd_key'
        b += place_c(d, name, x, y)
        if k.isdigit():
            b += ''.join(circle(x - 14 + 14 * i, y, 6, fill=INK, opacity=0.75) for i in range(int(k) % 3 + 1))
    if digits:
        b += ''.join(circle(150 + i * 44, DISPLAY[1], 12, fill=B('leaf')) for i in range(digits))
    return b

def draw():
    L_ = 'phone_dial'
    note(L_, '# phone_dial — dial the number on the note and call\n')
    note(L_, 'The keys carry no digits: the level writes them, the dialled number and the note\'s number as text. Keys and display: the Keys and Display tables.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    file_rows(L_, 'pd_', (('phone', 'the phone with its dark display'), ('key', 'a round digit key'), ('call', 'green call key'), ('delete', 'peach delete key'),
                          ('note_closed', 'the folded note'), ('note_open', 'the note unfolded, with lines for the number')))

def icon():
    d = Doc(200, 200, 'phone dial icon')
    write('icons/phone_dial.svg', d, icon_backdrop(d, 'plum') + sub(d, phone_scene(d), 54, 20, 0.13) + sub(d, place(d, 'pd_note_closed', 0, 0), 112, 100, 0.32))

def hint():
    d = Doc(600, 600, 'phone dial hint')
    write('hints/phone_dial.svg', d, hint_backdrop(d, 'plum') + sub(d, phone_scene(d, 7), 130, 40, 0.42) + sub(d, place(d, 'pd_note_open', 0, 0), 390, 60, 0.45) + check_mark(520, 500))
