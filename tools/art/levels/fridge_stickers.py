"""The fridge-sticker level's art: the fridge door, each sticker's printed face and its darker glue
side, the curl's shadow, its README, icon and hint picture; and the stickers' layout table."""
from artlib import *
from kit import *

L_ = 'fridge_stickers'
PAPER_BACK = ('#F1EADF', '#E4DACB', '#CFC2B0')   # the glue side of a sticker: a little darker than its face

rel_defs = defs_renamer()
# ------------------------------------------------------------------ fridge stickers

FRIDGE_W, FRIDGE_H = 1000, 1560
# Each sticker: name, papers (top first), page size, page bottom-left on the design screen (x right, y up).
STICKERS = [
    ('Sticker1', ['apple', 'lemon'], 300, 300, 560, 1400),
    ('Sticker2', ['star'], 240, 240, 340, 1080),
    ('Sticker3', ['flower'], 200, 200, 770, 1100),
    ('Sticker4', ['whale'], 360, 260, 520, 740),
    ('Sticker5', ['rocket', 'moon'], 280, 200, 560, 380),
]
INSET = 10      # the die-cut shape sits this far inside the page, leaving room for its soft shadow
CORNER = 26     # rounding of the die-cut shape

def sticker_shape(w, h, grow=0):
    return rrect_d(INSET - grow, INSET - grow, w - 2 * (INSET - grow), h - 2 * (INSET - grow), CORNER + grow)

