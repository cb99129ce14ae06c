"""The candy jar level's art: wrapped candies, jelly decoys, the glass jar in two layers, its lid, the shelf
and the table; its folder with README, its icon and its hint picture."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ candies and jellies

CANDY = ['coral', 'sky', 'sunny']
JELLY = ['leaf', 'plum', 'pink']

def make_candy(col):
    def fn(doc):
        # A round sweet in a twisted wrapper, its two ends fanned out.
        b = ''
        for side in (-1, 1):
            x0 = 70 + side * 34
            tip = 70 + side * 64
            end = 'M %d 36 L %d 12 Q %d 40 %d 68 Z' % (x0, tip, tip + side * 6, tip)
            b += path(end, fill=K(col), transform='translate(0 4)')
            b += path(end, fill=doc.lin(L(col), B(col)), stroke=K(col), stroke_width=4, stroke_linejoin='round')
            b += path('M %d 24 L %d 40 M %d 52 L %d 40' % (tip - side * 8, x0 + side * 4, tip - side * 8, x0 + side * 4),
                      stroke=K(col), stroke_width=3, stroke_opacity=0.6, stroke_linecap='round')
        b += circle(70, 44, 34, fill=K(col))
        b += circle(70, 40, 34, fill=doc.tone(col), stroke=K(col), stroke_width=5)
        for k in range(3):
            b += path('M %d 12 Q %d 40 %d 70' % (52 + k * 18, 40 + k * 18, 56 + k * 18), stroke=W, stroke_width=6, stroke_opacity=0.7,
                      fill='none', stroke_linecap='round')
        b += gloss('M 50 26 Q 58 16 72 14', 6, 0.7)
        return b
    return fn

def make_jelly(col):
    def fn(doc):
        # A soft jelly dome, see-through, dusted with sugar: plainly not a wrapped candy.
        d = 'M 12 82 C 10 40 30 10 60 10 C 90 10 110 40 108 82 C 108 92 100 96 90 96 H 30 C 20 96 12 92 12 82 Z'
        b = path(d, fill=K(col), transform='translate(0 5)', opacity=0.8)
        b += path(d, fill=doc.lin(L(col), B(col)), stroke=K(col), stroke_width=5, opacity=0.92)
        b += path('M 30 30 C 36 20 46 16 56 16', stroke=W, stroke_width=9, stroke_opacity=0.7, fill='none', stroke_linecap='round')
        b += path('M 26 52 Q 60 62 94 52', stroke=K(col), stroke_width=4, stroke_opacity=0.45, fill='none', stroke_linecap='round')
        for x, y in ((40, 72), (64, 80), (84, 68), (52, 40), (76, 36), (30, 84), (92, 86)):
            b += rect(x, y, 5, 5, 1.5, fill=W, opacity=0.85)
        return b
    return fn

def scaled(fn, s):
    return lambda doc: g(fn(doc), transform='scale(%s)' % fmt(s))

# Drawn on a small grid, written a third larger so a finger takes them easily.
for c in CANDY:
    ITEMS['candy_' + c] = (182, 109, scaled(make_candy(c), 1.3))
for c in JELLY:
    ITEMS['jelly_' + c] = (156, 135, scaled(make_jelly(c), 1.3))

# ------------------------------------------------------------------ the jar (back and front layers), lid, shelf, table

JAR_W, JAR_H = 420, 500
JAR_BODY = 'M 70 70 H 350 C 400 70 408 110 408 160 V 440 C 408 478 384 494 350 494 H 70 C 36 494 12 478 12 440 V 160 C 12 110 20 70 70 70 Z'

# The jar's glass walls and floor, in its picture's pixels (the level builds its colliders from them).
table('levels/candy_jar', 'JarWalls', 'The jar\'s solid walls and floor: the centre and size of each box, in the jar picture\'s pixels (y down).',
      [dict(X=18, Y=300, Width=24, Height=380), dict(X=402, Y=300, Width=24, Height=380), dict(X=210, Y=484, Width=400, Height=24)])

@item('jar_back', JAR_W, JAR_H)
def jar_back(doc):
    b = ellipse(210, 494, 200, 14, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += path(JAR_BODY, fill=doc.lin('#EAF6FF', '#CBE6F8'), opacity=0.75)
    b += ellipse(210, 470, 176, 18, fill=B('sky'), opacity=0.25)
    b += rect(80, 34, 260, 44, 16, fill=K('sky'), opacity=0.35)
    return b

@item('jar_front', JAR_W, JAR_H)
def jar_front(doc):
    b = path(JAR_BODY, fill='none', stroke=K('sky'), stroke_width=7, stroke_opacity=0.85)
    b += path(JAR_BODY, fill=W, opacity=0.12)
    b += path('M 46 150 C 44 120 56 104 80 100', stroke=W, stroke_width=16, stroke_opacity=0.75, fill='none', stroke_linecap='round')
    b += path('M 44 190 V 420', stroke=W, stroke_width=16, stroke_opacity=0.55, fill='none', stroke_linecap='round')
    b += path('M 376 200 V 300', stroke=W, stroke_width=8, stroke_opacity=0.45, fill='none', stroke_linecap='round')
    # the rim: a thick glass collar with its threads
    b += rect(74, 30, 272, 48, 18, fill=doc.lin('#F4FBFF', '#BFE0F5'), stroke=K('sky'), stroke_width=6)
    b += path('M 90 46 H 330 M 90 62 H 330', stroke=K('sky'), stroke_width=3, stroke_opacity=0.5, stroke_linecap='round')
    b += path('M 96 40 H 180', stroke=W, stroke_width=6, stroke_opacity=0.8, stroke_linecap='round')
    return b

@item('jar_lid', 300, 90)
def jar_lid(doc):
    b = rect(14, 22, 272, 62, 22, fill=K('coral'))
    b += rect(14, 14, 272, 62, 22, **shade(doc, 'coral'))
    for x in range(40, 270, 26):
        b += path('M %d 26 V 64' % x, stroke=K('coral'), stroke_width=4, stroke_opacity=0.5, stroke_linecap='round')
    b += path('M 40 26 H 200', stroke=W, stroke_width=7, stroke_opacity=0.6, stroke_linecap='round')
    b += circle(150, 45, 14, fill=W, opacity=0.85) + path(heart_d(150, 46, 10), fill=B('coral'))
    return b

@item('sweet_shelf', 1000, 120)
def shelf(doc):
    b = rect(30, 60, 940, 50, 20, fill=INK, opacity=0.25, filter=doc.blur(8))
    b += rect(20, 40, 960, 60, 22, fill=K('wood'))
    b += rect(20, 30, 960, 56, 22, fill=doc.lin(L('wood'), B('wood')))
    b += path('M 50 50 H 950', stroke=W, stroke_width=6, stroke_opacity=0.35, stroke_linecap='round')
    for x in (120, 880):
        b += rect(x - 22, 84, 44, 30, 10, fill=K('wood'))
    return b

@item('jar_table', 1080, 130)
def table_top(doc):
    b = rect(0, 20, 1080, 110, 0, fill=doc.lin(B('wood'), K('wood')))
    b += rect(0, 0, 1080, 40, 20, fill=doc.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=4)
    for y in (62, 92, 118):
        b += path('M 0 %d C 200 %d 400 %d 600 %d S 900 %d 1080 %d' % (y, y - 8, y + 8, y, y - 8, y), stroke=K('wood'), stroke_width=4,
                  stroke_opacity=0.35, fill='none')
    b += path('M 30 14 H 1050', stroke=W, stroke_width=6, stroke_opacity=0.4, stroke_linecap='round')
    return b

# ------------------------------------------------------------------ scenes for the icon and the hint

FILLED = [('candy_coral', 30, 362), ('candy_sky', 206, 362), ('candy_sunny', 30, 266), ('candy_sky', 206, 266),
          ('candy_sunny', 30, 170), ('candy_coral', 206, 170)]

def jar_scene(doc, lid=True):
    b = place(doc, 'jar_back', 0, 0)
    for n, x, y in FILLED:
        b += place(doc, n, x, y)
    b += place(doc, 'jar_front', 0, 0)
    if lid:
        b += place(doc, 'jar_lid', 60, -12)
    return b

def draw():
    L_ = 'candy_jar'
    note(L_, '# candy_jar — wrapped candies into the jar, jellies stay out\n')
    note(L_, 'Candies fall into the jar when let go above it; a jelly dropped in only shakes the jar. The jar is drawn in two '
             'layers so the candies sit inside the glass.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in CANDY:
        w, h = write_item(L_, 'candy_' + c); note(L_, '| candy_%s.svg | %d × %d | wrapped candy |' % (c, w, h))
    for c in JELLY:
        w, h = write_item(L_, 'jelly_' + c); note(L_, '| jelly_%s.svg | %d × %d | decoy: sugared jelly |' % (c, w, h))
    for n, what in (('jar_back', 'the jar\'s inside (draw below the candies)'), ('jar_front', 'the glass, highlights and rim (draw above)'),
                    ('jar_lid', 'the lid, put on when the jar is full'), ('sweet_shelf', 'a shelf the sweets wait on'), ('jar_table', 'the table top the jar stands on')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'candy jar icon')
    write('icons/candy_jar.svg', d, icon_backdrop(d, 'coral') + sub(d, jar_scene(d), 52, 42, 0.23))

def hint():
    d = Doc(600, 600, 'candy jar hint')
    body = jar_scene(d)
    b = hint_backdrop(d, 'coral') + sub(d, body, 110, 90, 0.72)
    b += sub(d, place(d, 'jelly_leaf', 0, 0) + place(d, 'jelly_plum', 100, 30) + place(d, 'jelly_pink', 30, 90), 440, 360, 0.55)
    write('hints/candy_jar.svg', d, b)
