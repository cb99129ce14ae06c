"""The tic-tac-toe board's art (the level and the special games): the board, a cell, both marks, the
winning lines' glow, small mark badges, their README, the icons and the hint picture; and the cells' table."""
from artlib import *
from kit import *

L_ = 'tic_tac_toe'

rel_defs = defs_renamer()
# ------------------------------------------------------------------ tic-tac-toe

BOARD = 840
CELL = 240
CELL_AT = [60 + c * (CELL + 0) for c in range(3)]   # left of each column (and top of each row) on the board

def board_art():
    d = Doc(BOARD, BOARD, 'tic-tac-toe board')
    body = rect(14, 22, BOARD - 28, BOARD - 28, 60, fill=INK, opacity=0.25, filter=d.blur(12))
    body += rect(10, 10, BOARD - 20, BOARD - 20, 56, fill=K('wood'))
    body += rect(10, 0, BOARD - 20, BOARD - 24, 56, fill=d.tone('wood'))
    body += rect(40, 28, BOARD - 80, BOARD - 84, 36, fill=d.lin(L('cream'), B('cream')))
    # The grid: four rounded grooves between the cells.
    for k in (1, 2):
        x = 60 + k * CELL
        body += rect(x - 7, 60, 14, 3 * CELL, 7, fill=K('wood'), opacity=0.55)
        body += rect(60, x - 7, 3 * CELL, 14, 7, fill=K('wood'), opacity=0.55)
    body += rect(70, 40, BOARD - 140, 10, 5, fill=W, opacity=0.6)
    return d, body

def mark_x():
    d = Doc(200, 200, 'player mark')
    arm = 'M 50 50 L 150 150 M 150 50 L 50 150'
    return d, (path(arm, stroke=INK, stroke_width=44, stroke_linecap='round', opacity=0.18, filter=d.blur(4), transform='translate(0 6)') +
               path(arm, stroke=K('coral'), stroke_width=42, stroke_linecap='round', transform='translate(0 5)') +
               path(arm, stroke=B('coral'), stroke_width=36, stroke_linecap='round') +
               path('M 54 48 L 92 86 M 146 48 L 120 74', stroke=L('coral'), stroke_width=10, stroke_linecap='round', opacity=0.9))

def mark_o():
    d = Doc(200, 200, 'computer mark')
    return d, (circle(100, 106, 62, fill='none', stroke=INK, stroke_width=38, opacity=0.18, filter=d.blur(4)) +
               circle(100, 105, 62, fill='none', stroke=K('teal'), stroke_width=38) +
               circle(100, 100, 62, fill='none', stroke=B('teal'), stroke_width=34) +
               path('M 58 78 A 52 52 0 0 1 110 46', fill='none', stroke=L('teal'), stroke_width=10, stroke_linecap='round'))

def win_line(length):
    d = Doc(length, 70, 'winning line')
    return d, (rect(0, 0, length, 70, 35, fill=d.lin('', '', stops=[(0, ('#FFE29A', 0.55)), (1, ('#FFD166', 0.55))]), filter=d.blur(6)) +
               rect(12, 17, length - 24, 36, 18, fill=d.tone('sunny'), stroke=K('sunny'), stroke_width=4) +
               rect(30, 23, length - 60, 8, 4, fill=W, opacity=0.7))

def cell_art():
    d = Doc(CELL, CELL, 'cell')
    return d, rect(14, 14, CELL - 28, CELL - 28, 30, fill=W, opacity=0.35)

def chip(kind):
    """A small round badge of a mark, for the score line and the starter choice."""
    d = Doc(96, 96, kind + ' chip')
    inner_d, inner = mark_x() if kind == 'x' else mark_o()
    d.defs.update(inner_d.defs)
    return d, circle(48, 50, 44, fill=INK, opacity=0.15, filter=d.blur(3)) + circle(48, 48, 44, fill=L('cream'), stroke=K('cream'), stroke_width=3) + g(inner, transform=tr(16, 16, 0.32))


