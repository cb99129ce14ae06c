"""The fossil level's art: the rock the bones tumble out of, the siren, nine bones and the skeleton's outline."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ fossil dig (a long-necked dinosaur, side view)

OUT_W, OUT_H = 900, 500
BONE = 'cream'

def bone_body(doc, w, h, knob=None):
    """A long bone lying along x in a w × h box: a shaft with two rounded knobs at each end."""
    k = knob or h * 0.32
    cy = h / 2
    d = 'M %s %s H %s V %s H %s Z' % (k * 1.6, cy - h * 0.18, w - k * 1.6, cy + h * 0.18, k * 1.6)
    b = ''
    for x in (k * 1.2, w - k * 1.2):
        b += circle(x, cy - k * 0.7, k, fill=K('cream'), stroke=K('wood'), stroke_width=4)
        b += circle(x, cy + k * 0.7, k, fill=K('cream'), stroke=K('wood'), stroke_width=4)
    b += path(d, fill=K('cream'), stroke=K('wood'), stroke_width=4)
    b += rect(k * 1.2, cy - h * 0.18 + 2, w - k * 2.4, h * 0.36 - 4, h * 0.18, fill=doc.tone('cream'))
    b += path('M %s %s H %s' % (k * 2, cy - h * 0.06, w - k * 2), stroke=W, stroke_opacity=0.7, stroke_width=4, stroke_linecap='round')
    return b

def long_bone(w, h, rot=0):
    def fn(doc):
        shadow = ellipse(w / 2, h / 2 + 6, w * 0.42, h * 0.28, fill=INK, opacity=0.18, filter=doc.blur(4))
        body = bone_body(doc, w, h)
        return shadow + (g(body, transform='rotate(%s %s %s)' % (rot, w / 2, h / 2)) if rot else body)
    return fn

@item('fossil_skull', 160, 110)
def skull(doc):
    d = 'M 20 60 C 20 20 60 8 100 12 C 130 14 150 34 150 56 C 150 70 140 76 126 78 L 120 100 H 40 C 24 100 20 84 20 60 Z'
    b = path(d, fill=K('wood'), transform='translate(0 5)', opacity=0.5)
    b += path(d, fill=doc.tone('cream'), stroke=K('wood'), stroke_width=5, stroke_linejoin='round')
    b += circle(96, 40, 13, fill=B('brown')) + ellipse(48, 62, 14, 9, fill=B('brown'), opacity=0.8)
    for x in range(48, 122, 14):
        b += path('M %d 78 l 5 12 l 5 -12' % x, fill=W, stroke=K('wood'), stroke_width=3, stroke_linejoin='round')
    b += gloss('M 60 22 Q 80 16 100 18', 6, 0.6)
    return b

@item('fossil_ribs', 230, 150)
def ribs(doc):
    b = ellipse(115, 140, 90, 8, fill=INK, opacity=0.18, filter=doc.blur(4))
    for i in range(5):
        x = 30 + i * 42
        b += path('M %d 26 C %d 80 %d 110 %d 132' % (x, x - 16, x - 8, x + 6), stroke=K('wood'), stroke_width=18, fill='none', stroke_linecap='round')
        b += path('M %d 26 C %d 80 %d 110 %d 132' % (x, x - 16, x - 8, x + 6), stroke=L('cream'), stroke_width=11, fill='none', stroke_linecap='round')
    b += rect(8, 12, 214, 30, 15, fill=doc.tone('cream'), stroke=K('wood'), stroke_width=4)
    for x in range(30, 214, 30):
        b += path('M %d 16 V 38' % x, stroke=K('wood'), stroke_width=3, opacity=0.6)
    return b

@item('fossil_hip', 140, 110)
def hip(doc):
    d = 'M 20 40 C 20 10 120 10 120 40 C 120 60 104 66 100 96 H 40 C 36 66 20 60 20 40 Z'
    b = path(d, fill=K('wood'), opacity=0.5, transform='translate(0 5)')
    b += path(d, fill=doc.tone('cream'), stroke=K('wood'), stroke_width=5, stroke_linejoin='round')
    b += circle(70, 50, 16, fill=B('brown'), opacity=0.75)
    b += gloss('M 36 30 Q 60 20 90 24', 6, 0.6)
    return b

BONES = [  # name, picture size, centre in the outline (design pixels)
    ('skull', (160, 110), (110, 80)),
    ('neck', (190, 70), (235, 170)),
    ('spine', (210, 60), (430, 200)),
    ('ribs', (230, 150), (430, 300)),
    ('hip', (140, 110), (600, 250)),
    ('tail', (170, 56), (740, 290)),
    ('tail_tip', (120, 44), (820, 350)),
    ('front_leg', (70, 170), (360, 410)),
    ('back_leg', (70, 170), (590, 400)),
]
ITEMS['fossil_neck'] = (190, 70, long_bone(190, 70, 0))
ITEMS['fossil_spine'] = (210, 60, long_bone(210, 60))
ITEMS['fossil_tail'] = (170, 56, long_bone(170, 56))
ITEMS['fossil_tail_tip'] = (120, 44, long_bone(120, 44))

def upright(w, h):
    def fn(doc):
        return ellipse(w / 2, h - 8, w * 0.45, 7, fill=INK, opacity=0.18, filter=doc.blur(4)) + g(bone_body(doc, h, w), transform='translate(%s 0) rotate(90)' % w)
    return fn
ITEMS['fossil_front_leg'] = (70, 170, upright(70, 170))
ITEMS['fossil_back_leg'] = (70, 170, upright(70, 170))

table('levels/fossil', 'Bones', 'The nine bones in their falling order (0–4 first), with their centre in the outline.',
      [dict(Name=n, Bone=Pic('levels/fossil/' + n), X=x, Y=y) for n, _, (x, y) in BONES])

@item('fossil_outline', OUT_W, OUT_H)
def outline(doc):
    # The dinosaur's body as a soft dashed silhouette, with every bone's place ghosted in it.
    body = ('M 60 90 C 60 40 150 40 160 80 C 200 120 260 160 320 170 C 420 150 560 170 660 220 C 740 250 800 300 850 360 '
            'C 800 360 740 330 680 310 C 660 330 640 350 620 360 L 620 480 H 560 L 560 380 C 500 390 440 390 390 380 '
            'L 390 490 H 330 L 330 360 C 290 330 280 280 280 240 C 240 220 180 180 150 130 C 110 130 60 130 60 90 Z')
    b = path(body, fill=L('lilac'), opacity=0.55, stroke=K('lilac'), stroke_width=6, stroke_dasharray='18 14', stroke_linejoin='round')
    for n, (w, h), (x, y) in BONES:
        b += g(ITEMS['fossil_' + n][2](doc), transform='translate(%s %s)' % (x - w / 2, y - h / 2), opacity=0.22)
    return b

@item('fossil_rock', 960, 300)
def rock(doc):
    d = 'M 40 250 C 10 200 40 120 120 100 C 160 40 260 30 330 60 C 400 10 520 14 580 56 C 660 20 780 40 820 100 C 900 110 950 190 920 250 Z'
    b = ellipse(480, 262, 440, 22, fill=INK, opacity=0.25, filter=doc.blur(8))
    b += path(d, fill=K('grey'), transform='translate(0 10)')
    b += path(d, fill=doc.tone('grey'), stroke=K('grey'), stroke_width=6, stroke_linejoin='round')
    b += path('M 300 90 L 340 150 L 320 200 M 600 70 L 570 130 L 610 190 L 590 240 M 160 150 L 200 200', stroke=K('grey'), stroke_width=6, fill='none', stroke_linecap='round', stroke_linejoin='round')
    for x, y, r in ((200, 120, 20), (460, 110, 26), (720, 130, 22), (820, 200, 16), (400, 200, 14)):
        b += ellipse(x, y, r, r * 0.7, fill=L('grey'))
    b += gloss('M 140 120 C 180 80 240 70 290 80', 10, 0.4)
    return b

@item('fossil_siren', 110, 120)
def siren(doc):
    b = ellipse(55, 112, 44, 7, fill=INK, opacity=0.25, filter=doc.blur(3))
    b += rect(14, 86, 82, 26, 10, fill=doc.tone('grey'), stroke=K('grey'), stroke_width=4)
    b += path('M 22 88 C 22 30 88 30 88 88 Z', fill=doc.lin(L('coral'), B('coral')), stroke=K('coral'), stroke_width=5)
    b += gloss('M 38 72 C 38 58 44 50 52 46', 7, 0.7)
    return b

@item('fossil_siren_light', 200, 200)
def siren_light(doc):
    return (circle(100, 100, 96, fill=doc.rad([(0, (B('coral'), 0.55)), (0.6, (L('coral'), 0.25)), (1, (L('coral'), 0))])) +
            ''.join(path('M 100 100 L %s %s' % (100 + 90 * math.cos(a), 100 + 90 * math.sin(a)), stroke=L('sunny'), stroke_width=8, stroke_linecap='round', opacity=0.5)
                    for a in [i * math.pi / 4 for i in range(8)]))

def draw():
    L_ = 'fossil'
    note(L_, '# fossil — the dig: bones fall out of the rock, then go to their places in the outline (default mode)\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    file_rows(L_, 'fossil_', (('rock', 'the rock along the top the bones fall out of'), ('siren', 'the siren on the rock'),
                              ('siren_light', 'its flashing light, drawn behind it'), ('outline', 'the skeleton\'s dashed outline with each bone\'s place ghosted')))
    for n, _, (x, y) in BONES:
        w, h = write_item(L_, 'fossil_' + n, n); note(L_, '| %s.svg | %d × %d | a bone; its place centred at (%d, %d) in the outline |' % (n, w, h, x, y))

def skeleton(d, x0, y0, s):
    b = place(d, 'fossil_outline', x0, y0, s)
    for n, (w, h), (x, y) in BONES:
        b += place(d, 'fossil_' + n, x0 + (x - w / 2) * s, y0 + (y - h / 2) * s, s)
    return b

def icon():
    d = Doc(200, 200, 'fossil icon')
    b = icon_backdrop(d, 'sunny') + skeleton(d, 14, 56, 0.19)
    write('icons/fossil.svg', d, b)

def hint():
    d = Doc(600, 600, 'fossil hint')
    b = hint_backdrop(d, 'sunny') + skeleton(d, 30, 140, 0.63)
    write('hints/fossil.svg', d, b)
