"""The keyboard level's art: a keyboard with five keys missing (their holes show each key's colour and
sign) and the five key caps; its folder with README, icon and hint picture."""
from artlib import *
from kit import *

KB_W, KB_H = 1000, 450
U, STEP = 70, 78
ROWS = [30, 110, 190, 270, 350]

# The missing keys: name, colour, sign, and the key's box on the keyboard (x, y, w, h).
MISSING = [('enter', 'coral', 'enter', (810, 110, 148, 148)),
           ('shift', 'sunny', 'up', (30, 270, 148, 70)),
           ('arrow_up', 'sky', 'up', (888, 270, 70, 70)),
           ('space', 'teal', 'none', (264, 350, 460, 70)),
           ('arrow_left', 'leaf', 'left', (810, 350, 70, 70))]

def plain_keys():
    """Every key that stays on the keyboard: (x, y, w, h, sign)."""
    keys = [(30 + i * STEP, ROWS[0], U, U, None) for i in range(12)]
    keys += [(30 + i * STEP, ROWS[1], U, U, None) for i in range(10)]
    keys += [(30 + i * STEP, ROWS[2], U, U, None) for i in range(10)]
    keys += [(186 + i * STEP, ROWS[3], U, U, None) for i in range(8)] + [(810, ROWS[3], U, U, None)]
    keys += [(30 + i * STEP, ROWS[4], U, U, None) for i in range(3)] + [(732, ROWS[4], U, U, None), (888, ROWS[4], U, U, 'down')]
    return keys

def sign_d(kind, cx, cy, s=1.0):
    if kind == 'enter':
        return 'M %s %s V %s H %s M %s %s L %s %s L %s %s' % tuple(fmt(v) for v in (
            cx + 18 * s, cy - 18 * s, cy + 8 * s, cx - 18 * s, cx - 8 * s, cy - 2 * s, cx - 18 * s, cy + 8 * s, cx - 8 * s, cy + 18 * s))
    rot = {'up': 0, 'left': -90, 'down': 180}[kind]
    d = 'M %s %s V %s M %s %s L %s %s L %s %s' % tuple(fmt(v) for v in (
        0, 16 * s, -16 * s, -12 * s, -4 * s, 0, -16 * s, 12 * s, -4 * s))
    return d, rot

def sign(kind, cx, cy, colour, s=1.0, op=1.0):
    if kind == 'none':
        return path('M %s %s H %s' % (fmt(cx - 60 * s), fmt(cy + 8 * s), fmt(cx + 60 * s)), stroke=colour, stroke_width=6, stroke_linecap='round', opacity=op)
    if kind == 'enter':
        return path(sign_d('enter', cx, cy, s), stroke=colour, stroke_width=6, fill='none', stroke_linecap='round', stroke_linejoin='round', opacity=op)
    d, rot = sign_d(kind, cx, cy, s)
    return path(d, stroke=colour, stroke_width=6, fill='none', stroke_linecap='round', stroke_linejoin='round', opacity=op,
                transform='translate(%s %s) rotate(%d)' % (fmt(float(cx)), fmt(float(cy)), rot))

def keycap(doc, x, y, w, h, col, kind):
    b = rect(x, y + 6, w, h, 14, fill=K(col))
    b += rect(x, y, w, h, 14, fill=doc.lin(L(col), B(col)), stroke=K(col), stroke_width=3)
    b += rect(x + 8, y + 6, w - 16, h - 22, 10, fill=W, opacity=0.25)
    if kind:
        b += sign(kind, x + w / 2, y + h / 2 - 4, INK if col == 'white' else W, 1.0, 0.7 if col == 'white' else 1.0)
    return b

@item('keyboard', KB_W, KB_H)
def keyboard(doc):
    b = rect(20, 40, 960, 410, 40, fill=INK, opacity=0.3, filter=doc.blur(12))
    b += rect(0, 14, KB_W, 430, 40, fill=K('plum'))
    b += rect(0, 0, KB_W, 430, 40, fill=doc.lin(L('plum'), B('plum')), stroke=K('plum'), stroke_width=5)
    b += rect(16, 16, KB_W - 32, 404, 28, fill=K('plum'), opacity=0.5)
    for x, y, w, h, s in plain_keys():
        b += keycap(doc, x, y, w, h, 'white', s)
    for name, col, s, (x, y, w, h) in MISSING:
        # the hole: dark, with the key's colour round its edge and its sign faintly inside
        b += rect(x, y, w, h + 6, 14, fill='#2A1E37')
        b += rect(x + 3, y + 3, w - 6, h, 12, fill='none', stroke=B(col), stroke_width=5, stroke_dasharray='12 8')
        if s != 'none':
            b += sign(s, x + w / 2, y + h / 2, B(col), 1.0, 0.55)
    return b

def make_key(col, kind, w, h):
    return lambda doc: keycap(doc, 6, 4, w, h, col, kind)

for name, col, s, (x, y, w, h) in MISSING:
    ITEMS['key_' + name] = (w + 12, h + 14, make_key(col, None if s == 'none' else s, w, h))

table('levels/keyboard', 'Missing', 'The missing keys: each cap and the centre of its hole on the keyboard (pixels, y down).',
      [dict(Key=n, Cap=Pic('levels/keyboard/key_' + n), X=x + w / 2, Y=y + h / 2) for n, c, s, (x, y, w, h) in MISSING])

def full_keyboard(doc):
    b = place(doc, 'keyboard', 0, 0)
    for name, col, s, (x, y, w, h) in MISSING:
        b += place(doc, 'key_' + name, x - 6, y - 4)
    return b

def draw():
    L_ = 'keyboard'
    note(L_, '# keyboard — the five lost keys back in their holes\n')
    note(L_, 'Each hole is edged in its key\'s colour and shows its sign; the keys are enter, shift, up arrow, space and left arrow.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    w, h = write_item(L_, 'keyboard'); note(L_, '| keyboard.svg | %d × %d | keyboard with five holes |' % (w, h))
    for name, col, s, _ in MISSING:
        w, h = write_item(L_, 'key_' + name); note(L_, '| key_%s.svg | %d × %d | the %s key, %s |' % (name, w, h, name.replace('_', ' '), col))

def icon():
    d = Doc(200, 200, 'keyboard icon')
    write('icons/keyboard.svg', d, icon_backdrop(d, 'pink') + sub(d, full_keyboard(d), 20, 64, 0.16))

def hint():
    d = Doc(600, 600, 'keyboard hint')
    write('hints/keyboard.svg', d, hint_backdrop(d, 'plum') + sub(d, full_keyboard(d), 30, 176, 0.54))
