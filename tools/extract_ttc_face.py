#!/usr/bin/env python3
"""Take one face out of a TrueType/OpenType font collection (.ttc/.otc).

raylib's LoadFontEx reads single-face .ttf/.otf files only, so the bundled
CJK font has to be pulled out of the collection Debian ships. The face keeps
every table it references, byte for byte; only the table offsets change
(each table starts on a 4-byte boundary) and head.checkSumAdjustment is
recomputed for the new file.

Usage:
  extract_ttc_face.py COLLECTION --list
  extract_ttc_face.py COLLECTION OUTPUT (--name "Family Name" | --index N)
                      [--style Regular]

--name matches the typographic family (name ID 16), falling back to the
legacy family (name ID 1), and --style matches the subfamily (name ID 17,
then 2). Only the standard library's struct is used.
"""

import argparse
import struct
import sys

HEAD_CHECKSUM_MAGIC = 0xB1B0AFBA


def read_u16(data, offset):
    return struct.unpack_from(">H", data, offset)[0]


def read_u32(data, offset):
    return struct.unpack_from(">I", data, offset)[0]


def face_offsets(data):
    """Offsets of every face's table directory; a plain font yields [0]."""
    tag = data[0:4]
    if tag != b"ttcf":
        if tag in (b"OTTO", b"\x00\x01\x00\x00", b"true"):
            return [0]
        raise ValueError("not a font collection nor a font: tag %r" % tag)
    major = read_u16(data, 4)
    if major not in (1, 2):
        raise ValueError("unknown collection header version %d" % major)
    count = read_u32(data, 8)
    return [read_u32(data, 12 + 4 * i) for i in range(count)]


def table_records(data, face_offset):
    """(tag, checksum, offset, length) of each table of the face at face_offset."""
    sfnt_version = data[face_offset:face_offset + 4]
    num_tables = read_u16(data, face_offset + 4)
    records = []
    for i in range(num_tables):
        tag, checksum, offset, length = struct.unpack_from(
            ">4sIII", data, face_offset + 12 + 16 * i)
        if offset + length > len(data):
            raise ValueError("table %r runs past the end of the file" % tag)
        records.append((tag, checksum, offset, length))
    return sfnt_version, records


def decode_name(platform_id, encoding_id, raw):
    if platform_id == 0 or (platform_id == 3 and encoding_id in (0, 1, 10)):
        return raw.decode("utf-16-be", errors="replace")
    if platform_id == 1 and encoding_id == 0:
        return raw.decode("mac_roman", errors="replace")
    return None


def face_names(data, records):
    """Map of name ID to text, preferring Windows English, then any readable entry."""
    name = next((r for r in records if r[0] == b"name"), None)
    if name is None:
        return {}
    base = name[2]
    count = read_u16(data, base + 2)
    strings = base + read_u16(data, base + 4)
    best = {}
    for i in range(count):
        platform_id, encoding_id, language_id, name_id, length, offset = \
            struct.unpack_from(">HHHHHH", data, base + 6 + 12 * i)
        text = decode_name(platform_id, encoding_id,
                           data[strings + offset:strings + offset + length])
        if text is None:
            continue
        rank = 0 if (platform_id == 3 and language_id == 0x409) else \
            1 if (platform_id == 1 and language_id == 0) else 2
        if name_id not in best or rank < best[name_id][0]:
            best[name_id] = (rank, text)
    return {name_id: text for name_id, (rank, text) in best.items()}


def family_and_style(names):
    return names.get(16, names.get(1, "")), names.get(17, names.get(2, ""))


