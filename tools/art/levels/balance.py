"""The finger-balance level's art: the hand with its finger up, the stick that stands on it, the timer
badge, the icon and the hint picture; the fingertip and the stick's foot."""
from artlib import *
from kit import *

L_ = 'balance'
HAND_W, HAND_H = 300, 560
TIP = (150, 26)                 # the fingertip on hand.svg
STICK_W, STICK_H = 90, 600
FOOT = (45, 596)                # the stick's foot on stick.svg

@item('hand', HAND_W, HAND_H)
def hand(d):
    skin = d.lin(L('peach'), K('peach'), 0, 0, 1, 0, stops=[(0, L('peach')), (0.5, B('peach')), (1, K('peach'))])
    b = ''
    # The sleeve, the fist and the raised finger.
    b += rect(50, 420, 200, 160, 40, fill=d.tone('teal'), stroke=K('teal'), stroke_width=6)
    b += rect(62, 440, 176, 16, 8, fill=W, opacity=0.3)
    b += rect(40, 230, 220, 210, 90, fill=skin, stroke=K('peach'), stroke_width=6)
    for y in (290, 340, 390):
        b += path('M 60 %d q 40 -16 80 0' % y, stroke=K('peach'), stroke_width=5, fill='none', stroke_linecap='round', opacity=0.7)
    b += path('M 30 330 C 10 300 40 260 80 280 L 110 300', fill=skin, stroke=K('peach'), stroke_width=6, stroke_linejoin='round')
    b += rect(115, 10, 70, 290, 35, fill=skin, stroke=K('peach'), stroke_width=6)
    b += rect(128, 22, 44, 40, 18, fill=L('cream'), stroke=K('peach'), stroke_width=3, opacity=0.9)
    b += path('M 132 120 q 18 8 36 0 M 132 200 q 18 8 36 0', stroke=K('peach'), stroke_width=4, fill='none', stroke_linecap='round', opacity=0.6)
    b += path('M 132 60 V 260', stroke=W, stroke_width=8, stroke_linecap='round', opacity=0.35)
    return b

@item('stick', STICK_W, STICK_H)
def stick(d):
    b = ''
    # A striped baton with round ends, the top end heavier like a ball.
    b += rect(30, 60, 30, 530, 15, fill=d.lin(L('wood'), K('wood'), 0, 0, 1, 0), stroke=K('wood'), stroke_width=4)
    for i in range(7):
        y = 100 + i * 70
        b += rect(30, y, 30, 24, 6, fill=(B('coral'), B('sky'), B('sunny'))[i % 3], opacity=0.95)
    b += rect(38, 70, 8, 500, 4, fill=W, opacity=0.4)
    b += circle(45, 48, 42, fill=d.rad([(0, L('coral')), (0.7, B('coral')), (1, K('coral'))], cx=0.38, cy=0.35, r=0.7), stroke=K('coral'), stroke_width=4)
    b += circle(32, 34, 10, fill=W, opacity=0.6)
    b += circle(45, 588, 10, fill=K('wood'))
    return b

@item('timer_badge', 380, 150)
def timer_badge(d):
    return (rect(10, 18, 360, 124, 62, fill=INK, opacity=0.25, filter=d.blur(6)) +
            rect(6, 6, 368, 128, 64, fill=d.lin(L('plum'), K('plum')), stroke=K('plum'), stroke_width=5) +
            rect(36, 18, 300, 14, 7, fill=W, opacity=0.25))

point('levels/balance', 'Tip', 'The fingertip on hand.svg, where the stick stands.', *TIP)
point('levels/balance', 'Foot', "The stick's foot on stick.svg, the point it turns about.", *FOOT)

def scene(d, tilt=0):
    # The whole scene is 300 wide and 1140 tall: the stick's ball at the top, the sleeve at the bottom.
    hx, hy = 0, 580
    b = place(d, 'hand', hx, hy)
    sx, sy = hx + TIP[0] - FOOT[0], hy + TIP[1] - FOOT[1]
    b += g(place(d, 'stick', sx, sy), transform='rotate(%s %s %s)' % (tilt, hx + TIP[0], hy + TIP[1]))
    return b

def draw():
    note(L_, '# balance — keep the stick upright on the fingertip for ten seconds\n')
    note(L_, 'The stick stands with its foot %s on the fingertip %s of hand.svg and turns about it.\n' % (FOOT, TIP))
    note(L_, '| File | Size | What |\n|---|---|---|')
    item_rows(L_, ['hand', 'stick', 'timer_badge'], lambda n: {'hand': 'a hand with its finger up, in a teal sleeve',
              'stick': 'a striped stick with a ball on top', 'timer_badge': 'the badge the countdown is written on'}[n])

def icon():
    d = Doc(200, 200, 'balance icon')
    write('icons/balance.svg', d, icon_backdrop(d, 'sky') + sub(d, scene(d, 6), 80, 12, 0.155))

def hint():
    d = Doc(600, 600, 'balance hint')
    write('hints/balance.svg', d, hint_backdrop(d, 'sky') + sub(d, scene(d, 0), 228, 26, 0.48) + check_mark(470, 470, 1.4))
