"""Drawing a cross-stitch picture from shapes on a grid of cells.

A Sketch is a grid of palette keys ('.' is bare cloth). Shapes are given in cell units, x to the right and
y down, and a cell is painted when its centre lies inside the shape; later shapes paint over earlier ones.
The larger pictures are drawn this way, then written like the hand-made grids (see draw_pictures.py).
"""
import math

EMPTY = '.'


class Sketch:
    def __init__(self, width, height):
        self.width, self.height = width, height
        self.cells = [[EMPTY] * width for _ in range(height)]

    # ------------------------------------------------------------ painting

    def fill(self, inside, key, where=None):
        """Paints every cell whose centre is inside; with `where`, only cells that now hold one of those keys."""
        for y in range(self.height):
            for x in range(self.width):
                if where is not None and self.cells[y][x] not in where:
                    continue
                if inside(x + 0.5, y + 0.5):
                    self.cells[y][x] = key

    def ellipse(self, cx, cy, rx, ry, key, where=None, turn=0.0):
        c, s = math.cos(math.radians(turn)), math.sin(math.radians(turn))

        def inside(x, y):
            dx, dy = x - cx, y - cy
            u, v = dx * c + dy * s, -dx * s + dy * c
            return (u / rx) ** 2 + (v / ry) ** 2 <= 1.0
        self.fill(inside, key, where)

    def circle(self, cx, cy, r, key, where=None):
        self.ellipse(cx, cy, r, r, key, where)

    def rect(self, x0, y0, x1, y1, key, where=None, round=0.0):
        """The box from (x0, y0) to (x1, y1), corners rounded by `round` cells."""
        def inside(x, y):
            if not (x0 <= x <= x1 and y0 <= y <= y1):
                return False
            dx = max(x0 + round - x, 0.0, x - (x1 - round))
            dy = max(y0 + round - y, 0.0, y - (y1 - round))
            return dx * dx + dy * dy <= round * round + 1e-9
        self.fill(inside, key, where)

    def poly(self, points, key, where=None):
        def inside(x, y):
            hit = False
            for (ax, ay), (bx, by) in zip(points, points[1:] + points[:1]):
                if (ay > y) != (by > y) and x < ax + (y - ay) * (bx - ax) / (by - ay):
                    hit = not hit
            return hit
        self.fill(inside, key, where)

    def line(self, x0, y0, x1, y1, key, width=1.0, where=None):
        def inside(x, y):
            dx, dy = x1 - x0, y1 - y0
            length = dx * dx + dy * dy
            t = 0.0 if length == 0 else max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / length))
            px, py = x0 + t * dx, y0 + t * dy
            return (x - px) ** 2 + (y - py) ** 2 <= (width / 2.0) ** 2
        self.fill(inside, key, where)

    def dot(self, x, y, key):
        if 0 <= x < self.width and 0 <= y < self.height:
            self.cells[y][x] = key

    def dots(self, points, key):
        for x, y in points:
            self.dot(x, y, key)

    def replace(self, old, new):
        for row in self.cells:
            for x, k in enumerate(row):
                if k in old:
                    row[x] = new

    # ------------------------------------------------------------ edges

    def outline(self, key, of=None, against=None):
        """Cells of `of` (any filled cell) that touch `against` (bare cloth) side by side become `key`."""
        against = against or {EMPTY}
        marked = []
        for y in range(self.height):
            for x in range(self.width):
                k = self.cells[y][x]
                if k == EMPTY or (of is not None and k not in of):
                    continue
                for nx, ny in ((x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1)):
                    outside = not (0 <= nx < self.width and 0 <= ny < self.height)
                    n = EMPTY if outside else self.cells[ny][nx]
                    if n in against and n != k:
                        marked.append((x, y))
                        break
        for x, y in marked:
            self.cells[y][x] = key

    def shade(self, of, key, dx=1, dy=1):
        """Cells of `of` whose neighbour a step of (dx, dy) away is not of `of` take the shade `key`."""
        marked = []
        for y in range(self.height):
            for x in range(self.width):
                if self.cells[y][x] not in of:
                    continue
                nx, ny = x + dx, y + dy
                n = self.cells[ny][nx] if 0 <= nx < self.width and 0 <= ny < self.height else EMPTY
                if n not in of:
                    marked.append((x, y))
        for x, y in marked:
            self.cells[y][x] = key

    def mirror(self):
        """The right half becomes the mirror image of the left half."""
        for row in self.cells:
            for x in range(self.width // 2):
                row[self.width - 1 - x] = row[x]

    def rows(self):
        return [''.join(row) for row in self.cells]
