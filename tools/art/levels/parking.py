"""The parking level's art: four toy cars seen from above, the car park with a bay for each (its colour
painted at the bay's end) and the road the cars wait on; its folder with README, icon and hint picture."""
from artlib import *
from kit import *

COLOURS = ['coral', 'sky', 'sunny', 'leaf']
CAR_W, CAR_H = 150, 260
LOT_W, LOT_H = 1000, 560
BAY_W = 230
BAY_X = [25 + i * (BAY_W + 10) + BAY_W // 2 for i in range(4)]
BAY_Y = 250

def make_car(col):
    def fn(doc):
        b = rect(18, 22, 114, 230, 40, fill=INK, opacity=0.3, filter=doc.blur(7))
        for y in (52, 188):
            for x in (10, 122):
                b += rect(x, y, 18, 42, 8, fill='#3D2C4E')
        body = rect(16, 10, 118, 238, 44, fill=K(col)) + rect(16, 6, 118, 236, 44, fill=doc.lin(L(col), B(col), 0, 0, 1, 0), stroke=K(col), stroke_width=5)
        b += body
        b += rect(30, 76, 90, 44, 14, fill=doc.lin('#E3F4FF', '#9FD0F0'), stroke=K(col), stroke_width=4)      # windscreen
        b += rect(32, 124, 86, 62, 14, fill=L(col), stroke=K(col), stroke_width=3)                            # roof
        b += rect(34, 188, 82, 30, 12, fill=doc.lin('#CFE8F8', '#9FD0F0'), stroke=K(col), stroke_width=4)     # rear window
        for x in (36, 114):
            b += ellipse(x, 22, 12, 8, fill='#FFF4C2', stroke=K('sunny'), stroke_width=3)                       # headlights
            b += rect(x - 10, 228, 20, 10, 4, fill=B('coral'))                                                  # tail lights
        b += gloss('M 40 30 Q 74 18 110 30', 6, 0.55)
        return b
    return fn

for c in COLOURS:
    ITEMS['car_' + c] = (CAR_W, CAR_H, make_car(c))

@item('car_park', LOT_W, LOT_H)
def car_park(doc):
    b = rect(10, 24, LOT_W - 20, LOT_H - 20, 40, fill=INK, opacity=0.25, filter=doc.blur(12))
    b += rect(0, 0, LOT_W, LOT_H - 10, 40, fill=doc.lin('#8E7DA0', '#7A6A8C'), stroke=K('plum'), stroke_width=6)
    for i in range(5):
        x = 25 + i * (BAY_W + 10) - 5
        b += rect(x - 5, 40, 10, 420, 5, fill=W, opacity=0.9)
    for i, c in enumerate(COLOURS):
        cx = BAY_X[i]
        # the bay's colour: a painted stripe at its head and a round sign on the kerb
        b += rect(cx - 90, 40, 180, 24, 10, fill=B(c), opacity=0.95)
        b += rect(cx - 74, 430, 148, 26, 13, fill=B(c), stroke=W, stroke_width=4)
    b += rect(0, 480, LOT_W, 70, 30, fill=doc.lin(L('grey'), B('grey')), stroke=K('grey'), stroke_width=5)
    for x in range(60, 960, 120):
        b += rect(x, 500, 60, 30, 10, fill=W, opacity=0.35)
    return b

@item('road', 1080, 420)
def road(doc):
    b = rect(0, 0, 1080, 420, 0, fill=doc.lin('#7A6A8C', '#6C5B7B'))
    b += rect(0, 0, 1080, 22, 0, fill=doc.lin(L('grey'), B('grey')))
    b += rect(0, 398, 1080, 22, 0, fill=doc.lin(B('grey'), K('grey')))
    for x in range(20, 1080, 140):
        b += rect(x, 200, 80, 18, 9, fill=W, opacity=0.85)
    return b

table('levels/parking', 'Bays', 'Each car with the centre of its bay in the car park (pixels, y down).',
      [dict(Colour=c, Car=Pic('levels/parking/car_' + c), X=BAY_X[i], Y=BAY_Y) for i, c in enumerate(COLOURS)])

def park_scene(doc):
    b = place(doc, 'car_park', 0, 0)
    for i, c in enumerate(COLOURS):
        b += place_c(doc, 'car_' + c, BAY_X[i], BAY_Y)
    return b

def draw():
    L_ = 'parking'
    note(L_, '# parking — every toy car into the bay of its colour\n')
    note(L_, 'Cars are drawn nose up; a bay\'s colour is painted at its head and on the kerb.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in COLOURS:
        w, h = write_item(L_, 'car_' + c); note(L_, '| car_%s.svg | %d × %d | %s toy car from above |' % (c, w, h, c))
    for n, what in (('car_park', 'the car park with four bays'), ('road', 'the road the cars wait on')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'parking icon')
    write('icons/parking.svg', d, icon_backdrop(d, 'sky') + sub(d, park_scene(d), 20, 56, 0.16))

def hint():
    d = Doc(600, 600, 'parking hint')
    write('hints/parking.svg', d, hint_backdrop(d, 'sky') + sub(d, park_scene(d), 30, 150, 0.54))
