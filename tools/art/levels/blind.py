"""The blind level's art: a window with a view, its roller blind (roller box, fabric, hem bar), the cord's
knob and the pointing hand that shows where to tap."""
import math
from artlib import *
from kit import *

WIN_W, WIN_H = 760, 1040

@item('blind_window', WIN_W, WIN_H)
def blind_window(doc):
    b = rect(20, 30, WIN_W - 40, WIN_H - 30, 34, fill=INK, opacity=0.25, filter=doc.blur(14))
    b += rect(0, 10, WIN_W, WIN_H - 10, 34, fill=K('wood'))
    b += rect(0, 0, WIN_W, WIN_H - 10, 34, fill=doc.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=5)
    # the view: sky, sun, clouds and hills
    x0, y0, w, h = 34, 34, WIN_W - 68, WIN_H - 78
    clip = doc.clip('view', rect(x0, y0, w, h, 18))
    view = rect(x0, y0, w, h, 0, fill=doc.lin(L('sky'), '#E8F6FF'))
    view += sun(doc, 560, 250, 62)
    view += cloud(220, 230, 1.0, op=0.95) + cloud(470, 430, 0.7, op=0.9)
    view += path('M 20 760 C 180 640 330 700 420 740 C 520 680 640 640 760 700 V 1040 H 20 Z', fill=doc.lin(L('leaf'), B('leaf')))
    view += path('M 20 860 C 200 760 420 820 760 800 V 1040 H 20 Z', fill=doc.lin(B('leaf'), K('leaf')))
    for x, y in ((150, 880), (600, 850), (380, 920)):
        view += flower_dot(x, y, 'pink', 1.2)
    b += g(view, clip_path=clip)
    b += rect(x0, y0, w, h, 18, fill='none', stroke=K('wood'), stroke_width=6)
    # the glazing bars and a glint on the glass
    b += rect(WIN_W / 2 - 9, y0, 18, h, 6, fill=doc.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=3)
    b += rect(x0, y0 + h * 0.48, w, 18, 6, fill=doc.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=3)
    b += path('M 80 160 L 160 80 M 90 230 L 230 90', stroke=W, stroke_opacity=0.45, stroke_width=10, stroke_linecap='round')
    return b

@item('blind_sill', 880, 90)
def blind_sill(doc):
    b = rect(10, 34, 860, 50, 20, fill=INK, opacity=0.22, filter=doc.blur(8))
    b += rect(0, 16, 880, 56, 22, fill=K('wood'))
    b += rect(0, 6, 880, 56, 22, fill=doc.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=4)
    return b + gloss('M 40 20 H 840', 6, 0.4)

@item('blind_roller', 900, 110)
def blind_roller(doc):
    b = rect(10, 30, 880, 76, 30, fill=INK, opacity=0.25, filter=doc.blur(8))
    b += rect(0, 12, 900, 88, 30, fill=K('cream'))
    b += rect(0, 0, 900, 88, 30, fill=doc.lin('#FFFFFF', B('cream')), stroke=K('cream'), stroke_width=5)
    b += gloss('M 40 20 H 860', 7, 0.8)
    for x in (30, 870):
        b += circle(x, 46, 14, fill=doc.lin(L('grey'), K('grey')))
    return b

@item('blind_fabric', 700, 60)
def blind_fabric(doc):
    """One pleat of the fabric; the level repeats it down to the hem."""
    b = rect(0, 0, 700, 60, 0, fill=doc.lin(L('sunny'), B('sunny')))
    b += rect(0, 0, 700, 8, 0, fill=K('sunny'), opacity=0.35)
    b += rect(0, 50, 700, 10, 0, fill=W, opacity=0.25)
    for x in range(40, 700, 90):
        b += circle(x + (30 if x % 180 else 0), 30, 5, fill=W, opacity=0.45)
    return b

