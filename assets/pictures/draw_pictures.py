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


# ---------------------------------------------------------------- page 2: medium

picture('teacup', {
    'O': '#5E3A4A', 'C': '#FFF7EA', 'P': '#EE8AA0', 'T': '#B7794A',
    'S': '#8EC8E8', 'D': '#5A95CC', 'M': '#C3CAD9',
}, [
    '.....M....M.........',
    '......M....M........',
    '.....M....M.........',
    '......M....M........',
    '.OOOOOOOOOOOOOO.....',
    '.OTTTTTTTTTTTTOOOO..',
    '.OCCCCCCCCCCCCOCCCO.',
    '.OPPPPPPPPPPPPOOOCO.',
    '.OCPCCPCCPCCPCO.OCO.',
    '.OCCCCCCCCCCCCOOOCO.',
    '.OPPPPPPPPPPPPOCCCO.',
    '..OCCCCCCCCCCOOOOO..',
    'SSSOCCCCCCCCOSSS....',
    'SSSSOOOOOOOOSSSS....',
    'DSSSSSSSSSSSSSSD....',
    '.DDDDDDDDDDDDDD.....',
])

picture('cupcake', {
    'R': '#D9434F', 'B': '#7A4A33', 'P': '#F28DA6', 'L': '#FAC6D2',
    'D': '#D4678A', 'Y': '#F6C94E', 'W': '#EDC283',
}, [
    '.........B......',
    '........B.......',
    '......RRBR......',
    '.....RLRRRR.....',
    '.....RRRRRR.....',
    '....LLRRRRLL....',
    '....PPPPPPPP....',
    '..LLDDDDDDDDLL..',
    '..PPPPYPPPPPPP..',
    '.LPPPPPPPPPYPPL.',
    '.LDDDDDDDDDDDDL.',
    'LPPPYPPPPPPPPPPL',
    'PPPPPPPPPPPYPPPP',
    '.DDDDDDDDDDDDDD.',
    '..WBWWBWWBWWBW..',
    '..WBWWBWWBWWBW..',
    '...BWWBWWBWWB...',
    '...BBBBBBBBBB...',
])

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

picture('cactus', {
    'G': '#7DB36A', 'D': '#4F8A4E', 'P': '#F28DA6', 'Y': '#F6C94E',
    'T': '#D9774A', 'K': '#B55A3A', 'S': '#7A4A33',
}, [
    '.......PP.......',
    '.....PPYYPP.....',
    '......PPPP......',
    '.....DGGGGD.....',
    '.....DGDGGD.....',
    '.DD..DGDGGD.....',
    'DGGD.DGDGGD..DD.',
    'DGGD.DGDGGD.DGGD',
    'DGGDDDGDGGD.DGGD',
    'DGGGGGGDGGDDDGGD',
    '.DGGGGGDGGGGGGD.',
    '..DDDDGDGGGGGD..',
    '.....DGDGGDDD...',
    '.....DGDGGD.....',
    '..SSSSSSSSSSSS..',
    '..KKKKKKKKKKKK..',
    '..KKKKKKKKKKKK..',
    '...TTTTTTTTTT...',
    '...TTTTTTTTTT...',
    '....TTTTTTTT....',
])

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

