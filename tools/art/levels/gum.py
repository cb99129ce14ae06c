"""The blow-the-bubble level's art: a face blowing chewing gum, its cheeks and eyes in two moods, the bubble and the splat."""
import math, random
from artlib import *
from kit import *

# ------------------------------------------------------------------ face, cheeks, eyes, bubble, splashes

GUM = ('#FFC4D6', '#FF9EBB', '#E0709A')

@item('gum_face', 560, 1000)
def gum_face(doc):
    b = ellipse(280, 975, 220, 18, fill=INK, opacity=0.2, filter=doc.blur(8))
    # neck, and the shirt down to the floor with the arms at its sides
    b += rect(220, 470, 120, 90, 30, fill=doc.tone('peach'), stroke=K('peach'), stroke_width=5)
    body = 'M 80 960 C 70 760 90 540 280 500 C 470 540 490 760 480 960 C 480 972 470 978 460 978 H 100 C 90 978 80 972 80 960 Z'
    b += path(body, fill=doc.tone('teal'), stroke=K('teal'), stroke_width=5)
    for s in (-1, 1):
        b += path('M %d 600 C %d 700 %d 820 %d 900' % (280 + s * 150, 280 + s * 175, 280 + s * 170, 280 + s * 150), stroke=K('teal'), stroke_width=5, fill='none', stroke_linecap='round')
        b += circle(280 + s * 150, 915, 30, fill=doc.tone('peach'), stroke=K('peach'), stroke_width=4)
    b += path('M 200 560 Q 280 610 360 560', stroke=W, stroke_opacity=0.5, stroke_width=10, fill='none', stroke_linecap='round')
    # ears, face, hair
    for s in (-1, 1):
        b += ellipse(280 + s * 196, 300, 36, 48, fill=doc.tone('peach'), stroke=K('peach'), stroke_width=5)
    b += ellipse(280, 300, 190, 200, fill=K('peach'), transform='translate(0 8)')
    b += ellipse(280, 300, 190, 200, fill=doc.lin('#FFE7D6', B('peach')), stroke=K('peach'), stroke_width=5)
    hair = 'M 96 260 C 80 120 190 60 290 64 C 400 66 480 130 466 262 C 430 200 380 170 330 176 C 300 150 250 140 210 170 C 160 170 120 200 96 260 Z'
    b += path(hair, fill=doc.lin(L('plum'), K('plum')), stroke=K('plum'), stroke_width=5, stroke_linejoin='round')
    b += path('M 170 110 C 210 86 260 80 300 84', stroke=W, stroke_opacity=0.3, stroke_width=12, fill='none', stroke_linecap='round')
    # brows, nose and the lips pursed round the gum
    for s in (-1, 1):
        b += path('M %d 228 q %d -16 %d 0' % (280 + s * 30, s * 36, s * 72), stroke=K('plum'), stroke_width=8, fill='none', stroke_linecap='round')
    b += path('M 272 320 q 8 16 16 0', stroke=K('peach'), stroke_width=6, fill='none', stroke_linecap='round')
    b += ellipse(280, 400, 30, 24, fill='#E0709A') + ellipse(280, 400, 16, 12, fill='#8E3A5C')
    return b

def cheek_pair(doc, r, op):
    return ''.join(circle(280 + s * 110, 0, r, fill=B('pink'), opacity=op) + circle(280 + s * 110 - r * 0.3, -r * 0.3, r * 0.25, fill=W, opacity=0.5) for s in (-1, 1))

@item('cheeks', 560, 140)
def cheeks(doc):
    return g(cheek_pair(doc, 34, 0.45), transform='translate(0 70)')

@item('cheeks_puffed', 560, 140)
def cheeks_puffed(doc):
    b = ''.join(ellipse(280 + s * 100, 0, 70, 60, fill=doc.lin('#FFE7D6', B('peach')), stroke=K('peach'), stroke_width=4) for s in (-1, 1))
    return g(b + cheek_pair(doc, 40, 0.6), transform='translate(0 70)')

@item('eyes_open', 360, 110)
def eyes_open(doc):
    b = ''
    for s in (-1, 1):
        x = 180 + s * 80
        b += ellipse(x, 56, 34, 40, fill=W, stroke=K('peach'), stroke_width=3) + circle(x + 4, 60, 18, fill=K('ink')) + circle(x + 10, 52, 6, fill=W)
    return b