@item('blind_hem', 720, 60)
def blind_hem(doc):
    b = rect(6, 22, 708, 36, 18, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += rect(0, 10, 720, 40, 18, fill=K('sunny'))
    b += rect(0, 4, 720, 40, 18, fill=doc.lin(L('sunny'), K('sunny')), stroke=K('sunny'), stroke_width=4)
    return b + gloss('M 30 14 H 690', 5, 0.5)

@item('blind_cord', 12, 40)
def blind_cord(doc):
    return rect(2, 0, 8, 40, 4, fill=doc.lin(L('peach'), K('peach'), 0, 0, 1, 0))

@item('blind_knob', 90, 120)
def blind_knob(doc):
    b = ellipse(45, 108, 30, 8, fill=INK, opacity=0.2, filter=doc.blur(4))
    b += rect(37, 0, 16, 24, 6, fill=doc.lin(L('wood'), K('wood'), 0, 0, 1, 0))
    b += path('M 45 20 C 80 20 84 60 80 84 C 76 102 60 106 45 106 C 30 106 14 102 10 84 C 6 60 10 20 45 20 Z', fill=doc.tone('coral'), stroke=K('coral'), stroke_width=5)
    b += path('M 26 44 C 30 34 38 30 46 30', stroke=W, stroke_opacity=0.6, stroke_width=7, fill='none', stroke_linecap='round')
    return b

@item('hand_indicator', 160, 180)
def hand_indicator(doc):
    """A friendly pointing hand, finger up and to the left."""
    skin = dict(fill=doc.lin('#FFE3CC', '#F7C29C'), stroke='#D79A6E', stroke_width=5, stroke_linejoin='round')
    shape = 'M 36 12 C 50 4 62 12 62 26 V 78 C 70 70 86 70 92 80 C 100 72 116 74 120 86 C 128 80 146 84 146 100 V 130 C 146 160 122 176 94 176 H 80 C 56 176 40 162 30 142 L 12 104 C 6 92 18 82 30 90 L 36 98 V 26 C 36 20 34 16 36 12 Z'
    b = path(shape, fill=INK, opacity=0.22, filter=doc.blur(6), transform='translate(0 8)')
    b += path(shape, **skin)
    b += path('M 62 78 V 104 M 92 80 V 104 M 120 86 V 106', stroke='#D79A6E', stroke_width=4, stroke_linecap='round')
    b += path('M 42 24 C 44 18 52 16 56 22', stroke=W, stroke_opacity=0.7, stroke_width=5, fill='none', stroke_linecap='round')
    return g(b, transform='rotate(-20 80 90)')

def blind_scene(d, up):
    """The window with the blind down or rolled up, on a 900 x 1300 stage."""
    b = place(d, 'blind_window', 70, 120)
    hem_y = 150 if up else 1080
    for y in range(150, hem_y, 60):
        b += place(d, 'blind_fabric', 100, y)
    b += place(d, 'blind_hem', 90, hem_y - 10)
    b += place(d, 'blind_sill', 10, 1150)
    cord_bottom = 660 if up else 1010
    b += rect(44, 110, 8, cord_bottom - 110, 4, fill=K('peach'))
    b += place(d, 'blind_knob', 3, cord_bottom)
    b += place(d, 'blind_roller', 0, 60)
    return b

def draw():
    L_ = 'blind'
    note(L_, '# blind — tap the knob and the blind rolls up\n')
    note(L_, 'A window with a sunny view, its roller box, the fabric (one pleat, repeated down to the hem), the hem bar, the cord (a piece repeated along it), the knob and a pointing hand.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('blind_window', 'window frame with the view'), ('blind_sill', 'window sill'), ('blind_roller', 'the roller box above the window'),
                    ('blind_fabric', 'one pleat of the blind, tiled'), ('blind_hem', 'the blind\'s bottom bar'), ('blind_cord', 'a piece of the cord, tiled'),
                    ('blind_knob', 'the knob on the cord'), ('hand_indicator', 'pointing hand hint')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'blind icon')
    write('icons/blind.svg', d, icon_backdrop(d, 'sky') + sub(d, blind_scene(d, False), 38, 26, 0.125))

def hint():
    d = Doc(600, 600, 'blind hint')
    write('hints/blind.svg', d, hint_backdrop(d, 'sky') + sub(d, blind_scene(d, True), 108, 30, 0.41))