def picture(d, kind, w, h):
    """The printed picture of a sticker, drawn in its page box."""
    cx, cy = w / 2, h / 2
    s = min(w, h) / 300.0
    def S(body, x=cx, y=cy, k=s): return g(body, transform=tr(x, y, k))
    if kind == 'apple':
        body = (ellipse(0, 20, 86, 80, fill=d.tone('coral'), stroke=K('coral'), stroke_width=6) +
                path('M -30 -30 Q 0 -10 30 -30', fill='none', stroke=K('coral'), stroke_width=5, stroke_linecap='round') +
                path('M 0 -52 Q 4 -80 -8 -96', fill='none', stroke=K('brown'), stroke_width=10, stroke_linecap='round') +
                path('M 6 -76 Q 40 -104 66 -80 Q 40 -60 6 -76 Z', fill=d.tone('leaf'), stroke=K('leaf'), stroke_width=4) +
                ellipse(-40, -6, 16, 26, fill=W, opacity=0.45))
        return rect(INSET + 14, INSET + 14, w - 2 * INSET - 28, h - 2 * INSET - 28, 18, fill=L('pink'), opacity=0.55) + S(body)
    if kind == 'lemon':
        body = (ellipse(0, 0, 96, 66, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=6) +
                ellipse(-90, 0, 14, 10, fill=B('sunny'), stroke=K('sunny'), stroke_width=5) +
                ellipse(90, 0, 14, 10, fill=B('sunny'), stroke=K('sunny'), stroke_width=5) +
                ellipse(-30, -24, 30, 12, fill=W, opacity=0.5) +
                path('M 10 -62 Q 30 -104 70 -96 Q 50 -62 10 -62 Z', fill=d.tone('leaf'), stroke=K('leaf'), stroke_width=4))
        return rect(INSET + 14, INSET + 14, w - 2 * INSET - 28, h - 2 * INSET - 28, 18, fill=L('leaf'), opacity=0.5) + S(body)
    if kind == 'star':
        pts = star_pts(0, 6, 96, 44)
        body = (path(rounded_poly(pts, 10), fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=6) +
                circle(-22, -4, 8, fill=INK) + circle(22, -4, 8, fill=INK) +
                path('M -16 22 Q 0 36 16 22', fill='none', stroke=INK, stroke_width=6, stroke_linecap='round') +
                circle(-38, 16, 9, fill=B('coral'), opacity=0.5) + circle(38, 16, 9, fill=B('coral'), opacity=0.5))
        return rect(INSET + 12, INSET + 12, w - 2 * INSET - 24, h - 2 * INSET - 24, 18, fill=d.tone('teal')) + S(body, k=s * 1.1)
    if kind == 'flower':
        petals = ''.join(ellipse(0, -52, 30, 44, fill=d.tone('pink'), stroke=K('pink'), stroke_width=5, transform='rotate(%d)' % a) for a in range(0, 360, 60))
        body = petals + circle(0, 0, 32, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=5) + circle(-10, -10, 9, fill=W, opacity=0.6)
        return rect(INSET + 12, INSET + 12, w - 2 * INSET - 24, h - 2 * INSET - 24, 18, fill=L('leaf')) + S(body, k=s * 1.15)
    if kind == 'whale':
        body = (path('M -150 10 Q -140 -70 -40 -70 Q 60 -70 90 -10 Q 130 -40 150 -70 Q 160 -20 120 20 Q 90 70 -40 70 Q -150 70 -150 10 Z',
                     fill=d.tone('sky'), stroke=K('sky'), stroke_width=6, stroke_linejoin='round') +
                path('M -130 30 Q -40 60 70 30', fill='none', stroke=W, stroke_width=8, stroke_linecap='round', opacity=0.6) +
                circle(-90, -14, 9, fill=INK) + circle(-70, 20, 10, fill=B('pink'), opacity=0.6) +
                path('M -60 -76 Q -70 -120 -100 -126 M -60 -76 Q -50 -122 -20 -128 M -60 -76 V -130', fill='none', stroke=B('sky'), stroke_width=7, stroke_linecap='round'))
        return (rect(INSET + 12, INSET + 12, w - 2 * INSET - 24, h - 2 * INSET - 24, 18, fill=d.lin(L('cream'), L('sky'))) +
                path('M %d %d Q %d %d %d %d T %d %d' % (INSET + 12, h - 60, w * 0.3, h - 80, w * 0.5, h - 60, w - INSET - 12, h - 60), fill='none', stroke=B('sky'), stroke_width=6, opacity=0.5) +
                S(body, y=cy + 14, k=s * 0.95))
    if kind == 'rocket':
        body = (path('M 0 -90 Q 40 -50 40 20 L -40 20 Q -40 -50 0 -90 Z', fill=d.tone('white'), stroke=K('grey'), stroke_width=5) +
                path('M -40 0 L -66 44 L -40 34 Z M 40 0 L 66 44 L 40 34 Z', fill=d.tone('coral'), stroke=K('coral'), stroke_width=4, stroke_linejoin='round') +
                circle(0, -26, 16, fill=d.tone('sky'), stroke=K('grey'), stroke_width=5) +
                path('M -20 24 Q 0 90 20 24 Z', fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=4))
        stars = ''.join(circle(x, y, r, fill=L('sunny')) for x, y, r in ((40, 40, 5), (w - 50, 50, 6), (60, h - 50, 4), (w - 60, h - 40, 5), (w * 0.25, h * 0.45, 3)))
        return rect(INSET + 12, INSET + 12, w - 2 * INSET - 24, h - 2 * INSET - 24, 18, fill=d.tone('plum')) + stars + g(S(body, k=s * 0.95), transform='rotate(30 %s %s)' % (cx, cy))
    if kind == 'moon':
        body = (path('M 30 -80 A 80 80 0 1 0 30 80 A 64 64 0 1 1 30 -80 Z', fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=6) +
                circle(-26, -8, 7, fill=INK) + path('M -40 24 Q -26 34 -12 24', fill='none', stroke=INK, stroke_width=5, stroke_linecap='round'))
        return rect(INSET + 12, INSET + 12, w - 2 * INSET - 24, h - 2 * INSET - 24, 18, fill=d.tone('ink')) + S(body, x=cx - 10, k=s * 0.9) + \
            ''.join(circle(x, y, 4, fill=L('sunny'), opacity=0.9) for x, y in ((w - 70, 50), (w - 50, h - 60), (w * 0.7, h * 0.5)))
    raise KeyError(kind)

def sticker_front(kind, w, h):
    d = Doc(w, h, kind + ' sticker')
    shape = sticker_shape(w, h)
    clip = d.clip('shape', path(shape))
    body = path(sticker_shape(w, h, 2), fill=INK, opacity=0.18, filter=d.blur(3), transform='translate(0 3)')
    body += path(shape, fill=W)
    body += g(picture(d, kind, w, h), clip_path=clip)
    # A white die-cut rim and a gloss along the top.
    body += path(shape, fill='none', stroke=W, stroke_width=12)
    body += path(shape, fill='none', stroke=L('lilac'), stroke_width=2)
    body += path('M %d %d H %d' % (INSET + CORNER + 6, INSET + 14, w - INSET - CORNER - 30), stroke=W, stroke_width=6, stroke_linecap='round', opacity=0.7)
    # The bottom-right corner stands a little proud: where a finger lifts it.
    x1, y1 = w - INSET, h - INSET
    curl = 'M %d %d Q %d %d %d %d Q %d %d %d %d Z' % (x1 - 52, y1 + 1, x1 - 18, y1 - 16, x1 + 1, y1 - 52, x1 - 30, y1 - 34, x1 - 52, y1 + 1)
    body += path(curl, fill=PAPER_BACK[1], stroke=PAPER_BACK[2], stroke_width=2, stroke_linejoin='round', filter=d.drop(2, 3, 0.25))
    return d, body

