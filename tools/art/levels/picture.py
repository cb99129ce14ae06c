"""The crooked picture level's art: the wall, the picture on its nail, two straight pictures, the turn hint."""
import math
from artlib import *
from kit import *

PW, PH = 520, 470
NAIL = point('levels/picture', 'Nail', "Where picture_hanging.svg hangs and turns: the nail its string runs over.", 260, 22)

def lake(doc, x, y, w, h):
    clip = doc.clip(('lake', x, y, w, h), rect(x, y, w, h, 10))
    b = rect(x, y, w, h, fill=doc.lin('#9ED7FA', '#E3F4FD'))
    b += sun(doc, x + w * 0.78, y + h * 0.26, h * 0.1)
    b += path('M %s %s L %s %s L %s %s L %s %s Z' % (fmt(x * 1.0), fmt(y + h * 0.62), fmt(x + w * 0.3), fmt(y + h * 0.3), fmt(x + w * 0.55), fmt(y + h * 0.62), fmt(x * 1.0), fmt(y + h * 0.62)), fill=B('plum'))
    b += path('M %s %s L %s %s L %s %s Z' % (fmt(x + w * 0.35), fmt(y + h * 0.62), fmt(x + w * 0.62), fmt(y + h * 0.36), fmt(x + w * 0.95), fmt(y + h * 0.62)), fill=L('plum'))
    b += path('M %s %s L %s %s L %s %s Z' % (fmt(x + w * 0.54), fmt(y + h * 0.43), fmt(x + w * 0.62), fmt(y + h * 0.36), fmt(x + w * 0.70), fmt(y + h * 0.43)), fill=W)
    b += rect(x, y + h * 0.62, w, h * 0.38, fill=doc.lin(B('sky'), K('sky')))
    for k in range(4):
        b += path('M %s %s h %s' % (fmt(x + w * (0.1 + 0.2 * k)), fmt(y + h * (0.72 + 0.06 * (k % 2))), fmt(w * 0.12)), stroke=W, stroke_opacity=0.6, stroke_width=5, stroke_linecap='round')
    # a little sailing boat
    bx, by = x + w * 0.3, y + h * 0.7
    b += path('M %s %s h %s l -14 18 h %s Z' % (fmt(bx - 40), fmt(by), fmt(80.0), fmt(-52.0)), fill=B('coral'))
    b += path('M %s %s V %s L %s %s Z' % (fmt(bx), fmt(by - 4), fmt(by - 70), fmt(bx + 38), fmt(by - 10)), fill=W)
    return g(b, clip_path=clip)

@item('picture_hanging', PW, PH)
def picture_hanging(doc):
    nx, ny = NAIL
    b = rect(44, 136, 440, 334, 26, fill=INK, opacity=0.25, filter=doc.blur(10))
    b += path('M 110 140 L %d %d L 410 140' % (nx, ny + 4), stroke=K('brown'), stroke_width=5, fill='none', stroke_linejoin='round')
    b += rect(30, 120, 460, 340, 26, fill=doc.lin(L('wood'), K('wood')), stroke=K('wood'), stroke_width=5)
    b += rect(58, 148, 404, 284, 12, fill=L('cream'))
    b += lake(doc, 72, 162, 376, 256)
    b += rect(42, 132, 436, 316, 20, fill='none', stroke=W, stroke_opacity=0.3, stroke_width=5)
    return b

@item('picture_nail', 60, 60)
def picture_nail(doc):
    return circle(32, 34, 16, fill=INK, opacity=0.25, filter=doc.blur(3)) + circle(30, 30, 14, fill=doc.lin(L('grey'), K('grey')), stroke=K('grey'), stroke_width=4) + circle(26, 26, 4, fill=W, opacity=0.7)

@item('picture_small_flower', 240, 280)
def picture_small_flower(doc):
    b = rect(14, 20, 212, 252, 20, fill=INK, opacity=0.22, filter=doc.blur(7))
    b += rect(10, 10, 220, 260, 20, fill=doc.tone('teal'), stroke=K('teal'), stroke_width=5)
    b += rect(32, 32, 176, 216, 10, fill=L('cream'))
    b += path('M 120 240 C 116 200 124 170 120 130', stroke=B('leaf'), stroke_width=8, fill='none', stroke_linecap='round')
    b += ellipse(96, 190, 24, 10, fill=B('leaf'), transform='rotate(-30 96 190)')
    b += flower_dot(120, 110, 'coral', 3.2)
    return b

