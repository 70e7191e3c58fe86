#!/usr/bin/env python3
"""Writes the golden text cases the engine's shaper is tested against.

For every string below it records, as the reference implementations give them: the embedding level of
each code point and the visual order (GNU FriBidi, the `fribidi` command of Debian's libfribidi-bin), and
the glyphs of the line (HarfBuzz, the `hb-shape` command of Debian's libharfbuzz-bin) on DejaVu Sans
(fonts-dejavu-core), each run of one level shaped in its direction and the runs laid out in visual order.

A line reads right to left when it holds a right-to-left letter that is not a presentation form; a line
without one is taken as already drawn and kept in its order, left to right, as the game does.

Run once from the repository's root, and commit the output: python3 tools/text/golden.py
The engine tests and the "TextGallery" scene read tools/text/TextGolden.json and need no Python.
"""
import json
import re
import subprocess
import unicodedata

FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"
OUT = "tools/text/TextGolden.json"

CASES = [
    ("plain word", "سلام"),
    ("tanwin on alef", "لطفاً"),
    ("tanwin on a letter", "بً"),
    ("lam-alef", "لا"),
    ("lam-alef inside a word", "سلامت"),
    ("lam-lam-heh", "الله"),
    ("two words", "سلام دنیا"),
    ("vowel marks and shadda", "مُحَمَّد"),
    ("kasra of a linked word", "کتابِ من"),
    ("zero-width non-joiner", "می‌شوی"),
    ("ZWNJ in a long sentence", "از بازی خارج می‌شوی؟ ۵۰ سکه از دست می‌دهی."),
    ("sentence with tanwin", "اتصال به اینترنت برقرار نیست. لطفاً اتصال خود را بررسی کنید."),
    ("question mark at the end", "ادامه؟"),
    ("exclamation at the end", "تبریک! قهرمان جام شدید."),
    ("Persian score", "بازی ۳-۲"),
    ("ASCII score after Persian", "نتیجه 3-2"),
    ("number with a comma", "امتیاز: 1,250"),
    ("Persian time", "ساعت ۱۲:۳۰"),
    ("Persian date", "۱۴۰۳/۰۵/۱۲"),
    ("Persian thousands separator", "سکه‌ها: ۱٬۰۰۰"),
    ("Persian decimal separator", "۲٫۵"),
    ("Arabic-Indic digits", "٣٤٥ عربی"),
    ("plus sign", "+50 سکه"),
    ("minus sign", "-50 سکه"),
    ("Persian percent", "٪۲۰ تخفیف"),
    ("price in dollars", "قیمت: $4.99"),
    ("brackets around Persian", "(امروز)"),
    ("square brackets", "[خرید]"),
    ("two pairs of brackets", "{جام} و [توپ]"),
    ("guillemets", "«بازی»"),
    ("English in brackets", "بازی (FIFA) خوب است"),
    ("Latin inside brackets after Persian", "د (a) ب"),
    ("brackets after English inside Persian", "بازی FIFA (2024) خوب"),
    ("unmatched bracket", "سلام (abc"),
    ("nested brackets", "ب ((a) [ج]) د"),
    ("English after a dash", "بافت پیراهن‌ها — Kit textures"),
    ("English and digits first", "ABC ۱۲۳ سلام"),
    ("English and digits last", "سلام ABC ۱۲۳"),
    ("version number", "V2.0 نسخه"),
    ("emoji before Persian", "😀 سلام"),
    ("emoji after Persian", "سلام 😀"),
    ("goal label in logical form", "گل 5"),
    ("goal-limit label in drawn form", "\uFEDE\uFB94 5"),
    ("drawn form without the number", "\uFEDE\uFB94 "),
    ("drawn word", "\uFEE1\uFEFC\uFEB3"),
    ("very long Persian word", "قهرمانانمانسازانزیبانویسندهگانپرافتخارسرزمین"),
    ("very long English word", "Supercalifragilisticexpialidocious"),
    ("English only", "Hello (world) 3-2"),
    ("Latin letter", "x"),
    ("empty", ""),
    ("lone mark", "\u064E"),
    ("spaces only", "   "),
    ("Arabic digits alone", "٣٤٥"),
]