def sticker_back(w, h, title):
    """The glue side: the same die-cut shape (mirrored, which a rounded rectangle is already), paper a little darker."""
    d = Doc(w, h, title)
    shape = sticker_shape(w, h)
    clip = d.clip('shape', path(shape))
    body = path(sticker_shape(w, h, 3), fill=INK, opacity=0.26, filter=d.blur(5), transform='translate(0 6)')
    body += path(shape, fill=d.lin(PAPER_BACK[0], PAPER_BACK[1]))
    lines = ''.join(path('M %d %d L %d %d' % (x, 0, x - h, h), stroke=PAPER_BACK[2], stroke_width=2, opacity=0.35) for x in range(0, w + h, 22))
    body += g(lines, clip_path=clip)
    body += path(shape, fill='none', stroke=PAPER_BACK[2], stroke_width=3)
    return d, body

def fridge():
    d = Doc(FRIDGE_W, FRIDGE_H, 'fridge door')
    body = rect(18, 22, FRIDGE_W - 36, FRIDGE_H - 30, 70, fill=INK, opacity=0.25, filter=d.blur(14))
    body += rect(10, 0, FRIDGE_W - 20, FRIDGE_H - 20, 64, fill=K('sky'))
    # Freezer door (top) and main door, each with a soft top light.
    body += rect(10, 0, FRIDGE_W - 20, 392, 64, fill=d.lin(L('sky'), B('sky'), stops=[(0, '#D3ECFD'), (0.5, L('sky')), (1, B('sky'))]))
    body += rect(10, 404, FRIDGE_W - 20, FRIDGE_H - 440, 64, fill=d.lin(L('sky'), B('sky'), stops=[(0, '#D3ECFD'), (0.35, L('sky')), (1, B('sky'))]))
    body += rect(40, 14, FRIDGE_W - 80, 10, 5, fill=W, opacity=0.55)
    body += rect(40, 418, FRIDGE_W - 80, 10, 5, fill=W, opacity=0.45)
    # Handles at the left.
    for y0, y1 in ((230, 370), (440, 760)):
        body += rect(28, y0 + 6, 26, y1 - y0, 13, fill=INK, opacity=0.2, filter=d.blur(3))
        body += rect(26, y0, 26, y1 - y0, 13, fill=d.lin(L('grey'), K('grey'), 0, 0, 1, 0))
        body += rect(31, y0 + 10, 6, y1 - y0 - 20, 3, fill=W, opacity=0.7)
    # Feet and the vent.
    body += rect(120, FRIDGE_H - 30, 110, 30, 12, fill=K('ink'), opacity=0.7) + rect(FRIDGE_W - 230, FRIDGE_H - 30, 110, 30, 12, fill=K('ink'), opacity=0.7)
    for i in range(6):
        body += rect(360 + i * 50, FRIDGE_H - 96, 30, 10, 5, fill=K('sky'), opacity=0.6)
    # A shopping note under a heart magnet, and a round magnet: the fridge is lived in.
    note = rect(0, 0, 150, 190, 8, fill=L('cream'), stroke=K('cream'), stroke_width=3, filter=d.drop(4, 5, 0.2))
    note += ''.join(rect(20, 40 + i * 34, 110 - (i % 2) * 30, 8, 4, fill=B('lilac')) for i in range(4))
    body += g(note, transform='translate(70 1130) rotate(-6)')
    body += g(path(heart_d(0, 0, 30), fill=d.tone('coral'), stroke=K('coral'), stroke_width=4, filter=d.drop(3, 3, 0.25)), transform='translate(145 1140)')
    body += circle(905, 180, 34, fill=d.tone('leaf'), stroke=K('leaf'), stroke_width=5, filter=d.drop(3, 4, 0.25)) + circle(895, 168, 10, fill=W, opacity=0.6)
    return d, body

