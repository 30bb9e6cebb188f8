#!/usr/bin/env python3
"""Writes the designer data of the level scene into assets/data/ (props, avatar models, progression).

The numbers come from a few curves so the climb can be retuned in one place; see
assets/data/README.md for the reasoning and the balance report (tools/Heft.Balance) they were
measured against. Run: python3 tools/make_designer_data.py
"""
import json, math, os

OUT = os.path.join(os.path.dirname(__file__), "..", "assets", "data")

GROWTH = 1.13          # each prop weighs 13 % more than the one before
FIRST_WEIGHT = 10      # KG of prop 0

def nice(v):
    """Rounds to a number a designer would write: two significant digits from 100 up."""
    if v < 100: return int(round(v))
    step = 10 ** (int(math.log10(v)) - 1)
    return int(round(v / step) * step)

def raw_weight(i): return FIRST_WEIGHT * GROWTH ** i
def weight(i): return nice(raw_weight(i))

# the kind of each prop by index, as runs of (kind, count, action family)
KINDS = {
    0: [("dumbbell", 8, 1), ("kettlebell", 6, 1), ("barbell", 8, 2), ("sandbag", 4, 2), ("log", 4, 2),
        ("keg", 4, 2), ("stone", 5, 3), ("tyre", 3, 3), ("anvil", 2, 3), ("machine", 2, 3), ("car", 1, 3)],
    1: [("dumbbell", 6, 1), ("kettlebell", 4, 1), ("plate", 3, 1), ("barbell", 5, 2), ("sandbag", 3, 2),
        ("log", 2, 2), ("stone", 3, 3)],
    2: [("kettlebell", 4, 1), ("barbell", 5, 2), ("log", 4, 2), ("keg", 3, 2), ("stone", 4, 3),
        ("tyre", 2, 3), ("anvil", 1, 3), ("machine", 1, 3), ("car", 1, 3)],
}
EXPECTED = {0: 47, 1: 26, 2: 25}

# Prices per character: a + b k + c k^2 + d k^3 with k = i - 1, measured against the balance report
# (see README): early props every one to three runs, the first character's last prop near the run
# that unlocks the second, and the later characters' rows priced for the gold a player earns then,
# which grows with the levels of every character.
PRICES = {0: (150, 140, 6, 0.22), 1: (9000, 300, 0, 0), 2: (12000, 400, 0, 0)}

def price(c, i):
    if i == 0: return 0
    a, b, q, d = PRICES[c]
    k = i - 1
    return nice(a + b * k + q * k ** 2 + d * k ** 3)

props = []
for c in range(3):
    items, i = [], 0
    for kind, count, family in KINDS[c]:
        for tier in range(count):
            w = weight(i)
            items.append({"kind": kind, "tier": tier, "action_id": family, "weight": w, "energy": w, "gold": price(c, i)})
            i += 1
    assert len(items) == EXPECTED[c], (c, len(items))
    props.append({"character": c, "props": items})

MODELS = {0: 25, 1: 15, 2: 15}

def held(c, m):
    """The prop a player holds at level m, as the balance report measures it: one and a half props a
    level, and for the first character, whose later props grow dear, one a level from level 12 on."""
    return min(1.5 * m, m + 5.5) if c == 0 else 1.5 * m

avatars = []
for c in range(3):
    # a model carries the prop in hand at about 0.9 of its power: the class 1-2 sway (class 2 up to
    # 1.3 x power); a prop bought far ahead of the level strains it (class 3). The class shows only
    # in the animation: how fast the pointer sweeps follows the level, not the class
    ms = [{"level": m, "power": nice(raw_weight(held(c, m)) * 1.1 + 4)} for m in range(MODELS[c])]
    avatars.append({"character": c, "models": ms})

def need(level):
    # won runs a level, as the table reckons them (a won run earns about 2.2 x the weight in hand).
    # The balance report shows an average player losing more runs as the zones narrow, and holding
    # a lighter prop than 1.5 x the level once the first character's props grow dear, so the table
    # eases from level 13 to 20, where that player still levels every three to four runs, and only
    # then rises, to four won runs by the top
    if level <= 12: runs = 2.5
    elif level <= 19: runs = 2.5 - 0.157 * (level - 12)
    else: runs = 1.4 + (level - 20) * 0.137
    return nice(2.2 * raw_weight(1.5 * level) * runs)

progression = {
    "upgrade_exp": [need(l) for l in range(40)],
    "tutorial": {"pos": [62], "value": [44], "Special_Event_pos": [96], "Special_Event_value": [6]},
    "colors": ["#2ec4b6", "#ffbe0b"],
    "background_curve": [[0.0, 0.0], [0.5, 0.16], [1.0, 0.24]],
    "background_min_size": 0.03,
}

os.makedirs(OUT, exist_ok=True)
for name, data in (("props", props), ("avatars", avatars), ("progression", progression)):
    with open(os.path.join(OUT, name + ".json"), "w", encoding="utf-8") as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write("\n")
print("wrote", OUT)
