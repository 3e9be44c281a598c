#!/usr/bin/env python3
"""Writes the find-the-differences pictures (content/minigames/differences): for every chapter two scenes of
300 x 404, each as the plain picture and the altered one, and differences.json with each difference's rectangle
(lower-left and upper-right corner, y up from the picture's bottom, as the game reads them).

Each scene is a backdrop and a dozen small things; every thing is drawn in a plain and an altered look (a new
colour, one part missing or added), and its rectangle is the box it is drawn in. Run it from the repository root
after changing a scene; the game reads only the files it writes."""
import json, os

W, H = 300, 404
OUT = 'src/Quorvel/content/minigames/differences'

def sun(x, y, s, alt):
    c = '#FF9A3C' if alt else '#FFD23C'
    rays = '' if alt else ''.join(f'<line x1="{x}" y1="{y}" x2="{x + dx * s * 0.95}" y2="{y + dy * s * 0.95}" stroke="#F2A81C" stroke-width="3"/>' for dx, dy in [(1,0),(-1,0),(0,1),(0,-1),(0.7,0.7),(-0.7,0.7),(0.7,-0.7),(-0.7,-0.7)])
    return rays + f'<circle cx="{x}" cy="{y}" r="{s * 0.55}" fill="{c}"/>'

def cloud(x, y, s, alt):
    extra = f'<ellipse cx="{x + s * 0.75}" cy="{y + s * 0.1}" rx="{s * 0.35}" ry="{s * 0.28}" fill="#FFFFFF"/>' if alt else ''
    return f'<ellipse cx="{x}" cy="{y}" rx="{s * 0.6}" ry="{s * 0.3}" fill="#FFFFFF"/><ellipse cx="{x - s * 0.2}" cy="{y - s * 0.18}" rx="{s * 0.3}" ry="{s * 0.25}" fill="#FFFFFF"/>' + extra

def tree(x, y, s, alt):
    apples = '' if alt else f'<circle cx="{x - s * 0.2}" cy="{y - s * 0.35}" r="{s * 0.08}" fill="#E0503A"/><circle cx="{x + s * 0.22}" cy="{y - s * 0.2}" r="{s * 0.08}" fill="#E0503A"/>'
    return (f'<rect x="{x - s * 0.08}" y="{y - s * 0.1}" width="{s * 0.16}" height="{s * 0.5}" fill="#8A5A2B"/>'
            f'<circle cx="{x}" cy="{y - s * 0.3}" r="{s * 0.42}" fill="#5DB34A" stroke="#3F7F33" stroke-width="2"/>' + apples)

def flower(x, y, s, alt):
    petal = '#4A90D9' if alt else '#F07AB0'
    return (f'<line x1="{x}" y1="{y}" x2="{x}" y2="{y + s * 0.5}" stroke="#3F7F33" stroke-width="3"/>'
            + ''.join(f'<circle cx="{x + dx * s * 0.22}" cy="{y + dy * s * 0.22}" r="{s * 0.15}" fill="{petal}"/>' for dx, dy in [(1,0),(-1,0),(0,1),(0,-1)])
            + f'<circle cx="{x}" cy="{y}" r="{s * 0.12}" fill="#FFD23C"/>')

def flag(x, y, s, alt):
    c = '#5DB34A' if alt else '#E0503A'
    return f'<line x1="{x}" y1="{y}" x2="{x}" y2="{y + s}" stroke="#4A2F1E" stroke-width="3"/><path d="M{x} {y} L{x + s * 0.7} {y + s * 0.18} L{x} {y + s * 0.36} Z" fill="{c}"/>'

def window(x, y, s, alt):
    glass = '#FFE08A' if alt else '#9BD3F0'
    cross = '' if alt else f'<line x1="{x + s / 2}" y1="{y}" x2="{x + s / 2}" y2="{y + s}" stroke="#8A5A2B" stroke-width="2"/><line x1="{x}" y1="{y + s / 2}" x2="{x + s}" y2="{y + s / 2}" stroke="#8A5A2B" stroke-width="2"/>'
    return f'<rect x="{x}" y="{y}" width="{s}" height="{s}" fill="{glass}" stroke="#8A5A2B" stroke-width="3"/>' + cross

