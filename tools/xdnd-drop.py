#!/usr/bin/env python3
"""Drop files on an X window the way a file manager does (XDND), to try the game's drop by hand.

    python3 tools/xdnd-drop.py WINDOW FILE [FILE ...] [--at X,Y] [--timeout SECONDS] [-v]

WINDOW is a window id (decimal or 0x hex), as `xdotool search --name '^Stitchery$'` prints it. The files
are offered as a text/uri-list and dropped at X,Y inside the window (its middle by default). Needs
python3-xlib and a display (DISPLAY, for example under xvfb-run).

Exit codes: 0 the window took the drop and said it finished; 1 bad arguments or a missing file;
2 the window does not accept drops (no XdndAware, or it is gone); 3 no answer within the timeout;
4 the window answered but refused the drop.
"""

import argparse
import os
import sys
import time
import urllib.parse

try:
    from Xlib import X, Xatom, display, error
    from Xlib.protocol import event
except ImportError:
    sys.exit("xdnd-drop: needs python3-xlib (apt-get install python3-xlib, or pip install python-xlib)")

OUR_VERSION = 5
EXIT_OK, EXIT_USAGE, EXIT_NOT_AWARE, EXIT_TIMEOUT, EXIT_REFUSED = 0, 1, 2, 3, 4


class DropFailed(Exception):
    def __init__(self, code, message):
        super().__init__(message)
        self.code = code


def parse_args(argv):
    parser = argparse.ArgumentParser(description="Drop files on an X window through XDND.")
    parser.add_argument("window", help="target window id, decimal or 0x hex")
    parser.add_argument("files", nargs="+", help="files to drop")
    parser.add_argument("--at", help="X,Y inside the window (default: its middle)")
    parser.add_argument("-v", "--verbose", action="store_true", help="print each message sent and received")
    parser.add_argument("--timeout", type=float, default=5.0, help="seconds to wait for each answer (default 5)")
    return parser.parse_args(argv)


def uri_list(paths):
    """The text/uri-list body: one file:// URI a line, each ended by CR LF."""
    lines = ["file://" + urllib.parse.quote(os.path.abspath(p)) for p in paths]
    return ("\r\n".join(lines) + "\r\n").encode("utf-8")


