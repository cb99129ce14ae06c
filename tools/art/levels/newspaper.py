"""The newspaper level's art: five folded newspapers and the crate they are stacked in."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ newspapers (seen from above, folded)

NEWS = ['coral', 'teal', 'sunny', 'plum', 'sky']   # each paper's photo colour
SHEET_W, SHEET_H = 340, 240

table('levels/newspaper', 'Sheets', 'The five papers in stacking order.',
      [dict(Colour=c, Sheet=Pic('levels/newspaper/paper_' + c)) for c in NEWS])

def make_sheet(col, k):
    def fn(doc):
        b = rect(14, 22, SHEET_W - 28, SHEET_H - 34, 16, fill=INK, opacity=0.22, filter=doc.blur(6))
        b += rect(10, 10, SHEET_W - 20, SHEET_H - 30, 14, fill=doc.lin(W, '#F1ECF3'), stroke=K('grey'), stroke_width=4)
        # The fold down the middle and the paper's name bar.
        b += path('M %d 12 V %d' % (SHEET_W / 2, SHEET_H - 22), stroke=B('grey'), stroke_width=3, opacity=0.7)
        b += rect(28, 24, SHEET_W - 56, 26, 8, fill=INK, opacity=0.85)
        b += rect(28 + 30 * (k % 3), 30, 80, 14, 6, fill=W, opacity=0.5)
        # A photo on the left, columns of text on the right.
        b += rect(28, 64, 124, 90, 10, fill=doc.tone(col), stroke=K(col), stroke_width=3)
        b += circle(66, 96, 14, fill=W, opacity=0.8) + path('M 36 146 L 84 110 L 112 132 L 144 104 V 146 Z', fill=K(col), opacity=0.8)
        for row in range(6):
            y = 66 + row * 16
            b += rect(SHEET_W / 2 + 10, y, SHEET_W / 2 - 40 - (row % 3) * 14, 7, 3.5, fill=B('grey'))
        for row in range(2):
            b += rect(28, 166 + row * 14, 124 - row * 30, 7, 3.5, fill=B('grey'))
        b += rect(SHEET_W / 2 + 10, 166, 72, 26, 6, fill=B(col), opacity=0.55)
        return b
    return fn

for k, c in enumerate(NEWS):
    ITEMS['news_paper_' + c] = (SHEET_W, SHEET_H, make_sheet(c, k))

@item('news_crate', 460, 240)
def crate(doc):
    b = ellipse(230, 228, 210, 14, fill=INK, opacity=0.25, filter=doc.blur(6))
    b += rect(10, 70, 440, 150, 26, fill=K('wood'))
    b += rect(10, 60, 440, 150, 26, fill=doc.tone('wood'), stroke=K('wood'), stroke_width=5)
    for y in (100, 150):
        b += path('M 30 %d H 430' % y, stroke=K('wood'), stroke_width=4, opacity=0.6)
    b += rect(180, 120, 100, 36, 14, fill=K('wood'), opacity=0.8)
    b += gloss('M 40 78 H 420', 7, 0.35)
    return b

def draw():
    L_ = 'newspaper'
    note(L_, '# newspaper — stack the papers (default mode, the next sheet arrives)\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in NEWS:
        w, h = write_item(L_, 'news_paper_' + c, 'paper_' + c); note(L_, '| paper_%s.svg | %d × %d | a folded newspaper, %s photo |' % (c, w, h, c))
    w, h = write_item(L_, 'news_crate', 'crate'); note(L_, '| crate.svg | %d × %d | the low crate the stack sits in; its top at y 60 |' % (w, h))

def icon():
    d = Doc(200, 200, 'newspaper icon')
    b = icon_backdrop(d, 'sky') + place_c(d, 'news_crate', 100, 138, 0.36)
    for i, c in enumerate(NEWS[:3]):
        b += place_c(d, 'news_paper_' + c, 100 + (i - 1) * 4, 112 - i * 14, 0.44, (i - 1) * 4)
    write('icons/newspaper.svg', d, b)

def hint():
    d = Doc(600, 600, 'newspaper hint')
    b = hint_backdrop(d, 'sky') + place_c(d, 'news_crate', 300, 420, 1.0)
    for i, c in enumerate(NEWS):
        b += place_c(d, 'news_paper_' + c, 300 + (i % 2) * 8 - 4, 370 - i * 34, 1.0, (i % 3 - 1) * 3)
    write('hints/newspaper.svg', d, b)
