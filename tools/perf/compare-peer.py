#!/usr/bin/env python3
"""Start-up, memory and idle CPU of the game beside a desktop peer (Debian's children's activity suite).

Each program runs under its own Xvfb at 1280x720 with software GL, the two taking turns, for a number of rounds,
each with its own home folder that a first, uncounted run has set up.
Per run it records, from the launch:
  shown     the first screen picture that is not the empty root window
  settled   the last change of the screen before it stays the same for a second (the settled first screen)
  cpu 10 s  CPU seconds used in the first ten seconds
  idle      CPU use from second 10 to 15, in per cent of one core (a still first screen)
  peak RSS  the highest resident memory of the program's processes
and then prints the medians and the game's ratios to the peer.

  python3 tools/perf/compare-peer.py [--rounds 3] [--game-cmd "..."] [--peer-cmd "..."]

Needs Xvfb, libX11 and the peer (apt-get install xvfb gcompris-qt); the game is built in Release first.
"""
import argparse, ctypes, os, shlex, signal, statistics, subprocess, sys, tempfile, time, zlib

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
WIDTH, HEIGHT = 1280, 720
RUN_SECONDS = 15.0
SAMPLE = 0.05
TICK = os.sysconf("SC_CLK_TCK")


class XImage(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int), ("format", ctypes.c_int),
                ("data", ctypes.c_void_p), ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int), ("depth", ctypes.c_int),
                ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int)]


class Screen:
    """Reads the root window of one X display and hashes its pixels."""

    def __init__(self, display):
        self.x11 = ctypes.cdll.LoadLibrary("libX11.so.6")
        self.x11.XOpenDisplay.restype = ctypes.c_void_p
        self.x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
        self.x11.XDefaultRootWindow.restype = ctypes.c_ulong
        self.x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
        self.x11.XGetImage.restype = ctypes.POINTER(XImage)
        self.x11.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint,
                                       ctypes.c_uint, ctypes.c_ulong, ctypes.c_int]
        self.x11.XFree.argtypes = [ctypes.c_void_p]
        self.x11.XCloseDisplay.argtypes = [ctypes.c_void_p]
        self.dpy = self.x11.XOpenDisplay(display.encode())
        if not self.dpy:
            raise RuntimeError("cannot open display " + display)
        self.root = self.x11.XDefaultRootWindow(self.dpy)

    def hash(self):
        img = self.x11.XGetImage(self.dpy, self.root, 0, 0, WIDTH, HEIGHT, 0xFFFFFFFF, 2)
        if not img:
            return 0
        size = img.contents.bytes_per_line * HEIGHT
        value = zlib.crc32(ctypes.string_at(img.contents.data, size))
        self.x11.XFree(img.contents.data)
        self.x11.XFree(ctypes.cast(img, ctypes.c_void_p))
        return value

    def close(self):
        self.x11.XCloseDisplay(self.dpy)


def tree(pid):
    """The process and all its descendants."""
    children = {}
    for entry in os.listdir("/proc"):
        if entry.isdigit():
            try:
                with open(f"/proc/{entry}/stat") as f:
                    parts = f.read().rsplit(")", 1)[1].split()
                children.setdefault(int(parts[1]), []).append(int(entry))
            except OSError:
                pass
    found, todo = [], [pid]
    while todo:
        p = todo.pop()
        found.append(p)
        todo.extend(children.get(p, []))
    return found


def cpu_seconds(pids):
    total = 0
    for p in pids:
        try:
            with open(f"/proc/{p}/stat") as f:
                parts = f.read().rsplit(")", 1)[1].split()
            total += int(parts[11]) + int(parts[12])
        except OSError:
            pass
    return total / TICK


def rss_mb(pids, key):
    total = 0
    for p in pids:
        try:
            with open(f"/proc/{p}/status") as f:
                for line in f:
                    if line.startswith(key):
                        total += int(line.split()[1])
        except OSError:
            pass
    return total / 1024


def free_display():
    for n in range(90, 200):
        if not os.path.exists(f"/tmp/.X11-unix/X{n}") and not os.path.exists(f"/tmp/.X{n}-lock"):
            return n
    raise RuntimeError("no free X display number")


