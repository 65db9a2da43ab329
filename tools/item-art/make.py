#!/usr/bin/env python3
"""Writes content/art/CraftedItems/*.svg: one picture per recipe in content/data/recipes.json, the four
materials (also as BaseItemsInventoryGrid/<material>), the placeholders and the grid slot frame.

Usage: python3 tools/item-art/make.py   (from anywhere; rewrites the folder's pictures in place)
An item is coloured after its main material: the raw material it takes most of.
"""
import json
import os
import sys

here = os.path.dirname(os.path.abspath(__file__))
sys.dont_write_bytecode = True  # keep the tools folder free of caches
sys.path.insert(0, here)

from kit import ITEMS, MATERIALS, Pic  # noqa: E402
import items_paper, items_metal, items_glass, items_plastic, extras  # noqa: E402,F401

root = os.path.normpath(os.path.join(here, "..", ".."))
out = os.path.join(root, "content", "art", "CraftedItems")


def main_material(recipe):
    totals = {}
    for i in recipe["ingredients"]:
        if i["materialType"] in MATERIALS:
            totals[i["materialType"]] = totals.get(i["materialType"], 0) + i["quantity"]
    # ties go to the first listed, which is the one the recipe names first
    return max(totals, key=totals.get)


def write(name, pic):
    path = os.path.join(out, name + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(pic.svg())


def main():
    with open(os.path.join(root, "content", "data", "recipes.json"), encoding="utf-8") as f:
        recipes = json.load(f)["recipes"]
    names = [r["name"] for r in recipes]
    missing = [n for n in names if n not in ITEMS]
    extra = [n for n in ITEMS if n not in names]
    if missing or extra:
        sys.exit(f"drawings missing for {missing}, drawings for no recipe {extra}")
    for r in recipes:
        pic = Pic(main_material(r))
        ITEMS[r["name"]](pic)
        write(r["name"], pic)
    for name, (material, draw) in extras.PICTURES.items():
        pic = Pic(material)
        draw(pic)
        write(name, pic)
    print(f"{len(recipes)} items and {len(extras.PICTURES)} other pictures in {out}")


if __name__ == "__main__":
    main()