def is_rtl_line(text):
    for ch in text:
        cp = ord(ch)
        if unicodedata.bidirectional(ch) in ("R", "AL") and not (0xFB1D <= cp <= 0xFDFF or 0xFE70 <= cp <= 0xFEFF):
            return True
    return False


def fribidi(text):
    out = subprocess.run(["fribidi", "--nopad", "--nobreak", "--rtl", "--levels", "--vtol", "--novisual"],
                         input=(text + "\n").encode("utf-8"), capture_output=True, check=True).stdout.decode()
    lines = out.strip("\n").split("\n")
    vtol = [int(x) for x in lines[0].split()]
    levels = [int(x) for x in lines[1].split()]
    return levels, vtol


def hb_shape(text, rtl):
    out = subprocess.run(["hb-shape", "--no-glyph-names", "--output-format=json", "--font-funcs=ot", "--language=fa",
                          "--direction=" + ("rtl" if rtl else "ltr"), FONT, text],
                         capture_output=True, check=True).stdout.decode()
    return json.loads(out)


def visual_runs(levels):
    """The runs of one level, in logical order, and the order they are laid out in (rule L2 on whole runs)."""
    runs = []
    i = 0
    while i < len(levels):
        j = i + 1
        while j < len(levels) and levels[j] == levels[i]:
            j += 1
        runs.append((i, j, levels[i]))
        i = j
    order = list(range(len(runs)))
    if runs:
        highest = max(r[2] for r in runs)
        odd = [r[2] for r in runs if r[2] % 2 == 1]
        lowest_odd = min(odd) if odd else highest + 1
        level = highest
        while level >= lowest_odd and level > 0:
            k = 0
            while k < len(order):
                if runs[order[k]][2] < level:
                    k += 1
                    continue
                end = k
                while end < len(order) and runs[order[end]][2] >= level:
                    end += 1
                order[k:end] = reversed(order[k:end])
                k = end
            level -= 1
    return runs, order


def case(name, text):
    n = len(text)
    rtl = is_rtl_line(text)
    if rtl:
        levels, vtol = fribidi(text)
    else:
        levels, vtol = [0] * n, list(range(n))
    runs, order = visual_runs(levels)
    glyphs = []
    pen = 0
    for r in order:
        start, end, level = runs[r]
        for g in hb_shape(text[start:end], level % 2 == 1):
            glyphs.append([g["g"], g["cl"] + start, pen + g["dx"], g["dy"], g["ax"]])
            pen += g["ax"]
    return {
        "name": name,
        "text": text,
        "rtl": rtl,
        "levels": levels,
        "visualOrder": vtol,
        "visualText": "".join(text[i] for i in vtol),
        "width": pen,
        # glyph number, code point it came from, x and y in font units from the line's start, advance
        "glyphs": glyphs,
    }


def main():
    data = {
        "font": FONT,
        "made with": subprocess.run(["fribidi", "--version"], capture_output=True).stdout.decode().split("\n")[0]
                     + "; " + subprocess.run(["hb-shape", "--version"], capture_output=True).stdout.decode().split("\n")[0],
        "cases": [case(name, text) for name, text in CASES],
    }
    text = json.dumps(data, ensure_ascii=False, indent=1)
    # Lists of numbers on one line each, so that a case reads at a glance.
    text = re.sub(r"\[\s*(-?\d+(?:,\s*-?\d+)*)\s*\]", lambda m: "[" + ", ".join(m.group(1).split()).replace(",,", ",") + "]", text)
    with open(OUT, "w", encoding="utf-8") as f:
        f.write(text + "\n")
    print(len(CASES), "cases")


main()
