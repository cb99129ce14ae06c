"""The pot-the-ball level's art: the table seen from above, the white and red balls, the cue, the power
bar's track and fill, the icon and the hint picture; the balls' spots and the pocket on the table."""
from artlib import *
from kit import *

L_ = 'pool'
TW, TH = 900, 1220
RAIL = 70
POCKETS = [(RAIL - 6, RAIL - 6), (TW - RAIL + 6, RAIL - 6), (RAIL - 14, TH / 2), (TW - RAIL + 14, TH / 2), (RAIL - 6, TH - RAIL + 6), (TW - RAIL + 6, TH - RAIL + 6)]
POCKET = POCKETS[1]
RED = (640, 340)
WHITE = (390, 690)
BALL = 76

@item('table', TW, TH)
def table(d):
    b = rect(16, 30, TW - 32, TH - 20, 70, fill=INK, opacity=0.3, filter=d.blur(14))
    b += rect(0, 12, TW, TH - 12, 70, fill=K('brown'))
    b += rect(0, 0, TW, TH - 12, 70, fill=d.lin(L('brown'), B('brown')))
    b += rect(RAIL - 16, RAIL - 16, TW - 2 * RAIL + 32, TH - 2 * RAIL + 20, 30, fill=K('leaf'))
    b += rect(RAIL, RAIL, TW - 2 * RAIL, TH - 2 * RAIL, 18, fill=d.rad([(0, L('leaf')), (1, B('leaf'))], r=0.75))
    b += rect(RAIL + 20, RAIL + 20, TW - 2 * RAIL - 40, TH - 2 * RAIL - 40, 12, fill='none', stroke=W, stroke_opacity=0.18, stroke_width=4)
    # The head string and spot, the rails' diamonds, the pockets.
    b += path('M %d %d H %d' % (RAIL, TH * 0.72, TW - RAIL), stroke=W, stroke_opacity=0.35, stroke_width=4)
    b += circle(TW / 2, TH * 0.28, 8, fill=W, opacity=0.4)
    for i in range(1, 4):
        for x in (RAIL / 2,):
            pass
        b += circle(RAIL / 2, TH * i / 8 + (TH / 8 if i > 1 else 0) * 0, 6, fill=L('cream'), opacity=0.8)
    for k in (1, 2, 3, 5, 6, 7):
        y = TH * k / 8
        b += circle(RAIL / 2, y, 6, fill=L('cream'), opacity=0.8) + circle(TW - RAIL / 2, y, 6, fill=L('cream'), opacity=0.8)
    for k in (1, 2, 3):
        x = TW * k / 4
        b += circle(x, RAIL / 2, 6, fill=L('cream'), opacity=0.8) + circle(x, TH - RAIL / 2, 6, fill=L('cream'), opacity=0.8)
    for (x, y) in POCKETS:
        b += circle(x, y, 48, fill=K('brown')) + circle(x, y, 40, fill=d.rad([(0, '#1A1224'), (1, '#3D2C4E')]))
    b += path('M 110 30 H %d' % (TW - 110), stroke=W, stroke_opacity=0.3, stroke_width=10, stroke_linecap='round')
    return b

def ball(d, c):
    r = BALL / 2
    b = ellipse(r + 4, r + 8, r - 4, r - 10, fill=INK, opacity=0.3, filter=d.blur(4))
    if c == 'white':
        b += circle(r, r, r - 3, fill=d.rad([(0, '#FFFFFF'), (0.7, '#F4EEF6'), (1, '#CFC4D8')], cx=0.38, cy=0.35, r=0.7), stroke='#BFB2C9', stroke_width=3)
    else:
        b += circle(r, r, r - 3, fill=d.rad([(0, L('coral')), (0.65, B('coral')), (1, K('coral'))], cx=0.38, cy=0.35, r=0.7), stroke=K('coral'), stroke_width=3)
    b += circle(r - 10, r - 11, 7, fill=W, opacity=0.85)
    return b

item('ball_white', BALL + 8, BALL + 12)(lambda d: ball(d, 'white'))
item('ball_red', BALL + 8, BALL + 12)(lambda d: ball(d, 'red'))

@item('cue', 44, 640)
def cue(d):
    b = path('M 16 10 H 28 L 36 630 H 8 Z', fill=d.lin(L('wood'), K('wood'), 0, 0, 1, 0), stroke=K('brown'), stroke_width=3, stroke_linejoin='round')
    b += path('M 8 430 L 36 430 L 36 630 H 8 Z', fill=d.lin(B('plum'), K('plum'), 0, 0, 1, 0))
    b += rect(14, 2, 16, 16, 5, fill=B('sky'))
    b += rect(13, 18, 18, 10, 3, fill=L('cream'))
    b += path('M 20 40 L 17 620', stroke=W, stroke_width=4, opacity=0.4, stroke_linecap='round')
    return b

@item('power_track', 700, 76)
def power_track(d):
    return (rect(6, 14, 688, 58, 29, fill=INK, opacity=0.22, filter=d.blur(5)) +
            rect(4, 4, 692, 62, 31, fill=d.lin(L('cream'), K('cream')), stroke=K('plum'), stroke_width=5))

@item('power_fill', 200, 46)
def power_fill(d):
    return rect(0, 0, 200, 46, 23, fill=d.lin(B('sunny'), B('coral'), 0, 0, 1, 0)) + rect(14, 8, 172, 8, 4, fill=W, opacity=0.45)

point('levels/pool', 'RedSpot', 'Where the red ball waits on table.svg.', *RED)
point('levels/pool', 'WhiteSpot', 'Where the white ball waits on table.svg.', *WHITE)
point('levels/pool', 'Pocket', 'The pocket the red ball goes into (top right) on table.svg.', *POCKET)

def scene(d, potted):
    b = place(d, 'table', 0, 0)
    if not potted:
        b += place_c(d, 'ball_red', *RED)
        b += place_c(d, 'ball_white', *WHITE)
        b += place_c(d, 'cue', WHITE[0] - 230, WHITE[1] + 330, rot=-35.5)
    else:
        b += place_c(d, 'ball_white', RED[0] - 44, RED[1] + 62)
    return b

def draw():
    note(L_, '# pool — hold to pull the cue back until the power bar is full, let go to pot the red ball\n')
    note(L_, 'On table.svg: the red ball waits at %s, the white at %s; the red goes into the top right pocket at %s.\n' % (RED, WHITE, POCKET))
    note(L_, '| File | Size | What |\n|---|---|---|')
    item_rows(L_, ['table', 'ball_white', 'ball_red', 'cue', 'power_track', 'power_fill'], lambda n: {
        'table': 'the table from above: felt, rails, six pockets', 'ball_white': 'the white ball', 'ball_red': 'the red ball',
        'cue': 'the cue, tip at the top', 'power_track': "the power bar's track", 'power_fill': "the power bar's fill, stretched to the value"}[n])

def icon():
    d = Doc(200, 200, 'pool icon')
    write('icons/pool.svg', d, icon_backdrop(d, 'leaf') + sub(d, scene(d, False), 46, 12, 0.145))

def hint():
    d = Doc(600, 600, 'pool hint')
    write('hints/pool.svg', d, hint_backdrop(d, 'leaf') + sub(d, scene(d, True), 136, 20, 0.46) + check_mark(500, 500, 1.3))