@item('picture_small_sun', 220, 220)
def picture_small_sun(doc):
    b = rect(14, 20, 192, 192, 20, fill=INK, opacity=0.22, filter=doc.blur(7))
    b += rect(10, 10, 200, 200, 20, fill=doc.tone('coral'), stroke=K('coral'), stroke_width=5)
    b += rect(30, 30, 160, 160, 10, fill='#FFF6E0')
    b += sun(doc, 110, 110, 34)
    return b

@item('picture_wall', 1080, 1600)
def picture_wall(doc):
    b = rect(0, 0, 1080, 1600, fill=doc.lin('#FFF3E8', '#FBE3D3'))
    for x in range(0, 1080, 90):
        b += rect(x, 0, 45, 1290, fill=W, opacity=0.35)
    b += rect(0, 1280, 1080, 30, fill=doc.tone('wood'))
    b += rect(0, 1310, 1080, 290, fill=doc.lin(B('wood'), K('wood')))
    for x in range(0, 1080, 160):
        b += path('M %d 1310 V 1600' % x, stroke=K('wood'), stroke_opacity=0.5, stroke_width=4)
    # a side table with a plant
    b += ellipse(820, 1300, 150, 20, fill=INK, opacity=0.2, filter=doc.blur(6))
    b += rect(700, 1080, 240, 26, 10, fill=doc.tone('plum'), stroke=K('plum'), stroke_width=4)
    b += rect(716, 1104, 16, 190, 6, fill=K('plum')) + rect(908, 1104, 16, 190, 6, fill=K('plum'))
    b += path('M 780 1080 L 790 990 H 850 L 860 1080 Z', fill=doc.tone('coral'), stroke=K('coral'), stroke_width=4)
    for a in (-50, -20, 10, 40):
        b += ellipse(820, 930, 20, 64, fill=doc.tone('leaf'), stroke=K('leaf'), stroke_width=4, transform='rotate(%d 820 990)' % a)
    return b

@item('picture_turn_hint', 240, 240)
def picture_turn_hint(doc):
    b = path('M 60 120 A 60 60 0 1 1 120 180', stroke=W, stroke_width=22, fill='none', stroke_linecap='round')
    b += path('M 60 120 A 60 60 0 1 1 120 180', stroke=B('teal'), stroke_width=12, fill='none', stroke_linecap='round', stroke_dasharray='2 24')
    b += path('M 104 160 L 124 182 L 100 200', stroke=B('teal'), stroke_width=12, fill='none', stroke_linecap='round', stroke_linejoin='round')
    # a fingertip
    b += rect(140, 130, 46, 90, 23, fill=doc.tone('peach'), stroke=K('peach'), stroke_width=5, transform='rotate(-20 163 175)')
    b += ellipse(160, 142, 14, 10, fill=W, opacity=0.6, transform='rotate(-20 160 142)')
    return b

def scene(d, crooked):
    nx, ny = NAIL
    b = place(d, 'picture_wall', 0, 0)
    b += place(d, 'picture_small_flower', 110, 880) + place(d, 'picture_small_sun', 380, 920)
    b += place(d, 'picture_nail', 540 - 30, 300 - 30)
    b += g(place(d, 'picture_hanging', -nx, -ny), transform='translate(540 300) rotate(%d)' % (-23 if crooked else 0))
    return b

def draw():
    L_ = 'picture'
    note(L_, '# picture — straighten the picture hanging crooked on its nail\n')
    note(L_, 'The picture turns about its nail (%d, %d); at angle 0 it hangs straight.\n' % NAIL)
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('picture_hanging', 'framed lake picture on its string'), ('picture_nail', 'the nail'), ('picture_wall', 'the wall with a side table and floor'),
                    ('picture_small_flower', 'a small straight flower picture'), ('picture_small_sun', 'a small straight sun picture'),
                    ('picture_turn_hint', 'circling arrow with a fingertip: turn here')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'picture icon')
    nx, ny = NAIL
    b = icon_backdrop(d, 'peach') + g(place(d, 'picture_hanging', -nx, -ny), transform='translate(100 42) rotate(-14) scale(0.27)') + place_c(d, 'picture_nail', 100, 42, 0.4)
    write('icons/picture.svg', d, b)

def hint():
    d = Doc(600, 600, 'picture hint')
    clip = d.clip('picturehint', rect(0, 100, 1080, 1080))
    write('hints/picture.svg', d, hint_backdrop(d, 'peach') + g(g(scene(d, False), clip_path=clip), transform=tr(30, -20, 0.5)))
