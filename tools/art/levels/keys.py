"""The keys level's art: its items, its folder with README, its icon and its hint picture."""
import math, random
from artlib import *
from kit import *

# ------------------------------------------------------------------ keys

KEY_KINDS = {'round': 'coral', 'square': 'teal', 'heart': 'sunny'}

def key_head_d(kind):
    if kind == 'round':
        return circle_d(60, 56, 46)
    if kind == 'square':
        return rrect_d(16, 12, 88, 88, 22)
    return heart_d(60, 58, 50)

def key_shaft(doc, col):
    d = 'M 50 96 H 70 V 240 H 96 V 262 H 70 V 276 H 88 V 296 H 70 V 300 C 70 308 50 308 50 300 Z'
    return path(d, fill=doc.lin('#FFF2C4', '#E0B24A', 0, 0, 1, 0, stops=[(0, '#F3D27A'), (0.5, '#FFF2C4'), (1, '#D9A73E')]), stroke='#B08526', stroke_width=4, stroke_linejoin='round')

def make_key(kind):
    col = KEY_KINDS[kind]
    def fn(doc):
        b = key_shaft(doc, col)
        b += path(key_head_d(kind), fill=K(col), transform='translate(0 5)')
        b += path(key_head_d(kind), fill=doc.tone(col), stroke=K(col), stroke_width=5)
        b += circle(60, 40, 13, fill='#FFFFFF', stroke=K(col), stroke_width=4)
        b += path('M 30 60 Q 32 36 50 26', stroke=W, stroke_opacity=0.5, stroke_width=7, fill='none', stroke_linecap='round')
        return b
    return fn

def make_key_silhouette(kind):
    def fn(doc):
        sil = dict(fill=K('wood'), opacity=0.45)
        b = path('M 50 96 H 70 V 240 H 96 V 262 H 70 V 276 H 88 V 296 H 70 V 300 C 70 308 50 308 50 300 Z', **sil)
        b += path(key_head_d(kind), **sil)
        b += path(key_head_d(kind), fill='none', stroke='#FFF4E6', stroke_opacity=0.8, stroke_width=4, stroke_dasharray='10 8')
        return b
    return fn

for k in KEY_KINDS:
    ITEMS['key_' + k] = (120, 310, make_key(k))
    ITEMS['silhouette_' + k] = (120, 310, make_key_silhouette(k))

@item('keyring', 220, 220)
def keyring(doc):
    b = circle(110, 110, 86, fill='none', stroke='#8F869E', stroke_width=22)
    b += circle(110, 110, 86, fill='none', stroke=doc.lin('#FFFFFF', '#B9B2C4'), stroke_width=14)
    b += path('M 50 60 A 86 86 0 0 1 120 24', stroke=W, stroke_width=5, fill='none', stroke_linecap='round')
    b += rect(150, 8, 56, 40, 14, fill=doc.tone('plum'), stroke=K('plum'), stroke_width=4, transform='rotate(30 178 28)')
    return b

@item('hook', 80, 110)
def hook(doc):
    b = rect(14, 8, 52, 30, 12, fill=doc.lin('#FFFFFF', '#B9B2C4'), stroke='#8F869E', stroke_width=4)
    b += path('M 40 36 V 74 C 40 100 70 100 70 78', stroke='#8F869E', stroke_width=14, fill='none', stroke_linecap='round')
    b += path('M 40 36 V 74 C 40 100 70 100 70 78', stroke='#E6E1EC', stroke_width=7, fill='none', stroke_linecap='round')
    return b

KEY_BOARD_SLOTS = [('round', 150), ('square', 400), ('heart', 650)]   # hook centre x on the board

table('levels/keys', 'Hooks', "The board's hooks: each key's kind, the key, its silhouette, the hook's centre x, and the top-left of the hung key on the board.",
      [dict(Kind=k, Key=Pic('levels/keys/key_' + k), Silhouette=Pic('levels/keys/silhouette_' + k), X=x, KeyX=x - 60, KeyY=150) for k, x in KEY_BOARD_SLOTS])

@item('key_board', 800, 600)
def key_board(doc):
    b = wood_plank(doc, 0, 0, 800, 600)
    for kind, x in KEY_BOARD_SLOTS:
        b += place(doc, 'silhouette_' + kind, x - 60, 150)
        b += place(doc, 'hook', x - 40, 70)
    return b

def draw():
    L_ = 'keys'
    note(L_, '# keys — a bunch of keys drops; hang each on its hook\n')
    note(L_, 'Three keys of different head shapes and colours (round coral, square teal, heart sunny) and a key board with a hook and a matching dashed silhouette for each.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for k in KEY_KINDS:
        w, h = write_item(L_, 'key_' + k); note(L_, '| key_%s.svg | %d × %d | %s key, %s head; the head hole is at (60, 40) |' % (k, w, h, KEY_KINDS[k], k))
    for k in KEY_KINDS:
        w, h = write_item(L_, 'silhouette_' + k); note(L_, '| silhouette_%s.svg | %d × %d | where the %s key hangs (same box as the key) |' % (k, w, h, k))
    w, h = write_item(L_, 'keyring'); note(L_, '| keyring.svg | %d × %d | metal ring with a plum tag |' % (w, h))
    w, h = write_item(L_, 'hook'); note(L_, '| hook.svg | %d × %d | wall hook; its tip is at (70, 78) |' % (w, h))
    w, h = write_item(L_, 'key_board'); note(L_, '| key_board.svg | %d × %d | wooden board with hooks and silhouettes drawn in |' % (w, h))
    note(L_, '\nOn key_board.svg (y down): hooks at top-left (x − 40, 70), silhouettes (= hung keys) at top-left (x − 60, 150), for ' +
         ', '.join('%s x = %d' % s for s in KEY_BOARD_SLOTS) + '.')

def icon():
    d = Doc(200, 200, 'keys icon')
    b = icon_backdrop(d, 'sunny') + place(d, 'keyring', 50, 20, 0.45)
    b += place(d, 'key_round', 52, 74, 0.36, 24) + place(d, 'key_square', 84, 80, 0.36) + place(d, 'key_heart', 108, 72, 0.36, -24)
    write('icons/keys.svg', d, b)

def hint():
    d = Doc(600, 600, 'keys hint')
    sc = place(d, 'key_board', 0, 0)
    for kind, x in KEY_BOARD_SLOTS:
        sc += place(d, 'key_' + kind, x - 60, 150)
    write('hints/keys.svg', d, hint_backdrop(d, 'wood') + sub(d, sc, 25, 120, 0.69))
