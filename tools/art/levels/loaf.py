"""The slicing level's art: the cutting board, the loaf, the knife and a cut line."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ slicing a loaf (side view)

LOAF_W, LOAF_H = 820, 260
point('levels/loaf', 'KnifeEdge', 'Where the knife\'s edge tip is in its picture (the point that cuts).', 60, 330)

@item('loaf_board', 1000, 140)
def board(doc):
    b = ellipse(500, 128, 470, 12, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += rect(10, 30, 980, 96, 40, fill=K('wood'))
    b += rect(10, 20, 980, 90, 40, fill=doc.tone('wood'), stroke=K('wood'), stroke_width=5)
    b += circle(940, 64, 16, fill=K('wood'))
    b += path('M 60 50 H 600 M 120 80 H 820', stroke=K('wood'), stroke_width=4, opacity=0.4, stroke_linecap='round')
    return b

@item('loaf_bread', LOAF_W, LOAF_H)
def bread(doc):
    d = 'M 30 250 C 10 250 6 200 14 150 C 24 60 120 20 410 20 C 700 20 796 60 806 150 C 814 200 810 250 790 250 Z'
    b = path(d, fill='#B96A28', transform='translate(0 4)', opacity=0.6)
    b += path(d, fill=doc.lin('#F4C27A', '#D9873A'), stroke='#B96A28', stroke_width=6, stroke_linejoin='round')
    for x in range(130, 720, 110):
        b += path('M %d 60 C %d 90 %d 120 %d 140' % (x, x + 30, x + 40, x + 50), stroke='#B96A28', stroke_width=9, fill='none', stroke_linecap='round', opacity=0.7)
        b += path('M %d 58 C %d 88 %d 118 %d 138' % (x - 8, x + 22, x + 32, x + 42), stroke='#FFE2B0', stroke_width=4, fill='none', stroke_linecap='round', opacity=0.7)
    b += gloss('M 80 90 C 140 50 240 40 340 38', 10, 0.45)
    return b

@item('loaf_cut', 12, 150)
def cut(doc):
    return rect(3, 4, 6, 142, 3, fill='#8A4E1E', opacity=0.75) + rect(7, 10, 3, 130, 1.5, fill='#FFF0D0', opacity=0.7)

@item('loaf_knife', 120, 460)
def knife(doc):
    b = rect(36, 10, 48, 150, 22, fill=doc.tone('plum'), stroke=K('plum'), stroke_width=5)
    for y in (50, 90, 130):
        b += circle(60, y, 7, fill=L('grey'))
    b += rect(28, 156, 64, 22, 8, fill=doc.tone('grey'), stroke=K('grey'), stroke_width=4)
    d = 'M 40 178 H 90 V 400 C 90 430 70 450 56 450 C 48 450 42 440 40 420 Z'
    b += path(d, fill=doc.lin(W, B('grey'), 0, 0, 1, 0), stroke=K('grey'), stroke_width=5, stroke_linejoin='round')
    b += path('M 76 190 V 410', stroke=W, stroke_width=6, stroke_linecap='round', opacity=0.8)
    return b

def draw():
    L_ = 'loaf'
    note(L_, '# loaf — slice the loaf before the knife reaches its end\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    file_rows(L_, 'loaf_', (('board', 'the cutting board'), ('bread', 'the loaf'), ('cut', 'one cut line through the loaf'), ('knife', 'the knife, blade down')))

def icon():
    d = Doc(200, 200, 'loaf icon')
    b = icon_backdrop(d, 'sunny') + place_c(d, 'loaf_bread', 100, 120, 0.2)
    for x in range(40, 160, 18):
        b += place_c(d, 'loaf_cut', x, 130, 0.22)
    b += place_c(d, 'loaf_knife', 150, 80, 0.28, 20)
    write('icons/loaf.svg', d, b)

def hint():
    d = Doc(600, 600, 'loaf hint')
    b = hint_backdrop(d, 'sunny') + place_c(d, 'loaf_board', 300, 380, 0.58) + place_c(d, 'loaf_bread', 300, 300, 0.66)
    for i in range(40):
        b += place_c(d, 'loaf_cut', 100 + i * 10.2, 330, 0.66)
    b += place_c(d, 'loaf_knife', 560, 210, 0.6)
    write('hints/loaf.svg', d, b)
