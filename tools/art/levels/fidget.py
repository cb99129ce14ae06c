"""The memory fidget's art: the toy, its button in four looks (resting, lit, found, wrong), the glow that
says it is the player's turn, the icon and the hint picture; the buttons' places on the toy."""
from artlib import *
from kit import *

L_ = 'fidget'
TOY = 780
BTN = 190
PITCH = 232
BUTTONS = [(TOY / 2 + (c - 1) * PITCH, TOY / 2 + (r - 1) * PITCH) for r in range(3) for c in range(3)]

@item('toy', TOY, TOY + 30)
def toy(d):
    b = rect(20, 46, TOY - 40, TOY - 30, 150, fill=INK, opacity=0.25, filter=d.blur(14))
    b += rect(10, 24, TOY - 20, TOY - 20, 150, fill=K('plum'))
    b += rect(10, 10, TOY - 20, TOY - 20, 150, fill=d.lin(L('pink'), B('plum'), stops=[(0, L('pink')), (0.5, B('pink')), (1, K('pink'))]))
    b += rect(40, 36, TOY - 80, TOY - 80, 124, fill='none', stroke=W, stroke_opacity=0.35, stroke_width=6)
    for (x, y) in BUTTONS:
        b += circle(x, y + 6, BTN / 2 + 12, fill=K('pink'), opacity=0.7)
        b += circle(x, y, BTN / 2 + 10, fill=d.lin(K('pink'), B('pink')))
    b += path('M 120 60 H 560', stroke=W, stroke_opacity=0.45, stroke_width=12, stroke_linecap='round')
    return b

def dome(d, c, mark=None):
    r = BTN / 2
    b = circle(r, r + 6, r - 4, fill=K(c))
    b += circle(r, r, r - 4, fill=d.rad([(0, L(c)), (0.7, B(c)), (1, K(c))], cx=0.4, cy=0.35, r=0.7), stroke=K(c), stroke_width=4)
    b += path('M %d %d A %d %d 0 0 1 %d %d' % (r - 50, r - 22, r - 30, r - 30, r - 10, r - 62), stroke=W, stroke_width=12, fill='none', stroke_linecap='round', opacity=0.6)
    if mark == 'ok':
        b += path('M %d %d l 22 22 l 40 -44' % (r - 32, r + 4), stroke=W, stroke_width=16, fill='none', stroke_linecap='round', stroke_linejoin='round')
    elif mark == 'wrong':
        b += path('M %d %d l 48 48 M %d %d l -48 48' % (r - 24, r - 22, r + 24, r - 22), stroke=W, stroke_width=16, stroke_linecap='round')
    elif mark == 'lit':
        b = circle(r, r, r, fill=d.rad([(0, (W, 0.9)), (0.6, (L('sunny'), 0.6)), (1, (L('sunny'), 0))])) + b
    return b

item('button_off', BTN, BTN + 6)(lambda d: dome(d, 'lilac'))
item('button_lit', BTN, BTN + 6)(lambda d: dome(d, 'sunny', 'lit'))
item('button_found', BTN, BTN + 6)(lambda d: dome(d, 'leaf', 'ok'))
item('button_wrong', BTN, BTN + 6)(lambda d: dome(d, 'coral', 'wrong'))

@item('ready_glow', TOY + 80, TOY + 80)
def ready_glow(d):
    return rect(20, 20, TOY + 40, TOY + 40, 170, fill='none', stroke=B('teal'), stroke_width=18, opacity=0.55, filter=d.blur(8)) + \
           rect(34, 34, TOY + 12, TOY + 12, 160, fill='none', stroke=L('teal'), stroke_width=8)

table('levels/fidget', 'Buttons', "The centre of each button on the toy, row by row from the top left.",
      [dict(X=x, Y=y) for x, y in BUTTONS])

def scene(d, looks):
    b = place(d, 'toy', 0, 0)
    for (x, y), look in zip(BUTTONS, looks):
        b += place(d, 'button_' + look, x - BTN / 2, y - BTN / 2)
    return b

def draw():
    note(L_, '# fidget — remember which buttons lit up, then press exactly those\n')
    note(L_, 'Buttons sit on the toy at (centre, y down): ' + ', '.join('(%d, %d)' % b for b in BUTTONS) + '.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    item_rows(L_, ['toy', 'button_off', 'button_lit', 'button_found', 'button_wrong', 'ready_glow'], lambda n: {
        'toy': 'the fidget toy with nine sockets', 'button_off': 'a resting button', 'button_lit': 'a lit button (the pattern being shown)',
        'button_found': 'a button pressed right', 'button_wrong': 'a button pressed wrong', 'ready_glow': "the glow round the toy: the player's turn"}[n])

def icon():
    d = Doc(200, 200, 'fidget icon')
    write('icons/fidget.svg', d, icon_backdrop(d, 'pink') + sub(d, scene(d, ['off', 'lit', 'off', 'off', 'off', 'lit', 'lit', 'off', 'off']), 30, 28, 0.18))

def hint():
    d = Doc(600, 600, 'fidget hint')
    write('hints/fidget.svg', d, hint_backdrop(d, 'pink') + sub(d, scene(d, ['found', 'off', 'found', 'off', 'found', 'off', 'off', 'found', 'off']), 66, 60, 0.6))
