"""The simulated ad network's views: the full-screen backdrop, the banner strip, the medium rectangle
card, the "test ad" badge and the advertised app's tile. Drawn by build.py, after the UI."""
import os, sys
sys.path.insert(0, os.path.dirname(__file__))
from artlib import *
from kit import framed


def backdrop():
    d = Doc(1080, 1920, 'ad_backdrop')
    body = rect(0, 0, 1080, 1920, fill=d.lin(B('plum'), K('ink'), stops=[(0, L('plum')), (0.5, B('plum')), (1, K('ink'))]))
    for cx, cy, r, c, op in [(160, 300, 260, 'teal', 0.22), (930, 560, 200, 'sunny', 0.18), (220, 1500, 320, 'coral', 0.16),
                             (900, 1700, 240, 'sky', 0.2), (560, 1000, 420, 'lilac', 0.08)]:
        body += circle(cx, cy, r, fill=B(c), opacity=op)
    write('ui/ad_backdrop.svg', d, body)


def strip():
    d = Doc(1080, 180, 'ad_strip')
    body = framed(d, 12, 12, 1056, 150, 36, 'cream', B('peach'), 6, drop=10, shadow=0.28, blur=8)
    body += rect(22, 20, 1036, 40, 20, fill='#FFFFFF', opacity=0.35)
    write('ui/ad_strip.svg', d, body)


def card():
    d = Doc(900, 750, 'ad_card')
    body = framed(d, 16, 16, 868, 706, 56, 'cream', B('peach'), 8, drop=12, shadow=0.28, blur=10)
    body += rect(30, 26, 840, 60, 30, fill='#FFFFFF', opacity=0.35)
    write('ui/ad_card.svg', d, body)


def badge():
    d = Doc(360, 100, 'ad_badge')
    body = framed(d, 8, 8, 344, 78, 39, 'sunny', K('sunny'), 5, drop=6, shadow=0.3, blur=6)
    write('ui/ad_badge.svg', d, body)


def app_tile():
    d = Doc(400, 400, 'ad_app_tile')
    body = rect(24, 40, 352, 340, 80, fill=INK, opacity=0.3, filter=d.blur(12))
    body += rect(24, 24, 352, 340, 80, fill=d.tone('teal'))
    body += rect(40, 36, 320, 80, 40, fill='#FFFFFF', opacity=0.25)
    # A calm little scene: a sun over two hills, in the game's colours.
    body += circle(270, 150, 56, fill=d.tone('sunny'))
    body += path('M 24 300 Q 130 190 240 280 Q 320 220 376 260 V 284 Q 376 364 296 364 H 104 Q 24 364 24 284 Z', fill=d.tone('leaf'))
    body += path('M 24 330 Q 170 260 376 330 V 284 Q 376 364 296 364 H 104 Q 24 364 24 284 Z', fill=B('leaf'), opacity=0.7)
    write('ui/ad_app_tile.svg', d, body)


def draw():
    backdrop(); strip(); card(); badge(); app_tile()