@item('eyes_closed', 360, 110)
def eyes_closed(doc):
    # squeezed shut with the effort of blowing
    return ''.join(path('M %d 50 L %d 64 L %d 78' % (180 + s * 80 - s * 28, 180 + s * 80 + s * 20, 180 + s * 80 - s * 28), stroke=K('ink'), stroke_width=9, fill='none', stroke_linecap='round', stroke_linejoin='round') for s in (-1, 1))

@item('gum_bubble', 500, 500)
def gum_bubble(doc):
    b = circle(250, 250, 236, fill=doc.rad([(0, (GUM[0], 0.95)), (0.7, (GUM[1], 0.92)), (1, (GUM[2], 0.95))], cx=0.45, cy=0.4), stroke=GUM[2], stroke_width=6)
    b += path('M 120 170 A 150 150 0 0 1 230 80', stroke=W, stroke_opacity=0.75, stroke_width=22, fill='none', stroke_linecap='round')
    b += circle(110, 220, 14, fill=W, opacity=0.7)
    return b

def splat(rnd, cx, cy, n, rmin, rmax, spread):
    b = ''
    for _ in range(n):
        a = rnd.uniform(0, 2 * math.pi)
        d = rnd.uniform(spread * 0.3, spread)
        x, y = cx + d * math.cos(a), cy + d * math.sin(a) * 0.8
        b += path('M %s %s L %s %s' % (fmt(cx), fmt(cy), fmt(x), fmt(y)), stroke=GUM[1], stroke_width=rnd.uniform(rmin, rmax) * 0.9, stroke_linecap='round')
        b += circle(x, y, rnd.uniform(rmin, rmax), fill=GUM[1], stroke=GUM[2], stroke_width=3)
    return b

@item('gum_splash', 720, 560)
def gum_splash(doc):
    rnd = random.Random(8)
    return splat(rnd, 360, 280, 14, 16, 34, 250) + circle(360, 280, 90, fill=GUM[1], stroke=GUM[2], stroke_width=4)

@item('gum_face_splash', 560, 460)
def gum_face_splash(doc):
    rnd = random.Random(21)
    b = ''
    for cx, cy, r in ((180, 120, 60), (390, 150, 70), (280, 330, 90), (130, 300, 46), (440, 320, 50)):
        b += ellipse(cx, cy, r, r * 0.8, fill=GUM[1], stroke=GUM[2], stroke_width=4, opacity=0.95)
        b += ellipse(cx - r * 0.3, cy - r * 0.3, r * 0.3, r * 0.18, fill=W, opacity=0.55)
        for _ in range(3):
            x = cx + rnd.uniform(-r * 0.7, r * 0.7)
            b += path('M %s %s q 6 %s 0 %s' % (fmt(x), fmt(cy + r * 0.6), fmt(rnd.uniform(18, 40)), fmt(rnd.uniform(30, 60))), stroke=GUM[1], stroke_width=14, fill='none', stroke_linecap='round')
    return b

table('levels/gum', 'Layout', 'Where things stand (world units, centres): the face, its cheeks and eyes, the bubble at the lips and the two splats.',
      [dict(FaceY=-0.8, CheeksY=0.3, EyesY=1.6, BubbleY=0.2, SplashY=0.2, FaceSplashY=0.9)])

def scene(d, popped):
    b = place_c(d, 'gum_face', 300, 500)
    b += place_c(d, 'cheeks', 300, 390) + place_c(d, 'eyes_open' if popped else 'eyes_closed', 300, 260)
    if popped:
        b += place_c(d, 'gum_face_splash', 300, 330)
    else:
        b += place_c(d, 'gum_bubble', 300, 400, 0.7)
    return b

def draw():
    L_ = 'gum'
    note(L_, '# gum — hold to blow the chewing-gum bubble until it pops\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('gum_face', 'the face blowing the gum, lips pursed'), ('cheeks', 'rosy cheeks, at rest'), ('cheeks_puffed', 'cheeks puffed out while blowing'),
                    ('eyes_open', 'eyes open'), ('eyes_closed', 'eyes squeezed shut while blowing'), ('gum_bubble', 'the pink bubble (grown from a tenth of this size)'),
                    ('gum_splash', 'the burst of the bubble'), ('gum_face_splash', 'gum stuck all over the face')):
        w, h = write_item(L_, n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def icon():
    d = Doc(200, 200, 'gum icon')
    write('icons/gum.svg', d, icon_backdrop(d, 'pink') + in_icon(d, sub(d, scene(d, False), 16, 10, 0.28)))

def hint():
    d = Doc(600, 600, 'gum hint')
    write('hints/gum.svg', d, hint_backdrop(d, 'pink') + in_hint(d, sub(d, scene(d, True), 135, 25, 0.55)))
