"""The fishing level's art: the pond, the jetty and rod, the hook, three kinds of fish, the catch bar, icon and hint."""
import math, random
from artlib import *
from kit import *

PW, PH = 1080, 1500   # the pond picture, water from its top edge down

@item('fi_pond', PW, PH)
def pond(d):
    b = rect(0, 0, PW, PH, 0, fill=d.lin('#8FD3F7', '#2F8FC4', stops=[(0, '#9BDCFA'), (0.45, '#4EB3E6'), (1, '#2A7FB5')]))
    # light ripples near the top, fading with depth
    rnd = random.Random(21)
    for i in range(18):
        y = 40 + i * 22 + rnd.uniform(-6, 6)
        x = rnd.uniform(40, PW - 200)
        b += path('M %s %s q 30 -10 60 0 t 60 0' % (fmt(x), fmt(y)), stroke=W, stroke_opacity=max(0.08, 0.5 - i * 0.025), stroke_width=5, fill='none', stroke_linecap='round')
    # sun rays in the water
    for x in (160, 420, 700, 940):
        b += path('M %d 0 L %d 0 L %d %d L %d %d Z' % (x - 30, x + 30, x + 140, PH - 300, x + 40, PH - 300), fill=W, opacity=0.07)
    # the sandy bottom with weed and pebbles
    b += path('M 0 1300 C 200 1260 420 1320 620 1290 C 820 1260 960 1300 1080 1280 V 1500 H 0 Z', fill=d.lin(L('sunny'), K('sunny')))
    for x, h, col in ((80, 260, 'leaf'), (130, 200, 'teal'), (900, 300, 'leaf'), (960, 220, 'teal'), (520, 180, 'leaf')):
        b += path('M %d 1320 C %d %d %d %d %d %d' % (x, x - 40, 1320 - h * 0.4, x + 40, 1320 - h * 0.7, x, 1320 - h),
                  stroke=B(col), stroke_width=18, fill='none', stroke_linecap='round')
    for x, r, col in ((300, 26, 'grey'), (340, 16, 'lilac'), (760, 30, 'grey'), (700, 18, 'peach')):
        b += ellipse(x, 1330, r * 1.4, r, fill=B(col), stroke=K(col), stroke_width=4)
    # bubbles
    for x, y, r in ((200, 900, 10), (214, 860, 7), (830, 700, 12), (842, 650, 7), (600, 1100, 9)):
        b += circle(x, y, r, fill='none', stroke=W, stroke_width=3, opacity=0.6)
    return b

@item('fi_jetty', 1080, 300)
def jetty(d):
    b = rect(0, 0, 1080, 300, 0, fill=d.lin('#CDEBFB', '#E9F7FE'))
    b += cloud(180, 80, 0.7) + cloud(860, 60, 0.55, op=0.9)
    b += path('M 0 220 C 200 200 300 210 400 220 H 1080 V 300 H 0 Z', fill=B('leaf'))
    # the wooden jetty on the left, the fisher's bucket on it
    for x in (40, 150, 260):
        b += rect(x, 170, 24, 130, 8, fill=B('brown'))
    b += rect(0, 150, 320, 40, 12, fill=d.lin(B('wood'), K('wood')), stroke=B('brown'), stroke_width=5)
    for x in range(20, 320, 60):
        b += path('M %d 154 V 186' % x, stroke=B('brown'), stroke_width=3, opacity=0.6)
    b += path('M 60 100 L 66 150 H 126 L 132 100 Z', fill=d.lin(B('sky'), K('sky')), stroke=K('sky'), stroke_width=4)
    # the rod, leaning out over the water to its tip at (600, 40)
    b += path('M 220 150 L 600 40', stroke=B('brown'), stroke_width=14, stroke_linecap='round')
    b += path('M 400 90 L 600 40', stroke=K('wood'), stroke_width=8, stroke_linecap='round')
    b += circle(250, 140, 18, fill=B('grey'), stroke=K('grey'), stroke_width=4)
    b += circle(600, 40, 8, fill=B('coral'))
    return b

@item('fi_hook', 90, 130)
def hook(d):
    b = path('M 45 8 V 70 C 45 112 10 112 12 84', stroke=INK, stroke_opacity=0.25, stroke_width=14, fill='none', stroke_linecap='round', filter=d.blur(3), transform='translate(4 6)')
    b += path('M 45 8 V 70 C 45 112 10 112 12 84', stroke=K('grey'), stroke_width=12, fill='none', stroke_linecap='round')
    b += path('M 45 8 V 70 C 45 112 10 112 12 84', stroke=L('grey'), stroke_width=5, fill='none', stroke_linecap='round')
    b += path('M 12 84 L 24 80', stroke=K('grey'), stroke_width=8, stroke_linecap='round')
    # the float above it
    b += circle(45, 22, 20, fill=B('coral'), stroke=K('coral'), stroke_width=4)
    b += path('M 25 22 H 65', stroke=W, stroke_width=8)
    return b

