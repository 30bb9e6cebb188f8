#!/usr/bin/env python3
"""Check the localisation table and that the bundled font can draw it.

The table is read the way the game reads it: UTF-8, rows split on line feeds,
empty lines skipped, cells split on "|", a backslash followed by "n" turned
into a line break. The check fails when

  - the file is not UTF-8, starts with a byte-order mark or holds a carriage
    return (the game would keep it at the end of a row's last cell);
  - a row has a different number of cells than the header, a cell is empty
    or has blanks at either end, or a key appears twice;
  - the font's character map lacks a code point that the table uses.

It prints every distinct non-ASCII code point in use, because the game
builds its glyph atlas from exactly the code points of the table (plus
printable ASCII) rather than from the whole font.

Usage: check_localization.py [--table PATH] [--font PATH] [--quiet]
Only the standard library is used.
"""

import argparse
import os
import struct
import sys
import unicodedata

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DEFAULT_TABLE = os.path.join(ROOT, "assets", "binaryData", "localization")
DEFAULT_FONT = os.path.join(ROOT, "assets", "fonts", "NotoSansCJKsc-Regular.otf")


def parse_table(raw):
    """Rows of cells plus a list of problems found in the raw bytes."""
    problems = []
    if raw.startswith(b"\xef\xbb\xbf"):
        problems.append("file starts with a UTF-8 byte-order mark")
    if b"\r" in raw:
        problems.append("file holds carriage returns; save it with line feeds only")
    try:
        text = raw.decode("utf-8")
    except UnicodeDecodeError as error:
        return [], problems + ["not valid UTF-8: %s" % error]
    rows = []
    for number, line in enumerate(text.split("\n"), start=1):
        if line == "":
            continue
        rows.append((number, [cell.replace("\\n", "\n") for cell in line.split("|")]))
    return rows, problems


def check_rows(rows):
    problems = []
    if not rows:
        return ["the table has no header line"]
    header_line, header = rows[0]
    width = len(header)
    if width < 2:
        problems.append("line %d: header has no language column" % header_line)
    keys = {}
    for number, cells in rows:
        if len(cells) != width:
            problems.append("line %d: %d cells, header has %d" % (number, len(cells), width))
        for column, cell in enumerate(cells):
            name = header[column] if column < width else "column %d" % column
            if cell == "":
                problems.append("line %d: empty cell in %s" % (number, name))
            elif cell != cell.strip():
                problems.append("line %d: blanks around the cell in %s" % (number, name))
        if number == header_line:
            continue
        key = cells[0]
        if key in keys:
            problems.append("line %d: key %r already on line %d" % (number, key, keys[key]))
        else:
            keys[key] = number
    return problems


def used_code_points(rows):
    """Code points the game has to draw: every character of every text cell."""
    used = set()
    for _, cells in rows[1:]:
        for cell in cells[1:]:
            used.update(ord(ch) for ch in cell if ch != "\n")
    return used


def read_cmap(font):
    """Set of code points mapped to a glyph other than .notdef."""
    if font[:4] == b"ttcf":
        raise ValueError("font collections are not supported; extract a face first")
    num_tables = struct.unpack_from(">H", font, 4)[0]
    cmap_offset = None
    for i in range(num_tables):
        tag, _, offset, _ = struct.unpack_from(">4sIII", font, 12 + 16 * i)
        if tag == b"cmap":
            cmap_offset = offset
    if cmap_offset is None:
        raise ValueError("the font has no cmap table")

    count = struct.unpack_from(">H", font, cmap_offset + 2)[0]
    subtables = {}
    for i in range(count):
        platform_id, encoding_id, offset = struct.unpack_from(
            ">HHI", font, cmap_offset + 4 + 8 * i)
        subtables[(platform_id, encoding_id)] = cmap_offset + offset
    # Full-repertoire maps first, then the BMP-only ones.
    for key in ((3, 10), (0, 4), (0, 6), (3, 1), (0, 3), (0, 2), (0, 1), (0, 0)):
        if key in subtables:
            return read_subtable(font, subtables[key])
    raise ValueError("the font has no Unicode cmap subtable")


def read_subtable(font, at):
    fmt = struct.unpack_from(">H", font, at)[0]
    mapped = set()
    if fmt == 12:
        groups = struct.unpack_from(">I", font, at + 12)[0]
        for i in range(groups):
            start, end, glyph = struct.unpack_from(">III", font, at + 16 + 12 * i)
            # A group starting at glyph 0 maps its first code point to .notdef.
            mapped.update(range(start + (1 if glyph == 0 else 0), end + 1))
        return mapped
    if fmt == 4:
        segments = struct.unpack_from(">H", font, at + 6)[0] // 2
        ends = at + 14
        starts = ends + 2 * segments + 2
        deltas = starts + 2 * segments
        range_offsets = deltas + 2 * segments
        for s in range(segments):
            end = struct.unpack_from(">H", font, ends + 2 * s)[0]
            start = struct.unpack_from(">H", font, starts + 2 * s)[0]
            delta = struct.unpack_from(">h", font, deltas + 2 * s)[0]
            where = range_offsets + 2 * s
            range_offset = struct.unpack_from(">H", font, where)[0]
            for code in range(start, end + 1):
                if code == 0xFFFF:
                    continue
                if range_offset == 0:
                    glyph = (code + delta) & 0xFFFF
                else:
                    glyph_at = where + range_offset + 2 * (code - start)
                    glyph = struct.unpack_from(">H", font, glyph_at)[0]
                    if glyph:
                        glyph = (glyph + delta) & 0xFFFF
                if glyph:
                    mapped.add(code)
        return mapped
    raise ValueError("cmap subtable format %d is not supported" % fmt)


def describe(code):
    return "U+%04X %s %s" % (code, chr(code), unicodedata.name(chr(code), "?"))


def main(argv):
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--table", default=DEFAULT_TABLE)
    parser.add_argument("--font", default=DEFAULT_FONT)
    parser.add_argument("--quiet", action="store_true", help="do not list the code points")
    args = parser.parse_args(argv)

    with open(args.table, "rb") as handle:
        rows, problems = parse_table(handle.read())
    problems += check_rows(rows)

    used = used_code_points(rows) if rows else set()
    non_ascii = sorted(code for code in used if code > 0x7E)
    if not args.quiet:
        for code in non_ascii:
            print(describe(code))
    print("%d rows, %d columns, %d distinct code points, %d of them non-ASCII"
          % (max(len(rows) - 1, 0), len(rows[0][1]) if rows else 0, len(used), len(non_ascii)))

    with open(args.font, "rb") as handle:
        mapped = read_cmap(handle.read())
    missing = sorted(used - mapped)
    for code in missing:
        problems.append("font lacks " + describe(code))
    print("font maps %d code points; %d of %d used code points covered"
          % (len(mapped), len(used) - len(missing), len(used)))

    for problem in problems:
        print("error: " + problem, file=sys.stderr)
    print("localisation check " + ("failed" if problems else "passed"))
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
