"""Draws the splash picture: a soft cream sky with floating bubbles and the bubble-letter title.

The title is taken from ui/title_logo.svg (drawn first by ui.py) so both stay one drawing.
"""
import os, re
import artlib

W, H = 1080, 1920


def draw():
    with open(os.path.join(artlib.OUT, "ui", "title_logo.svg")) as f:
        title = f.read()
    artlib.write_raw("splash/logo.svg", W, H, _splash(title))


def _splash(title):
    inner = re.search(r"<svg[^>]*>(.*)</svg>", title, re.S).group(1)
    inner = re.sub(r"<title>.*?</title>", "", inner)
    inner = inner.replace('id="d1"', 'id="title_shadow"').replace("url(#d1)", "url(#title_shadow)")

    bubbles = [
        # x, y, r, colour, opacity
        (150, 330, 120, "#FFC4D6", 0.55), (930, 240, 90, "#A9DBFB", 0.6), (860, 560, 46, "#FFE29A", 0.7),
        (210, 1480, 70, "#AEE3A2", 0.55), (900, 1380, 130, "#E9E2F2", 0.8), (560, 1650, 54, "#5FDDD1", 0.35),
        (110, 980, 38, "#FF9E92", 0.45), (990, 1080, 30, "#FFD166", 0.6), (420, 260, 26, "#8E7DA0", 0.3),
    ]
    dots = [("#FF7A6B", 0), ("#FFD166", 1), ("#2EC4B6", 2)]

    parts = [
        f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">',
        "<title>Drello splash</title>",
        "<defs>",
        '<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
        '<stop offset="0" stop-color="#FFFBF4"/><stop offset="0.6" stop-color="#FFF4E6"/>'
        '<stop offset="1" stop-color="#FFD9BF"/></linearGradient>',
        '<radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">'
        '<stop offset="0" stop-color="#FFFFFF" stop-opacity="0.9"/>'
        '<stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient>',
        '<filter id="soft" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="10"/></filter>',
        "</defs>",
        f'<rect width="{W}" height="{H}" fill="url(#sky)"/>',
        f'<ellipse cx="540" cy="900" rx="620" ry="420" fill="url(#glow)"/>',
    ]
    for x, y, r, c, o in bubbles:
        parts.append(f'<circle cx="{x}" cy="{y + 14}" r="{r}" fill="#3D2C4E" opacity="{o * 0.18:.3f}" filter="url(#soft)"/>')
        parts.append(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c}" opacity="{o}"/>')
        parts.append(
            f'<path d="M {x - r * 0.55:.1f} {y - r * 0.2:.1f} A {r * 0.6:.1f} {r * 0.6:.1f} 0 0 1 {x - r * 0.1:.1f} {y - r * 0.6:.1f}" '
            f'fill="none" stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="{max(4, r * 0.12):.1f}" stroke-linecap="round"/>'
        )
    # Soft card under the title.
    parts.append('<rect x="60" y="700" width="960" height="440" rx="120" fill="#3D2C4E" opacity="0.12" filter="url(#soft)"/>')
    parts.append('<rect x="60" y="686" width="960" height="440" rx="120" fill="#FFFBF4" stroke="#FFC29E" stroke-width="10"/>')
    parts.append(f'<g transform="translate(40 700)">{inner}</g>')
    # Three "loading" dots below the card.
    for colour, i in dots:
        x = 540 + (i - 1) * 70
        parts.append(f'<circle cx="{x}" cy="1290" r="22" fill="{colour}"/>')
        parts.append(f'<circle cx="{x - 6}" cy="1283" r="7" fill="#FFFFFF" opacity="0.6"/>')
    parts.append("</svg>")

    return "\n".join(parts) + "\n"