def fish(d, body, fin, stripes=False):
    """A round fish swimming left: 220 x 140."""
    b = ellipse(110, 128, 80, 8, fill=INK, opacity=0.15, filter=d.blur(5))
    b += path('M 170 70 L 214 30 C 220 60 220 84 214 110 Z', fill=d.lin(B(fin), K(fin)), stroke=K(fin), stroke_width=5, stroke_linejoin='round')
    b += path('M 20 70 C 20 30 70 12 120 16 C 160 20 180 50 180 70 C 180 92 160 120 120 124 C 70 128 20 110 20 70 Z',
              fill=d.lin(L(body), K(body)), stroke=K(body), stroke_width=6)
    if stripes:
        for x in (90, 130):
            b += path('M %d 22 C %d 60 %d 90 %d 120' % (x, x + 10, x + 10, x), stroke=W, stroke_width=12, fill='none', opacity=0.8)
    b += path('M 96 16 C 110 -4 140 0 150 24 Z', fill=B(fin), stroke=K(fin), stroke_width=4)
    b += path('M 100 96 C 110 112 130 112 138 100', stroke=K(body), stroke_width=5, fill='none', stroke_linecap='round')
    b += circle(56, 60, 14, fill=W) + circle(52, 60, 8, fill=B('ink')) + circle(50, 57, 3, fill=W)
    b += path('M 24 80 Q 34 86 42 80', stroke=K(body), stroke_width=4, fill='none', stroke_linecap='round')
    b += ellipse(80, 40, 22, 10, fill=W, opacity=0.35, transform='rotate(-15 80 40)')
    return b

item('fi_fish_coral', 220, 140)(lambda d: fish(d, 'coral', 'sunny'))
item('fi_fish_sunny', 220, 140)(lambda d: fish(d, 'sunny', 'coral', stripes=True))
item('fi_fish_teal', 220, 140)(lambda d: fish(d, 'teal', 'sky'))

@item('fi_bar', 640, 70)
def bar(d):
    return rect(4, 6, 632, 60, 30, fill=INK, opacity=0.2, filter=d.blur(4)) + rect(0, 0, 640, 60, 30, fill=B('lilac'), stroke=K('lilac'), stroke_width=5)

@item('fi_bar_fill', 620, 44)
def bar_fill(d):
    return rect(0, 0, 620, 44, 22, fill=d.lin(L('teal'), B('teal'))) + rect(16, 8, 588, 10, 5, fill=W, opacity=0.5)

def scene(d, caught):
    b = place(d, 'fi_jetty', 0, 0) + place(d, 'fi_pond', 0, 300, 1.0)
    for i, (kind, x, y) in enumerate((('coral', 120, 800), ('sunny', 560, 640), ('teal', 760, 1000), ('coral', 300, 1140))):
        b += place(d, 'fi_fish_' + kind, x, y)
    b += path('M 600 40 L 600 %d' % (560 if caught else 700), stroke=INK, stroke_width=3, opacity=0.7)
    if caught:
        b += place(d, 'fi_hook', 555, 540) + g(fish(d, 'teal', 'sky'), transform='translate(640 600) rotate(-90) translate(-110 -70)')
    else:
        b += place(d, 'fi_hook', 555, 680)
    return b

def draw():
    L_ = 'fishing'
    note(L_, '# fishing — hook the fish that swim by\n')
    note(L_, 'The rod tip is at (600, 40) on the jetty picture; the line runs from there to the hook.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for n, what in (('fi_pond', 'the pond, light ripples to a sandy bottom'), ('fi_jetty', 'sky, bank, jetty and the rod'), ('fi_hook', 'the hook under its float'),
                    ('fi_fish_coral', 'coral fish'), ('fi_fish_sunny', 'striped yellow fish'), ('fi_fish_teal', 'teal fish'),
                    ('fi_bar', 'the catch bar'), ('fi_bar_fill', "the catch bar's fill")):
        w, h = write_item(L_, n, n[3:]); note(L_, '| %s.svg | %d × %d | %s |' % (n[3:], w, h, what))
    point('levels/fishing', 'RodTip', 'Where the line leaves the rod, on the jetty picture.', 600, 40)

def icon():
    d = Doc(200, 200, 'fishing icon')
    body = circle(100, 100, 80, fill=d.lin('#9BDCFA', '#2F8FC4'))
    body += path('M 100 10 V 84', stroke=INK, stroke_width=3) + g(hook(d), transform=tr(66, 60, 0.7))
    body += g(fish(d, 'coral', 'sunny'), transform=tr(40, 110, 0.55))
    write('icons/fishing.svg', d, icon_backdrop(d, 'sky') + body)

def hint():
    d = Doc(600, 600, 'fishing hint')
    write('hints/fishing.svg', d, hint_backdrop(d, 'sky') + sub(d, scene(d, True), 120, 40, 0.33))
