"""The card-payment level's art: the card reader, its done screen, the bank card, the wallet, the counter, icon and hint."""
import math
from artlib import *
from kit import *

TW, TH = 560, 820

@item('cp_counter', 1080, 620)
def counter(d):
    b = rect(0, 0, 1080, 620, 0, fill=d.lin(L('wood'), B('wood')))
    b += rect(0, 0, 1080, 40, 0, fill=d.lin('#F3DCC0', L('wood')))
    for y in (180, 340, 500):
        b += path('M 0 %d H 1080' % y, stroke=K('wood'), stroke_opacity=0.35, stroke_width=4)
    return b

@item('cp_terminal', TW, TH)
def terminal(d):
    b = rect(20, 40, TW - 40, TH - 40, 70, fill=INK, opacity=0.28, filter=d.blur(14))
    b += rect(0, 0, TW, TH - 20, 70, fill=d.lin(B('plum'), K('plum')), stroke=K('ink'), stroke_width=6)
    b += rect(24, 24, TW - 48, TH - 68, 54, fill=d.lin('#8E7DA0', '#6C5B7B'))
    # the screen, asking for the card: a card with an arrow going in
    b += rect(90, 80, 380, 220, 30, fill=d.lin('#DDF1FF', L('sky')), stroke=K('ink'), stroke_width=5)
    b += rect(235, 160, 90, 120, 12, fill=B('teal'), stroke=K('teal'), stroke_width=4) + rect(250, 180, 26, 20, 4, fill=B('sunny'))
    b += path('M 280 100 V 146 M 262 130 L 280 148 L 298 130', stroke=INK, stroke_width=8, fill='none', stroke_linecap='round', stroke_linejoin='round', opacity=0.7)
    # the keys
    cols = [B('lilac'), B('lilac'), B('lilac')]
    for r in range(3):
        for c in range(3):
            b += rect(120 + c * 115, 350 + r * 90, 90, 64, 20, fill=d.lin('#FFFFFF', '#E9E1EF'), stroke=K('lilac'), stroke_width=3)
    b += rect(120, 620, 90, 64, 20, fill=d.tone('coral'), stroke=K('coral'), stroke_width=3)
    b += rect(235, 620, 90, 64, 20, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=3)
    b += rect(350, 620, 90, 64, 20, fill=d.tone('leaf'), stroke=K('leaf'), stroke_width=3)
    # the slot along the bottom front
    b += rect(110, 730, 340, 34, 17, fill='#2A1E37', stroke=K('ink'), stroke_width=4)
    b += path('M 130 740 H 430', stroke=W, stroke_opacity=0.15, stroke_width=4)
    b += gloss('M 60 80 C 50 200 50 400 60 600', 10, 0.18)
    return b

@item('cp_done', 380, 220)
def done(d):
    b = rect(0, 0, 380, 220, 30, fill=d.lin('#EAFBE4', L('leaf')), stroke=K('ink'), stroke_width=5)
    b += circle(190, 110, 74, fill=B('leaf'), stroke=W, stroke_width=8)
    b += path('M 150 112 L 180 142 L 234 82', stroke=W, stroke_width=16, fill='none', stroke_linecap='round', stroke_linejoin='round')
    for a in range(0, 360, 45):
        x, y = 190 + 96 * math.cos(math.radians(a)), 110 + 96 * math.sin(math.radians(a))
        b += circle(x, y, 5, fill=W, opacity=0.9)
    return b

@item('cp_card', 260, 400)
def card(d):
    b = rect(8, 12, 248, 388, 28, fill=INK, opacity=0.22, filter=d.blur(6))
    b += rect(0, 0, 260, 396, 28, fill=d.lin(L('teal'), K('teal'), 0, 0, 1, 1), stroke=K('teal'), stroke_width=5)
    b += path('M 0 260 C 80 220 180 300 260 250 V 368 C 260 384 248 396 232 396 H 28 C 12 396 0 384 0 368 Z', fill=B('sky'), opacity=0.45)
    b += rect(40, 60, 76, 60, 12, fill=d.lin(L('sunny'), K('sunny')), stroke=K('sunny'), stroke_width=3)
    b += path('M 40 90 H 116 M 78 60 V 120 M 60 60 V 76 M 96 104 V 120', stroke=K('sunny'), stroke_width=3)
    for i, r in enumerate((18, 30, 42)):
        b += path('M %d %d a %d %d 0 0 1 0 %d' % (186, 70 - r + 20, r, r, 2 * r), stroke=W, stroke_width=6, fill='none', stroke_linecap='round', opacity=0.85)
    for i in range(4):
        b += rect(40 + i * 48, 176, 38, 14, 7, fill=W, opacity=0.75)
    b += rect(40, 330, 120, 12, 6, fill=W, opacity=0.6) + circle(200, 336, 18, fill=B('coral'), opacity=0.9) + circle(222, 336, 18, fill=B('sunny'), opacity=0.9)
    b += gloss('M 30 30 C 80 20 160 20 220 30', 6, 0.4)
    return b

@item('cp_wallet_back', 560, 330)
def wallet_back(d):
    b = rect(10, 30, 540, 300, 40, fill=INK, opacity=0.25, filter=d.blur(10))
    b += rect(0, 0, 560, 310, 40, fill=d.lin(B('brown'), K('brown')), stroke='#4E3020', stroke_width=5)
    return b

@item('cp_wallet_front', 560, 200)
def wallet_front(d):
    b = rect(0, 0, 560, 190, 36, fill=d.lin('#A87450', B('brown')), stroke='#4E3020', stroke_width=5)
    b += rect(16, 16, 528, 158, 28, fill='none', stroke=L('brown'), stroke_width=4, stroke_dasharray='14 10', opacity=0.8)
    b += rect(400, 60, 110, 70, 20, fill=d.lin(L('sunny'), K('sunny')), stroke=K('sunny'), stroke_width=3) + circle(455, 95, 12, fill=K('sunny'))
    return b

def scene(d, paid):
    b = place(d, 'cp_counter', 0, 900)
    if paid:
        b += place(d, 'cp_card', 410, 640)
    b += place(d, 'cp_terminal', 260, 60)
    if paid:
        b += place(d, 'cp_done', 350, 140)
    else:
        b += place(d, 'cp_wallet_back', 260, 1080) + place(d, 'cp_card', 420, 960, rot=-8) + place(d, 'cp_wallet_front', 260, 1210)
    return b

def draw():
    L_ = 'card_reader'
    note(L_, '# card_reader — put the card into the reader\n')
    note(L_, 'The card goes into the reader\'s slot from below and then draws behind the reader. The wallet has a back and a front the card rests between.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    file_rows(L_, 'cp_', (('counter', 'the shop counter'), ('terminal', 'the card reader asking for the card'), ('done', 'the reader\'s screen: paid'),
                          ('card', 'bank card (upright)'), ('wallet_back', 'wallet, back'), ('wallet_front', 'wallet, front pocket')))

def icon():
    d = Doc(200, 200, 'card reader icon')
    write('icons/card_reader.svg', d, icon_backdrop(d, 'teal') + sub(d, place(d, 'cp_terminal', 0, 0), 30, 22, 0.19) + sub(d, place(d, 'cp_card', 0, 0, rot=-20), 110, 70, 0.3))

def hint():
    d = Doc(600, 600, 'card reader hint')
    body = g(scene(d, True), clip_path=d.clip('cph', rect(0, 0, 1080, 1520, 40)))
    write('hints/card_reader.svg', d, hint_backdrop(d, 'teal') + sub(d, body, 95, 10, 0.38) + check_mark(520, 90))
