"""The rolling-pin level's art: the floured board, the dough in five looks (ball to flat sheet) and the pin."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ rolling dough (seen from above)

LOOKS = 5
SIZE = 720

table('levels/dough', 'Looks', 'The dough from a ball (0) to a flat sheet (4), all centred in the same square.',
      [dict(Index=i, Look=Pic('levels/dough/dough_%d' % i)) for i in range(LOOKS)])

def make_dough(i):
    def fn(doc):
        t = i / (LOOKS - 1)
        rx, ry = 140 + 200 * t, 130 + 150 * t
        cx = cy = SIZE / 2
        b = ellipse(cx, cy + 18 - 10 * t, rx, ry, fill=INK, opacity=0.22 - 0.1 * t, filter=doc.blur(10 - 5 * t))
        b += ellipse(cx, cy, rx, ry, fill=doc.rad([(0, '#FFF3DC'), (0.7, '#F6DDB4'), (1, '#E8C28E')], fx=0.4 - 0.1 * (1 - t), fy=0.35), stroke='#D9A868', stroke_width=5)
        if i == 0:
            b += ellipse(cx - 50, cy - 50, 40, 26, fill=W, opacity=0.55)
        else:
            # The pin's marks: soft lines across, more with every pass.
            for k in range(i):
                y = cy - ry * 0.6 + k * (ry * 1.2 / max(1, i - 1) if i > 1 else 0)
                b += path('M %s %s Q %s %s %s %s' % (cx - rx * 0.7, y, cx, y + 8, cx + rx * 0.7, y), stroke='#E2B77E', stroke_width=5, fill='none', opacity=0.5, stroke_linecap='round')
            b += gloss('M %s %s Q %s %s %s %s' % (cx - rx * 0.6, cy - ry * 0.55, cx - rx * 0.3, cy - ry * 0.75, cx, cy - ry * 0.8), 9, 0.5)
        return b
    return fn

for i in range(LOOKS):
    ITEMS['dough_%d' % i] = (SIZE, SIZE, make_dough(i))

@item('dough_board', 900, 820)
def board(doc):
    b = rect(14, 36, 872, 776, 70, fill=INK, opacity=0.25, filter=doc.blur(12))
    b += rect(10, 20, 880, 780, 70, fill=K('wood'))
    b += rect(10, 10, 880, 780, 70, fill=doc.tone('wood'), stroke=K('wood'), stroke_width=6)
    for y in (200, 420, 640):
        b += path('M 60 %d C 300 %d 600 %d 840 %d' % (y, y - 20, y + 20, y), stroke=K('wood'), stroke_width=5, fill='none', opacity=0.35)
    for x, y, r in ((120, 120, 34), (760, 160, 28), (160, 660, 30), (720, 700, 38), (460, 90, 22), (820, 460, 20), (80, 420, 24)):
        b += circle(x, y, r, fill=W, opacity=0.45) + circle(x + r * 0.8, y + r * 0.5, r * 0.4, fill=W, opacity=0.4)
    return b

@item('dough_pin', 880, 130)
def pin(doc):
    b = ellipse(440, 118, 400, 10, fill=INK, opacity=0.25, filter=doc.blur(5))
    for x in (10, 740):
        b += rect(x, 42, 130, 46, 23, fill=doc.tone('coral'), stroke=K('coral'), stroke_width=5)
    b += rect(130, 14, 620, 100, 44, fill=doc.lin(L('wood'), K('wood'), stops=[(0, L('wood')), (0.5, B('wood')), (1, K('wood'))]), stroke=K('wood'), stroke_width=6)
    b += path('M 170 36 H 710', stroke=W, stroke_width=8, stroke_linecap='round', opacity=0.45)
    return b

def draw():
    L_ = 'dough'
    note(L_, '# dough — roll the dough flat with the pin\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for i in range(LOOKS):
        w, h = write_item(L_, 'dough_%d' % i); note(L_, '| dough_%d.svg | %d × %d | the dough after %d passes |' % (i, w, h, i))
    w, h = write_item(L_, 'dough_board', 'board'); note(L_, '| board.svg | %d × %d | the floured board |' % (w, h))
    w, h = write_item(L_, 'dough_pin', 'pin'); note(L_, '| pin.svg | %d × %d | the rolling pin |' % (w, h))

def icon():
    d = Doc(200, 200, 'dough icon')
    b = icon_backdrop(d, 'peach') + place_c(d, 'dough_2', 100, 110, 0.26) + place_c(d, 'dough_pin', 100, 96, 0.2, -18)
    write('icons/dough.svg', d, b)

def hint():
    d = Doc(600, 600, 'dough hint')
    b = hint_backdrop(d, 'peach') + place_c(d, 'dough_board', 300, 300, 0.62) + place_c(d, 'dough_%d' % (LOOKS - 1), 300, 300, 0.7)
    b += place_c(d, 'dough_pin', 300, 520, 0.55)
    write('hints/dough.svg', d, b)
