"""The dresses level's art: four dresses, the rail with its four hangers (each with its colour's tag), and the
bench the dresses wait on; its folder with README, icon and hint picture."""
from artlib import *
from kit import *

COLOURS = ['coral', 'teal', 'sunny', 'plum']
PATTERN = {'coral': 'dots', 'teal': 'stripes', 'sunny': 'flowers', 'plum': 'stars'}

DRESS_W, DRESS_H = 230, 330
# Where the hanger's bar meets the dress: the shoulders, this far below the picture's top.
SHOULDER_Y = 30

def make_dress(col):
    def fn(doc):
        body = ('M 80 30 C 90 44 140 44 150 30 L 176 40 L 170 110 C 168 124 162 130 160 136 '
                'L 218 300 C 222 312 214 320 202 320 H 28 C 16 320 8 312 12 300 L 70 136 C 68 130 62 124 60 110 L 54 40 Z')
        b = path(body, fill=K(col), transform='translate(0 6)')
        b += path(body, **shade(doc, col))
        clip = doc.clip('dress_' + col, path(body))
        p = PATTERN[col]
        deco = ''
        if p == 'dots':
            for i in range(7):
                for j in range(5):
                    deco += circle(30 + i * 30 + (j % 2) * 15, 160 + j * 34, 6, fill=W, opacity=0.7)
        elif p == 'stripes':
            for j in range(6):
                deco += path('M 0 %d H 230' % (170 + j * 28), stroke=W, stroke_width=9, stroke_opacity=0.55)
        elif p == 'flowers':
            for x, y in ((60, 200), (120, 240), (170, 190), (90, 290), (160, 290), (40, 270)):
                deco += flower_dot(x, y, 'coral', 1.1)
        else:
            for x, y in ((70, 190), (150, 210), (100, 260), (180, 280), (40, 290)):
                deco += path(rounded_poly(star_pts(x, y, 14, 6), 2), fill=L('sunny'), opacity=0.9)
        b += g(deco, clip_path=clip)
        # the sash at the waist with its bow
        b += path('M 62 128 C 100 140 130 140 168 128 L 166 146 C 130 158 100 158 64 146 Z', fill=K(col), opacity=0.8)
        b += path('M 112 140 C 94 124 84 152 112 146 C 140 152 130 124 112 140 Z', fill=L(col), stroke=K(col), stroke_width=3)
        b += gloss('M 76 60 C 74 80 76 100 80 116', 7, 0.45)
        b += gloss('M 60 190 L 40 280', 7, 0.3)
        return b
    return fn

def make_hanger(col):
    def fn(doc):
        # the hook over the rail, the bar the dress hangs from, and the colour tag on its neck
        b = path('M 100 40 V 26 C 100 10 120 8 122 20', stroke=K('grey'), stroke_width=7, fill='none', stroke_linecap='round')
        bar = 'M 100 40 L 190 92 C 198 97 196 106 186 106 H 14 C 4 106 2 97 10 92 Z'
        b += path(bar, fill=K('wood'), transform='translate(0 4)')
        b += path(bar, fill=doc.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=4, stroke_linejoin='round')
        b += path('M 40 88 L 100 54 L 160 88', stroke=W, stroke_width=5, stroke_opacity=0.35, fill='none', stroke_linecap='round')
        b += circle(100, 58, 14, fill=B(col), stroke=K(col), stroke_width=4) + circle(96, 54, 4, fill=W, opacity=0.7)
        return b
    return fn

for c in COLOURS:
    ITEMS['dress_' + c] = (DRESS_W, DRESS_H, make_dress(c))
    ITEMS['hanger_' + c] = (200, 112, make_hanger(c))

@item('clothes_rail', 1040, 200)
def clothes_rail(doc):
    b = ''
    for x in (40, 1000):
        b += rect(x - 14, 20, 28, 180, 12, fill=K('grey'))
        b += rect(x - 10, 16, 20, 184, 10, fill=doc.lin(L('grey'), B('grey')))
        b += circle(x, 20, 18, fill=doc.lin(L('grey'), K('grey')), stroke=K('grey'), stroke_width=3)
    b += rect(30, 24, 980, 20, 10, fill=doc.lin(L('grey'), K('grey')), stroke=K('grey'), stroke_width=3)
    b += path('M 50 30 H 990', stroke=W, stroke_width=4, stroke_opacity=0.7, stroke_linecap='round')
    return b

@item('dress_bench', 1000, 220)
def dress_bench(doc):
    b = rect(40, 150, 920, 60, 30, fill=INK, opacity=0.25, filter=doc.blur(10))
    for x in (110, 890):
        b += rect(x - 20, 110, 40, 100, 12, fill=K('wood'))
    b += rect(20, 70, 960, 80, 36, fill=K('lilac'))
    b += rect(20, 56, 960, 80, 36, fill=doc.lin(L('lilac'), B('lilac')), stroke=K('lilac'), stroke_width=5)
    for x in range(120, 900, 160):
        b += circle(x, 96, 7, fill=K('lilac'))
    b += path('M 60 72 H 940', stroke=W, stroke_width=6, stroke_opacity=0.6, stroke_linecap='round')
    return b

table('levels/dresses', 'Colours', 'Each dress with the hanger tagged in its colour.',
      [dict(Colour=c, Dress=Pic('levels/dresses/dress_' + c), Hanger=Pic('levels/dresses/hanger_' + c)) for c in COLOURS])
table('levels/dresses', 'Fit', 'How a dress hangs: its shoulders lie this far below its picture\'s top, under the hanger\'s bar.',
      [dict(ShoulderY=SHOULDER_Y, BarY=92)])

def rail_scene(doc, dressed=True):
    b = place(doc, 'clothes_rail', 0, 0)
    for i, c in enumerate(COLOURS):
        x = 60 + i * 240
        if dressed:
            b += place(doc, 'dress_' + c, x + 100 - DRESS_W / 2, 24 + 92 - SHOULDER_Y)
        b += place(doc, 'hanger_' + c, x, 24)
    return b

def draw():
    L_ = 'dresses'
    note(L_, '# dresses — every dress on the hanger with its colour\'s tag\n')
    note(L_, 'A dress hangs with its shoulders (%d px below its top) under the hanger\'s bar (92 px below the hanger\'s top).\n' % SHOULDER_Y)
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in COLOURS:
        w, h = write_item(L_, 'dress_' + c); note(L_, '| dress_%s.svg | %d × %d | %s dress with %s |' % (c, w, h, c, PATTERN[c]))
        w, h = write_item(L_, 'hanger_' + c); note(L_, '| hanger_%s.svg | %d × %d | wooden hanger, %s tag |' % (c, w, h, c))
    for n, what in (('clothes_rail', 'the clothes rail'), ('dress_bench', 'the padded bench the dresses lie on')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'dresses icon')
    b = icon_backdrop(d, 'peach') + sub(d, place(d, 'dress_teal', 0, 62) + place(d, 'hanger_teal', 15, 0), 59, 30, 0.36)
    write('icons/dresses.svg', d, b)

def hint():
    d = Doc(600, 600, 'dresses hint')
    write('hints/dresses.svg', d, hint_backdrop(d, 'teal') + sub(d, rail_scene(d), 40, 150, 0.5))