def bird(x, y, s, alt):
    if alt:
        return ''
    return f'<path d="M{x - s / 2} {y} Q{x - s / 4} {y - s / 3} {x} {y} Q{x + s / 4} {y - s / 3} {x + s / 2} {y}" stroke="#4A2F1E" stroke-width="3" fill="none"/>'

def ball(x, y, s, alt):
    c = '#9C7BD0' if alt else '#E0503A'
    return f'<circle cx="{x}" cy="{y}" r="{s / 2}" fill="{c}" stroke="#4A2F1E" stroke-width="2"/><path d="M{x - s / 2} {y} Q{x} {y - s / 4} {x + s / 2} {y}" stroke="#FFFFFF" stroke-width="3" fill="none"/>'

def book(x, y, s, alt):
    c = '#FFC93C' if alt else '#4A90D9'
    return f'<rect x="{x}" y="{y}" width="{s * 0.3}" height="{s}" fill="{c}" stroke="#2A3F5E" stroke-width="2"/><rect x="{x + s * 0.05}" y="{y + s * 0.15}" width="{s * 0.2}" height="{s * 0.1}" fill="#FFFFFF"/>'

def star(x, y, s, alt):
    if alt:
        return f'<circle cx="{x}" cy="{y}" r="{s * 0.2}" fill="#FFF6C0"/>'
    r, q = s / 2, s / 5
    pts = []
    import math
    for i in range(10):
        a = math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else q
        pts.append(f'{x + rr * math.cos(a):.1f},{y - rr * math.sin(a):.1f}')
    return f'<polygon points="{" ".join(pts)}" fill="#FFD23C"/>'

def fish(x, y, s, alt):
    c = '#FF9A3C' if alt else '#3FA9D8'
    tail = f'<path d="M{x + s * 0.4} {y} L{x + s * 0.65} {y - s * 0.2} L{x + s * 0.65} {y + s * 0.2} Z" fill="{c}"/>'
    return f'<ellipse cx="{x}" cy="{y}" rx="{s * 0.45}" ry="{s * 0.25}" fill="{c}"/>' + tail + f'<circle cx="{x - s * 0.2}" cy="{y - s * 0.05}" r="{s * 0.05}" fill="#1A1A1A"/>'

def lamp(x, y, s, alt):
    light = '' if alt else f'<circle cx="{x}" cy="{y + s * 0.15}" r="{s * 0.2}" fill="#FFE08A"/>'
    return f'<line x1="{x}" y1="{y + s * 0.3}" x2="{x}" y2="{y + s}" stroke="#4A2F1E" stroke-width="4"/><path d="M{x - s * 0.25} {y + s * 0.3} L{x + s * 0.25} {y + s * 0.3} L{x + s * 0.15} {y} L{x - s * 0.15} {y} Z" fill="#4A2F1E"/>' + light

def mushroom(x, y, s, alt):
    cap = '#8A5A2B' if alt else '#E0503A'
    dots = '' if alt else f'<circle cx="{x - s * 0.15}" cy="{y - s * 0.1}" r="{s * 0.07}" fill="#FFFFFF"/><circle cx="{x + s * 0.15}" cy="{y - s * 0.15}" r="{s * 0.07}" fill="#FFFFFF"/>'
    return f'<rect x="{x - s * 0.1}" y="{y}" width="{s * 0.2}" height="{s * 0.3}" fill="#FFF3DC"/><path d="M{x - s * 0.4} {y + 2} Q{x} {y - s * 0.5} {x + s * 0.4} {y + 2} Z" fill="{cap}"/>' + dots

