"""The nail level's art: a workbench plank, a nail seen from the side and a claw hammer."""
from artlib import *
from kit import *

NAIL_W, NAIL_H = 80, 360
HAMMER_W, HAMMER_H = 500, 160
HAMMER_GRIP = (20, 110)      # the hand's pivot on the hammer picture
HAMMER_HEAD = (440, 140)     # the middle of the striking face

@item('nail_board', 1000, 380)
def nail_board(doc):
    b = rect(16, 40, 968, 330, 40, fill=INK, opacity=0.25, filter=doc.blur(12))
    b += rect(0, 24, 1000, 340, 40, fill=K('wood'))
    b += rect(0, 10, 1000, 340, 40, fill=doc.lin(L('wood'), B('wood')), stroke=K('wood'), stroke_width=5)
    for i, y in enumerate((90, 170, 250)):
        b += path('M 40 %d C 300 %d 600 %d 960 %d' % (y, y - 14, y + 14, y), stroke=K('wood'), stroke_opacity=0.35, stroke_width=4, fill='none')
    b += ellipse(260, 210, 40, 18, fill='none', stroke=K('wood'), stroke_opacity=0.4, stroke_width=4)
    b += gloss('M 50 26 H 950', 7, 0.45)
    return b

@item('nail', NAIL_W, NAIL_H)
def nail(doc):
    metal = doc.lin(L('grey'), K('grey'), 0, 0, 1, 0, stops=[(0, B('grey')), (0.45, '#FFFFFF'), (1, K('grey'))])
    b = path('M 30 36 H 50 V 304 L 40 356 L 30 304 Z', fill=metal, stroke=K('grey'), stroke_width=3, stroke_linejoin='round')
    b += rect(2, 8, 76, 30, 10, fill=metal, stroke=K('grey'), stroke_width=4)
    b += path('M 12 16 H 66', stroke=W, stroke_opacity=0.7, stroke_width=4, stroke_linecap='round')
    return b

@item('hammer', HAMMER_W, HAMMER_H)
def hammer(doc):
    b = rect(10, 94, 400, 36, 18, fill=doc.lin(L('coral'), K('coral')), stroke=K('coral'), stroke_width=4)
    b += rect(10, 94, 120, 36, 18, fill=doc.lin(B('plum'), K('plum')), stroke=K('plum'), stroke_width=4)
    for x in (36, 62, 88):
        b += path('M %d 98 V 126' % x, stroke=L('plum'), stroke_width=3, opacity=0.6)
    b += gloss('M 150 102 H 390', 5, 0.45)
    metal = doc.lin('#FFFFFF', K('grey'))
    # the head: a striking face at the bottom, a claw curling up at the top
    b += path('M 400 20 H 480 C 490 20 492 28 490 36 L 484 130 C 484 138 478 140 470 140 H 410 C 402 140 398 136 398 128 Z', fill=metal, stroke=K('grey'), stroke_width=5, stroke_linejoin='round')
    b += path('M 412 24 C 400 10 380 4 360 8 C 372 14 386 24 396 40', fill=metal, stroke=K('grey'), stroke_width=4, stroke_linejoin='round')
    b += rect(404, 126, 82, 14, 6, fill=K('grey'))
    b += path('M 414 40 V 112', stroke=W, stroke_opacity=0.7, stroke_width=6, stroke_linecap='round')
    return b

point('levels/nail', 'HammerGrip', 'Where the hand holds the hammer: the point it turns about.', *HAMMER_GRIP)
point('levels/nail', 'HammerFace', 'The middle of the hammer\'s striking face.', *HAMMER_HEAD)

def nail_scene(d, sunk):
    b = place(d, 'nail', 470, 40 + sunk)
    b += place(d, 'nail_board', 0, 360)
    if sunk < 300:
        b += place(d, 'hammer', 120, -20, rot=-28)
    else:
        b += place(d, 'hammer', 10, 200 + 0)
    return b

def draw():
    L_ = 'nail'
    note(L_, '# nail — hammer the nail in with three strikes\n')
    note(L_, 'The plank is drawn over the nail, so a nail driven down disappears into the wood. The hammer turns about its grip (%d, %d); its face is at (%d, %d).\n' % (HAMMER_GRIP + HAMMER_HEAD))
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('nail_board', 'workbench plank'), ('nail', 'a nail, side view'), ('hammer', 'a claw hammer, handle to the left')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'nail icon')
    write('icons/nail.svg', d, icon_backdrop(d, 'coral') + sub(d, nail_scene(d, 120), 28, 56, 0.145))

def hint():
    d = Doc(600, 600, 'nail hint')
    write('hints/nail.svg', d, hint_backdrop(d, 'coral') + sub(d, nail_scene(d, 330), 50, 110, 0.5))