def fold_shadow():
    d = Doc(64, 64, 'curl shadow')
    return d, rect(0, 0, 64, 64, fill=d.lin('', '', 0, 0, 1, 0, stops=[(0, (INK, 0.34)), (0.35, (INK, 0.16)), (1, (INK, 0))]))


table('levels/fridge_stickers', 'Stickers', 'Each sticker: its object name, its papers\' printed faces from the top, the glue side (the page size), and the page\'s bottom-left on the 1080 × 1920 screen (x right, y up).',
      [dict(Name=name, Fronts=[Pic('levels/fridge_stickers/front_' + k) for k in papers], Back=Pic('levels/fridge_stickers/back_%dx%d' % (w, h)), X=x, Y=y)
       for name, papers, w, h, x, y in STICKERS])

def draw():
    note(L_, '# fridge_stickers — peel every sticker off the fridge door\n')
    lines = ['| File | Size | What |', '|---|---|---|']
    write('levels/fridge_stickers/fridge.svg', *fridge())
    lines.append('| fridge.svg | %d × %d | the fridge door, freezer at the top, handles at the left, a note and magnets |' % (FRIDGE_W, FRIDGE_H))
    done = set()
    for name, papers, w, h, x, y in STICKERS:
        for kind in papers:
            write('levels/fridge_stickers/front_%s.svg' % kind, *sticker_front(kind, w, h))
            lines.append('| front_%s.svg | %d × %d | the printed face of the %s sticker; the shape is inset %d px, its corner lifted at the bottom right |' % (kind, w, h, kind, INSET))
        if (w, h) not in done:
            done.add((w, h))
            write('levels/fridge_stickers/back_%dx%d.svg' % (w, h), *sticker_back(w, h, 'sticker back'))
            lines.append('| back_%dx%d.svg | %d × %d | the glue side of a sticker of that size, a little darker |' % (w, h, w, h))
    write('levels/fridge_stickers/fold_shadow.svg', *fold_shadow())
    lines.append('| fold_shadow.svg | 64 × 64 | the curl\'s soft shadow: ink fading from the left edge, stretched along the fold |')
    lines += ['', 'Stickers (page size; the page\'s bottom-left on the 1080 × 1920 screen, y up; a peeled paper lies turned over on the page\'s left):', '']
    for name, papers, w, h, x, y in STICKERS:
        lines.append('- %s: %s, %d × %d at (%d, %d)' % (name, ' over '.join(papers), w, h, x, y))
    lines += ['', 'The fridge is drawn centred on the screen: its top-left at (40, 1740).']
    for line in lines:
        note(L_, line)

def icon():
    d = Doc(200, 200, 'fridge stickers icon')
    b = icon_backdrop(d, 'sky')
    b += rect(46, 26, 108, 150, 22, fill=d.tone('sky'), stroke=K('sky'), stroke_width=4) + rect(54, 34, 12, 50, 6, fill=K('grey'))
    b += embed(d, rel_defs(sticker_front('star', 240, 240), 'fi'), 72, 86, 0.3)
    b += embed(d, rel_defs(sticker_front('apple', 300, 300), 'fi'), 96, 40, 0.2)
    b += path('M 150 150 Q 126 150 118 128 Q 140 124 150 104 Z', fill=PAPER_BACK[1], stroke=PAPER_BACK[2], stroke_width=3)
    write('icons/fridge_stickers.svg', d, b)

def hint():
    d = Doc(600, 600, 'fridge stickers hint')
    b = hint_backdrop(d, 'sky')
    b += embed(d, rel_defs(fridge(), 'fh'), 160, 40, 0.33)
    # Peeled: the glue sides lie turned over beside each place.
    for name, papers, w, h, x, y in STICKERS:
        sx, sy = 160 + (x - 40) * 0.33, 40 + (1740 - y - h) * 0.33
        for i, _ in enumerate(papers):
            b += embed(d, rel_defs(sticker_back(w, h, '%s back %d' % (name, i)), 'fb'), sx - w * 0.33 + i * 3, sy - i * 3, 0.33)
    b += g(circle(0, 0, 34, fill=B('leaf'), stroke=W, stroke_width=6) + path('M -15 0 L -4 12 L 16 -12', stroke=W, stroke_width=9, fill='none', stroke_linecap='round', stroke_linejoin='round'), transform=tr(520, 520))
    write('hints/fridge_stickers.svg', d, b)