picture('rainbow', {
    'R': '#E0605E', 'O': '#F0A05A', 'Y': '#F6D06A', 'G': '#8FBF73',
    'B': '#79B4E0', 'W': '#FFFDF8', 'C': '#C7D3E0',
}, [
    '.........RRRRRR.........',
    '......RRRRRRRRRRRR......',
    '.....RRRROOOOOORRRR.....',
    '....RRROOOOOOOOOORRR....',
    '...RROOOOYYYYYYOOOORR...',
    '..RROOOYYYYYYYYYYOOORR..',
    '.RRROOYYYYGGGGYYYYOORRR.',
    '.RROOYYYGGGGGGGGYYYOORR.',
    '.RROOYYGGGBBBBGGGYYOORR.',
    'RROOYYYGGBBBBBBGGYYYOORR',
    'RRCCCYGGBBB..BBBGGYCCCRR',
    'RCWWWCCCCB....BCCCCWWWCR',
    'CWWWWWWWWC....CWWWWWWWWC',
    'CWWWWWWWWWC..CWWWWWWWWWC',
    'CWWWWWWWWWC..CWWWWWWWWWC',
    '.CCCCCCCCC....CCCCCCCCC.',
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


# ---------------------------------------------------------------- page 3: larger and richer

picture('tree', {
    'G': '#7DB36A', 'D': '#4F8A4E', 'L': '#A6CF7E', 'R': '#D9534F',
    'B': '#9A6440', 'K': '#6B4430', 'P': '#F28DA6', 'Y': '#F6C94E',
}, [
    '.........DDDDDD.........',
    '.......DDLLLLGGDD.......',
    '......DLLLLLLGGGGD......',
    '...DDDGLLLLLGGGGGGDDD...',
    '..DLLLGGLLLGGGRRGGLLGD..',
    '.DLLLLLGGGGGGGRRGGLLLGD.',
    '.DLLLLGGGGGGDGGGGGLLGGD.',
    '.DGLLGRRGGGDGGGGGGGGGGD.',
    'DGGGGGRRGGGGGGGGGDGGGGGD',
    'DLLLGGGDDGGGLLLGGGDGGGGD',
    'DLLLLGGGGGGLLLLLGGGGLLGD',
    'DLLLGGGGGGGGLLLGGRRLLLGD',
    'DGGGGGGGGGGGGGGGGRRGLGGD',
    'DGGGGDDGGGRRGGGGDDGGGGGD',
    '.DGGRRGDGGRRGGGGDGGGGGD.',
    '.DGGRRGGGGGGGGGGGGGGGGD.',
    '..DDGGGGGGKBBKGGGGGGDD..',
    '....DDDDDDKBBKDDDDDD....',
    '..........KBBK..........',
    '..........KBBK..........',
    '..........KBBK..........',
    '..........KBBK..........',
    '.........KBBBBK.........',
    '....DDDDKBBKKBBKDDDD....',
    '..DDGPGGGGGGGGGGGGPGDD..',
    '.DGGPYPGGGGGGGGGGPYPGGD.',
    'DGGGGPGGGGGGGGGGGGPGGGGD',
    'DDDDDDDDDDDDDDDDDDDDDDDD',
])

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

picture('balloon', {
    'D': '#6B3F2E', 'R': '#E0605E', 'W': '#FFF3DA', 'Y': '#F6C94E',
    'S': '#8EC8E8', 'T': '#D9A66B', 'K': '#A8743F',
}, [
    '.......DDDDDDDD.......',
    '.....DDRWRRRRWRDD.....',
    '...DDRRWWRRRRWWRRDD...',
    '..DRRWWWRRRRRRWWWRRD..',
    '.DRRRWWWRRRRRRWWWRRRD.',
    '.DRRRWWWRRRRRRWWWRRRD.',
    'DRRRWWWWRRRRRRWWWWRRRD',
    'DRRRWWWWRRRRRRWWWWRRRD',
    'DRRRWWWWRRRRRRWWWWRRRD',
    'DRRRWWWWRRRRRRWWWWRRRD',
    'DRRRWWWWRRRRRRWWWWRRRD',
    'DRRRWWWWRRRRRRWWWWRRRD',
    '.DRRWWWWRRRRRRWWWWRRD.',
    '.DRRWWWWRRRRRRWWWWRRD.',
    '..DYYYYYYYYYYYYYYYYD..',
    '...DYRYWYRYYRYWYRYD...',
    '....DRWWWRRRRWWWRD....',
    '.....DRWWRRRRWWRD.....',
    '......DRWRRRRWRD......',
    '.......DDDDDDDD.......',
    '.......D......D.......',
    '.......D......D.......',
    '..SSS..D......D.......',
    '.SWWWS.D......D.......',
    'SWWWWWSDDDDDDDDD......',
    '.SSSSSDTKTTTTKTD.SS...',
    '......DKTTKKTTKDSWWSS.',
    '......DTTKTTKTTSWWWWWS',
    '.......DDDDDDDD.SSSSS.',
])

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

picture('owl', {
    'B': '#9A6440', 'D': '#5E3B2A', 'T': '#EBC99C', 'W': '#FFF7EA',
    'E': '#3E2A36', 'Y': '#F2B441', 'G': '#7DB36A', 'L': '#A6CF7E',
}, [
    '...D................D...',
    '...DD..............DD...',
    '...DBD............DBD...',
    '..DBBBDDDDDDDDDDDDBBBD..',
    '..DBBBBBBBBBBBBBBBBBBD..',
    '.DBBTTTTBBBBBBBBTTTTBBD.',
    '.DBTWWWWTBBBBBBTWWWWTBD.',
    'DBBTWEEWTBBBBBBTWEEWTBBD',
    'DBBTWEEWTBBBBBBTWEEWTBBD',
    'DBBTWWWWTBYYYYBTWWWWTBBD',
    'DBBBTTTTBBBYYBBBTTTTBBBD',
    'DBBBTTTTTTTTTTTTTTTTBBBD',
    'DDBTTTTTTTTTTTTTTTTTTBDD',
    'DDDTTBTBTTBTTBTTBTBTTDDD',
    'DDDTTTBTTTTBBTTTTBTTTDDD',
    'DDDTTTTTTTTTTTTTTTTTTDDD',
    'DDDTTTTBTBTTTTBTBTTTTDDD',
    '.DDDTTTTBTTTTTTBTTTTDDD.',
    '.DDDTTTTTTTTTTTTTTTTDDD.',
    '..DDBTTTTTTTTTTTTTTBDD..',
    '...DDBBBBBBBBBBBBBBDD...',
    '.GG.DDDYYYDDDDYYYDDDDDD.',
    'GGGGBBBBBBBDBBBBBBBBDBBD',
    '.GLGDDDDDDDDDDDDDDDDDD..',
    '..GG..............GGLG..',
    '...................GG...',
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

picture('bee', {
    'Y': '#F6C94E', 'K': '#5B3A2E', 'W': '#EEF7FC', 'C': '#8EC8E8',
    'P': '#F39AA6', 'H': '#E3A23B',
}, [
    '.........CCCC.............',
    '........CWWWWC..CCC.......',
    '...KK..CWWWWWWCCWWWC......',
    '...KK..CWWWWWWCWWWWWC.....',
    '....K..CWWWWWWCWWWWWC.....',
    '....K..CWWWWWWCWWWWWC.....',
    '.KK..K..CWWWWCWWWWWC......',
    '.KK...K..CWWWCWWWWC.......',
    '...KK..KKKKKKKKKK.........',
    '.....KKYYYYKKYYKKKK.......',
    '....KYYYYYYKKYYKKYYK......',
    '...KYYWKYYYKKYYKKYYKK.....',
    '...KYYKKYYYKKYYKKYYKK.....',
    '..KYYYYYYYYKKYYKKYYKKK....',
    '..KYPPYKYKYKKYYKKYYKKK....',
    '..KYYYYYKYYKKYYKKYYKKKKK..',
    '..KYYYYYYYYKKYYKKYYKKK....',
    '...KYYYYYYYKKYYKKYYKK.....',
    '...KYYYYYYYKKYYKKYYKK.....',
    '....KHHHHHHKKHHKKHHK......',
    '.....KKHHHHKKHHKKKK.......',
    '.......KKKKKKKKKK.........',
])

picture('fox', {
    'O': '#E8833A', 'D': '#C4622D', 'W': '#FFF3DA', 'B': '#5B3A2E',
    'P': '#F39AA6', 'Y': '#F6C94E', 'G': '#6FA35A', 'L': '#A6CF7E',
}, [
    '...B............B.........',
    '..BOB..........BOB........',
    '..BWOB........BOWB........',
    '.BOWWOBBBBBBBBOWWOB.......',
    '.BOWOOOOOOOOOOOOWOB.......',
    '.BOOOOOOOOOOOOOOOOB.......',
    'BOOOOOOOOOOOOOOOOOOB......',
    'BOOOWBOOOOOOOOWBOOOB......',
    'BOOOBBOOOOOOOOBBOOOB......',
    'BWWOOOOOOOOOOOOOOWWB.BBB..',
    '.BWPWWOOOOOOOOWWPWB.BWWWB.',
    '..BWWWWWWOOWWWWWWB..BWWWWB',
    '...BBWWWWBBWWWWBB...BWWWWB',
    '.....BBBBBBBBBB.....BOWWOB',
    '....BOOOWWWWOOOB....BOOOOB',
    '...BOOOWWWWWWOOOB..BOOOOOB',
    '...BDOOWWWWWWOODB..BOOOOOB',
    '..BDOOOWWWWWWOOODBBOOOOODB',
    '..BDOOOWWWWWWOOODBOOOODDB.',
    '..BDOOOOWWWWOOOODBOOODDB..',
    '..BDDOOOWWWWOOODDBOODDB...',
    '..BDDOOOOOOOOOODDBODDB....',
    '..BDDOBBBOOBBBODDBDDB..P..',
    '..BDDOBBBOOBBBODDDDB..PYP.',
    '...BDDBBBBBBBBDDDB.....P..',
    '....BBBBBBBBBBBBB......G..',
    '..G.GL.GG.LG.GG.GL.G.GLG..',
    '.GGGGGGGGGGGGGGGGGGGGGGGG.',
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
    for index, (name, palette, rows) in enumerate(PICTURES):
        check(name, palette, rows)
        with open(os.path.join(folder, f'{index:02d}-{name}.png'), 'wb') as out:
            out.write(png_bytes(palette, rows))
    print(f'wrote {len(PICTURES)} pictures')


if __name__ == '__main__':
    main()