def cup(x, y, s, alt):
    c = '#5DB34A' if alt else '#FFFFFF'
    handle = '' if alt else f'<path d="M{x + s * 0.3} {y + s * 0.15} q{s * 0.2} {s * 0.1} 0 {s * 0.3}" stroke="#4A2F1E" stroke-width="3" fill="none"/>'
    return f'<path d="M{x - s * 0.3} {y} L{x + s * 0.3} {y} L{x + s * 0.22} {y + s * 0.55} L{x - s * 0.22} {y + s * 0.55} Z" fill="{c}" stroke="#4A2F1E" stroke-width="2"/>' + handle

def hat(x, y, s, alt):
    band = '#FFC93C' if alt else '#E0503A'
    return f'<rect x="{x - s * 0.45}" y="{y + s * 0.3}" width="{s * 0.9}" height="{s * 0.1}" fill="#4A2F1E"/><rect x="{x - s * 0.28}" y="{y - s * 0.1}" width="{s * 0.56}" height="{s * 0.42}" fill="#4A2F1E"/><rect x="{x - s * 0.28}" y="{y + s * 0.18}" width="{s * 0.56}" height="{s * 0.08}" fill="{band}"/>'

THINGS = dict(sun=sun, cloud=cloud, tree=tree, flower=flower, flag=flag, window=window, bird=bird, ball=ball, book=book,
              star=star, fish=fish, lamp=lamp, mushroom=mushroom, cup=cup, hat=hat)

# How far each thing reaches around its point (x0, y0, x1, y1 as fractions of its size).
REACH = dict(sun=(-1, -1, 1, 1), cloud=(-0.65, -0.45, 1.15, 0.4), tree=(-0.45, -0.75, 0.45, 0.42), flower=(-0.4, -0.4, 0.4, 0.52),
             flag=(-0.05, -0.05, 0.75, 1.02), window=(-0.05, -0.05, 1.05, 1.05), bird=(-0.55, -0.3, 0.55, 0.08), ball=(-0.55, -0.55, 0.55, 0.55),
             book=(-0.05, -0.05, 0.35, 1.05), star=(-0.5, -0.5, 0.5, 0.45), fish=(-0.5, -0.3, 0.7, 0.3), lamp=(-0.3, -0.05, 0.3, 1.02),
             mushroom=(-0.42, -0.3, 0.42, 0.32), cup=(-0.3, -0.05, 0.55, 0.6), hat=(-0.47, -0.12, 0.47, 0.42))

