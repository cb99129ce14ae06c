"""The feeding level's art: four animals with their glowing eyes, bowls, food cards and foods."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ feeding (animal, bowl, card, food)

ANIMALS = [  # name, body colour, muzzle colour, food
    ('monkey', 'brown', 'peach', 'banana'),
    ('giraffe', 'sunny', 'cream', 'branch'),
    ('lion', 'sunny', 'cream', 'meat'),
    ('bear', 'brown', 'wood', 'honey'),
]
HEAD = 240
EYE_Y = 104    # the eyes' centre, design pixels from the head's top
EYE_DX = 36    # each eye's distance from the middle

table('levels/feeding', 'Animals', 'Each animal with its head, its lit eyes (centred at Eyes) and its food.',
      [dict(Animal=a, Head=Pic('levels/feeding/' + a), Glow=Pic('levels/feeding/eyes_' + a), Food=Pic('levels/feeding/' + f),
            EyesX=HEAD / 2, EyesY=EYE_Y) for a, _, _, f in ANIMALS])

def eye_pair(cx, cy, lit):
    b = ''
    for dx in (-EYE_DX, EYE_DX):
        x = cx + dx
        if lit:
            b += circle(x, cy, 24, fill='#FFF6B0', opacity=0.55)
            b += circle(x, cy, 15, fill=W, stroke=INK, stroke_width=4)
            b += path(rounded_poly(star_pts(x, cy + 1, 11, 5), 1.5), fill=B('coral'))
            b += circle(x - 4, cy - 5, 3.5, fill=W)
        else:
            b += circle(x, cy, 12, fill=INK) + circle(x - 4, cy - 4, 4, fill=W)
    return b

def make_head(name, col, muz):
    def fn(doc):
        cx = HEAD / 2
        b = ellipse(cx, HEAD - 10, 90, 10, fill=INK, opacity=0.22, filter=doc.blur(5))
        if name == 'lion':
            mane = ''.join(circle(cx + 92 * math.cos(a * math.pi / 6), 126 + 92 * math.sin(a * math.pi / 6), 34, fill=B('coral'))
                           for a in range(12))
            b += mane + circle(cx, 126, 96, fill=K('coral'), opacity=0.4)
        if name == 'giraffe':
            b += rect(cx - 46, 16, 14, 40, 7, fill=K('sunny')) + rect(cx + 32, 16, 14, 40, 7, fill=K('sunny'))
            b += circle(cx - 39, 16, 12, fill=B('brown')) + circle(cx + 39, 16, 12, fill=B('brown'))
        ears = {'monkey': (46, 120, 30), 'bear': (58, 56, 30), 'giraffe': (34, 70, 22), 'lion': (60, 50, 22)}[name]
        for s in (-1, 1):
            ex = cx + s * (HEAD / 2 - ears[0])
            b += circle(ex, ears[1], ears[2], fill=B(col), stroke=K(col), stroke_width=5) + circle(ex, ears[1], ears[2] * 0.55, fill=B(muz))
        b += circle(cx, 128, 86, **shade(doc, col))
        if name == 'giraffe':
            for x, y, r in ((cx - 50, 90, 14), (cx + 52, 110, 12), (cx - 30, 170, 10), (cx + 40, 60, 10)):
                b += circle(x, y, r, fill=B('brown'), opacity=0.75)
        if name == 'monkey':
            b += path('M %d 142 C %d 70 %d 70 %d 142 C %d 196 %d 196 %d 142 Z' % (cx - 62, cx - 40, cx + 40, cx + 62, cx + 40, cx - 40, cx - 62), fill=B(muz))
        b += ellipse(cx, 160, 46, 34, fill=B(muz), stroke=K(muz), stroke_width=4)
        b += ellipse(cx, 146, 14, 10, fill=INK)
        b += path('M %d 164 Q %d 180 %d 164' % (cx - 18, cx, cx + 18), stroke=INK, stroke_width=5, fill='none', stroke_linecap='round')
        b += circle(cx - 60, 150, 10, fill=B('pink'), opacity=0.6) + circle(cx + 60, 150, 10, fill=B('pink'), opacity=0.6)
        b += eye_pair(cx, EYE_Y, False)
        b += gloss('M %d 70 Q %d 56 %d 54' % (cx - 60, cx - 40, cx - 20), 8, 0.4)
        return b
    return fn

def make_glow(name):
    def fn(doc):
        return eye_pair(60 + EYE_DX, 30, True)
    return fn

for a, col, muz, _ in ANIMALS:
    ITEMS['feed_' + a] = (HEAD, HEAD, make_head(a, col, muz))
    ITEMS['feed_eyes_' + a] = (120 + 2 * EYE_DX, 60, make_glow(a))

@item('feed_bowl', 220, 110)
def bowl(doc):
    b = ellipse(110, 100, 96, 10, fill=INK, opacity=0.25, filter=doc.blur(5))
    b += path('M 14 30 H 206 C 200 80 170 100 110 100 C 50 100 20 80 14 30 Z', fill=doc.tone('sky'), stroke=K('sky'), stroke_width=5)
    b += ellipse(110, 30, 96, 18, fill=K('sky'), stroke=K('sky'), stroke_width=4)
    b += ellipse(110, 32, 84, 12, fill=B('ink'), opacity=0.35)
    b += gloss('M 40 56 Q 60 82 96 88', 7, 0.4)
    return b

@item('feed_card', 230, 230)
def card(doc):
    b = rect(10, 20, 210, 204, 34, fill=INK, opacity=0.22, filter=doc.blur(7))
    b += rect(10, 10, 210, 204, 34, fill=doc.lin(W, L('lilac')), stroke=K('lilac'), stroke_width=5)
    b += rect(26, 26, 178, 172, 24, fill='none', stroke=B('lilac'), stroke_width=4, stroke_dasharray='10 10')
    return b

@item('feed_banana', 180, 150)
def banana(doc):
    d = 'M 24 40 C 30 110 110 140 166 96 C 150 96 120 110 90 100 C 60 90 44 66 40 36 Z'
    b = path(d, fill=K('sunny'), transform='translate(0 6)') + path(d, **shade(doc, 'sunny'))
    b += rect(18, 22, 24, 22, 8, fill=B('brown')) + circle(166, 96, 6, fill=B('brown'))
    b += gloss('M 52 60 C 64 90 90 104 120 106', 6, 0.5)
    return b

@item('feed_branch', 190, 170)
def branch(doc):
    b = path('M 20 160 C 60 120 110 80 170 30', stroke=K('brown'), stroke_width=14, fill='none', stroke_linecap='round')
    b += path('M 20 160 C 60 120 110 80 170 30', stroke=B('brown'), stroke_width=8, fill='none', stroke_linecap='round')
    for x, y, r in ((60, 100, 30), (100, 64, 32), (140, 36, 28), (118, 104, 26), (158, 70, 24), (78, 138, 22)):
        b += ellipse(x, y + 5, r, r * 0.75, fill=K('leaf')) + ellipse(x, y, r, r * 0.75, **shade(doc, 'leaf'))
    b += gloss('M 88 56 Q 100 50 112 54', 6, 0.5)
    return b

@item('feed_meat', 190, 150)
def meat(doc):
    b = rect(120, 86, 56, 18, 9, fill=W, stroke=K('white'), stroke_width=4)
    b += circle(176, 84, 13, fill=W, stroke=K('white'), stroke_width=4) + circle(176, 106, 13, fill=W, stroke=K('white'), stroke_width=4)
    d = 'M 30 40 C 70 10 130 20 136 70 C 142 120 90 140 50 126 C 10 112 0 62 30 40 Z'
    b += path(d, fill=K('coral'), transform='translate(0 6)') + path(d, **shade(doc, 'coral'))
    b += path('M 44 60 C 64 44 96 44 112 62', stroke=W, stroke_opacity=0.55, stroke_width=9, fill='none', stroke_linecap='round')
    b += ellipse(72, 92, 20, 12, fill=B('pink'), opacity=0.7)
    return b

@item('feed_honey', 160, 180)
def honey(doc):
    b = rect(20, 54, 120, 118, 30, fill=K('sunny'))
    b += rect(20, 46, 120, 118, 30, fill=doc.lin('#FFD36A', '#F0A830'), stroke='#C98A1E', stroke_width=5)
    b += rect(28, 20, 104, 34, 12, fill=B('coral'), stroke=K('coral'), stroke_width=5)
    b += path('M 28 44 C 40 64 56 44 68 62 C 80 78 96 48 110 64 C 120 74 128 56 132 50', fill=B('coral'), stroke=K('coral'), stroke_width=4)
    b += rect(44, 92, 72, 48, 16, fill=W, opacity=0.8) + path(rounded_poly(star_pts(80, 116, 16, 7, 6), 2), fill='#F0A830')
    b += gloss('M 36 86 V 146', 7, 0.45)
    return b

def draw():
    L_ = 'feeding'
    note(L_, '# feeding — feed the animals (boxes mode)\n')
    note(L_, 'Four animals; each food card holds its food. Fed, the animal\'s eyes light up.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for a, _, _, f in ANIMALS:
        w, h = write_item(L_, 'feed_' + a, a); note(L_, '| %s.svg | %d × %d | the %s\'s head; eyes centred at (%d, %d) |' % (a, w, h, a, HEAD // 2, EYE_Y))
        w, h = write_item(L_, 'feed_eyes_' + a, 'eyes_' + a); note(L_, '| eyes_%s.svg | %d × %d | the %s\'s lit, starry eyes, laid over the head |' % (a, w, h, a))
        w, h = write_item(L_, 'feed_' + f, f); note(L_, '| %s.svg | %d × %d | the %s\'s food |' % (f, w, h, a))
    file_rows(L_, 'feed_', (('bowl', 'the feeding bowl under each animal'), ('card', 'the card a food lies on')))

def icon():
    d = Doc(200, 200, 'feeding icon')
    b = icon_backdrop(d, 'sunny') + place_c(d, 'feed_monkey', 100, 92, 0.55) + place_c(d, 'feed_eyes_monkey', 100, 92 - 0.55 * (HEAD / 2 - EYE_Y), 0.55)
    b += place_c(d, 'feed_banana', 128, 150, 0.42, -10)
    write('icons/feeding.svg', d, b)

def hint():
    d = Doc(600, 600, 'feeding hint')
    b = hint_backdrop(d, 'sunny')
    for i, (a, _, _, f) in enumerate(ANIMALS):
        x = 80 + (i % 2) * 260
        y = 40 + (i // 2) * 280
        s = 0.7
        b += place(d, 'feed_' + a, x, y, s) + place_c(d, 'feed_eyes_' + a, x + HEAD * s / 2, y + EYE_Y * s, s)
        b += place_c(d, 'feed_bowl', x + HEAD * s / 2, y + HEAD * s + 30, 0.7) + place_c(d, 'feed_' + f, x + HEAD * s / 2, y + HEAD * s + 14, 0.45)
    write('hints/feeding.svg', d, b)
