"""The car-jam level's art: a walled car park with its way out onto a road at the top, and four small cars seen
from above (front at the top)."""
from artlib import *
from kit import *

CAR_W, CAR_H = 120, 220
LOT_W, LOT_H = 1040, 1440          # spans world y -6.8 .. 7.6 and x -5.2 .. 5.2
KERB_Y = 360                       # the lot's top kerb (design y of its middle): world y 4.0
GAP = 190                          # half the way out's width

def make_car(col):
    def fn(doc):
        b = rect(10, 14, 100, 200, 36, fill=INK, opacity=0.28, filter=doc.blur(7))
        for x, y in ((4, 40), (96, 40), (4, 150), (96, 150)):
            b += rect(x, y, 20, 40, 8, fill=K('ink'))
        b += rect(12, 6, 96, 204, 34, fill=doc.tone(col), stroke=K(col), stroke_width=5)
        b += rect(22, 58, 76, 40, 14, fill=doc.lin(L('sky'), B('sky')), stroke=K(col), stroke_width=3)   # windscreen
        b += rect(24, 100, 72, 58, 12, fill=B(col), stroke=K(col), stroke_width=3)                         # roof
        b += rect(26, 160, 68, 24, 10, fill=doc.lin(B('sky'), K('sky')), stroke=K(col), stroke_width=3)    # rear window
        b += ellipse(30, 18, 11, 7, fill='#FFF6C8') + ellipse(90, 18, 11, 7, fill='#FFF6C8')                  # headlights
        b += rect(22, 198, 20, 8, 4, fill=B('coral') if col != 'coral' else K('coral')) + rect(78, 198, 20, 8, 4, fill=B('coral') if col != 'coral' else K('coral'))
        b += gloss('M 34 112 V 146', 6, 0.45) + gloss('M 28 30 H 92', 5, 0.5)
        return b
    return fn

CAR_COLOURS = ('sky', 'coral', 'teal', 'sunny')
for c in CAR_COLOURS:
    ITEMS['jam_car_' + c] = (CAR_W, CAR_H, make_car(c))

@item('jam_lot', LOT_W, LOT_H)
def jam_lot(doc):
    b = rect(0, 0, LOT_W, LOT_H, 0, fill=doc.lin(L('leaf'), B('leaf')))
    # the road along the top, running off both sides
    b += rect(0, 40, LOT_W, 280, 0, fill=doc.lin(L('ink'), B('ink')))
    b += rect(0, 44, LOT_W, 8, 0, fill=W, opacity=0.5) + rect(0, 308, LOT_W, 8, 0, fill=W, opacity=0.5)
    for x in range(20, LOT_W, 120):
        b += rect(x, 176, 64, 10, 5, fill=B('sunny'))
    # the car park
    lot_top = KERB_Y + 10
    b += rect(30, lot_top, LOT_W - 60, LOT_H - lot_top - 30, 30, fill=doc.lin(B('lilac'), K('lilac')))
    for x in (180, 860):
        for y in range(lot_top + 80, LOT_H - 200, 260):
            b += path('M %d %d h 80' % (x - 40, y), stroke=W, stroke_width=8, stroke_linecap='round', opacity=0.8)
    # arrows towards the way out
    for y in (560, 900):
        b += path('M 520 %d v -90 m -34 34 l 34 -34 l 34 34' % y, stroke=W, stroke_width=10, fill='none', stroke_linecap='round', stroke_linejoin='round', opacity=0.6)
    # kerbs: round-ended stripes of grey and white
    def kerb(x, y, w, h):
        k = rect(x, y, w, h, min(w, h) / 2, fill=doc.lin(L('grey'), K('grey')), stroke=K('grey'), stroke_width=3)
        return k
    b += kerb(10, KERB_Y - 14, LOT_W / 2 - GAP - 10, 28) + kerb(LOT_W / 2 + GAP, KERB_Y - 14, LOT_W / 2 - GAP - 10, 28)
    b += kerb(10, KERB_Y - 14, 28, LOT_H - KERB_Y) + kerb(LOT_W - 38, KERB_Y - 14, 28, LOT_H - KERB_Y)
    b += kerb(10, LOT_H - 40, LOT_W - 20, 28)
    return b

def jam_scene(d, solved):
    b = place(d, 'jam_lot', 0, 0)
    if solved:
        b += place(d, 'jam_car_sky', 60, 120, rot=-90) + place(d, 'jam_car_teal', 300, -20, rot=-90)
        b += place(d, 'jam_car_coral', 860, 120, rot=90) + place(d, 'jam_car_sunny', 640, -20, rot=90)
    else:
        # where the level puts them (design pixels of the car park: x = (world x + 5.2) * 100, y = (7.6 - world y) * 100)
        b += place(d, 'jam_car_sky', 460, 470) + place(d, 'jam_car_coral', 460, 810)
        b += place(d, 'jam_car_teal', 640, 1110, rot=-90) + place(d, 'jam_car_sunny', 160, 1110, rot=90)
    return b

def order_badge(x, y, n):
    """A round badge with n white pips: which car goes when."""
    b = circle(x, y + 6, 46, fill=INK, opacity=0.25) + circle(x, y, 46, fill=B('plum'), stroke=W, stroke_width=8)
    spots = {1: [(0, 0)], 2: [(-14, 0), (14, 0)], 3: [(-18, 10), (0, -14), (18, 10)], 4: [(-14, -14), (14, -14), (-14, 14), (14, 14)]}[n]
    return b + ''.join(circle(x + dx, y + dy, 9, fill=W) for dx, dy in spots)

def draw():
    L_ = 'car_jam'
    note(L_, '# car_jam — tap the cars out of the car park in the right order\n')
    note(L_, 'The car park with its kerbs, the way out at the top and the road beyond; four cars seen from above, front up.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    w, h = write_item(L_, 'jam_lot'); note(L_, '| jam_lot.svg | %d × %d | the car park; its top kerb is at y %d, the way out %d wide |' % (w, h, KERB_Y, 2 * GAP))
    for c in CAR_COLOURS:
        w, h = write_item(L_, 'jam_car_' + c); note(L_, '| jam_car_%s.svg | %d × %d | a %s car |' % (c, w, h, c))

def icon():
    d = Doc(200, 200, 'car jam icon')
    write('icons/car_jam.svg', d, icon_backdrop(d, 'lilac') + sub(d, jam_scene(d, False), 48, 22, 0.108))

def hint():
    d = Doc(600, 600, 'car jam hint')
    # the order the cars leave in, as pips beside each car: sky, coral, teal, sunny
    badges = order_badge(650, 580, 1) + order_badge(650, 920, 2) + order_badge(700, 1060, 3) + order_badge(220, 1060, 4)
    write('hints/car_jam.svg', d, hint_backdrop(d, 'lilac') + sub(d, jam_scene(d, False) + badges, 97, 19, 0.39))
