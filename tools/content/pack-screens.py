#!/usr/bin/env python3
"""Writes the pack screens' content into the winter and spring bundles' folders (packs/<pack>/<bundle>/).

The selection screen's cards and cover, the reward screens' marks and map-point pictures, the advent calendar's
doors, the pictures behind them, its surprise messages, burst star and printable winter picture, the reward
tutorials' pages, and the windows' tables of Hungarian texts. Pictures are flat SVG shapes in the game's palette.
With --speech it also speaks the tutorial pages (espeak-ng's Hungarian voice, ffmpeg with libvorbis; a clip whose text
is unchanged since tools/content/pack-speech.json recorded it is kept) and makes the door's chime; those clips are
committed, so neither the game nor the tests run this.

Usage: tools/content/pack-screens.py [--speech]
"""
import json
import os
import subprocess
import sys
import tempfile

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
WINTER = os.path.join(ROOT, "packs", "winter", "winterdlc-resources")
SPRING = os.path.join(ROOT, "packs", "spring", "springdlc-resources")

INK = "#4A2F1E"
GOLD = "#FFC93C"
GOLD_DEEP = "#D9962B"
RED = "#D94B3A"
GREEN = "#3F9A5B"
BLUE = "#5B9BD5"
SKY = "#EAF4FB"
SNOW = "#FFFFFF"
ORANGE = "#E0661C"
PINK = "#F2A7B8"
VIOLET = "#8E6BBF"
BROWN = "#A8703C"
CREAM = "#FFF6D5"


