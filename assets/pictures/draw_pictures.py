#!/usr/bin/env python3
"""Draws the cross-stitch pictures of the catalogue as RGBA PNG files.

Each picture is a text grid with one character per cell and its own palette:
every coloured cell becomes one stitch, '.' is empty cloth (fully transparent).
The catalogue order is the order of PICTURES; files are named NN-subject.png.
Run with plain Python 3 (standard library only); the files are written beside this script.
"""
import os
import struct
import zlib

EMPTY = '.'
PICTURES = []


def picture(name, palette, rows):
    PICTURES.append((name, palette, rows))


# ---------------------------------------------------------------- page 1: small and simple

picture('heart', {
    'O': '#A3343F',
    'R': '#E0555E',
    'H': '#F6A9B2',
}, [
    '..OOO...OOO..',
    '.OHHRO.ORRRO.',
    'OHHRRROORRRRO',
    'OHRRRRRRRRRRO',
    'ORRRRRRRRRRRO',
    'ORRRRRRRRRRRO',
    '.ORRRRRRRRRO.',
    '..ORRRRRRRO..',
    '...ORRRRRO...',
    '....ORRRO....',
    '.....ORO.....',
    '......O......',
])

picture('strawberry', {
    'D': '#A3343F',
    'R': '#E0555E',
    'G': '#6FA35A',
    'Y': '#F7E2A6',
}, [
    '......G......',
    '...GG.G.GG...',
    '..GGGGGGGGG..',
    '.DRGGRGRGGRD.',
    'DRRRRRRRRRRRD',
    'DRYRRRYRRRYRD',
    'DRRRRRRRRRRRD',
    'DRRRYRRRYRRRD',
    '.DRRRRRRRRRD.',
    '.DRYRRRYRRRD.',
    '..DRRRRRRRD..',
    '...DRRYRRD...',
    '....DRRRD....',
    '.....DDD.....',
])

picture('mushroom', {
    'O': '#6B3F2E',
    'R': '#D9534F',
    'W': '#FFF6E4',
    'T': '#E8CFA6',
}, [
    '.....OOOO.....',
    '...OORRRROO...',
    '..ORRRWWRRRO..',
    '.ORRRWWWWRRRO.',
    '.ORWWRWWRRRRO.',
    'ORWWWRRRRRWWRO',
    'ORRWRRRRRWWWRO',
    'ORRRRRRWRRRRRO',
    '.OOOOOOOOOOOO.',
    '....OWWWTO....',
    '....OWWWTO....',
    '....OWWWTO....',
    '...OWWWWWTO...',
    '...OOOOOOOO...',
])

picture('apple', {
    'B': '#6B3F2E',
    'R': '#D9534F',
    'H': '#F6A9B2',
    'G': '#6FA35A',
}, [
    '.......B.GG..',
    '......B.GGGG.',
    '..BBB.BGGGG..',
    '.BRRRBBBRRRB.',
    'BRHHRRRRRRRRB',
    'BRHRRRRRRRRRB',
    'BRHRRRRRRRRRB',
    'BRRRRRRRRRRRB',
    'BRRRRRRRRRRRB',
    'BRRRRRRRRRRRB',
    '.BRRRRRRRRRB.',
    '.BRRRRRRRRRB.',
    '..BRRRBRRRB..',
    '...BBB.BBB...',
])

picture('star', {
    'O': '#C98A2B',
    'Y': '#F6C94E',
    'E': '#6B3F2E',
    'P': '#F39AA6',
}, [
    '.......O.......',
    '......OYO......',
    '.....OYYYO.....',
    '.....OYYYO.....',
    'OOOOOOYYYOOOOOO',
    'OYYYYYYYYYYYYYO',
    '.OYYYYYYYYYYYO.',
    '..OYYEYYYEYYO..',
    '...OYEYYYEYO...',
    '...OPYYYYYPO...',
    '..OYYYYYYYYYO..',
    '..OYYYYOYYYYO..',
    '.OYYYYO.OYYYYO.',
    '.OYYOO...OOYYO.',
    '.OOO.......OOO.',
])

