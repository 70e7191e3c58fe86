#!/usr/bin/env python3
"""Writes the engine's table of bidirectional character classes from Python's Unicode data.

Run from the repository's root: python3 tools/text/bidi_classes.py
It rewrites src/Pelmore.Engine/Text/BidiClasses.Data.cs; the game needs no Python.
"""
import unicodedata

CLASSES = ["L", "R", "AL", "EN", "ES", "ET", "AN", "CS", "NSM", "BN", "B", "S", "WS", "ON",
           "LRE", "LRO", "RLE", "RLO", "PDF", "LRI", "RLI", "FSI", "PDI"]

# Code points not yet assigned take the class of the script block they sit in.
DEFAULT_R = [(0x0590, 0x05FF), (0x07C0, 0x085F), (0xFB1D, 0xFB4F), (0x10800, 0x10CFF), (0x10D40, 0x10EBF),
             (0x10F00, 0x10F2F), (0x10F70, 0x10FFF), (0x1E800, 0x1EC6F), (0x1ECC0, 0x1ECFF), (0x1ED50, 0x1EDFF),
             (0x1EF00, 0x1EFFF)]
DEFAULT_AL = [(0x0600, 0x07BF), (0x0860, 0x08FF), (0xFB50, 0xFDCF), (0xFDF0, 0xFDFF), (0xFE70, 0xFEFF),
              (0x10D00, 0x10D3F), (0x10EC0, 0x10EFF), (0x10F30, 0x10F6F), (0x1EC70, 0x1ECBF), (0x1ED00, 0x1ED4F),
              (0x1EE00, 0x1EEFF)]


def default_class(cp):
    for lo, hi in DEFAULT_AL:
        if lo <= cp <= hi:
            return "AL"
    for lo, hi in DEFAULT_R:
        if lo <= cp <= hi:
            return "R"
    if 0x20A0 <= cp <= 0x20CF:
        return "ET"
    if (cp & 0xFFFE) == 0xFFFE or 0xFDD0 <= cp <= 0xFDEF or 0xE0000 <= cp <= 0xE0FFF:
        return "BN"
    return "L"


def main():
    starts, classes = [], []
    last = None
    for cp in range(0x110000):
        c = unicodedata.bidirectional(chr(cp)) or default_class(cp)
        if c != last:
            starts.append(cp)
            classes.append(CLASSES.index(c))
            last = c
    lines = [
        "// Written by tools/text/bidi_classes.py from the Unicode " + unicodedata.unidata_version + " data: do not edit.",
        "namespace Pelmore.Engine;",
        "",
        "static partial class BidiClasses",
        "{",
        "    /// <summary>The first code point of each range; a range runs up to the next start.</summary>",
        "    static ReadOnlySpan<int> Starts =>",
        "    [",
    ]
    for i in range(0, len(starts), 12):
        lines.append("        " + ", ".join("0x%X" % s for s in starts[i:i + 12]) + ",")
    lines += ["    ];", "", "    /// <summary>The class of each range, as a <see cref=\"BidiClass\"/>.</summary>",
              "    static ReadOnlySpan<byte> Classes =>", "    ["]
    for i in range(0, len(classes), 32):
        lines.append("        " + ", ".join(str(c) for c in classes[i:i + 32]) + ",")
    lines += ["    ];", "}", ""]
    with open("src/Pelmore.Engine/Text/BidiClasses.Data.cs", "w", encoding="utf-8") as f:
        f.write("\n".join(lines))
    print(len(starts), "ranges")


main()