def write(folder, path, text):
    full = os.path.join(folder, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def table(folder, path, data):
    write(folder, path, json.dumps(data, ensure_ascii=False, indent=2) + "\n")


def svg(body, size=256, w=None, h=None):
    w = w or size
    h = h or size
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n{body}\n</svg>\n'


def badge(inner, ground=SKY, ring=BLUE):
    return svg(f'  <circle cx="128" cy="128" r="122" fill="{ground}"/>\n'
               f'  <circle cx="128" cy="128" r="122" fill="none" stroke="{ring}" stroke-width="6"/>\n{inner}')


def star_path(cx, cy, r, inner=0.45, points=5):
    import math
    pts = []
    for i in range(points * 2):
        rr = r if i % 2 == 0 else r * inner
        a = -math.pi / 2 + i * math.pi / points
        pts.append(f"{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}")
    return "M" + " L".join(pts) + " Z"


def snowflake(cx, cy, r, color=SNOW, width=8):
    import math
    arms = []
    for i in range(6):
        a = i * math.pi / 3
        x, y = cx + r * math.cos(a), cy + r * math.sin(a)
        arms.append(f'<line x1="{cx}" y1="{cy}" x2="{x:.1f}" y2="{y:.1f}"/>')
        for s in (-1, 1):
            bx, by = cx + r * 0.6 * math.cos(a), cy + r * 0.6 * math.sin(a)
            ex, ey = bx + r * 0.3 * math.cos(a + s * 0.8), by + r * 0.3 * math.sin(a + s * 0.8)
            arms.append(f'<line x1="{bx:.1f}" y1="{by:.1f}" x2="{ex:.1f}" y2="{ey:.1f}"/>')
    return f'<g stroke="{color}" stroke-width="{width}" stroke-linecap="round">' + "".join(arms) + "</g>"


# The motifs behind the doors and on the cards: each draws on a 256 square, centred.
MOTIFS = {
    "star": f'<path d="{star_path(128, 130, 80)}" fill="{GOLD}" stroke="{GOLD_DEEP}" stroke-width="6" stroke-linejoin="round"/>',
    "bell": f'<path d="M128 56 C88 56 80 100 80 140 L64 176 H192 L176 140 C176 100 168 56 128 56 Z" fill="{GOLD}" stroke="{GOLD_DEEP}" stroke-width="6"/>'
            f'<circle cx="128" cy="190" r="16" fill="{GOLD_DEEP}"/><path d="M104 70 Q128 40 152 70" fill="none" stroke="{RED}" stroke-width="10"/>',
    "candle": f'<rect x="104" y="100" width="48" height="100" rx="8" fill="{RED}"/><path d="M128 52 C144 72 144 88 128 96 C112 88 112 72 128 52 Z" fill="{GOLD}"/>'
              f'<rect x="84" y="196" width="88" height="16" rx="8" fill="{GREEN}"/>',
    "tree": f'<path d="M128 40 L192 130 H160 L204 196 H52 L96 130 H64 Z" fill="{GREEN}"/><rect x="114" y="196" width="28" height="28" fill="{BROWN}"/>'
            f'<circle cx="110" cy="150" r="9" fill="{RED}"/><circle cx="150" cy="170" r="9" fill="{GOLD}"/><circle cx="134" cy="110" r="9" fill="{BLUE}"/>',
    "gift": f'<rect x="60" y="100" width="136" height="104" rx="10" fill="{RED}"/><rect x="52" y="84" width="152" height="30" rx="8" fill="{RED}" stroke="{SNOW}" stroke-width="4"/>'
            f'<rect x="118" y="84" width="20" height="120" fill="{GOLD}"/><path d="M128 84 C100 50 80 70 100 84 M128 84 C156 50 176 70 156 84" fill="none" stroke="{GOLD}" stroke-width="10"/>',
    "snowman": f'<circle cx="128" cy="168" r="52" fill="{SNOW}" stroke="{BLUE}" stroke-width="4"/><circle cx="128" cy="92" r="36" fill="{SNOW}" stroke="{BLUE}" stroke-width="4"/>'
               f'<path d="M128 94 L160 100 L128 104 Z" fill="{ORANGE}"/><circle cx="116" cy="84" r="5" fill="{INK}"/><circle cx="140" cy="84" r="5" fill="{INK}"/>'
               f'<rect x="96" y="118" width="64" height="12" rx="6" fill="{RED}"/>',
    "mitten": f'<path d="M96 200 V110 C96 70 150 66 156 104 L170 92 C186 84 196 104 180 118 L164 140 V200 Z" fill="{RED}"/><rect x="90" y="192" width="80" height="24" rx="8" fill="{SNOW}"/>',
    "sock": f'<path d="M104 52 H156 V150 C156 190 130 210 96 206 C70 204 66 176 88 168 L104 160 Z" fill="{RED}"/><rect x="100" y="50" width="60" height="26" rx="6" fill="{SNOW}"/>'
            f'<circle cx="84" cy="186" r="14" fill="{SNOW}"/>',
    "cookie": f'<circle cx="128" cy="72" r="28" fill="{BROWN}"/><path d="M100 100 H156 L196 128 L184 146 L156 130 V168 L180 208 L160 218 L128 176 L96 218 L76 208 L100 168 V130 L72 146 L60 128 Z" fill="{BROWN}"/>'
              f'<circle cx="118" cy="68" r="4" fill="{SNOW}"/><circle cx="138" cy="68" r="4" fill="{SNOW}"/><circle cx="128" cy="124" r="6" fill="{SNOW}"/><circle cx="128" cy="148" r="6" fill="{SNOW}"/>',
    "bird": f'<ellipse cx="128" cy="140" rx="64" ry="48" fill="{RED}"/><circle cx="170" cy="110" r="28" fill="{RED}"/><path d="M194 108 L214 116 L194 122 Z" fill="{GOLD}"/>'
            f'<circle cx="176" cy="104" r="5" fill="{INK}"/><path d="M70 140 L36 120 L52 160 Z" fill="{RED}"/><path d="M100 140 Q128 110 150 146" fill="none" stroke="{SNOW}" stroke-width="6"/>',
    "snowflake": snowflake(128, 128, 86, BLUE, 10),
    "heart": f'<path d="M128 208 C60 160 44 118 64 88 C84 58 120 66 128 96 C136 66 172 58 192 88 C212 118 196 160 128 208 Z" fill="{RED}"/>',
    "moon": f'<path d="M150 44 A88 88 0 1 0 206 170 A70 70 0 1 1 150 44 Z" fill="{GOLD}"/><circle cx="70" cy="70" r="6" fill="{GOLD}"/><circle cx="200" cy="60" r="5" fill="{GOLD}"/>',
    "lantern": f'<rect x="92" y="84" width="72" height="110" rx="14" fill="{GOLD}" stroke="{BROWN}" stroke-width="8"/><path d="M128 112 C140 128 140 140 128 150 C116 140 116 128 128 112 Z" fill="{ORANGE}"/>'
               f'<path d="M104 84 Q128 40 152 84" fill="none" stroke="{BROWN}" stroke-width="8"/><rect x="84" y="190" width="88" height="14" rx="6" fill="{BROWN}"/>',
    "wreath": f'<circle cx="128" cy="128" r="66" fill="none" stroke="{GREEN}" stroke-width="30"/><circle cx="96" cy="80" r="10" fill="{RED}"/><circle cx="170" cy="104" r="10" fill="{RED}"/>'
              f'<circle cx="150" cy="180" r="10" fill="{RED}"/><path d="M128 196 L104 226 M128 196 L152 226" stroke="{RED}" stroke-width="12" stroke-linecap="round"/>',
    "pinecone": f'<path d="M128 48 C176 80 184 160 128 212 C72 160 80 80 128 48 Z" fill="{BROWN}"/>'
                f'<path d="M96 100 Q128 120 160 100 M88 136 Q128 160 168 136 M96 172 Q128 192 160 172" fill="none" stroke="{CREAM}" stroke-width="6"/>',
    "hat": f'<path d="M70 180 C80 120 110 60 170 60 C150 90 160 140 186 180 Z" fill="{RED}"/><rect x="56" y="176" width="144" height="30" rx="14" fill="{SNOW}"/><circle cx="172" cy="60" r="18" fill="{SNOW}"/>',
    "cup": f'<path d="M72 100 H168 V160 C168 196 140 212 120 212 C100 212 72 196 72 160 Z" fill="{RED}"/><path d="M168 116 C204 116 204 164 168 164" fill="none" stroke="{RED}" stroke-width="12"/>'
           f'<path d="M100 84 C92 66 108 58 100 40 M128 84 C120 66 136 58 128 40" fill="none" stroke="{BLUE}" stroke-width="6" stroke-linecap="round"/>',
    "candycane": f'<path d="M150 216 V96 C150 56 90 56 90 96" fill="none" stroke="{SNOW}" stroke-width="30" stroke-linecap="round"/>'
                 f'<path d="M150 216 V96 C150 56 90 56 90 96" fill="none" stroke="{RED}" stroke-width="30" stroke-linecap="round" stroke-dasharray="18 18"/>',
    "drum": f'<rect x="64" y="96" width="128" height="100" rx="12" fill="{RED}"/><ellipse cx="128" cy="96" rx="64" ry="22" fill="{CREAM}" stroke="{GOLD_DEEP}" stroke-width="6"/>'
            f'<path d="M64 110 L100 190 L128 110 L156 190 L192 110" fill="none" stroke="{GOLD}" stroke-width="6"/><line x1="80" y1="40" x2="120" y2="90" stroke="{BROWN}" stroke-width="8" stroke-linecap="round"/>',
    "house": f'<rect x="72" y="118" width="112" height="88" fill="{ORANGE}"/><path d="M56 122 L128 58 L200 122 Z" fill="{SNOW}" stroke="{BLUE}" stroke-width="4"/>'
             f'<rect x="112" y="154" width="32" height="52" fill="{BROWN}"/><rect x="84" y="134" width="22" height="22" fill="{GOLD}"/><rect x="150" y="134" width="22" height="22" fill="{GOLD}"/>',
    "apple": f'<path d="M128 88 C96 64 56 84 60 132 C64 184 104 212 128 196 C152 212 192 184 196 132 C200 84 160 64 128 88 Z" fill="{RED}"/>'
             f'<path d="M128 88 C128 68 136 56 148 48" fill="none" stroke="{BROWN}" stroke-width="8"/><path d="M136 66 C152 50 176 56 180 64 C164 76 148 76 136 66 Z" fill="{GREEN}"/>',
    "walnut": f'<ellipse cx="128" cy="132" rx="70" ry="60" fill="{GOLD}" stroke="{GOLD_DEEP}" stroke-width="6"/><path d="M128 72 V192" stroke="{GOLD_DEEP}" stroke-width="6"/>'
              f'<path d="M92 104 Q110 120 92 136 M164 104 Q146 120 164 136 M92 150 Q110 166 96 180 M164 150 Q146 166 160 180" fill="none" stroke="{GOLD_DEEP}" stroke-width="5"/>',
    "angel": f'<path d="M128 96 L176 212 H80 Z" fill="{SNOW}" stroke="{GOLD}" stroke-width="6"/><circle cx="128" cy="80" r="26" fill="{CREAM}"/>'
             f'<ellipse cx="128" cy="46" rx="26" ry="8" fill="none" stroke="{GOLD}" stroke-width="6"/><path d="M110 120 C60 100 50 150 90 160 M146 120 C196 100 206 150 166 160" fill="{SKY}" stroke="{BLUE}" stroke-width="5"/>',
}

DOOR_ORDER = ["star", "bell", "candle", "tree", "gift", "snowman", "mitten", "sock", "cookie", "bird", "snowflake", "heart",
              "moon", "lantern", "wreath", "pinecone", "hat", "cup", "candycane", "drum", "house", "apple", "walnut", "angel"]
GROUNDS = [SKY, CREAM, "#FDE7E4", "#E6F4EA"]

SURPRISES = {
    3: "Meglepetés! Ma süssetek együtt mézeskalácsot, és díszítsétek fel cukormázzal!",
    6: "Ma jön a Mikulás! Tedd ki a kitisztított csizmádat az ablakba.",
    10: "Készíts egy papírhópihét: hajts össze egy lapot, és vágj bele apró formákat!",
    13: "Luca napja van. Ültess búzát egy tálba, és figyeld, hogyan zöldül ki karácsonyra!",
    18: "Énekeljetek el együtt egy kedves téli dalt az egész családdal!",
    24: "Boldog karácsonyt! Ma este gyúljon fel minden gyertya a fán.",
}


def winter():
    # The selection screen.
    write(WINTER, "selection/advent.svg", badge(
        f'<rect x="52" y="150" width="152" height="26" rx="13" fill="{GREEN}"/>'
        + "".join(f'<rect x="{x}" y="96" width="22" height="56" rx="6" fill="{RED if i < 3 else "#F6DDB8"}"/>'
                  f'<path d="M{x + 11} 70 C{x + 21} 82 {x + 21} 90 {x + 11} 94 C{x + 1} 90 {x + 1} 82 {x + 11} 70 Z" fill="{GOLD if i < 3 else "none"}"/>'
                  for i, x in enumerate([66, 102, 134, 168]))
        + f'<circle cx="128" cy="200" r="10" fill="{RED}"/>'))
    write(WINTER, "selection/christmas.svg", badge(MOTIFS["tree"], "#E6F4EA", GREEN))
    write(WINTER, "selection/silvester.svg", badge(
        f'<rect x="0" y="0" width="256" height="256" rx="122" fill="#2B3A67" opacity="0.85"/>'
        f'<g stroke="{GOLD}" stroke-width="8" stroke-linecap="round">'
        + "".join(f'<line x1="128" y1="110" x2="{128 + dx}" y2="{110 + dy}"/>' for dx, dy in [(0, -70), (50, -50), (70, 0), (50, 50), (-50, 50), (-70, 0), (-50, -50)])
        + f'</g><circle cx="128" cy="110" r="12" fill="{PINK}"/><path d="M70 200 L100 170 L130 200 L160 170 L190 200" fill="none" stroke="{SNOW}" stroke-width="8"/>',
        "#2B3A67", GOLD))
    write(WINTER, "selection/cover.svg", svg(
        f'<rect x="0" y="0" width="300" height="310" rx="28" fill="{BLUE}"/>'
        + snowflake(54, 54, 28) + snowflake(250, 96, 20) + snowflake(70, 200, 16)
        + f'<rect x="110" y="118" width="80" height="66" rx="12" fill="{GOLD}"/><path d="M126 118 V96 C126 66 174 66 174 96 V118" fill="none" stroke="{GOLD}" stroke-width="14"/>'
        f'<circle cx="150" cy="148" r="10" fill="{BROWN}"/>', w=300, h=310))
    table(WINTER, "selection/selection.json", {
        "title": "Válassz ünnepet!",
        "background": "scene/background.svg",
        "cover": "selection/cover.svg",
        "rewards": "Jutalmaim",
        "info": "Tudnivalók",
        "hint": "Advent mindig nyitva áll. A karácsony december 16-án, a szilveszter december 27-én nyílik ki.",
        "hintButton": "Értem",
        "traditions": [
            {"tradition": "ADVENT", "picture": "selection/advent.svg", "name": "Advent"},
            {"tradition": "CHRISTMAS", "picture": "selection/christmas.svg", "name": "Karácsony"},
            {"tradition": "SILVESTER", "picture": "selection/silvester.svg", "name": "Szilveszter"},
        ],
    })

    # The reward screen.
    rewards(WINTER, [
        ("ADVENT", "Advent", ["gift", "bell", "candle"], calendar_badge(), None),
        ("CHRISTMAS", "Karácsony", ["tree", "star", "cookie"], badge(MOTIFS["star"] + f'<path d="M128 50 V210 M58 104 L198 156 M198 104 L58 156" stroke="{GOLD_DEEP}" stroke-width="3" opacity="0.6"/>', CREAM, GOLD_DEEP),
         "December 16-án nyílik"),
        ("SILVESTER", "Szilveszter", ["lantern", "drum", "moon"], badge(
            f'<rect x="56" y="76" width="144" height="104" rx="12" fill="#2B3A67"/><path d="M116 104 L152 128 L116 152 Z" fill="{GOLD}"/>'
            + "".join(f'<rect x="{x}" y="184" width="18" height="14" rx="3" fill="#2B3A67"/>' for x in (60, 90, 120, 150, 180)), "#E8E4F6", VIOLET),
         "December 27-én nyílik"),
    ], "Jutalmaim", "Nyerd meg a három játékot, és kinyílik a jutalom!")

    # The advent calendar.
    write(WINTER, "calendar/door.svg", svg(
        f'<rect x="4" y="4" width="120" height="120" rx="14" fill="{RED}" stroke="{GOLD}" stroke-width="6"/>'
        f'<rect x="16" y="16" width="96" height="96" rx="10" fill="none" stroke="{CREAM}" stroke-width="3" stroke-dasharray="8 6"/>'
        f'<circle cx="104" cy="70" r="6" fill="{GOLD}"/>', 128))
    write(WINTER, "calendar/door-locked.svg", svg(
        f'<rect x="4" y="4" width="120" height="120" rx="14" fill="#B9C7D6" stroke="#8FA3B8" stroke-width="6"/>'
        + snowflake(64, 64, 34, SNOW, 5), 128))
    write(WINTER, "calendar/marker.svg", svg(f'<circle cx="24" cy="24" r="22" fill="{SNOW}"/><path d="{star_path(24, 25, 18)}" fill="{GOLD}" stroke="{GOLD_DEEP}" stroke-width="2"/>', 48))
    write(WINTER, "calendar/snowstar.svg", svg(snowflake(16, 16, 13, SNOW, 3), 32))
    for i, motif in enumerate(DOOR_ORDER, start=1):
        write(WINTER, f"calendar/behind-{i:02d}.svg", svg(
            f'<rect x="4" y="4" width="120" height="120" rx="14" fill="{GROUNDS[i % 4]}" stroke="{GOLD}" stroke-width="4"/>'
            f'<g transform="translate(14 14) scale(0.39)">{MOTIFS[motif]}</g>', 128))
    write(WINTER, "calendar/printable.svg", printable())
    table(WINTER, "calendar/calendar.json", {
        "title": "Adventi kalendárium",
        "toggle": "Meglepetésjelek elrejtése",
        "tutorial": "Minden decemberi napon kinyithatsz egy ajtót. A csillagos ajtók mögött meglepetés vár!",
        "tutorialButton": "Értem",
        "download": "Kifestő letöltése",
        "door": "calendar/door.svg",
        "locked": "calendar/door-locked.svg",
        "marker": "calendar/marker.svg",
        "star": "calendar/snowstar.svg",
        "sound": "calendar/door.ogg",
        "printable": "calendar/printable.svg",
        "doors": [{"day": d, "behind": f"calendar/behind-{d:02d}.svg", **({"message": SURPRISES[d]} if d in SURPRISES else {})} for d in range(1, 25)],
    })
    write(WINTER, "windows/surprise.svg", badge(MOTIFS["gift"], CREAM, GOLD_DEEP))
    table(WINTER, "windows/surprise.json", {"title": "Meglepetés!", "picture": "windows/surprise.svg", "close": "Köszönöm!"})
    table(WINTER, "windows/info.json", {"close": "Bezárás", "circles": [
        {"picture": "selection/advent.svg", "title": "Advent",
         "text": "Advent a várakozás ideje karácsony előtt. Minden vasárnap eggyel több gyertya ég az adventi koszorún."},
        {"picture": "selection/christmas.svg", "title": "Karácsony",
         "text": "Karácsonykor feldíszítjük a fát, énekelünk, és megajándékozzuk egymást. Este a család együtt ünnepel."},
        {"picture": "selection/silvester.svg", "title": "Szilveszter",
         "text": "Szilveszterkor búcsúzunk az óévtől. Éjfélkor boldog új évet kívánunk egymásnak."},
    ]})

    # The Christmas reward: a paper star folded step by step.
    tutorial(WINTER, "origami", "Hajtogass papírcsillagot!", [
        (origami_page(0), "Vágj ki öt egyforma csíkot színes papírból."),
        (origami_page(1), "Hajtsd félbe mindegyik csíkot, hogy éles csúcsa legyen."),
        (origami_page(2), "Ragaszd össze a csúcsokat egy pontban, mint egy virágot."),
        (origami_page(3), "Kész a csillag! Akaszd fel a karácsonyfára."),
    ])


def calendar_badge():
    doors = "".join(f'<rect x="{60 + c * 46}" y="{64 + r * 46}" width="38" height="38" rx="6" fill="{RED if (r + c) % 2 else GREEN}"/>'
                    for r in range(3) for c in range(3))
    return badge(f'<rect x="48" y="52" width="160" height="160" rx="16" fill="{CREAM}" stroke="{GOLD_DEEP}" stroke-width="6"/>{doors}', CREAM, GOLD_DEEP)


def origami_page(step):
    colours = [RED, GOLD, BLUE, GREEN, VIOLET]
    if step == 0:
        body = "".join(f'<rect x="{40 + i * 36}" y="50" width="26" height="160" rx="4" fill="{c}"/>' for i, c in enumerate(colours))
    elif step == 1:
        body = "".join(f'<path d="M{48 + i * 36} 200 L{61 + i * 36} 60 L{74 + i * 36} 200 Z" fill="{c}"/>' for i, c in enumerate(colours))
    elif step == 2:
        body = "".join(f'<g transform="rotate({i * 72} 128 128)"><path d="M128 128 L112 60 L128 30 L144 60 Z" fill="{c}"/></g>' for i, c in enumerate(colours))
    else:
        body = f'<path d="{star_path(128, 132, 96)}" fill="{GOLD}" stroke="{GOLD_DEEP}" stroke-width="6" stroke-linejoin="round"/>' \
               f'<line x1="128" y1="10" x2="128" y2="40" stroke="{BROWN}" stroke-width="4"/>'
    return badge(body, CREAM, GOLD_DEEP)


def printable():
    # A colouring page: black outlines on white, A4 upright.
    stroke = 'fill="none" stroke="#222222" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"'
    flakes = "".join(f'<g transform="translate({x} {y}) scale(0.5)"><g {stroke}>'
                     + "".join(f'<line x1="0" y1="0" x2="{dx}" y2="{dy}"/>' for dx, dy in [(0, -60), (52, -30), (52, 30), (0, 60), (-52, 30), (-52, -30)])
                     + "</g></g>" for x, y in [(150, 180), (1040, 240), (260, 700), (980, 820), (620, 160)])
    return svg(
        f'<rect x="0" y="0" width="1240" height="1754" fill="#FFFFFF"/>'
        f'<rect x="40" y="40" width="1160" height="1674" rx="30" {stroke}/>'
        f'<path d="M620 300 L860 700 H740 L920 1040 H320 L500 700 H380 Z" {stroke}/>'
        f'<rect x="570" y="1040" width="100" height="110" {stroke}/>'
        f'<path d="{star_path(620, 260, 70)}" {stroke}/>'
        f'<circle cx="540" cy="800" r="26" {stroke}/><circle cx="720" cy="900" r="26" {stroke}/><circle cx="640" cy="600" r="26" {stroke}/>'
        f'<rect x="220" y="1180" width="220" height="180" rx="10" {stroke}/><path d="M220 1240 H440 M330 1180 V1360" {stroke}/>'
        f'<rect x="800" y="1200" width="200" height="160" rx="10" {stroke}/><path d="M800 1260 H1000 M900 1200 V1360" {stroke}/>'
        f'<circle cx="620" cy="1420" r="110" {stroke}/><circle cx="620" cy="1260" r="70" {stroke}/>'
        f'<path d="M80 1560 Q620 1460 1160 1560" {stroke}/>' + flakes, w=1240, h=1754)


def rewards(folder, columns, title, play):
    write(folder, "rewards/mark.svg", svg(f'<path d="{star_path(24, 25, 22)}" fill="{GOLD}" stroke="{GOLD_DEEP}" stroke-width="2" stroke-linejoin="round"/>', 48))
    write(folder, "rewards/slot.svg", svg(f'<path d="{star_path(24, 25, 22)}" fill="#F6DDB8" stroke="#E8B978" stroke-width="2" stroke-linejoin="round"/>', 48))
    write(folder, "rewards/collect.svg", badge(MOTIFS["gift"] + f'<path d="M40 40 L60 60 M216 40 L196 60 M128 20 V44" stroke="{GOLD}" stroke-width="8" stroke-linecap="round"/>', CREAM, GOLD_DEEP))
    rows = []
    for tradition, name, pois, watch, locked in columns:
        key = tradition.lower()
        for i, motif in enumerate(pois, start=1):
            write(folder, f"rewards/{key}-{i}.svg", badge(MOTIFS[motif]))
        write(folder, f"rewards/{key}-reward.svg", watch)
        row = {"tradition": tradition, "name": name, "pois": [f"rewards/{key}-{i}.svg" for i in (1, 2, 3)], "watch": f"rewards/{key}-reward.svg"}
        if locked:
            row["locked"] = locked
        rows.append(row)
    table(folder, "rewards/rewards.json", {
        "title": title,
        "mark": "rewards/mark.svg",
        "slot": "rewards/slot.svg",
        "collect": "rewards/collect.svg",
        "playText": play,
        "collectButton": "Kinyitom",
        "watchButton": "Megnézem",
        "window": {"title": "Megvan a jutalom!", "text": "Mindhárom játékot megnyerted. Kinyitod most a jutalmadat, vagy később?",
                   "now": "Most", "later": "Később"},
        "traditions": rows,
    })


def tutorial(folder, key, title, pages):
    rows = []
    for i, (picture, text) in enumerate(pages, start=1):
        write(folder, f"{key}/page-{i}.svg", picture)
        rows.append({"picture": f"{key}/page-{i}.svg", "text": text, "speech": f"{key}/page-{i}.ogg"})
    table(folder, f"{key}/tutorial.json", {"title": title, "back": "Vissza", "next": "Tovább", "close": "Bezárás", "repeat": "Újra", "pages": rows})


def bunny_page(step):
    return badge(bunny_body(step), "#F3FBEA", GREEN)


def bunny_body(step):
    return [
        f'<rect x="60" y="60" width="136" height="136" fill="{PINK}"/><path d="M60 60 L196 196 M196 60 L60 196" stroke="{SNOW}" stroke-width="4" stroke-dasharray="10 8"/>',
        f'<path d="M60 196 L128 80 L196 196 Z" fill="{PINK}"/><path d="M128 80 V196" stroke="{SNOW}" stroke-width="4" stroke-dasharray="10 8"/>',
        f'<path d="M76 200 C76 130 180 130 180 200 Z" fill="{PINK}"/><path d="M100 140 C80 60 110 50 116 136 M156 140 C176 60 146 50 140 136" fill="{PINK}" stroke="{SNOW}" stroke-width="4"/>'
        f'<circle cx="112" cy="170" r="6" fill="{INK}"/><circle cx="144" cy="170" r="6" fill="{INK}"/>',
        f'<path d="M76 200 C76 130 180 130 180 200 Z" fill="{PINK}"/><path d="M100 140 C80 60 110 50 116 136 M156 140 C176 60 146 50 140 136" fill="{PINK}" stroke="{SNOW}" stroke-width="4"/>'
        f'<ellipse cx="128" cy="150" rx="30" ry="38" fill="{GOLD}" stroke="{ORANGE}" stroke-width="5"/><path d="M100 150 Q128 130 156 150" fill="none" stroke="{GREEN}" stroke-width="6"/>',
    ][step]


def spring():
    write(SPRING, "main/bunny.svg", badge(f'<ellipse cx="128" cy="170" rx="60" ry="50" fill="{SNOW}" stroke="{PINK}" stroke-width="5"/>'
                                          f'<ellipse cx="104" cy="80" rx="16" ry="46" fill="{SNOW}" stroke="{PINK}" stroke-width="5"/><ellipse cx="152" cy="80" rx="16" ry="46" fill="{SNOW}" stroke="{PINK}" stroke-width="5"/>'
                                          f'<circle cx="110" cy="160" r="6" fill="{INK}"/><circle cx="146" cy="160" r="6" fill="{INK}"/><circle cx="128" cy="176" r="7" fill="{PINK}"/>'
                                          f'<ellipse cx="200" cy="200" rx="22" ry="28" fill="{GOLD}" stroke="{ORANGE}" stroke-width="4"/>', "#F3FBEA", GREEN))
    table(SPRING, "main/main.json", {
        "title": "Húsvéti kaland",
        "background": "scene/background.svg",
        "picture": "main/bunny.svg",
        "map": "Irány a húsvéti térkép!",
        "rewards": "Jutalmam",
        "info": "Tudnivalók",
    })
    rewards(SPRING, [
        ("HUSVET", "Húsvét", ["apple", "heart", "bird"], bunny_page(3), None),
    ], "Húsvéti jutalom", "Nyerd meg a három játékot, és kinyílik a jutalom!")
    tutorial(SPRING, "husvet", "Készíts nyuszis csokitartót!", [
        (bunny_page(0), "Vágj ki egy négyzetet rózsaszín papírból."),
        (bunny_page(1), "Hajtsd félbe, hogy háromszög legyen belőle."),
        (bunny_page(2), "Rajzolj rá két hosszú fület és egy kedves arcot."),
        (bunny_page(3), "Tegyél bele egy csokitojást. Kész a nyuszis tartó!"),
    ])
    table(SPRING, "windows/info.json", {"close": "Bezárás"})


SPEECH_MANIFEST = os.path.join(os.path.dirname(os.path.abspath(__file__)), "pack-speech.json")


def speak(folder, key, pages, manifest):
    """Speaks each page into its clip; a clip whose text and voice are those it was made from is left as it is."""
    for i, text in enumerate(pages, start=1):
        out = os.path.join(folder, key, f"page-{i}.ogg")
        name = os.path.relpath(out, ROOT).replace(os.sep, "/")
        made = {"text": text, "voice": "hu", "speed": 130, "pitch": 50}
        if os.path.exists(out) and manifest.get(name) == made:
            continue
        with tempfile.TemporaryDirectory() as tmp:
            wav = os.path.join(tmp, "t.wav")
            subprocess.run(["espeak-ng", "-v", "hu", "-s", "130", "-p", "50", "-w", wav, text], check=True)
            subprocess.run(["ffmpeg", "-y", "-loglevel", "error", "-i", wav, "-af",
                            "silenceremove=start_periods=1:start_threshold=-45dB,areverse,silenceremove=start_periods=1:start_threshold=-45dB,areverse,"
                            "loudnorm=I=-18:TP=-3.5,aresample=16000", "-ac", "1", "-c:a", "libvorbis", "-q:a", "1",
                            "-fflags", "+bitexact", "-map_metadata", "-1", out], check=True)
        manifest[name] = made


def chime():
    out = os.path.join(WINTER, "calendar", "door.ogg")
    subprocess.run(["ffmpeg", "-y", "-loglevel", "error", "-f", "lavfi", "-i",
                    "sine=f=1318:d=0.5,volume=0.35,afade=t=out:st=0.05:d=0.45", "-f", "lavfi", "-i",
                    "sine=f=1976:d=0.5,volume=0.2,afade=t=out:st=0.02:d=0.4", "-filter_complex", "amix=inputs=2,aresample=22050",
                    "-ac", "1", "-c:a", "libvorbis", "-q:a", "2", "-fflags", "+bitexact", "-map_metadata", "-1", out], check=True)


def files_in(resources, folder, names=None):
    d = os.path.join(resources, folder)
    return [f"{folder}/{f}" for f in sorted(os.listdir(d)) if names is None or f in names]


def describe(pack, scene, windows):
    """Lists each window's files as a template of the pack's scene description; the other templates stay."""
    path = os.path.join(ROOT, "packs", pack, pack + "dlc-scene", "scenes", scene + ".json")
    with open(path, encoding="utf-8") as f:
        description = json.load(f)
    description["templates"] = [t for t in description["templates"] if t["name"] not in windows] + \
        [{"name": name, "files": files} for name, files in windows.items()]
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps(description, ensure_ascii=False, indent=2) + "\n")


