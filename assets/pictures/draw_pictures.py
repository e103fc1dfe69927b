#!/usr/bin/env python3
"""Draws the cross-stitch pictures of the catalogue as RGBA PNG files.

The catalogue has five pages of eight pictures, each page a theme, from small and simple to large and rich.
The small pictures are text grids with one character per cell and their own palette: every coloured cell
becomes one stitch, '.' is empty cloth (fully transparent). The larger ones are drawn from shapes on a grid
of cells (sketch.py) and end up the same way. The catalogue order is the order of PICTURES; files are named
NN-subject.png. Run with plain Python 3 (standard library only); the files are written beside this script.
"""
import math
import os
import struct
import zlib

from sketch import EMPTY, Sketch

PICTURES = []
MIN_CELLS, MAX_CELLS = 12, 48


def picture(name, palette, rows):
    PICTURES.append((name, palette, rows))


def sketch(name, width, height, palette):
    """Registers the picture that the decorated function draws on a Sketch of this size."""
    def register(draw):
        canvas = Sketch(width, height)
        draw(canvas)
        picture(name, palette, canvas.rows())
        return draw
    return register


def eye(s, x, y, dark='E', glint='W', big=False):
    """A round-ish eye of two by two (or three) cells with a glint in its top left."""
    s.rect(x, y, x + 2, y + (3 if big else 2), dark)
    s.dot(int(x), int(y), glint)


# ---------------------------------------------------------------- page 1: the garden. Small and simple: 12 to 20 cells a side, three or four colours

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
    '.ORRRRWWRRWRO.',
    'ORRWRRRRRWWWRO',
    'ORWWWRRRRRWRRO',
    'ORRWRRRRRRRRRO',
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