table('levels/tic_tac_toe', 'Cells', 'The nine cells, row by row: the top-left of each on the board (y down).',
      [dict(Index=i, X=60 + (i % 3) * CELL, Y=60 + (i // 3) * CELL) for i in range(9)])

def draw():
    note(L_, '# tic_tac_toe — three in a row against the computer (and between two players)\n')

    lines = ['| File | Size | What |', '|---|---|---|']
    write('levels/tic_tac_toe/board.svg', *board_art())
    lines.append('| board.svg | %d × %d | wooden board; cell (row r, column c) has its top-left at (60 + 240c, 60 + 240r), 240 × 240 |' % (BOARD, BOARD))
    write('levels/tic_tac_toe/cell.svg', *cell_art())
    lines.append('| cell.svg | 240 × 240 | a faint rounded tile for a cell |')
    write('levels/tic_tac_toe/mark_x.svg', *mark_x())
    lines.append('| mark_x.svg | 200 × 200 | the player\'s mark, a coral cross |')
    write('levels/tic_tac_toe/mark_o.svg', *mark_o())
    lines.append('| mark_o.svg | 200 × 200 | the computer\'s (or second player\'s) mark, a teal ring |')
    write('levels/tic_tac_toe/line_straight.svg', *win_line(780))
    lines.append('| line_straight.svg | 780 × 70 | the glow across a winning row or column (rotated for columns) |')
    write('levels/tic_tac_toe/line_diagonal.svg', *win_line(1060))
    lines.append('| line_diagonal.svg | 1060 × 70 | the glow across a winning diagonal (rotated ±45°) |')
    write('levels/tic_tac_toe/chip_x.svg', *chip('x'))
    write('levels/tic_tac_toe/chip_o.svg', *chip('o'))
    lines.append('| chip_x.svg, chip_o.svg | 96 × 96 | small round badges of the marks, for the score line and the starter choice |')
    lines += ['', 'The special game for two players has its own icon, `icons/tic_tac_toe_duo.svg`.']
    for line in lines:
        note(L_, line)

def icon():
    # tic-tac-toe: the board with a winning row of the player's marks
    for name, col, marks, line in (('tic_tac_toe', 'coral', 'x.oxo..x.', None), ('tic_tac_toe_duo', 'teal', 'xo.ox....', None)):
        d = Doc(200, 200, name + ' icon')
        b = icon_backdrop(d, col) + embed(d, rel_defs(board_art(), 'ti'), 34, 34, 0.16)
        for i, m in enumerate(marks):
            if m == '.':
                continue
            b += embed(d, rel_defs(mark_x() if m == 'x' else mark_o(), 'ti'), 34 + (60 + (i % 3) * CELL + 20) * 0.16, 34 + (60 + (i // 3) * CELL + 20) * 0.16, 0.16)
        if name == 'tic_tac_toe_duo':
            b += circle(150, 150, 26, fill=B('plum'), stroke=W, stroke_width=5) + circle(143, 146, 6, fill=W) + circle(157, 146, 6, fill=W) + path('M 138 160 Q 150 152 162 160', stroke=W, stroke_width=5, fill='none', stroke_linecap='round')
        write('icons/%s.svg' % name, d, b)

def hint():
    d = Doc(600, 600, 'tic-tac-toe hint')
    b = hint_backdrop(d, 'coral') + embed(d, rel_defs(board_art(), 'th'), 48, 48, 0.6)
    for i, m in enumerate('xxxoo.o..'):
        if m != '.':
            b += embed(d, rel_defs(mark_x() if m == 'x' else mark_o(), 'th'), 48 + (60 + (i % 3) * CELL + 20) * 0.6, 48 + (60 + (i // 3) * CELL + 20) * 0.6, 0.6)
    b += embed(d, rel_defs(win_line(780), 'th'), 48 + 30 * 0.6, 48 + (60 + 120 - 35) * 0.6, 0.6)
    write('hints/tic_tac_toe.svg', d, b)