def run_once(name, command, home):
    n = free_display()
    xvfb = subprocess.Popen(["Xvfb", f":{n}", "-screen", "0", f"{WIDTH}x{HEIGHT}x24", "-br", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        for _ in range(200):
            if os.path.exists(f"/tmp/.X11-unix/X{n}"):
                break
            time.sleep(0.02)
        time.sleep(0.2)
        screen = Screen(f":{n}")
        blank = screen.hash()
        env = dict(os.environ, DISPLAY=f":{n}", LIBGL_ALWAYS_SOFTWARE="1", HOME=home,
                   XDG_DATA_HOME=os.path.join(home, "data"), XDG_CONFIG_HOME=os.path.join(home, "config"),
                   XDG_CACHE_HOME=os.path.join(home, "cache"), QT_QPA_PLATFORM="xcb")
        env.pop("WAYLAND_DISPLAY", None)
        start = time.monotonic()
        proc = subprocess.Popen(shlex.split(command.replace("{data}", os.path.join(home, "data", "game"))),
                                env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, cwd=ROOT)
        shown = None
        last_hash, last_change = blank, None
        cpu10 = cpu_at10 = None
        peak = 0.0
        pids = [proc.pid]
        while True:
            now = time.monotonic() - start
            if now >= RUN_SECONDS or proc.poll() is not None:
                break
            pids = tree(proc.pid)
            peak = max(peak, rss_mb(pids, "VmRSS:"))
            h = screen.hash()
            if h != last_hash:
                last_hash, last_change = h, now
                if shown is None and h != blank:
                    shown = now
            if cpu10 is None and now >= 10.0:
                cpu10 = cpu_seconds(pids)
                cpu_at10 = now
            time.sleep(SAMPLE)
        end = time.monotonic() - start
        cpu_end = cpu_seconds(pids)
        peak = max(peak, rss_mb(pids, "VmHWM:"))
        exited = proc.poll() is not None
        for p in reversed(pids):
            try:
                os.kill(p, signal.SIGTERM)
            except OSError:
                pass
        try:
            proc.wait(timeout=10)
        except subprocess.TimeoutExpired:
            proc.kill()
            proc.wait()
        screen.close()
        if exited or cpu10 is None:
            raise RuntimeError(f"{name} ended early (exit code {proc.returncode}) after {end:.1f} s")
        idle = 100.0 * (cpu_end - cpu10) / (end - cpu_at10)
        # Settled: the last change, unless the screen still changed in the final second (then it never settled).
        settled = last_change if last_change is not None and end - last_change >= 1.0 else None
        return {"shown": shown, "settled": settled, "cpu10": cpu10, "idle": idle, "peak": peak}
    finally:
        xvfb.terminate()
        xvfb.wait()


def fmt(v, unit=""):
    return "never" if v is None else f"{v:.2f}{unit}"


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--rounds", type=int, default=3)
    ap.add_argument("--game-cmd", default="dotnet src/Quorvel.App/bin/Release/net10.0/Quorvel.App.dll --data-dir {data}")
    ap.add_argument("--peer-cmd", default="/usr/games/gcompris-qt" if os.path.exists("/usr/games/gcompris-qt") else "gcompris-qt")
    ap.add_argument("--no-build", action="store_true", help="use the game as it is built")
    args = ap.parse_args()
    if not args.no_build:
        subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo", "src/Quorvel.App"], cwd=ROOT, check=True,
                       stdout=subprocess.DEVNULL)
    results = {"game": [], "peer": []}
    commands = (("game", args.game_cmd), ("peer", args.peer_cmd))
    # Each program keeps its home for all its runs, and a first run that is not counted makes it as after an
    # install and a first start (the peer's first start shows its first-run dialog and works hard under it).
    homes = {name: tempfile.mkdtemp(prefix=f"compare-{name}-") for name, _ in commands}
    for name, cmd in commands:
        run_once(name, cmd, homes[name])
    for r in range(args.rounds):
        for name, cmd in commands:
            res = run_once(name, cmd, homes[name])
            results[name].append(res)
            print(f"round {r + 1} {name}: shown {fmt(res['shown'], ' s')}, settled {fmt(res['settled'], ' s')}, "
                  f"cpu 10 s {res['cpu10']:.2f} s, idle {res['idle']:.1f} %, peak RSS {res['peak']:.0f} MB", flush=True)

    def med(name, key):
        values = [x[key] for x in results[name]]
        if any(v is None for v in values):
            return None
        return statistics.median(values)

    print()
    print(f"{'median':<22}{'game':>10}{'peer':>10}{'game/peer':>11}")
    for key, label, unit in (("shown", "first picture (s)", ""), ("settled", "settled screen (s)", ""),
                             ("cpu10", "CPU in 10 s (s)", ""), ("idle", "idle CPU (% core)", ""),
                             ("peak", "peak RSS (MB)", "")):
        g, p = med("game", key), med("peer", key)
        ratio = "-" if g is None or p is None or p == 0 else f"{g / p:.2f}x"
        print(f"{label:<22}{fmt(g):>10}{fmt(p):>10}{ratio:>11}")


if __name__ == "__main__":
    sys.exit(main())
