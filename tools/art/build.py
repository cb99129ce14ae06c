#!/usr/bin/env python3
"""Draws every picture of the game and writes the C# index of them.

    python3 tools/art/build.py [--out DIR]

Runs from any folder. Without --out it writes into src/Drello.Game/content/art; with it, into DIR
(the check compares such a copy with what is committed). Order: the UI (ui.py), the simulated ads' views (ads.py), the house ads (promo.py), every level module
in levels/ (found by name: each has draw(), icon() and hint()), the splash (it reuses the title
logo), the level READMEs, and last ArtIndex.g.cs, listing every picture written with its size and
the layout tables the level modules publish.
"""
import argparse, glob, importlib, os, sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import artlib, kit, ui, ads, promo, splash, csindex


def level_modules():
    """The level art modules, sorted by name: levels/<folder>.py draws content/art/levels/<folder>/."""
    mods = []
    for path in sorted(glob.glob(os.path.join(HERE, 'levels', '*.py'))):
        name = os.path.splitext(os.path.basename(path))[0]
        if name.startswith('_'):
            continue
        # levels/ is a namespace package beside this script (its folder is on the path).
        mod = importlib.import_module('levels.' + name)
        for fn in ('draw', 'icon', 'hint'):
            if not callable(getattr(mod, fn, None)):
                sys.exit('%s: a level art module needs draw(), icon() and hint()' % path)
        mods.append((name, mod))
    return mods


def main(argv=None):
    ap = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    ap.add_argument('--out', help='write into this folder instead of the game content folder')
    args = ap.parse_args(argv)
    if args.out:
        artlib.set_out(os.path.abspath(args.out))
    ui.main()
    ads.draw()
    promo.draw()
    mods = level_modules()   # every module first: hints may place another module's items
    for name, mod in mods:
        mod.draw()
        mod.icon()
        mod.hint()
    splash.draw()
    kit.write_readmes()
    csindex.write(os.path.join(artlib.OUT, 'ArtIndex.g.cs'), artlib.WRITTEN, artlib.TABLES, [n for n, _ in mods], artlib.POINTS)
    print('%d pictures, %d levels -> %s' % (len(artlib.WRITTEN), len(mods), os.path.normpath(artlib.OUT)))


if __name__ == '__main__':
    main()