BACKDROPS = {
    'castle': '<rect width="300" height="404" fill="#BFE3F7"/><path d="M0 300 C80 270 200 280 300 300 L300 404 L0 404 Z" fill="#8CC46A"/>'
              '<path d="M80 300 L80 200 L100 200 L100 185 L115 185 L115 200 L185 200 L185 185 L200 185 L200 200 L220 200 L220 300 Z" fill="#C9B79A" stroke="#8A7556" stroke-width="3"/>'
              '<path d="M135 300 L135 265 Q150 250 165 265 L165 300 Z" fill="#6B4226"/>',
    'library': '<rect width="300" height="404" fill="#F3E2C3"/><rect y="330" width="300" height="74" fill="#A8744A"/>'
               '<rect x="20" y="60" width="260" height="230" fill="#8A5A2B"/><g fill="#6B4226"><rect x="28" y="130" width="244" height="8"/><rect x="28" y="210" width="244" height="8"/></g>',
    'road': '<rect width="300" height="404" fill="#CFE8F5"/><path d="M0 250 L300 235 L300 404 L0 404 Z" fill="#E9D27A"/><path d="M120 404 L145 250 L160 250 L200 404 Z" fill="#C8A27A"/>',
    'garden': '<rect width="300" height="404" fill="#D8EFD0"/><rect y="280" width="300" height="124" fill="#7DBE5C"/>'
              '<rect x="40" y="150" width="220" height="130" fill="#F5E6C8" stroke="#8A5A2B" stroke-width="3"/><path d="M30 152 L150 90 L270 152 Z" fill="#C8463A"/>',
    'market': '<rect width="300" height="404" fill="#FCE3C0"/><rect y="300" width="300" height="104" fill="#D9B48A"/>'
              '<rect x="30" y="230" width="240" height="70" fill="#A8744A"/><path d="M20 170 L280 170 L265 140 L35 140 Z" fill="#E0503A"/><g stroke="#6B4226" stroke-width="5"><line x1="35" y1="170" x2="35" y2="300"/><line x1="265" y1="170" x2="265" y2="300"/></g>',
    'studio': '<rect width="300" height="404" fill="#F7EEDC"/><rect y="320" width="300" height="84" fill="#B88A5C"/>'
              '<rect x="150" y="150" width="120" height="100" fill="#FFFFFF" stroke="#8A5A2B" stroke-width="4"/><g stroke="#8A5A2B" stroke-width="4"><line x1="170" y1="250" x2="160" y2="330"/><line x1="250" y1="250" x2="260" y2="330"/></g>',
    'harbour': '<rect width="300" height="404" fill="#F7C98E"/><rect y="200" width="300" height="204" fill="#3D7FB3"/>'
               '<path d="M0 330 L130 330 L130 404 L0 404 Z" fill="#8A5A2B"/><path d="M170 260 L280 260 L262 290 L188 290 Z" fill="#8A5A2B"/><line x1="225" y1="180" x2="225" y2="260" stroke="#5C3A1A" stroke-width="4"/>',
    'theatre': '<rect width="300" height="404" fill="#5E2A4A"/><rect y="310" width="300" height="94" fill="#8A5A2B"/>'
               '<path d="M0 0 L70 0 Q50 150 80 310 L0 310 Z M300 0 L230 0 Q250 150 220 310 L300 310 Z" fill="#C8243F"/><rect x="0" y="0" width="300" height="30" fill="#E0A21A"/>',
}