def templates():
    w = WINTER
    describe("winter", "WinterDLC", {
        "TRADITION_SELECTION": files_in(w, "selection") + ["scene/background.svg"],
        "REWARD_SCREEN": files_in(w, "rewards"),
        "ADVENT_CALENDAR": files_in(w, "calendar"),
        "ORIGAMI_TUTORIAL": files_in(w, "origami"),
        "MEGLEPETES": files_in(w, "windows", ["surprise.json", "surprise.svg"]),
        "INFO_WINDOW": files_in(w, "windows", ["info.json"]) + files_in(w, "selection", ["advent.svg", "christmas.svg", "silvester.svg"]),
    })
    s = SPRING
    describe("spring", "SpringDLC", {
        "SPRING_MAIN": files_in(s, "main") + ["scene/background.svg"],
        "HUSVET_REWARDS": files_in(s, "rewards"),
        "HUSVET_TUTORIAL": files_in(s, "husvet"),
        "INFO_WINDOW": files_in(s, "windows", ["info.json"]),
    })


if __name__ == "__main__":
    winter()
    spring()
    if "--speech" in sys.argv:
        manifest = {}
        if os.path.exists(SPEECH_MANIFEST):
            with open(SPEECH_MANIFEST, encoding="utf-8") as f:
                manifest = json.load(f)
        for folder, key in ((WINTER, "origami"), (SPRING, "husvet")):
            with open(os.path.join(folder, key, "tutorial.json"), encoding="utf-8") as f:
                speak(folder, key, [p["text"] for p in json.load(f)["pages"]], manifest)
        with open(SPEECH_MANIFEST, "w", encoding="utf-8", newline="\n") as f:
            f.write(json.dumps(manifest, ensure_ascii=False, indent=2, sort_keys=True) + "\n")
        if not os.path.exists(os.path.join(WINTER, "calendar", "door.ogg")):
            chime()
    templates()
