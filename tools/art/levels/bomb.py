"""The bomb level's art: the bomb (dynamite sticks strapped to a clock), its wires whole and cut, the
sweeping bar's track, window and marker, the icon and the hint picture; the wires' and the screen's places."""
from artlib import *
from kit import *

L_ = 'bomb'
BW, BH = 760, 680                      # the bomb's picture
SCREEN = (380, 292)                    # centre of the clock's screen, where the countdown is written
WIRE_COLOURS = ('teal', 'sunny', 'sky')
WIRE_W, WIRE_H = 560, 110
WIRE_AT = [(100, 430 + i * 70) for i in range(3)]   # top-left of each wire on the bomb
TRACK_W, TRACK_H = 720, 84

def stick(d, x, y, w, h):
    b = rect(x, y, w, h, w / 2, fill=d.lin(L('coral'), K('coral'), 0, 0, 1, 0, stops=[(0, L('coral')), (0.4, B('coral')), (1, K('coral'))]),
             stroke=K('coral'), stroke_width=5)
    b += rect(x + w * 0.22, y + 30, w * 0.14, h - 60, w * 0.07, fill=W, opacity=0.35)
    b += ellipse(x + w / 2, y + 24, w / 2 - 8, 16, fill=L('cream'), stroke=K('coral'), stroke_width=4)
    return b

@item('bomb', BW, BH)
def bomb(d):
    b = ellipse(BW / 2, BH - 30, BW / 2 - 30, 28, fill=INK, opacity=0.22, filter=d.blur(10))
    # A short wick on each stick's top.
    for i in range(4):
        x = 120 + i * 140 + 60
        b += path('M %d 70 q 14 -30 -4 -52' % x, stroke=K('brown'), stroke_width=8, fill='none', stroke_linecap='round')
    for i in range(4):
        b += stick(d, 120 + i * 140, 60, 130, 580)
    # Two straps hold the sticks together.
    for y in (120, 560):
        b += rect(96, y, BW - 192, 54, 22, fill=d.tone('plum'), stroke=K('plum'), stroke_width=5)
        b += rect(120, y + 10, BW - 240, 10, 5, fill=W, opacity=0.25)
    # The clock on the front, with its dark screen.
    b += rect(166, 196, 428, 222, 40, fill=INK, opacity=0.3, filter=d.blur(8))
    b += rect(160, 180, 440, 220, 40, fill=d.lin(L('grey'), K('grey')), stroke=K('plum'), stroke_width=6)
    b += rect(200, 226, 360, 132, 24, fill=d.lin('#2A1E37', '#3D2C4E'), stroke=K('plum'), stroke_width=5)
    b += rect(214, 238, 332, 18, 9, fill=W, opacity=0.12)
    for x, c in ((214, 'coral'), (546, 'leaf')):
        b += circle(x, 388, 12, fill=B(c), stroke=K(c), stroke_width=3)
    # The wires' terminals at both sides.
    for (x, y) in WIRE_AT:
        for tx in (x + 14, x + WIRE_W - 14):
            b += rect(tx - 20, y + 2, 40, 34, 10, fill=d.lin(L('grey'), K('grey')), stroke=K('plum'), stroke_width=4)
    return b

def wire_path(cut):
    if not cut:
        return ['M 14 20 C 150 96 410 96 546 20']
    return ['M 14 20 C 90 70 170 86 236 90', 'M 546 20 C 470 70 390 86 324 90']

def wire(d, colour, cut):
    b = ''
    for p in wire_path(cut):
        b += path(p, stroke=INK, stroke_width=24, stroke_linecap='round', fill='none', opacity=0.18, filter=d.blur(3), transform='translate(0 6)')
        b += path(p, stroke=K(colour), stroke_width=22, stroke_linecap='round', fill='none')
        b += path(p, stroke=B(colour), stroke_width=16, stroke_linecap='round', fill='none')
        b += path(p, stroke=L(colour), stroke_width=5, stroke_linecap='round', fill='none', opacity=0.8, transform='translate(0 -4)')
    if cut:
        # Bright copper where the wire was cut.
        for x in (238, 322):
            b += circle(x, 90, 9, fill='#F2A65A', stroke='#B86A2A', stroke_width=3)
    return b