picture('cat', {
    'D': '#5B3A2E',
    'O': '#E8953F',
    'C': '#FFF1D9',
    'P': '#F39AA6',
}, [
    '.DD..........DD.',
    '.DOD........DOD.',
    '.DPOD......DOPD.',
    'DPPOODDDDDDOOPPD',
    'DOOOOOOOOOOOOOOD',
    'DOOOOOOOOOOOOOOD',
    'DOODDOOOOOODDOOD',
    'DODOODOOOODOODOD',
    'DOOOOOOOOOOOOOOD',
    'DOPPOCCPPCCOPPOD',
    '.DOOOCCDDCCOOOD.',
    '..DOOCDCCDCOOD..',
    '...DOOCCCCOOD...',
    '....DDDDDDDD....',
])

picture('house', {
    'R': '#D9534F',
    'W': '#F4D58D',
    'B': '#8A5A3B',
    'S': '#8EC8E8',
}, [
    '..........BB..',
    '......RR..BB..',
    '.....RRRR.BB..',
    '....RRRRRRBB..',
    '...RRRRRRRRB..',
    '..RRRRRRRRRR..',
    '.RRRRRRRRRRRR.',
    'RRRRRRRRRRRRRR',
    '.WWWWWWWWWWWW.',
    '.WSSWWWWWWSSW.',
    '.WSSWWBBWWSSW.',
    '.WWWWWBBWWWWW.',
    '.WWWWWBBWWWWW.',
    '.WWWWWBBWWWWW.',
])

picture('flower', {
    'P': '#EE8AA0',
    'Y': '#F6C94E',
    'G': '#5E8F4E',
    'L': '#8DBF6A',
}, [
    '....PPPP....',
    '.PP.PPPP.PP.',
    'PPPP.PP.PPPP',
    'PPPPPYYPPPPP',
    '.PPPYYYYPPP.',
    '..PPYYYYPP..',
    '.PPPPYYPPPP.',
    'PPPP.PP.PPPP',
    '.PP.PPPP.PP.',
    '....PPPP....',
    '.....GG.....',
    'LL...GG...LL',
    'LLL..GG..LLL',
    '.LLL.GG.LLL.',
    '..LLLGGLLL..',
    '.....GG.....',
])


# ---------------------------------------------------------------- writing

def hex_colour(text):
    text = text.lstrip('#')
    return tuple(int(text[i:i + 2], 16) for i in (0, 2, 4))


def check(name, palette, rows):
    width = len(rows[0])
    for y, row in enumerate(rows):
        if len(row) != width:
            raise ValueError(f'{name}: row {y} has {len(row)} cells, expected {width}')
        for ch in row:
            if ch != EMPTY and ch not in palette:
                raise ValueError(f'{name}: row {y} uses {ch!r}, which is not in its palette')
    if not (12 <= width <= 32 and 12 <= len(rows) <= 32):
        raise ValueError(f'{name}: {width}x{len(rows)} is outside 12..32 cells a side')
    used = {ch for row in rows for ch in row} - {EMPTY}
    if used != set(palette):
        raise ValueError(f'{name}: palette entries never used: {sorted(set(palette) - used)}')
    colours = [hex_colour(palette[k]) for k in sorted(palette)]
    for i, a in enumerate(colours):
        for b in colours[i + 1:]:
            # colours this close would be merged into one thread by the authoring tool
            if sum(abs(p - q) for p, q in zip(a, b)) / 255 <= 0.15:
                raise ValueError(f'{name}: colours {a} and {b} are too alike')


def png_bytes(palette, rows):
    rgba = {k: hex_colour(v) + (255,) for k, v in palette.items()}
    rgba[EMPTY] = (0, 0, 0, 0)
    raw = b''.join(b'\x00' + bytes(c for ch in row for c in rgba[ch]) for row in rows)

    def chunk(kind, data):
        return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data))

    header = struct.pack('>IIBBBBB', len(rows[0]), len(rows), 8, 6, 0, 0, 0)
    return (b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', header)
            + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b''))


def main():
    folder = os.path.dirname(os.path.abspath(__file__))
    for index, (name, palette, rows) in enumerate(PICTURES):
        check(name, palette, rows)
        with open(os.path.join(folder, f'{index:02d}-{name}.png'), 'wb') as out:
            out.write(png_bytes(palette, rows))
    print(f'wrote {len(PICTURES)} pictures')


if __name__ == '__main__':
    main()
