"""The exam sheets level's art: four desks seen from above, each with its pupil's sign on a name card, the
four marked sheets with the same signs, and the teacher's tray; its folder with README, icon and hint."""
import math
from artlib import *
from kit import *

# Each pupil's sign and colour: the sheet and the name card on the desk carry the same one.
PUPILS = [('star', 'sunny'), ('heart', 'coral'), ('moon', 'sky'), ('leaf', 'leaf')]

def sign(kind, col, cx, cy, s=1.0):
    if kind == 'star':
        return path(rounded_poly(star_pts(cx, cy, 26 * s, 12 * s), 3 * s), fill=B(col), stroke=K(col), stroke_width=3)
    if kind == 'heart':
        return path(heart_d(cx, cy + 2 * s, 26 * s), fill=B(col), stroke=K(col), stroke_width=3)
    if kind == 'moon':
        return path('M %s %s A %s %s 0 1 0 %s %s A %s %s 0 1 1 %s %s Z' % (
            fmt(cx + 8 * s), fmt(cy - 24 * s), fmt(25 * s), fmt(25 * s), fmt(cx + 8 * s), fmt(cy + 24 * s),
            fmt(19 * s), fmt(19 * s), fmt(cx + 8 * s), fmt(cy - 24 * s)), fill=B(col), stroke=K(col), stroke_width=3)
    d = 'M %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s Z' % (
        fmt(cx - 22 * s), fmt(cy + 20 * s), fmt(cx - 26 * s), fmt(cy - 10 * s), fmt(cx), fmt(cy - 26 * s), fmt(cx + 24 * s), fmt(cy - 24 * s),
        fmt(cx + 26 * s), fmt(cy), fmt(cx + 6 * s), fmt(cy + 24 * s), fmt(cx - 22 * s), fmt(cy + 20 * s))
    return path(d, fill=B(col), stroke=K(col), stroke_width=3) + path('M %s %s L %s %s' % (
        fmt(cx - 20 * s), fmt(cy + 18 * s), fmt(cx + 12 * s), fmt(cy - 12 * s)), stroke=K(col), stroke_width=3, stroke_linecap='round')

def make_sheet(kind, col):
    def fn(doc):
        b = rect(14, 18, 192, 252, 14, fill=INK, opacity=0.22, filter=doc.blur(6))
        b += rect(10, 8, 192, 252, 14, fill=doc.lin('#FFFFFF', '#F6F1FA'), stroke=K('lilac'), stroke_width=4)
        b += rect(10, 8, 192, 60, 14, fill=L(col), opacity=0.6)
        b += sign(kind, col, 48, 38, 0.9)
        b += path('M 84 30 H 176 M 84 48 H 150', stroke=K('lilac'), stroke_width=6, stroke_linecap='round')
        for i in range(7):
            y = 96 + i * 22
            b += path('M 30 %d H %d' % (y, 180 - (i * 23) % 50), stroke=L('plum'), stroke_width=5, stroke_opacity=0.55, stroke_linecap='round')
        # the teacher's tick in the corner
        b += path('M 150 226 L 162 240 L 186 210', stroke=B('coral'), stroke_width=7, fill='none', stroke_linecap='round', stroke_linejoin='round')
        return b
    return fn

def make_desk(kind, col):
    def fn(doc):
        b = rect(24, 40, 420, 300, 34, fill=INK, opacity=0.28, filter=doc.blur(10))
        b += rect(14, 26, 432, 296, 34, fill=K('wood'))
        b += rect(14, 14, 432, 296, 34, fill=doc.lin(L('wood'), B('wood')))
        for i in range(1, 5):
            b += path('M 30 %d H 430' % (14 + i * 59), stroke=K('wood'), stroke_width=3, stroke_opacity=0.35)
        b += rect(30, 30, 400, 264, 24, fill='none', stroke=W, stroke_width=4, stroke_opacity=0.25)
        # the place for the sheet: a pale mat in the middle
        b += rect(124, 16, 212, 252, 18, fill=W, opacity=0.22, stroke=W, stroke_width=4, stroke_opacity=0.5, stroke_dasharray='14 10')
        # the name card at the front edge and a pencil at the side
        b += rect(160, 286, 140, 48, 12, fill=K(col)) + rect(160, 280, 140, 48, 12, fill=doc.lin('#FFFFFF', L(col)), stroke=K(col), stroke_width=4)
        b += sign(kind, col, 230, 304, 0.6)
        b += g(rect(0, -9, 110, 18, 6, fill=doc.lin(L('sunny'), B('sunny')), stroke=K('sunny'), stroke_width=3) +
               poly([(110, -9), (132, 0), (110, 9)], fill=L('peach'), stroke=K('wood'), stroke_width=3) +
               rect(-14, -9, 18, 18, 5, fill=B('pink'), stroke=K('pink'), stroke_width=3), transform=tr(364, 120, rot=-70))
        return b
    return fn

for kind, col in PUPILS:
    ITEMS['sheet_' + kind] = (212, 272, make_sheet(kind, col))
    ITEMS['desk_' + kind] = (460, 350, make_desk(kind, col))

@item('sheet_tray', 760, 200)
def sheet_tray(doc):
    b = rect(30, 60, 700, 130, 40, fill=INK, opacity=0.25, filter=doc.blur(10))
    b += rect(20, 40, 720, 140, 40, fill=K('plum'))
    b += rect(20, 30, 720, 140, 40, **shade(doc, 'plum'))
    b += rect(50, 56, 660, 92, 26, fill=K('plum'), opacity=0.45)
    b += path('M 70 44 H 690', stroke=W, stroke_width=6, stroke_opacity=0.35, stroke_linecap='round')
    return b

table('levels/exam_sheets', 'Pupils', 'Each pupil\'s sign with the sheet and desk that carry it.',
      [dict(Sign=k, Sheet=Pic('levels/exam_sheets/sheet_' + k), Desk=Pic('levels/exam_sheets/desk_' + k)) for k, _ in PUPILS])

def classroom(doc):
    b = ''
    for i, (k, _) in enumerate(PUPILS):
        x, y = (i % 2) * 500, (i // 2) * 400
        b += place(doc, 'desk_' + k, x, y)
        b += place(doc, 'sheet_' + k, x + 124, y + 6, rot=(-3, 4, 3, -4)[i])
    return b

def draw():
    L_ = 'exam_sheets'
    note(L_, '# exam_sheets — every marked sheet back on its pupil\'s desk\n')
    note(L_, 'A sheet and a desk belong together by the sign on the sheet\'s head and on the desk\'s name card.\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for k, _ in PUPILS:
        w, h = write_item(L_, 'sheet_' + k); note(L_, '| sheet_%s.svg | %d × %d | marked exam sheet with the %s sign |' % (k, w, h, k))
        w, h = write_item(L_, 'desk_' + k); note(L_, '| desk_%s.svg | %d × %d | desk from above, name card with the %s sign |' % (k, w, h, k))
    w, h = write_item(L_, 'sheet_tray'); note(L_, '| sheet_tray.svg | %d × %d | the teacher\'s tray the sheets start on |' % (w, h))

def icon():
    d = Doc(200, 200, 'exam sheets icon')
    b = icon_backdrop(d, 'sky') + sub(d, place(d, 'desk_star', 0, 0) + place(d, 'sheet_star', 124, 6, rot=-3), 32, 52, 0.3)
    write('icons/exam_sheets.svg', d, b)

def hint():
    d = Doc(600, 600, 'exam sheets hint')
    write('hints/exam_sheets.svg', d, hint_backdrop(d, 'sky') + sub(d, classroom(d), 48, 110, 0.53))