def checksum(blob):
    """OpenType table checksum: sum of big-endian uint32s, zero-padded, mod 2**32."""
    padded = blob + b"\0" * (-len(blob) % 4)
    total = sum(struct.unpack(">%dI" % (len(padded) // 4), padded))
    return total & 0xFFFFFFFF


def build_face(data, face_offset):
    """Bytes of a standalone font holding the face at face_offset."""
    sfnt_version, records = table_records(data, face_offset)
    records.sort(key=lambda r: r[0])
    num_tables = len(records)
    power = 1
    while power * 2 <= num_tables:
        power *= 2
    search_range = power * 16
    entry_selector = power.bit_length() - 1
    range_shift = num_tables * 16 - search_range

    directory_size = 12 + 16 * num_tables
    # Tables keep their order in the collection so that shared data stays
    # laid out the way the font's makers chose.
    layout = sorted(records, key=lambda r: r[2])
    placed = {}
    chunks = []
    position = directory_size + (-directory_size % 4)
    for tag, _, offset, length in layout:
        key = (offset, length)
        if key in placed:
            continue
        blob = bytearray(data[offset:offset + length])
        if tag == b"head":
            if length < 54:
                raise ValueError("head table too short")
            struct.pack_into(">I", blob, 8, 0)
        placed[key] = (position, bytes(blob))
        chunks.append((position, bytes(blob)))
        position += length + (-length % 4)

    out = bytearray(position)
    struct.pack_into(">4sHHHH", out, 0, sfnt_version, num_tables,
                     search_range, entry_selector, range_shift)
    head_position = None
    for i, (tag, _, offset, length) in enumerate(records):
        new_offset, blob = placed[(offset, length)]
        struct.pack_into(">4sIII", out, 12 + 16 * i,
                         tag, checksum(blob), new_offset, length)
        if tag == b"head":
            head_position = new_offset
    for new_offset, blob in chunks:
        out[new_offset:new_offset + len(blob)] = blob

    if head_position is not None:
        adjustment = (HEAD_CHECKSUM_MAGIC - checksum(bytes(out))) & 0xFFFFFFFF
        struct.pack_into(">I", out, head_position + 8, adjustment)
    return bytes(out)


def stored_checksum_mismatches(data, face_offset):
    """Tags whose checksum in the collection differs from their data (head excluded)."""
    _, records = table_records(data, face_offset)
    return [tag.decode("latin-1") for tag, stored, offset, length in records
            if tag != b"head" and checksum(data[offset:offset + length]) != stored]


def main(argv):
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("collection")
    parser.add_argument("output", nargs="?")
    parser.add_argument("--list", action="store_true", help="list the faces and stop")
    parser.add_argument("--index", type=int, help="face number in the collection")
    parser.add_argument("--name", help="family name of the face to take")
    parser.add_argument("--style", default="Regular", help="subfamily with --name")
    args = parser.parse_args(argv)

    with open(args.collection, "rb") as handle:
        data = handle.read()
    offsets = face_offsets(data)
    faces = []
    for index, offset in enumerate(offsets):
        _, records = table_records(data, offset)
        family, style = family_and_style(face_names(data, records))
        faces.append((index, offset, family, style))

    if args.list:
        for index, offset, family, style in faces:
            print("%d\t%s\t%s" % (index, family, style))
        return 0
    if args.output is None or (args.index is None) == (args.name is None):
        parser.error("give OUTPUT and exactly one of --index or --name")

    if args.index is not None:
        if not 0 <= args.index < len(faces):
            parser.error("index %d out of range (0..%d)" % (args.index, len(faces) - 1))
        chosen = faces[args.index]
    else:
        matches = [f for f in faces if f[2] == args.name and f[3] == args.style]
        if len(matches) != 1:
            parser.error("%d faces named %r %r; try --list" %
                         (len(matches), args.name, args.style))
        chosen = matches[0]

    index, offset, family, style = chosen
    font = build_face(data, offset)
    with open(args.output, "wb") as handle:
        handle.write(font)
    mismatches = stored_checksum_mismatches(data, offset)
    print("face %d: %s %s -> %s (%d bytes)" % (index, family, style, args.output, len(font)))
    if mismatches:
        print("note: stored checksums differ from data for: " + ", ".join(mismatches))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