picture('butterfly', {
    'B': '#5B3A4A', 'P': '#F28DA6', 'O': '#F2A950', 'L': '#FCE3E8',
}, [
    '......BB....BB......',
    '........B..B........',
    '.BBBB....BB....BBBB.',
    'BPPPPBB..BB..BBPPPPB',
    'BPOOPPPBBBBBBPPPOOPB',
    'BPOLOPPPPBBPPPPOLOPB',
    'BPOOOPPPPBBPPPPOOOPB',
    'BPPPPPPPPBBPPPPPPPPB',
    '.BPPPPPPPBBPPPPPPPB.',
    '..BBPPPPPBBPPPPPBB..',
    '...BBBBBBBBBBBBBB...',
    '....BPPPPBBPPPPB....',
    '...BPOOPPBBPPOOPB...',
    '...BPOLOPBBPOLOPB...',
    '...BPPOOPBBPOOPPB...',
    '....BPPPPBBPPPPB....',
    '.....BBBBBBBBBB.....',
    '.........BB.........',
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



# ---------------------------------------------------------------- page 2: the sea. A little larger: up to 32 cells a side

@sketch('crab', 22, 17, {'R': '#E0604E', 'L': '#F2937E', 'D': '#9C3B34', 'W': '#FFF6E8', 'E': '#3E2A2A', 'P': '#F5A9B3'})
def crab(s):
    for side in (-1, 1):
        cx = 11 + side * 8
        s.line(11 + side * 4, 10, cx, 6, 'R', 1.8)
        for k in range(3):
            s.line(11 + side * (3 + k * 1.8), 12, 11 + side * (7 + k * 1.6), 15.5 - k * 0.2, 'R', 1.3)
        s.circle(cx, 4.2, 3.1, 'R')
        s.poly([(cx, 4.2), (cx + side * -0.5, 0), (cx + side * 2.2, 0.5)], EMPTY)
    s.ellipse(11, 10.5, 7.6, 4.6, 'R')
    s.line(9, 7, 8.6, 3.5, 'R', 1.2); s.line(13, 7, 13.4, 3.5, 'R', 1.2)
    s.outline('D')
    s.ellipse(11, 9.6, 5.0, 2.2, 'L', where={'R'})
    s.dots([(8, 2), (13, 2)], 'W'); s.dots([(8, 3), (13, 3)], 'E')
    s.dots([(8, 2), (14, 2)], 'W')
    s.dots([(9, 11), (12, 11)], 'E'); s.dots([(10, 12), (11, 12)], 'E')
    s.dots([(7, 11), (14, 11)], 'P')


@sketch('shell', 22, 20, {'O': '#F7BE93', 'R': '#E8946A', 'D': '#A8604A', 'C': '#FDE3CB'})
def shell(s):
    cx, cy = 11, 17
    def wedge(lo, hi, r):
        def inside(x, y):
            dx, dy = x - cx, cy - y
            a = math.degrees(math.atan2(dy, dx))
            return lo <= a <= hi and math.hypot(dx, dy) <= r
        return inside
    rays = 7
    for i in range(rays):
        lo = 15 + i * 150 / rays; hi = lo + 150 / rays
        mid = math.radians((lo + hi) / 2)
        s.fill(wedge(lo, hi, 9.6), 'O' if i % 2 == 0 else 'R')
        s.circle(cx + 9.0 * math.cos(mid), cy - 9.0 * math.sin(mid), 1.5, 'O' if i % 2 == 0 else 'R')
    s.poly([(8, 16), (14, 16), (16.5, 19.6), (5.5, 19.6)], 'O')
    s.outline('D')
    s.ellipse(11, 11, 3.5, 2.2, 'C', where={'O'})


picture('duck', {
    'Y': '#F6C94E', 'H': '#E3A23B', 'O': '#EC7033', 'E': '#4A2E2A',
    'P': '#F39AA6', 'S': '#8EC8E8', 'B': '#5A95CC',
}, [
    '....YYYY..........',
    '...YYYYYY.........',
    '..YYYYYYYY........',
    '..YYEYYYYY........',
    'OOOYEYYYYY........',
    'OOOOYPPYYY.......Y',
    '..YYYYYYY.......YY',
    '...YYYYYYYYYYYYYYY',
    '..YYYYYYYYYYYYYYYY',
    '.YYYYYHHHHHYYYYYYH',
    '.YYYYYYHHHHHYYYYYH',
    '.YYYYYYYHHHYYYYYH.',
    '..HYYYYYYYYYYYYH..',
    'SSSHHHHHHHHHHHHSSS',
    'SSSSSSSSSSSSSSSSSS',
    '.BBSSSSBBSSSSSBBS.',
])


picture('fish', {
    'C': '#F08A5D', 'D': '#D2603F', 'W': '#FFF1D9', 'E': '#4A2E3F',
    'S': '#8EC8E8', 'P': '#F5A3B0',
}, [
    '.................S..',
    '................S.S.',
    '.........DDD.....S..',
    '........DDDDD.......',
    'D......CCCCCCCC.....',
    'DD...CCWCCCWCCCC....',
    'DDD.CCWWCCCWWCCCC...',
    'DDDDCCWWCCCWWCWECC..',
    '.DDDCCWWCCCWWCEECC..',
    '.DDDCCWWCCCWWCCCCCD.',
    'DDDDCCWWCCCWWCPPCC..',
    'DDD.CCWWCCCWWCCCC...',
    'DD...CCWCCCWCCCC....',
    'D......CCCCCCCC.....',
    '.........DDD........',
    '..........DD........',
])


@sketch('starfish', 22, 22, {'O': '#F39A4A', 'L': '#FBC58A', 'D': '#B0603A', 'E': '#4A2E2A', 'P': '#F5A3B0'})
def starfish(s):
    cx, cy = 11, 11.8
    pts = []
    for i in range(10):
        a = math.radians(-90 + i * 36)
        r = 9.6 if i % 2 == 0 else 5.0
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    s.poly(pts, 'O')
    for i in range(5):
        a = math.radians(-90 + i * 72)
        s.circle(cx + 8.9 * math.cos(a), cy + 8.9 * math.sin(a), 1.6, 'O')
    s.outline('D')
    for i in range(5):
        a = math.radians(-90 + i * 72)
        for rr in (5.2, 7.6):
            s.dot(int(cx + rr * math.cos(a)), int(cy + rr * math.sin(a)), 'L')
    s.dots([(9, 11), (13, 11)], 'E'); s.dots([(10, 13), (11, 13), (12, 13)], 'E')
    s.dots([(8, 12), (14, 12)], 'P')


picture('sailboat', {
    'W': '#FFF7EA', 'R': '#D9534F', 'Y': '#F6C94E', 'M': '#7A4A33',
    'B': '#A0643E', 'S': '#8EC8E8', 'N': '#5A95CC',
}, [
    '...........MRR......',
    '...........MRRRR....',
    '...........MRR......',
    '..........MM........',
    '.........MWM.Y......',
    '........MWWM.YY.....',
    '.......MWWWM.YYY....',
    '......MRRRRM.YYYY...',
    '.....MRRRRRM.YYYYY..',
    '....MWWWWWWM.YYYYYY.',
    '...MWWWWWWWM.YYYYYYY',
    '..MWWWWWWWWM.YYYYYYY',
    '..MMMMMMMMMM........',
    'BBBBBBBBBBBBBBBBBBBB',
    '.RRRRRRRRRRRRRRRRRR.',
    '..BBBBBBBBBBBBBBBB..',
    'SSSSSSSSSSSSSSSSSSSS',
    'SNNSSSSNNSSSSNNSSSSN',
    'SSSSNNSSSSNNSSSSNNSS',
    '.SSSSSSSSSSSSSSSSSS.',
])


picture('whale', {
    'B': '#6FA8DC', 'D': '#4C7FB8', 'L': '#D5EAF7', 'E': '#3E2A36',
    'P': '#F5A3B0', 'S': '#9ED3F0', 'W': '#FFFDF8',
}, [
    '...S..S..S....................',
    '....S.S.S.....................',
    '.....SWS............DD......DD',
    '......S.............DBBD..DBBD',
    '....DDDDDDDDD........DBBDDBBD.',
    '..DDBBBBBBBBBDD.......DBBBBD..',
    '.DBBBBBBBBBBBBBDD......DBBD...',
    '.DBBBBBBBBBBBBBBBDD....DBBD...',
    'DBBBBBBBBBBBBBBBBBBDD.DBBD....',
    'DBBBBBWEBBBBBBBBBBBBBBBBD.....',
    'DBBBBBEEBBBBBBBBBBBBBBBD......',
    'DBBBPPBBBBBBBBBBBBBBBBD.......',
    'DBBBBBBBBBDDBBBBBBBBBD........',
    'DDLLLLLLLDBBDBBBBBBBD.........',
    '.DLLLLLLLLDBBDLBBBBD..........',
    '.DLLLLLLLLLDDDLLLBD...........',
    '..DLLLLLLLLLLLLLDD............',
    '...DDDDDDDDDDDDD..............',
    'SSS...SSSS....SSSS....SSSS..SS',
    'SSSSSSSSSSSSSSSSSSSSSSSSSSSSSS',
    '.SSSDDSSSSSSDDSSSSSSDDSSSSSDS.',
    '...SSSSSS..SSSSSSS..SSSSSS....',
])


picture('lighthouse', {
    'K': '#5E3A4A', 'Y': '#F6C94E', 'L': '#F9DE8A', 'R': '#D9534F',
    'W': '#FFF7EA', 'G': '#A9A4A8', 'D': '#777080', 'S': '#8EC8E8',
    'N': '#5A95CC',
}, [
    '..........KK..........',
    '.........KKKK.........',
    '........KKKKKK........',
    'LLL....KKKKKKKK....LLL',
    'LLLLLLKKKKKKKKKKLLLLLL',
    'LLLLLLLKYYYYYYKLLLLLLL',
    'LLLLLLLKYYYYYYKLLLLLLL',
    'LLLLLLLKYYYYYYKLLLLLLL',
    'LLLLLKKKKKKKKKKKKLLLLL',
    'LLL....KRRRRRRK....LLL',
    '.......KRRRRRRK.......',
    '.......KRRRRRRK.......',
    '.......KWWWWWWK.......',
    '......KWWWWWWWWK......',
    '......KWWWKKWWWK......',
    '......KWWWKKWWWK......',
    '......KWWWWWWWWK......',
    '......KRRRRRRRRK......',
    '.....KRRRRRRRRRRK.....',
    '.....KRRRRRRRRRRK.....',
    '.....KRRRRRRRRRRK.....',
    '.....KWWWWWWWWWWK.....',
    '.....KWWWWKKWWWWK.....',
    '....KWWWWKKKKWWWWK....',
    '....KWWWWKKKKWWWWK....',
    '....KWWWWKKKKWWWWK....',
    '..DGGGGGGGGGGGGGGGGD..',
    '.DGGGDGGGGGGGGDGGGGGD.',
    'SDGGGGGDGGGGGGGGDGGDSS',
    'SSDDGGGGGGDDGGGGGDDSSS',
    'NSSSDDDDDDSSDDDDDSSSNS',
    'SSNNSSSSNNSSSSNNSSSSNN',
])



# ---------------------------------------------------------------- page 3: winter. Larger and richer: 22 to 32 cells a side

@sketch('fir', 26, 32, {'G': '#4F9A5E', 'L': '#6DB56F', 'D': '#2F6B45', 'W': '#FFFFFF', 'B': '#7A4A33', 'Y': '#F6C94E', 'R': '#D9534F', 'S': '#CFE6F2'})
def fir(s):
    s.rect(11, 25, 15, 30, 'B')
    tiers = [(13, 3.5, 6, 11), (13, 8, 9, 18.5), (13, 13.5, 12.5, 26.5)]
    for cx, top, half, bottom in tiers:
        s.poly([(cx, top), (cx + half, bottom), (cx - half, bottom)], 'G')
    s.outline('D')
    for cx, top, half, bottom in tiers:
        s.poly([(cx - 0.5, top + 2.5), (cx - half + 3, bottom - 1.2), (cx - half + 5, bottom - 1.2)], 'L', where={'G'})
    s.poly([(13, 0.2), (14, 2.6), (16.3, 2.6), (14.5, 4.1), (15.2, 6.4), (13, 5.0), (10.8, 6.4), (11.5, 4.1), (9.7, 2.6), (12, 2.6)], 'Y')
    s.dots([(10, 13), (16, 15), (12, 20), (18, 22), (8, 22), (14, 17), (15, 24), (10, 24)], 'R')
    s.dots([(7, 10), (19, 10), (4, 18), (22, 18), (1, 26), (24, 26)], 'W')
    s.rect(2, 29.2, 24, 32, 'S', round=1.2)
    s.rect(2, 29.2, 24, 30, 'W', round=0.8)


picture('snowman', {
    'W': '#FFFDF8', 'C': '#B9C9DD', 'K': '#4A3A4A', 'R': '#D9534F',
    'Y': '#F6C94E', 'O': '#EE8A3A', 'B': '#8A5A3B', 'P': '#F5A3B0',
}, [
    '.......KKKKKKKK.......',
    '..C....KKKKKKKK.......',
    '.CCC...KKKKKKKK.......',
    '..C....RRRRRRRR.......',
    '.....KKKKKKKKKKKK.....',
    '.....CWWWWWWWWWWC..C..',
    '....CWWWWWWWWWWWWC.CCC',
    '....CWWWKWWWWKWWWC..C.',
    '....CWWWKWWWWKWWWC....',
    '....CWPWWWOOOOWPWC....',
    '....CWWWWWOOWWWWWC....',
    '.....CWWKWWWWKWWC.....',
    '......CWWKKKKWWC......',
    '.....RRRRRRRRRRRR.....',
    '....RRRRRRRRRRRRRR....',
    'B.B.CWWWWWWWWRRRWC.B.B',
    '.BBCWWWWWWWWWRRRWWCBB.',
    '..BCWWWWWWKKWYYYWWCB..',
    '..CWWWWWWWWWWRRRWWWC..',
    '..CWWWWWWWWWWRWRWWWC..',
    '..CWWWWWWKKWWWWWWWWC..',
    '..CWWWWWWWWWWWWWWWWC..',
    '..CWWWWWWWWWWWWWWWCC..',
    '..CWWWWWWKKWWWWWWCWC..',
    '...CWWWWWWWWWWWWCWC...',
    '.CCCCWWWWWWWWWWWWCCCC.',
    'CWWWWWWWWWWWWWWWWWWWWC',
    'CCCCCCCCCCCCCCCCCCCCCC',
])


picture('moon', {
    'Y': '#F6D06A', 'H': '#D9A23E', 'E': '#5E3A4A', 'P': '#F39AA6',
    'S': '#F5BE3C', 'N': '#6E82B8', 'W': '#FFFDF8', 'C': '#B9C9DD',
}, [
    '........................',
    '.......HHHH.............',
    '.....HHYYH....NNNN...S..',
    '....HYYYH.......N...SSS.',
    '...HYYYYH......N.....S..',
    '..HYYYYYH.....NNNN......',
    '..HYYYYH...NNN..........',
    '.HYYYYYH.....N..........',
    '.HYYYYYH....N......S....',
    '.HYYYYYYH..NNN....SSS...',
    'HYYYYYYYH.......SSSSSSS.',
    'HYYYEYYEH........SSSSS..',
    'HYYYYEEYYH........SSS.S.',
    'HYYPPYYYYH.......SS.SS..',
    'HYYYYYYYYYH......S...S..',
    '.HYYYYYYYYYH.S..........',
    '.HYYYYYYYYYYHH..........',
    '..HYYYYYYYYYYYHH.....HH.',
    '..HYYYYYYYYYYYYYHHHHHYH.',
    '...HYYYYYYYYYYYYYCCCYH..',
    '....HHYYYYYYYYYCCWWWCC..',
    '......HHYYYYYYCWWWWWWWC.',
    '........HHHHHCWWWWWWWWC.',
    '..............CCCCCCCC..',
    '........................',
])


@sketch('mittens', 28, 26, {'R': '#D9534F', 'D': '#9C3536', 'W': '#FFF6EA', 'G': '#C7D7E2', 'K': '#6B3F2E', 'P': '#F6B3BB'})
def mittens(s):
    def mitten(cx, flip, turn):
        s.rect(cx - 4.5, 3, cx + 4.5, 17, 'R', round=4.4)
        s.ellipse(cx + flip * 5.0, 11, 2.0, 3.6, 'R', turn=flip * 30)
        s.rect(cx - 5, 16, cx + 5, 21, 'W', round=1.5)
    mitten(8, -1, 0)
    mitten(20, 1, 0)
    s.outline('D', of={'R'})
    s.outline('G', of={'W'})
    for cx in (8, 20):
        s.poly([(cx, 12.8), (cx - 2.7, 10), (cx - 1.5, 8.4), (cx, 9.4), (cx + 1.5, 8.4), (cx + 2.7, 10)], 'P', where={'R'})
        for x in range(int(cx) - 3, int(cx) + 4, 2):
            s.dot(x, 18, 'G')
    s.line(5, 21, 5, 24.5, 'K', 1.0); s.line(5, 24.5, 23, 24.5, 'K', 1.0); s.line(23, 24.5, 23, 21, 'K', 1.0)


picture('penguin', {
    'N': '#3E4A66', 'W': '#FFF7EA', 'O': '#F0A040', 'P': '#F5A3B0',
    'R': '#D9534F', 'Y': '#F6C94E', 'S': '#8EC8E8', 'B': '#5A7FC0',
}, [
    '.........PPPP.........',
    '........PPPPPP........',
    '......SSSSSSSSSS......',
    '.....SSWSSSSSSWSS.....',
    '....SSSSSSWWSSSSSS....',
    '....BBBBBBBBBBBBBB....',
    '...NNNNNNNNNNNNNNNN...',
    '..NNNWWWNNNNNNWWWNNN..',
    '..NNWWWWWNWWNWWWWWNN..',
    '..NNWWNWWWWWWWWNWWNN..',
    '..NNWWNWWWWWWWWNWWNN..',
    '..NNWPPWWOOOOWWPPWNN..',
    '..NNNWWWWWOOWWWWWNNN..',
    '...NNWWWWWWWWWWWWNN...',
    '...RRRRRRRRRRRRRRRR...',
    '..RRRYRRRYRRYRRRYRRR..',
    '.NNNWWWWWWWWWWRRRWNNN.',
    'NNNNWWWWWWWWWWRYRWNNNN',
    'NNNNWWWWWWWWWWRRRWNNNN',
    'NNNWWWWWWWWWWWRWRWWNNN',
    'NN.NWWWWWWWWWWWWWWN.NN',
    'N..NWWWWWWWWWWWWWWN..N',
    '...NNWWWWWWWWWWWWNN...',
    '....NNNWWWWWWWWNNN....',
    '...OOOONNNNNNNNOOOO...',
    '..OOOOO........OOOOO..',
])


@sketch('snowflake', 29, 29, {'B': '#8EC8E8', 'W': '#FFFFFF', 'D': '#4F86C0'})
def snowflake(s):
    c = 14.5
    for i in range(6):
        a = math.radians(90 + i * 60)
        ex, ey = c + 12.8 * math.cos(a), c - 12.8 * math.sin(a)
        s.line(c, c, ex, ey, 'B', 2.1)
        for t, length in ((0.45, 4.2), (0.75, 3.0)):
            px, py = c + 12.8 * t * math.cos(a), c - 12.8 * t * math.sin(a)
            for turn in (-45, 45):
                b = a + math.radians(turn)
                s.line(px, py, px + length * math.cos(b), py - length * math.sin(b), 'B', 1.6)
    s.circle(c, c, 3.2, 'B')
    s.outline('D')
    s.circle(c, c, 1.6, 'W')


@sketch('gift', 28, 28, {'R': '#D9534F', 'S': '#B03F3D', 'Y': '#F6C94E', 'O': '#D39A2E', 'D': '#7A2E2E', 'W': '#FFF1D9'})
def gift(s):
    s.rect(3, 11, 25, 15, 'R', round=0.6)
    s.rect(4.5, 15, 23.5, 27, 'R', round=0.6)
    s.rect(12, 11, 16, 27, 'Y')
    s.ellipse(9.5, 7.5, 4.5, 3.2, 'Y', turn=-25)
    s.ellipse(18.5, 7.5, 4.5, 3.2, 'Y', turn=25)
    s.line(14, 10, 9, 12.5, 'Y', 2)
    s.line(14, 10, 19, 12.5, 'Y', 2)
    s.outline('D')
    s.rect(4.5, 15.2, 23.5, 16.2, 'S', where={'R'})
    s.ellipse(9.5, 7.5, 2.0, 1.2, 'O', turn=-25, where={'Y'})
    s.ellipse(18.5, 7.5, 2.0, 1.2, 'O', turn=25, where={'Y'})
    s.circle(14, 9.8, 1.8, 'O')
    s.dots([(7, 19), (20, 22), (8, 24), (19, 18)], 'W')


@sketch('polar-bear', 32, 26, {'W': '#FFFFFF', 'G': '#DCE6EE', 'O': '#8FA3B8', 'K': '#3A2E34', 'P': '#F5A3B0', 'B': '#8EC8E8', 'N': '#5A95CC'})
def polar(s):
    s.rect(0, 21, 32, 26, 'B', round=1.2)
    s.ellipse(19, 13.5, 10.5, 6.5, 'W')
    for x in (11.5, 16, 23, 27.5):
        s.rect(x - 2, 15, x + 2, 22.5, 'W', round=1.4)
    s.circle(8.5, 10.5, 5.2, 'W')
    s.ellipse(4, 12, 3.6, 2.6, 'W')
    s.circle(7, 5.6, 1.7, 'W'); s.circle(11.5, 6.4, 1.7, 'W')
    s.outline('O', of={'W'})
    s.shade({'W'}, 'G', 0, 1)
    s.dots([(1, 11), (1, 12)], 'K')
    s.dot(7, 9, 'K')
    s.dots([(7, 6), (11, 6)], 'P')
    s.dot(8, 12, 'P')
    s.line(1, 23.5, 6, 23.5, 'N', 1); s.line(24, 24.5, 30, 24.5, 'N', 1); s.line(12, 25, 17, 25, 'N', 1)



# ---------------------------------------------------------------- page 4: the kitchen. 28 to 38 cells a side, shaded

@sketch('teacup', 34, 28, {'C': '#FFF7EA', 'O': '#6B4453', 'P': '#EE8AA0', 'T': '#B7794A', 'S': '#8EC8E8', 'D': '#5A95CC', 'M': '#CBD2DF', 'G': '#E9DCCB'})
def teacup(s):
    for x in (10, 16, 22):
        for k in range(5):
            s.dot(x + (1 if k % 2 else 0), 1 + k, 'M')
    s.ellipse(17, 25, 16, 2.8, 'S')
    s.circle(27.5, 14.5, 4.6, 'C')
    s.circle(27.5, 14.5, 2.2, EMPTY)
    s.rect(4, 8, 29, 10.5, 'C')
    s.fill(lambda x, y: 4 <= x <= 29 and 10 <= y <= 23 and abs(x - 16.5) <= 12.5 - max(0, y - 15) * 0.55, 'C')
    s.outline('O', of={'C'})
    s.outline('D', of={'S'})
    s.rect(5, 8.6, 28, 10, 'T')
    for cx in range(7, 28, 5):
        s.poly([(cx, 17.2), (cx - 1.8, 15), (cx - 1, 14), (cx, 14.7), (cx + 1, 14), (cx + 1.8, 15)], 'P', where={'C'})
    s.rect(5, 11.5, 28, 12.4, 'P', where={'C'})
    s.rect(5, 19.5, 28, 20.4, 'P', where={'C'})
    s.shade({'C'}, 'G', -1, 0)


@sketch('cupcake', 30, 36, {'R': '#D9434F', 'L': '#F5B8C6', 'P': '#F28DA6', 'D': '#C95F82', 'Y': '#F6C94E', 'W': '#EDC283', 'B': '#7A4A33', 'S': '#FFF6EA', 'K': '#5A3A2E'})
def cupcake(s):
    s.poly([(5, 22), (25, 22), (22, 34.5), (8, 34.5)], 'W')
    for x in range(7, 25, 3):
        s.line(x, 22.5, x + (15 - x) * 0.12, 34, 'B', 0.9, where={'W'})
    s.ellipse(15, 21, 12.5, 3.5, 'P')
    s.ellipse(15, 17, 10.5, 3.4, 'P')
    s.ellipse(15, 13, 8.2, 3.2, 'P')
    s.ellipse(15, 9.5, 5.5, 2.8, 'P')
    s.circle(15, 5, 3.4, 'R')
    s.line(15.5, 2, 18, -0.5, 'K', 1)
    s.outline('K')
    for cy, rx in ((21, 12.5), (17, 10.5), (13, 8.2), (9.5, 5.5)):
        s.ellipse(15, cy + 1.6, rx - 0.8, 1.0, 'D', where={'P'})
    s.dots([(9, 16), (19, 18), (12, 13), (21, 14), (16, 20), (7, 20), (24, 20), (14, 9)], 'Y')
    s.dots([(11, 18), (17, 14), (22, 17), (9, 21), (20, 21), (16, 11)], 'S')
    s.dots([(13, 4), (14, 3)], 'L')


@sketch('teapot', 38, 30, {'T': '#6DB7B0', 'D': '#3E7F7A', 'L': '#A4D8D1', 'W': '#FFF6EA', 'O': '#2E4E4B', 'Y': '#F6C94E'})
def teapot(s):
    s.ellipse(19, 18, 12.5, 10, 'T')
    s.poly([(29, 19), (35.5, 9), (37, 9.5), (32, 23)], 'T')
    s.circle(6, 17, 5.8, 'T')
    s.circle(6, 17, 3.3, EMPTY)
    s.ellipse(19, 8.2, 7.5, 2.3, 'T')
    s.circle(19, 4.8, 2.2, 'T')
    s.rect(11, 27, 27, 29.5, 'T', round=0.8)
    s.outline('O')
    s.shade({'T'}, 'D', 1, 1)
    for x, y in ((14, 14), (20, 13), (25, 16), (12, 20), (18, 19), (24, 22), (15, 25), (21, 25)):
        s.circle(x, y, 1.1, 'W', where={'T', 'D'})
    s.ellipse(13, 13, 3.5, 1.4, 'L', where={'T'}, turn=-30)
    s.dot(18, 4, 'L')
    s.rect(11.5, 10, 26.5, 11, 'Y', where={'T', 'D'})


@sketch('cherry-pie', 38, 30, {'C': '#E9B56A', 'L': '#F6D597', 'B': '#B07A3A', 'R': '#C8343F', 'K': '#7A2430', 'D': '#6B4A3A', 'P': '#E9E2D6', 'G': '#9AA7B8'})
def pie(s):
    s.ellipse(19, 21, 18.5, 8, 'P')
    s.ellipse(19, 17, 17, 9.5, 'C')
    s.rect(2, 17, 36, 22, 'C')
    s.ellipse(19, 22, 17, 4, 'C')
    s.outline('D')
    s.ellipse(19, 16.5, 14.2, 7.4, 'R', where={'C'})
    for x in range(8, 32, 5):
        s.rect(x, 7, x + 2, 25, 'L', where={'R', 'K'})
    for y in (10.5, 15, 19.5):
        s.rect(2, y, 36, y + 1.6, 'C', where={'R', 'K', 'L'})
    s.shade({'R'}, 'K', 0, 1)
    s.rect(2, 21.5, 36, 23.5, 'B', where={'C'})
    for x in range(4, 35, 3):
        s.dot(x, 19, 'B')
    s.shade({'P'}, 'G', 0, 1)


@sketch('lemon', 34, 30, {'Y': '#F6D04E', 'L': '#FBE89A', 'O': '#D99A22', 'G': '#6FA35A', 'D': '#3F7A44', 'W': '#FFF6DA'})
def lemon(s):
    s.ellipse(13, 13, 11, 8, 'Y', turn=-20)
    s.circle(3.4, 17.5, 1.8, 'Y'); s.circle(22.8, 8.6, 1.8, 'Y')
    s.ellipse(24, 4.5, 6, 2.6, 'G', turn=-25)
    s.line(21, 7, 25.5, 3.2, 'D', 0.8, where={'G'})
    s.circle(23, 21.5, 8, 'Y')
    s.outline('O', of={'Y'})
    s.outline('D', of={'G'})
    s.circle(23, 21.5, 6.6, 'W', where={'Y'})
    s.circle(23, 21.5, 5.6, 'L', where={'W'})
    for i in range(8):
        a = math.radians(i * 45)
        s.line(23, 21.5, 23 + 5.6 * math.cos(a), 21.5 + 5.6 * math.sin(a), 'W', 0.9, where={'L'})
    s.ellipse(9, 10, 3.6, 1.6, 'L', where={'Y'}, turn=-20)


@sketch('jam-jar', 30, 36, {'G': '#CFE3EC', 'R': '#C8343F', 'K': '#8E2533', 'W': '#FFFFFF', 'C': '#E46A6F', 'T': '#7A4A33', 'L': '#F6E7C8', 'O': '#7E97A8'})
def jam(s):
    s.rect(5, 11, 25, 35, 'G', round=3.5)
    s.rect(6.5, 13.5, 23.5, 33.5, 'R', round=2.5)
    s.poly([(3, 6), (27, 6), (29, 12), (1, 12)], 'W')
    s.outline('O', of={'G', 'W'})
    for y in range(6, 13):
        for x in range(1, 30):
            if s.cells[y][x] == 'W' and ((x // 2) + (y // 2)) % 2 == 0:
                s.cells[y][x] = 'C'
    s.rect(3, 11, 27, 12.5, 'T')
    s.rect(8.5, 19, 21.5, 28, 'L', round=1.5)
    s.circle(15, 24.2, 2.6, 'R')
    s.poly([(13, 22), (17, 22), (15, 20.5)], 'R')
    s.dots([(14, 24), (16, 25)], 'L')
    s.shade({'R'}, 'K', 1, 0)


@sketch('layer-cake', 36, 36, {'S': '#F3D7A8', 'B': '#D9A86A', 'P': '#F4A7BB', 'D': '#D96F8E', 'R': '#D9343F', 'K': '#6B3F2E', 'G': '#C9CFD9', 'Y': '#F6C94E', 'A': '#8FD0E8'})
def cake(s):
    s.ellipse(18, 33, 14, 2.2, 'G')
    s.rect(16, 30, 20, 33, 'G')
    s.rect(5, 13, 31, 30, 'S', round=1.2)
    s.rect(5, 19, 31, 20.5, 'P'); s.rect(5, 25, 31, 26.5, 'P')
    s.ellipse(18, 13, 13, 2.4, 'P')
    s.rect(5, 13, 31, 15.5, 'P')
    for x in range(6, 31, 4):
        s.rect(x, 15, x + 1.6, 17.5 + (x % 3), 'P', round=0.8)
    for x in (13, 23):
        s.circle(x, 10.5, 1.9, 'R')
    s.outline('K')
    s.shade({'S'}, 'B', 1, 0)
    s.shade({'P'}, 'D', 0, 1)
    for x, c in ((9, 'D'), (18, 'A'), (27, 'D')):
        s.rect(x - 0.9, 5, x + 0.9, 11.4, c)
        s.ellipse(x, 2.8, 0.9, 1.7, 'Y')


@sketch('bread', 38, 28, {'C': '#E2A75E', 'L': '#F2C98A', 'B': '#B8773A', 'K': '#6B4226', 'W': '#FBEBC8', 'T': '#C9A77E', 'G': '#9C7B55'})
def bread(s):
    s.rect(12, 8, 36, 24, 'C', round=7)
    s.ellipse(9, 17, 8.2, 8.6, 'C')
    s.outline('K')
    for k in range(4):
        x = 16 + k * 5
        s.line(x, 10, x + 3, 14, 'L', 1.3, where={'C'})
    s.shade({'C'}, 'B', 0, 1)
    s.ellipse(9, 17.4, 6.2, 6.6, 'W', where={'C', 'B'})
    s.dots([(7, 15), (10, 18), (8, 20), (11, 14), (6, 18)], 'L')
    s.rect(3, 25, 37, 27.5, 'T', round=1)
    s.shade({'T'}, 'G', 0, 1)



# ---------------------------------------------------------------- page 5: the woodland. The largest: 40 to 48 cells a side

@sketch('fox', 42, 44, {'O': '#E8853A', 'D': '#C0612A', 'C': '#FFF1DC', 'K': '#4A2A22', 'E': '#2E1E1E', 'W': '#FFFFFF', 'P': '#F39AA6', 'G': '#7DB36A', 'L': '#5E9A55', 'F': '#F6C94E'})
def fox(s):
    s.rect(2, 40, 40, 44, 'G', round=1.5)
    s.ellipse(31, 30, 8, 12, 'O', turn=25)
    s.ellipse(34.5, 21, 4.2, 5, 'C', turn=25)
    s.ellipse(17, 30, 10, 11, 'O')
    s.rect(10, 36, 24, 41, 'O', round=2)
    s.ellipse(17, 15, 11.5, 9, 'O')
    s.poly([(7, 12), (5, 0.5), (13, 7)], 'O')
    s.poly([(27, 12), (29, 0.5), (21, 7)], 'O')
    s.outline('K', of={'O', 'C'})
    s.poly([(7.5, 9.5), (6.5, 3.5), (10.5, 7.5)], 'K')
    s.poly([(26.5, 9.5), (27.5, 3.5), (23.5, 7.5)], 'K')
    s.ellipse(17, 29, 6, 8.5, 'C', where={'O'})
    s.poly([(6, 16), (17, 17), (28, 16), (24, 23), (17, 25), (10, 23)], 'C', where={'O'})
    s.shade({'O'}, 'D', 1, 1)
    eye(s, 11, 13, big=True); eye(s, 21, 13, big=True)
    s.rect(16, 18, 18, 19.5, 'E')
    s.dots([(15, 21), (16, 21), (18, 21), (19, 21), (17, 20)], 'K')
    s.rect(8, 18, 10, 19.5, 'P'); s.rect(24, 18, 26, 19.5, 'P')
    s.line(13, 40.5, 13, 37, 'K', 0.9); s.line(21, 40.5, 21, 37, 'K', 0.9)
    s.dots([(4, 41), (37, 41), (33, 42)], 'L')
    s.dots([(6, 40), (38, 40)], 'F')


@sketch('owl', 40, 46, {'B': '#9A6A48', 'D': '#6E4A35', 'T': '#E9CFA6', 'K': '#3E2A22', 'W': '#FFF6EA', 'Y': '#F0A63A', 'G': '#7DB36A', 'L': '#5E9A55', 'R': '#8A5A3B'})
def owl(s):
    s.rect(0, 38, 40, 42, 'R', round=2)
    s.ellipse(10, 42, 6, 3, 'G'); s.ellipse(32, 42.5, 7, 3, 'G')
    s.ellipse(20, 25, 14, 15, 'B')
    s.poly([(7, 14), (5, 2), (14, 9)], 'B')
    s.poly([(33, 14), (35, 2), (26, 9)], 'B')
    s.ellipse(6.8, 27, 4.5, 10, 'D', turn=12)
    s.ellipse(33.2, 27, 4.5, 10, 'D', turn=-12)
    s.outline('K', of={'B', 'D'})
    s.ellipse(20, 29, 8.5, 9.5, 'T', where={'B'})
    for y in range(23, 37, 3):
        for x in range(14 + (y % 2) * 2, 27, 4):
            s.poly([(x, y), (x + 2, y), (x + 1, y + 1.5)], 'D', where={'T'})
    s.circle(14, 16, 5.4, 'W'); s.circle(26, 16, 5.4, 'W')
    s.circle(14, 16, 5.4, 'T', where={'K'})
    s.outline('D', of={'W'})
    s.circle(14.5, 16.5, 2.6, 'K'); s.circle(26.5, 16.5, 2.6, 'K')
    s.dots([(13, 15), (25, 15)], 'W')
    s.poly([(18, 20), (22, 20), (20, 24)], 'Y')
    for x in (15, 25):
        s.rect(x - 2.5, 37, x + 2.5, 39.2, 'Y', round=1)
    s.dots([(5, 42), (36, 41), (28, 43)], 'L')


@sketch('hedgehog', 46, 34, {'S': '#8A6246', 'D': '#5E4030', 'T': '#E9C9A0', 'K': '#3E2A22', 'W': '#FFFFFF', 'P': '#F39AA6', 'R': '#D9534F', 'G': '#6FA35A', 'L': '#9CCB7A', 'M': '#FFF1DC'})
def hedgehog(s):
    s.rect(0, 29, 46, 34, 'L', round=1.5)
    def spiky(x, y):
        dx, dy = x - 20, y - 20
        a = math.atan2(dy, dx)
        r = math.hypot(dx / 17.5, dy / 13)
        edge = 1.0 + 0.12 * math.cos(a * 14)
        return r <= edge and y <= 28
    s.fill(spiky, 'S')
    s.ellipse(34, 21, 9, 7.5, 'T')
    s.poly([(40, 19), (45.5, 23), (40, 25)], 'T')
    for x in (14, 20, 28, 33):
        s.rect(x - 1.8, 25, x + 1.8, 30, 'T', round=1)
    s.outline('K', of={'S', 'T'})
    for k in range(40):
        a = k * 2.4
        r = 3 + (k * 7 % 11)
        x, y = 18 + r * math.cos(a) * 1.2, 16 + r * math.sin(a) * 0.8
        s.line(x, y, x - 1.2, y - 1.6, 'D', 0.9, where={'S'})
    s.circle(16, 6.5, 3.2, 'R'); s.line(16.5, 3.6, 17.8, 2, 'K', 0.9); s.ellipse(19.5, 2.6, 1.8, 0.9, 'G', turn=-20)
    s.dot(15, 5, 'M')
    s.dots([(45, 22), (45, 23)], 'K')
    s.rect(34, 18, 36, 20.4, 'K'); s.dot(34, 18, 'W')
    s.rect(35, 22, 37.5, 23.4, 'P')
    s.dots([(4, 30), (42, 31), (25, 32)], 'G')


@sketch('deer', 40, 48, {'B': '#C98A56', 'D': '#9A6238', 'C': '#FFF1DC', 'K': '#4A2E22', 'E': '#2A1E1E', 'W': '#FFFFFF', 'P': '#F39AA6', 'A': '#6E4A30', 'G': '#7DB36A', 'L': '#5E9A55'})
def deer(s):
    s.rect(0, 44, 40, 48, 'G', round=1.5)
    s.ellipse(22, 31, 12, 7.5, 'B')
    for x, lean in ((13, -0.5), (17, 0.4), (27, -0.4), (31, 0.5)):
        s.line(x, 33, x + lean, 44.5, 'B', 2.6)
    s.poly([(9, 30), (12, 18), (17, 18), (17, 30)], 'B')
    s.ellipse(12, 15, 6.5, 5.5, 'B')
    s.ellipse(6.5, 17.5, 3.6, 2.6, 'B')
    s.ellipse(5, 9.5, 1.8, 3.8, 'B', turn=-35); s.ellipse(18.5, 9.5, 1.8, 3.8, 'B', turn=35)
    s.circle(34, 27, 2.2, 'C')
    s.outline('K', of={'B', 'C'})
    for x0, flip in ((10, -1), (14, 1)):
        s.line(x0, 10, x0 + flip * 3, 2, 'A', 1.2)
        s.line(x0 + flip * 1.4, 6.3, x0 + flip * 5, 4.5, 'A', 1.1)
        s.line(x0 + flip * 2.4, 3.6, x0 + flip * 1.0, 0.5, 'A', 1.0)
    s.ellipse(22, 34, 8, 3, 'C', where={'B'})
    for x, y in ((17, 28), (21, 26), (25, 28), (29, 27), (23, 30), (19, 31), (27, 31)):
        s.dot(x, y, 'C')
    s.shade({'B'}, 'D', 1, 1)
    s.ellipse(6.5, 18.5, 2.6, 1.4, 'C', where={'B', 'D'})
    s.dots([(3, 17), (4, 17), (3, 16)], 'E')
    s.rect(11, 13, 13, 16, 'E'); s.dot(11, 13, 'W')
    s.rect(13, 17, 15, 18.4, 'P')
    s.dots([(5, 45), (34, 45), (38, 46)], 'L')


@sketch('squirrel', 42, 44, {'O': '#D9803E', 'D': '#A85A2A', 'C': '#FFE7C6', 'K': '#4A2A22', 'E': '#2A1E1E', 'W': '#FFFFFF', 'P': '#F39AA6', 'A': '#B07A3A', 'N': '#7A5230', 'G': '#7DB36A', 'L': '#5E9A55'})
def squirrel(s):
    s.rect(2, 40, 40, 44, 'G', round=1.5)
    s.ellipse(30, 26, 8, 13.5, 'O', turn=18)
    s.circle(32.5, 11.5, 6.5, 'O')
    s.ellipse(16, 30, 9, 10, 'O')
    s.circle(15, 16, 8, 'O')
    s.ellipse(9, 8, 2.3, 3.6, 'O', turn=-15); s.ellipse(20, 8, 2.3, 3.6, 'O', turn=15)
    s.rect(9, 37, 23, 41, 'O', round=2)
    s.outline('K', of={'O'})
    s.ellipse(15, 31, 5.5, 7, 'C', where={'O'})
    s.ellipse(15, 20, 5, 3.2, 'C', where={'O'})
    s.fill(lambda x, y: 3.2 < math.hypot(x - 32.5, y - 11.5) < 4.2 and y > 9, 'D', where={'O'})
    s.line(29, 20, 33, 31, 'D', 0.9, where={'O'})
    s.shade({'O'}, 'D', 1, 1)
    s.ellipse(15, 28.5, 3.6, 3.8, 'A')
    s.ellipse(15, 25, 3.6, 1.6, 'N')
    s.line(15, 23.5, 15, 22, 'N', 0.9)
    s.outline('K', of={'A', 'N'}, against={'C', 'O', 'D'})
    s.rect(10, 14, 12, 17, 'E'); s.rect(18, 14, 20, 17, 'E'); s.dots([(10, 14), (18, 14)], 'W')
    s.rect(14, 18, 16, 19, 'E')
    s.rect(8, 18, 10, 19, 'P'); s.rect(20, 18, 22, 19, 'P')
    s.dots([(4, 41), (37, 41), (31, 42)], 'L')


@sketch('bear', 44, 44, {'B': '#9A6A48', 'D': '#70492F', 'T': '#E2B98C', 'K': '#3E2A22', 'W': '#FFFFFF', 'P': '#F39AA6', 'Y': '#F6C94E', 'H': '#D99A22', 'J': '#C9A27A', 'G': '#7DB36A'})
def bear(s):
    s.rect(2, 40, 42, 44, 'G', round=1.5)
    s.ellipse(22, 30, 13, 11, 'B')
    s.circle(22, 14, 10, 'B')
    s.circle(13.5, 5.5, 3.6, 'B'); s.circle(30.5, 5.5, 3.6, 'B')
    s.ellipse(12, 38, 5.5, 3.6, 'B'); s.ellipse(32, 38, 5.5, 3.6, 'B')
    s.outline('K', of={'B'})
    s.circle(13.5, 5.5, 1.8, 'T'); s.circle(30.5, 5.5, 1.8, 'T')
    s.ellipse(22, 31, 8, 7.5, 'T', where={'B'})
    s.ellipse(22, 18, 5.5, 4, 'T', where={'B'})
    s.ellipse(12, 38.5, 3, 2, 'T', where={'B'}); s.ellipse(32, 38.5, 3, 2, 'T', where={'B'})
    s.shade({'B'}, 'D', 1, 1)
    s.rect(16, 12, 18, 15, 'K'); s.rect(26, 12, 28, 15, 'K'); s.dots([(16, 12), (26, 12)], 'W')
    s.rect(20.5, 16, 23.5, 18, 'K')
    s.dots([(21, 19), (22, 20), (23, 19)], 'K')
    s.rect(13, 17, 15, 18.4, 'P'); s.rect(29, 17, 31, 18.4, 'P')
    s.rect(17, 26, 27, 35, 'Y', round=2.5)
    s.rect(16, 24.5, 28, 27, 'J', round=1)
    s.outline('H', of={'Y'})
    s.rect(18.5, 29, 25.5, 32, 'W', round=0.8)
    s.dots([(20, 30), (21, 31), (23, 30), (24, 31)], 'H')
    s.ellipse(13, 29, 3, 4.5, 'B', turn=30); s.ellipse(31, 29, 3, 4.5, 'B', turn=-30)


@sketch('rabbit', 40, 46, {'W': '#FFFFFF', 'G': '#D9DEE6', 'O': '#8E9AAB', 'P': '#F4A3B4', 'E': '#2A1E1E', 'C': '#EE8A3A', 'V': '#6FA35A', 'L': '#9CCB7A', 'K': '#4F8A4E'})
def rabbit(s):
    s.rect(0, 42, 40, 46, 'L', round=1.5)
    s.ellipse(20, 34, 11.5, 9.5, 'W')
    s.circle(31, 38, 3.4, 'W')
    s.circle(19, 21, 8.5, 'W')
    s.ellipse(14.5, 7.5, 3, 8.5, 'W', turn=-10); s.ellipse(23.5, 7.5, 3, 8.5, 'W', turn=10)
    s.ellipse(12, 41.5, 4.5, 2.4, 'W'); s.ellipse(25, 42, 4.5, 2.4, 'W')
    s.outline('O', of={'W'})
    s.ellipse(14.5, 8, 1.3, 6.5, 'P', turn=-10, where={'W'}); s.ellipse(23.5, 8, 1.3, 6.5, 'P', turn=10, where={'W'})
    s.shade({'W'}, 'G', 1, 1)
    s.rect(14, 19, 16, 22, 'E'); s.rect(22, 19, 24, 22, 'E'); s.dots([(14, 19), (22, 19)], 'W')
    s.rect(18, 23, 20, 24.4, 'P')
    s.rect(11, 23, 13, 24.4, 'P'); s.rect(25, 23, 27, 24.4, 'P')
    s.poly([(5, 30), (11, 33), (9, 37)], 'C')
    s.line(5, 30, 2, 27, 'V', 1.2); s.line(5, 30, 3.5, 26, 'V', 1.2); s.line(5, 30, 6, 26.5, 'V', 1.2)
    s.dots([(3, 43), (36, 43), (30, 44)], 'K')


@sketch('cabin', 48, 42, {'W': '#B57A4A', 'D': '#94603C', 'R': '#C8453F', 'S': '#9C3535', 'K': '#4A2E22', 'Y': '#F6D36A', 'G': '#4F9A5E', 'F': '#2F6B45', 'L': '#9CCB7A', 'C': '#D6D9DF', 'B': '#7A4A33'})
def cabin(s):
    s.rect(0, 37, 48, 42, 'L', round=1.5)
    for cx, top, half in ((5.5, 10, 5.5), (42.5, 8, 5.5)):
        s.rect(cx - 1, 32, cx + 1, 39, 'B')
        s.poly([(cx, top), (cx + half, top + 12), (cx - half, top + 12)], 'G')
        s.poly([(cx, top + 7), (cx + half + 1, top + 22), (cx - half - 1, top + 22)], 'G')
    s.rect(32, 7, 35.5, 19, 'C')
    s.rect(12, 22, 36, 38, 'W')
    s.poly([(8, 23), (24, 10), (40, 23)], 'R')
    s.outline('K', of={'W', 'R', 'C'})
    s.outline('F', of={'G'})
    for y in range(24, 38, 2):
        s.rect(13, y + 0.1, 35, y + 0.9, 'D', where={'W'})
    s.poly([(10.5, 21.5), (24, 11.5), (37.5, 21.5)], 'S', where={'R'})
    s.poly([(12, 21.5), (24, 13), (36, 21.5)], 'R', where={'S'})
    s.rect(21, 29, 27, 38, 'B'); s.dot(25, 33, 'Y')
    s.rect(14.5, 26, 19.5, 31, 'Y'); s.rect(28.5, 26, 33.5, 31, 'Y')
    s.rect(16.6, 26, 17.4, 31, 'K', where={'Y'}); s.rect(30.6, 26, 31.4, 31, 'K', where={'Y'})
    s.rect(14.5, 28.2, 19.5, 28.8, 'K', where={'Y'}); s.rect(28.5, 28.2, 33.5, 28.8, 'K', where={'Y'})
    s.circle(36, 4.5, 2, 'C'); s.circle(39, 1.8, 1.6, 'C')
    s.dots([(2, 39), (45, 40), (28, 40), (18, 41)], 'G')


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
    if not (MIN_CELLS <= width <= MAX_CELLS and MIN_CELLS <= len(rows) <= MAX_CELLS):
        raise ValueError(f'{name}: {width}x{len(rows)} is outside {MIN_CELLS}..{MAX_CELLS} cells a side')
    used = {ch for row in rows for ch in row} - {EMPTY}
    if used != set(palette):
        raise ValueError(f'{name}: palette entries never used: {sorted(set(palette) - used)}')
    colours = [hex_colour(palette[k]) for k in sorted(palette)]
    for i, a in enumerate(colours):
        for b in colours[i + 1:]:
            # the authoring tool merges colours within 0.1 of each other; keep a clear margin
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
    for old in os.listdir(folder):
        if old.endswith('.png') and old[:2].isdigit():
            os.remove(os.path.join(folder, old))
    for index, (name, palette, rows) in enumerate(PICTURES):
        check(name, palette, rows)
        with open(os.path.join(folder, f'{index:02d}-{name}.png'), 'wb') as out:
            out.write(png_bytes(palette, rows))
    print(f'wrote {len(PICTURES)} pictures')


if __name__ == '__main__':
    main()