class DragSource:
    def __init__(self, disp, target, payload, timeout, verbose):
        self.verbose = verbose
        self.d = disp
        self.target = target
        self.payload = payload
        self.timeout = timeout
        self.atom = lambda name: disp.intern_atom(name)
        self.root = disp.screen().root
        # An unmapped window of our own: it owns the selection and receives the target's answers.
        self.source = self.root.create_window(-10, -10, 1, 1, 0, X.CopyFromParent, event_mask=X.PropertyChangeMask)
        self.uri_list = self.atom("text/uri-list")
        self.selection = self.atom("XdndSelection")
        self.copy = self.atom("XdndActionCopy")

    def run(self, at):
        receiver, version = self.find_receiver()
        timestamp = self.server_time()
        self.source.set_selection_owner(self.selection, timestamp)
        if self.d.get_selection_owner(self.selection) != self.source:
            raise DropFailed(EXIT_USAGE, "could not own the XdndSelection")

        x, y = self.root_point(at)
        self.send(receiver, "XdndEnter", [self.source.id, version << 24, self.uri_list, 0, 0])
        self.send(receiver, "XdndPosition", [self.source.id, 0, (x << 16) | y, timestamp, self.copy])
        try:
            status = self.wait_for_message("XdndStatus")
        except DropFailed:
            self.send(receiver, "XdndLeave", [self.source.id, 0, 0, 0, 0])
            raise
        if not status[1] & 1:
            self.send(receiver, "XdndLeave", [self.source.id, 0, 0, 0, 0])
            raise DropFailed(EXIT_REFUSED, "the window does not accept the drop here (XdndStatus refused)")

        self.send(receiver, "XdndDrop", [self.source.id, 0, timestamp, 0, 0])
        finished = self.wait_for_message("XdndFinished") if version >= 2 else None
        # The flag word should be just bit 0, but GLFW puts the length of the list it read there (even
        # lengths clear bit 0): any non-zero word means the drop was taken.
        if finished is not None and version >= 5 and finished[1] == 0:
            raise DropFailed(EXIT_REFUSED, "the window finished without taking the drop")
        return version

    def find_receiver(self):
        """The window that takes the messages (a proxy if the target names one) and the version both speak."""
        receiver = self.target
        proxy = self.read_window_property(self.target, "XdndProxy")
        if proxy is not None:
            receiver = self.d.create_resource_object("window", proxy)
        aware = self.read_property(receiver, "XdndAware", Xatom.ATOM)
        if not aware:
            raise DropFailed(EXIT_NOT_AWARE, "the window has no XdndAware property: it takes no drops")
        theirs = aware.value[0]
        if theirs < 3:
            raise DropFailed(EXIT_NOT_AWARE, "the window speaks XDND version %d, too old" % theirs)
        return receiver, min(theirs, OUR_VERSION)

    def read_property(self, window, name, kind):
        try:
            return window.get_full_property(self.atom(name), kind)
        except error.BadWindow:
            raise DropFailed(EXIT_NOT_AWARE, "no such window: 0x%x" % window.id)

    def read_window_property(self, window, name):
        prop = self.read_property(window, name, Xatom.WINDOW)
        return prop.value[0] if prop and len(prop.value) else None

    def server_time(self):
        """A real server timestamp, taken from a property change on our own window."""
        self.source.change_property(self.atom("XDND_DROP_TIME"), Xatom.STRING, 8, b"")
        self.d.flush()
        deadline = time.monotonic() + self.timeout
        while time.monotonic() < deadline:
            ev = self.next_event(deadline)
            if ev is not None and ev.type == X.PropertyNotify and ev.window == self.source:
                return ev.time
        return X.CurrentTime

    def root_point(self, at):
        geometry = self.target.get_geometry()
        if at is None:
            local_x, local_y = geometry.width // 2, geometry.height // 2
        else:
            local_x, local_y = at
        origin = self.target.translate_coords(self.root, 0, 0)
        return -origin.x + local_x, -origin.y + local_y

    def say(self, line):
        if self.verbose:
            print("xdnd-drop: " + line, file=sys.stderr)

    def send(self, window, name, data):
        self.say("sent %s %s" % (name, data))
        message = event.ClientMessage(window=window, client_type=self.atom(name), data=(32, data))
        window.send_event(message, event_mask=0)
        self.d.flush()

    def wait_for_message(self, name):
        """Waits for the target's client message, serving its requests for the selection meanwhile."""
        wanted = self.atom(name)
        deadline = time.monotonic() + self.timeout
        while True:
            ev = self.next_event(deadline)
            if ev is None:
                raise DropFailed(EXIT_TIMEOUT, "no %s within %.1f s" % (name, self.timeout))
            if ev.type == X.SelectionRequest:
                self.answer(ev)
            elif ev.type == X.ClientMessage and ev.client_type == wanted:
                self.say("got %s %s" % (name, list(ev.data[1])))
                return ev.data[1]

    def next_event(self, deadline):
        while self.d.pending_events() == 0:
            if time.monotonic() >= deadline:
                return None
            time.sleep(0.005)
        return self.d.next_event()

    def answer(self, request):
        """Gives the URI list (or the list of targets) to whoever asked for the selection."""
        prop = request.property or request.target
        targets = self.atom("TARGETS")
        self.say("asked for the selection as %s" % self.d.get_atom_name(request.target))
        if request.selection != self.selection:
            prop = X.NONE
        elif request.target == self.uri_list:
            request.requestor.change_property(prop, self.uri_list, 8, self.payload)
        elif request.target == targets:
            request.requestor.change_property(prop, Xatom.ATOM, 32, [targets, self.uri_list])
        else:
            prop = X.NONE
        notify = event.SelectionNotify(time=request.time, requestor=request.requestor, selection=request.selection,
                                       target=request.target, property=prop)
        request.requestor.send_event(notify, event_mask=0)
        self.d.flush()


def main(argv):
    args = parse_args(argv)
    missing = [p for p in args.files if not os.path.exists(p)]
    if missing:
        print("xdnd-drop: no such file: %s" % missing[0], file=sys.stderr)
        return EXIT_USAGE
    try:
        window_id = int(args.window, 0)
    except ValueError:
        print("xdnd-drop: not a window id: %s" % args.window, file=sys.stderr)
        return EXIT_USAGE
    at = None
    if args.at is not None:
        try:
            at = tuple(int(v) for v in args.at.split(","))
        except ValueError:
            at = ()
        if len(at) != 2:
            print("xdnd-drop: --at wants X,Y, not %s" % args.at, file=sys.stderr)
            return EXIT_USAGE
    disp = display.Display()
    target = disp.create_resource_object("window", window_id)
    try:
        version = DragSource(disp, target, uri_list(args.files), args.timeout, args.verbose).run(at)
    except DropFailed as failure:
        print("xdnd-drop: %s" % failure, file=sys.stderr)
        return failure.code
    except error.BadWindow:
        print("xdnd-drop: the window 0x%x went away" % window_id, file=sys.stderr)
        return EXIT_NOT_AWARE
    print("xdnd-drop: dropped %d file(s) on 0x%x (XDND version %d)" % (len(args.files), window_id, version))
    return EXIT_OK


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
