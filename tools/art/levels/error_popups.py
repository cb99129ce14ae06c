"""The error pop-up level's art: the computer screen and its fake error windows with their close buttons."""
from artlib import *
from kit import *

# ------------------------------------------------------------------ error pop-ups

WIN_W, WIN_H = 440, 290
CLOSE = (392, 40)     # the close button's centre in a window
ICON = (90, 150)      # the warning sign's centre in a window
TITLES = ['coral', 'plum', 'teal', 'sky']

table('levels/error_popups', 'Windows', 'The error windows by title-bar colour.',
      [dict(Colour=c, Window=Pic('levels/error_popups/window_' + c)) for c in TITLES])
point('levels/error_popups', 'CloseAt', 'The close button\'s centre in a window.', *CLOSE)
point('levels/error_popups', 'IconAt', 'The warning sign\'s centre in a window.', *ICON)

def make_window(col):
    def fn(doc):
        b = rect(14, 26, WIN_W - 28, WIN_H - 34, 26, fill=INK, opacity=0.25, filter=doc.blur(9))
        b += rect(8, 8, WIN_W - 16, WIN_H - 22, 24, fill=doc.lin(W, L('lilac')), stroke=K('lilac'), stroke_width=5)
        b += path('M 8 70 V 32 C 8 18 18 8 32 8 H %d C %d 8 %d 18 %d 32 V 70 Z' % (WIN_W - 32, WIN_W - 18, WIN_W - 8, WIN_W - 8), fill=doc.tone(col), stroke=K(col), stroke_width=5)
        b += rect(30, 30, 140, 18, 9, fill=W, opacity=0.55)
        for i, wd in enumerate((200, 240, 160)):
            b += rect(170, 112 + i * 30, wd, 14, 7, fill=B('grey'))
        b += rect(250, 210, 150, 46, 23, fill=doc.tone(col), stroke=K(col), stroke_width=4) + rect(280, 226, 90, 14, 7, fill=W, opacity=0.7)
        return b
    return fn

for c in TITLES:
    ITEMS['err_window_' + c] = (WIN_W, WIN_H, make_window(c))

@item('err_close', 80, 80)
def close(doc):
    b = circle(40, 44, 34, fill=K('coral')) + circle(40, 40, 34, fill=doc.tone('coral'), stroke=W, stroke_width=5)
    b += path('M 28 28 L 52 52 M 52 28 L 28 52', stroke=W, stroke_width=8, stroke_linecap='round')
    return b

@item('err_icon', 110, 100)
def icon_sign(doc):
    pts = [(55, 8), (104, 92), (6, 92)]
    b = path(rounded_poly([(x, y + 4) for x, y in pts], 14), fill=K('sunny'))
    b += path(rounded_poly(pts, 14), fill=doc.tone('sunny'), stroke=K('sunny'), stroke_width=4)
    b += rect(49, 34, 12, 32, 6, fill=INK) + circle(55, 78, 7, fill=INK)
    return b

@item('err_screen', 1000, 1300)
def screen(doc):
    b = rect(30, 40, 940, 1240, 60, fill=INK, opacity=0.25, filter=doc.blur(14))
    b += rect(20, 20, 960, 1240, 60, fill=doc.lin(L('ink'), INK), stroke=K('ink'), stroke_width=6)
    b += rect(60, 60, 880, 1160, 36, fill=doc.lin(L('sky'), B('sky')))
    for x, y, s in ((240, 260, 1.4), (720, 420, 1.0), (380, 980, 1.2)):
        b += cloud(x, y, s, W, 0.6)
    b += path('M 60 1060 C 300 960 600 1100 940 1000 V 1184 C 940 1204 924 1220 904 1220 H 96 C 76 1220 60 1204 60 1184 Z', fill=B('leaf'))
    b += circle(500, 1240, 10, fill=L('ink'))
    b += gloss('M 100 100 H 360', 10, 0.35)
    return b

def draw():
    L_ = 'error_popups'
    note(L_, '# error_popups — close every error window\n')
    note(L_, '| File | Size | What |\n|---|---|---|')
    for c in TITLES:
        w, h = write_item(L_, 'err_window_' + c, 'window_' + c); note(L_, '| window_%s.svg | %d × %d | an error window, %s title bar; close button at %s, sign at %s |' % (c, w, h, c, CLOSE, ICON))
    for n, what in (('close', 'the window\'s close button'), ('icon', 'the warning sign (sign.svg)'), ('screen', 'the computer screen behind the windows')):
        w, h = write_item(L_, 'err_' + n, 'sign' if n == 'icon' else n); note(L_, '| %s.svg | %d × %d | %s |' % (n, w, h, what))

def window_at(d, c, x, y, s):
    return (place(d, 'err_window_' + c, x, y, s) + place_c(d, 'err_close', x + CLOSE[0] * s, y + CLOSE[1] * s, s) +
            place_c(d, 'err_icon', x + ICON[0] * s, y + ICON[1] * s, s))

def icon():
    d = Doc(200, 200, 'error pop-ups icon')
    b = icon_backdrop(d, 'coral') + window_at(d, 'plum', 30, 50, 0.3) + window_at(d, 'coral', 46, 84, 0.3)
    write('icons/error_popups.svg', d, b)

def hint():
    d = Doc(600, 600, 'error pop-ups hint')
    b = hint_backdrop(d, 'coral') + place_c(d, 'err_screen', 300, 300, 0.42)
    b += place_c(d, 'err_close', 420, 180, 1.2) + check_mark(300, 320, 1.6)
    write('hints/error_popups.svg', d, b)
