"""The foggy window level's art: the garden seen through the glass, the fog on it, the frame, the wiper, icon and hint."""
import math, random
from artlib import *
from kit import *

GW, GH = 820, 1000      # the glass
FW, FH = 920, 1160      # the frame around it; the glass's top-left sits at (50, 50) in the frame

@item('fw_view', GW, GH)
def view(d):
    b = rect(0, 0, GW, GH, 0, fill=d.lin('#BFE6FF', '#EAF7FF'))
    b += sun(d, 640, 190, 62)
    b += cloud(230, 170, 1.0) + cloud(470, 290, 0.7, op=0.9)
    b += path('M 0 640 C 160 560 300 560 440 620 C 560 670 700 580 820 600 V 1000 H 0 Z', fill=d.lin(L('leaf'), B('leaf')))
    b += path('M 0 760 C 200 700 420 720 820 690 V 1000 H 0 Z', fill=d.lin(B('leaf'), K('leaf')))
    # a tree on the left, a fence and flowers
    b += rect(150, 560, 34, 200, 12, fill=d.lin(B('brown'), K('brown')))
    b += circle(167, 520, 96, fill=d.tone('leaf'), stroke=K('leaf'), stroke_width=5) + circle(120, 470, 40, fill=L('leaf'), opacity=0.6)
    for x, y in ((130, 540), (210, 500), (170, 460)):
        b += circle(x, y, 12, fill=B('coral'), stroke=K('coral'), stroke_width=3)
    for i in range(9):
        x = 380 + i * 52
        b += rect(x, 700 - (i % 2) * 6, 30, 120, 12, fill=d.lin(W, '#EFE7F4'), stroke=K('grey'), stroke_width=3)
    b += rect(370, 730, 460, 18, 9, fill='#EFE7F4', stroke=K('grey'), stroke_width=3)
    rnd = random.Random(4)
    for _ in range(14):
        x, y = rnd.uniform(30, 790), rnd.uniform(860, 970)
        b += flower_dot(x, y, rnd.choice(['coral', 'pink', 'sunny', 'lilac', 'sky']), 1.1)
    return b

@item('fw_fog', GW, GH)
def fog(d):
    b = rect(0, 0, GW, GH, 0, fill=d.lin(('#F4F7FB', 0.93), ('#DCE6F0', 0.95)))
    rnd = random.Random(9)
    # soft clouds of thicker mist and little drops on the cold glass
    for _ in range(10):
        b += ellipse(rnd.uniform(60, 760), rnd.uniform(60, 940), rnd.uniform(90, 180), rnd.uniform(60, 120), fill=W, opacity=0.35, filter=d.blur(30))
    for _ in range(60):
        x, y, r = rnd.uniform(20, 800), rnd.uniform(20, 980), rnd.uniform(3, 8)
        b += circle(x, y, r, fill='#C9D6E4', opacity=0.55) + circle(x - r * 0.3, y - r * 0.3, r * 0.35, fill=W, opacity=0.8)
    for _ in range(6):
        x = rnd.uniform(40, 780); y = rnd.uniform(300, 800)
        b += path('M %s %s q 3 40 0 %s' % (fmt(x), fmt(y), fmt(rnd.uniform(60, 140))), stroke='#C9D6E4', stroke_width=5, opacity=0.5, stroke_linecap='round', fill='none')
    return b

@item('fw_frame', FW, FH)
def frame(d):
    x0, y0 = 50, 50
    outer = rrect_d(0, 0, FW, FH - 60, 36)
    hole = rrect_d(x0, y0, GW, GH, 10)
    b = path(outer, fill=INK, opacity=0.22, filter=d.blur(12), transform='translate(0 14)')
    b += path(outer + ' ' + hole, fill=d.lin('#FFFFFF', '#E9E1EF'), fill_rule='evenodd', stroke=K('lilac'), stroke_width=5)
    # the cross bars of the sash
    b += rect(x0 + GW / 2 - 14, y0, 28, GH, 8, fill=d.lin('#FFFFFF', '#E9E1EF'), stroke=K('lilac'), stroke_width=4)
    b += rect(x0, y0 + 430, GW, 28, 8, fill=d.lin('#FFFFFF', '#E9E1EF'), stroke=K('lilac'), stroke_width=4)
    b += rect(x0 + 4, y0 + 4, GW - 8, GH - 8, 8, fill='none', stroke=INK, stroke_opacity=0.12, stroke_width=8)
    # the sill with a little pot plant
    b += rect(-0.0, FH - 110, FW, 64, 22, fill=d.lin(L('wood'), K('wood')), stroke=K('brown'), stroke_width=5)
    b += rect(20, FH - 52, FW - 40, 20, 10, fill=INK, opacity=0.15, filter=d.blur(6))
    b += path('M 720 1000 h 110 l -14 70 h -82 Z', fill=d.tone('coral'), stroke=K('coral'), stroke_width=4, stroke_linejoin='round')
    for a in (-40, -10, 20, 50):
        b += ellipse(775 + a * 0.8, 960, 18, 48, fill=d.tone('leaf'), stroke=K('leaf'), stroke_width=3, transform='rotate(%d 775 1000)' % a)
    return b

@item('fw_wiper', 300, 280)
def wiper(d):
    b = ellipse(150, 270, 110, 8, fill=INK, opacity=0.2, filter=d.blur(5))
    b += rect(132, 60, 36, 200, 18, fill=d.lin(L('teal'), K('teal')), stroke=K('teal'), stroke_width=4)
    for y in (150, 180, 210):
        b += path('M 138 %d H 162' % y, stroke=K('teal'), stroke_width=4, stroke_linecap='round', opacity=0.6)
    b += rect(20, 30, 260, 44, 16, fill=d.lin(L('sunny'), K('sunny')), stroke=K('sunny'), stroke_width=4)
    b += rect(10, 14, 280, 22, 11, fill=d.lin('#6C6F80', '#44475A'), stroke='#33364A', stroke_width=3)
    b += gloss('M 40 44 H 260', 6, 0.5)
    return b

def window_scene(d, foggy):
    b = place(d, 'fw_view', 50, 50)
    if foggy:
        b += place(d, 'fw_fog', 50, 50)
    return b + place(d, 'fw_frame', 0, 0)

def draw():
    L_ = 'foggy_window'
    note(L_, '# foggy_window — wipe the fog off the window\n')
    note(L_, 'The view and the fog are the size of the glass; their top-left sits at (50, 50) in the frame.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    file_rows(L_, 'fw_', (('view', 'the garden seen through the glass'), ('fog', 'misted glass with drops'),
                          ('frame', 'white sash window with its sill and a pot plant'), ('wiper', 'squeegee: yellow blade on a teal handle')))

def icon():
    d = Doc(200, 200, 'foggy window icon')
    half = g(place(d, 'fw_view', 50, 50) + g(place(d, 'fw_fog', 50, 50), clip_path=d.clip('fwi', rect(0, 0, 510, 1300))) + place(d, 'fw_frame', 0, 0))
    write('icons/foggy_window.svg', d, icon_backdrop(d, 'sky') + sub(d, half, 42, 22, 0.135) + sub(d, place(d, 'fw_wiper', 0, 0), 104, 96, 0.3))

def hint():
    d = Doc(600, 600, 'foggy window hint')
    write('hints/foggy_window.svg', d, hint_backdrop(d, 'sky') + sub(d, window_scene(d, False), 120, 40, 0.46) + check_mark(520, 90))