for i, c in enumerate(WIRE_COLOURS):
    item('wire_%d' % (i + 1), WIRE_W, WIRE_H)(lambda d, c=c: wire(d, c, False))
    item('wire_%d_cut' % (i + 1), WIRE_W, WIRE_H)(lambda d, c=c: wire(d, c, True))

@item('bar_track', TRACK_W, TRACK_H)
def bar_track(d):
    return (rect(6, 14, TRACK_W - 12, TRACK_H - 18, 34, fill=INK, opacity=0.2, filter=d.blur(5)) +
            rect(4, 4, TRACK_W - 8, TRACK_H - 14, 34, fill=d.lin(L('cream'), K('cream')), stroke=K('plum'), stroke_width=5) +
            rect(30, 16, TRACK_W - 60, 10, 5, fill=W, opacity=0.7))

for c in WIRE_COLOURS + ('leaf',):
    item('bar_window_%s' % c, 120, 60)(lambda d, c=c: rect(0, 0, 120, 60, 22, fill=d.tone(c), stroke=K(c), stroke_width=4))

@item('bar_marker', 44, 120)
def bar_marker(d):
    return (rect(6, 10, 32, 106, 16, fill=INK, opacity=0.25, filter=d.blur(3)) +
            rect(4, 4, 36, 108, 18, fill=d.lin(L('plum'), K('plum')), stroke=W, stroke_width=5) +
            rect(15, 16, 8, 60, 4, fill=W, opacity=0.45))

point('levels/bomb', 'Screen', "Centre of the bomb's clock screen, where the countdown is written.", *SCREEN)
table('levels/bomb', 'Wires', 'Each wire whole and cut, and the top-left of its picture on the bomb, in play order.',
      [dict(Whole=Pic('levels/bomb/wire_%d' % (i + 1)), Cut=Pic('levels/bomb/wire_%d_cut' % (i + 1)), X=x, Y=y) for i, (x, y) in enumerate(WIRE_AT)])

def scene(d, cut):
    b = place(d, 'bomb', 0, 0)
    for i, (x, y) in enumerate(WIRE_AT):
        b += place(d, 'wire_%d%s' % (i + 1, '_cut' if cut else ''), x, y)
    return b

def draw():
    note(L_, '# bomb — catch each bar in its window to cut its wire before the countdown ends\n')
    note(L_, 'The countdown is written on the clock screen, centred at %s of bomb.svg. Wires (top-left on the bomb): %s.\n' %
         (SCREEN, ', '.join('wire_%d %s' % (i + 1, p) for i, p in enumerate(WIRE_AT))))
    note(L_, '| File | Size | What |\n|---|---|---|')
    item_rows(L_, ['bomb'], lambda n: 'dynamite sticks strapped to a clock with a dark screen, the wire terminals')
    item_rows(L_, ['wire_%d%s' % (i, s) for i in (1, 2, 3) for s in ('', '_cut')], lambda n: ('cut ' if n.endswith('cut') else 'whole ') + 'wire, ' + WIRE_COLOURS[int(n[5]) - 1])
    item_rows(L_, ['bar_track', 'bar_marker'] + ['bar_window_%s' % c for c in WIRE_COLOURS + ('leaf',)],
              lambda n: {'bar_track': "the sweeping bar's track", 'bar_marker': "the bar's marker"}.get(n, "the bar's target window, stretched to its width"))

def icon():
    d = Doc(200, 200, 'bomb icon')
    write('icons/bomb.svg', d, icon_backdrop(d, 'coral') + sub(d, scene(d, False), 24, 26, 0.2))

def hint():
    d = Doc(600, 600, 'bomb hint')
    write('hints/bomb.svg', d, hint_backdrop(d, 'teal') + sub(d, scene(d, True), 72, 80, 0.6) + check_mark(470, 470, 1.4))
