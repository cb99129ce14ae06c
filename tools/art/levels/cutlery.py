"""The cutlery level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

# ------------------------------------------------------------------ cutlery

HANDLE = {'fork': 'coral', 'knife': 'teal', 'spoon': 'sunny'}

def metal(doc):
    return doc.lin('#F4F2F7', '#B9B2C4', 0, 0, 1, 0, stops=[(0, '#D9D4E0'), (0.35, '#FFFFFF'), (0.7, '#CFC8D8'), (1, '#ADA5BA')])

def handle(doc, col, x, y, w, h):
    b = rect(x, y, w, h, w / 2, fill=doc.lin(L(col), K(col), 0, 0, 1, 0, stops=[(0, L(col)), (0.5, B(col)), (1, K(col))]), stroke=K(col), stroke_width=4)
    b += path('M %s %s V %s' % (fmt(x + w * 0.32), fmt(y + 14.0), fmt(y + h - 20.0)), stroke=W, stroke_opacity=0.45, stroke_width=5, stroke_linecap='round')
    b += circle(x + w / 2, y + h - 20, 5, fill=K(col))
    return b

@item('fork', 80, 340)
def fork(doc):
    head = ('M 14 10 V 72 C 14 96 28 108 34 116 V 196 H 46 V 116 C 52 108 66 96 66 72 V 10 '
            'C 66 6 60 6 60 10 V 64 H 53 V 8 C 53 4 47 4 47 8 V 64 H 40 V 8 C 40 4 34 4 34 8 V 64 H 27 V 8 C 27 4 21 4 21 8 V 64 H 20 V 10 C 20 6 14 6 14 10 Z')
    return path(head, fill=metal(doc), stroke='#8F869E', stroke_width=3, stroke_linejoin='round') + handle(doc, HANDLE['fork'], 22, 190, 36, 142)

@item('knife', 80, 340)
def knife(doc):
    blade = 'M 30 196 V 40 C 30 18 40 8 52 6 C 56 40 56 120 50 196 Z'
    b = path(blade, fill=metal(doc), stroke='#8F869E', stroke_width=3, stroke_linejoin='round')
    b += path('M 48 24 C 51 60 51 130 47 190', stroke=W, stroke_width=3, fill='none', opacity=0.8)
    return b + handle(doc, HANDLE['knife'], 22, 190, 36, 142)

@item('spoon', 80, 340)
def spoon(doc):
    b = ellipse(40, 58, 30, 50, fill=metal(doc), stroke='#8F869E', stroke_width=3)
    b += ellipse(40, 60, 20, 38, fill='#D6D0DE', opacity=0.7) + ellipse(33, 44, 7, 14, fill=W, opacity=0.9)
    b += path('M 35 104 H 45 L 44 196 H 36 Z', fill=metal(doc), stroke='#8F869E', stroke_width=3)
    return b + handle(doc, HANDLE['spoon'], 22, 190, 36, 142)

CUTLERY_COMPARTMENTS = [('fork', 60, 60), ('knife', 340, 60), ('spoon', 620, 60)]   # x, y of each 240 x 460 compartment

table('levels/cutlery', 'Compartments', "The drawer's compartments: each utensil's, its top-left and size in the drawer.",
      [dict(Kind=k, Utensil=Pic('levels/cutlery/' + k), X=x, Y=y, W=240, H=460) for k, x, y in CUTLERY_COMPARTMENTS])

def utensil_silhouette(doc, kind, cx, cy, s=1.0):
    w, h, fn = ITEMS[kind]
    return g(fn(doc), transform='translate(%s %s) scale(%s)' % (fmt(cx - w * s / 2), fmt(cy - h * s / 2), fmt(s)), opacity=0.16)

@item('drawer', 920, 580)
def drawer(doc):
    b = rect(16, 26, 888, 546, 40, fill=INK, opacity=0.3, filter=doc.blur(10))
    b += rect(10, 10, 900, 556, 40, fill=K('wood'))
    b += rect(10, 4, 900, 556, 40, fill=doc.lin(L('wood'), B('wood')))
    for kind, x, y in CUTLERY_COMPARTMENTS:
        b += rect(x, y, 240, 460, 28, fill='#B98152')
        b += rect(x, y, 240, 460, 28, fill=doc.lin('#8F5F36', '#C48E5E', stops=[(0, ('#7E512C', 0.9)), (0.15, ('#B98152', 0)), (1, ('#B98152', 0))]))
        b += rect(x + 8, y + 8, 224, 444, 22, fill='#C99466')
        # Two places per compartment, 50 px either side of its middle, where the two utensils of a kind lie.
        for dx in (-50, 50):
            b += utensil_silhouette(doc, kind, x + 120 + dx, y + 230, 1.0)
        b += rect(x, y, 240, 460, 28, fill='none', stroke=K('wood'), stroke_width=5)
    b += path('M 50 22 H 870', stroke=W, stroke_opacity=0.4, stroke_width=8, stroke_linecap='round')
    return b

def draw():
    L_ = 'cutlery'
    note(L_, '# cutlery — drawer with compartments (drawer mode)\n')
    note(L_, 'Forks (coral handle), knives (teal handle) and spoons (sunny handle) go into their compartment; use several copies of each utensil file.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    w, h = write_item(L_, 'drawer'); note(L_, '| drawer.svg | %d × %d | wooden drawer seen from above with three compartments, each printed with two faint utensils |' % (w, h))
    for n in ('fork', 'knife', 'spoon'):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s, head up, handle down |' % (n, w, h, n))
    note(L_, '\nCompartments in drawer.svg (top-left, 240 × 460 each, y down): ' + ', '.join('%s (%d, %d)' % c for c in CUTLERY_COMPARTMENTS) +
         '. Their centres: ' + ', '.join('%s (%d, %d)' % (k, x + 120, y + 230) for k, x, y in CUTLERY_COMPARTMENTS) + '.')

def icon():
    d = Doc(200, 200, 'cutlery icon')
    b = icon_backdrop(d, 'sunny') + place_c(d, 'fork', 66, 100, 0.5, -14) + place_c(d, 'spoon', 100, 96, 0.5) + place_c(d, 'knife', 134, 100, 0.5, 14)
    write('icons/cutlery.svg', d, b)

def hint():
    d = Doc(600, 600, 'cutlery hint')
    sc = place(d, 'drawer', 0, 0)
    for kind, x, y in CUTLERY_COMPARTMENTS:
        for dx in (-50, 50):
            sc += place(d, kind, x + 120 + dx - 40, y + 60, 1.0)
    write('hints/cutlery.svg', d, hint_backdrop(d, 'wood') + sub(d, sc, 20, 120, 0.6))