# The scenes: chapter, name, backdrop, things (kind, x, y, size). Rectangles of the things must not overlap.
SCENES = [
    ('HOSVAR_TAVRIN', 'castle', [('sun', 250, 50, 34), ('cloud', 70, 60, 60), ('flag', 102, 135, 44), ('flag', 185, 135, 44), ('window', 128, 215, 18),
                                 ('bird', 160, 100, 30), ('tree', 40, 330, 56), ('flower', 250, 330, 40), ('mushroom', 150, 360, 34), ('ball', 90, 375, 26),
                                 ('star', 30, 150, 26), ('hat', 255, 230, 36)]),
    ('HOSVAR_TAVRIN', 'library', [('book', 40, 75, 50), ('book', 70, 75, 50), ('book', 150, 75, 50), ('book', 230, 155, 50), ('cup', 60, 170, 34),
                                  ('lamp', 240, 40, 50), ('star', 140, 170, 28), ('ball', 110, 250, 28), ('hat', 200, 250, 36), ('flower', 40, 350, 40),
                                  ('mushroom', 150, 365, 30), ('fish', 240, 370, 40)]),
    ('KERANTI_OLMOS', 'road', [('sun', 60, 60, 34), ('cloud', 200, 70, 60), ('bird', 120, 140, 30), ('tree', 40, 280, 60), ('tree', 260, 290, 60),
                               ('flower', 60, 360, 40), ('flower', 240, 370, 40), ('mushroom', 100, 300, 30), ('lamp', 200, 300, 50), ('flag', 170, 170, 40),
                               ('ball', 150, 385, 24), ('star', 270, 150, 24)]),
    ('KERANTI_OLMOS', 'garden', [('sun', 250, 45, 30), ('cloud', 60, 50, 56), ('window', 70, 180, 26), ('window', 200, 180, 26), ('flag', 140, 40, 40),
                                 ('tree', 30, 320, 50), ('flower', 110, 320, 36), ('flower', 180, 330, 36), ('mushroom', 250, 330, 30), ('ball', 140, 385, 24),
                                 ('bird', 220, 120, 28), ('cup', 140, 230, 30)]),
    ('DUVENTA_ROKAS', 'market', [('sun', 250, 50, 32), ('cloud', 70, 55, 56), ('ball', 70, 215, 26), ('cup', 120, 195, 30), ('fish', 185, 215, 36),
                                 ('star', 240, 210, 24), ('hat', 150, 110, 34), ('flower', 40, 350, 36), ('mushroom', 110, 360, 30), ('lamp', 250, 320, 46),
                                 ('bird', 160, 60, 26), ('book', 180, 330, 40)]),
    ('DUVENTA_ROKAS', 'studio', [('window', 30, 40, 50), ('lamp', 220, 30, 50), ('star', 140, 60, 26), ('flower', 190, 195, 36), ('sun', 240, 200, 20),
                                 ('cup', 60, 260, 30), ('book', 100, 220, 44), ('ball', 60, 360, 26), ('hat', 150, 360, 34), ('mushroom', 240, 365, 28),
                                 ('fish', 60, 160, 34), ('bird', 150, 120, 28)]),
    ('MARVELIS_ODANA', 'harbour', [('sun', 60, 60, 34), ('cloud', 210, 60, 56), ('bird', 120, 140, 28), ('flag', 228, 180, 36), ('fish', 70, 240, 36),
                                   ('fish', 150, 300, 36), ('star', 270, 130, 22), ('lamp', 40, 260, 46), ('cup', 80, 350, 28), ('hat', 260, 340, 34),
                                   ('ball', 200, 370, 24), ('book', 160, 160, 30)]),
    ('MARVELIS_ODANA', 'theatre', [('star', 150, 70, 34), ('lamp', 110, 120, 40), ('lamp', 190, 120, 40), ('hat', 150, 230, 40), ('flower', 110, 280, 34),
                                   ('flower', 190, 280, 34), ('ball', 40, 360, 26), ('cup', 100, 345, 28), ('book', 180, 335, 40), ('mushroom', 250, 365, 30),
                                   ('fish', 40, 130, 30), ('bird', 260, 80, 26)]),
]

def box(kind, x, y, s):
    x0, y0, x1, y1 = REACH[kind]
    return [max(0, int(x + x0 * s) - 2), max(0, int(y + y0 * s) - 2), min(W, int(x + x1 * s) + 3), min(H, int(y + y1 * s) + 3)]

def overlaps(a, b):
    return a[0] < b[2] and b[0] < a[2] and a[1] < b[3] and b[1] < a[3]

def svg(body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">\n{body}\n</svg>\n'

def main():
    os.makedirs(OUT, exist_ok=True)
    pictures = []
    for chapter, name, things in SCENES:
        boxes = [box(*t) for t in things]
        for i, a in enumerate(boxes):
            for j, b in enumerate(boxes[:i]):
                if overlaps(a, b):
                    raise SystemExit(f'{name}: {things[i][0]} at {things[i][1:3]} overlaps {things[j][0]} at {things[j][1:3]}')
        plain = BACKDROPS[name] + ''.join(THINGS[k](x, y, s, False) for k, x, y, s in things)
        altered = BACKDROPS[name] + ''.join(THINGS[k](x, y, s, True) for k, x, y, s in things)
        open(f'{OUT}/{name}.svg', 'w').write(svg(plain))
        open(f'{OUT}/{name}-diff.svg', 'w').write(svg(altered))
        # Rectangles as the game reads them: lower-left and upper-right corners, y up from the bottom.
        pictures.append({'chapter': chapter, 'picture': name, 'differences': [
            {'startPoint': [b[0], H - b[3]], 'endPoint': [b[2], H - b[1]]} for b in boxes]})
    with open(f'{OUT}/differences.json', 'w') as f:
        json.dump({'size': [W, H], 'pictures': pictures}, f, ensure_ascii=False, indent=1)

main()
