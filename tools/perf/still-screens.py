#!/usr/bin/env python3
"""CPU and frames of the game left alone on its screens and game boards, in the window.

Each case runs the game under its own Xvfb at 1280x720 with software GL and the debug log on, waits for it to
settle, then counts over a span with nobody touching it:
  cpu      CPU seconds of the game's processes, per second of wall time (cores)
  frames   frames drawn (from the debug log's "Frames: N drawn" lines)
The paused case clicks the game bar's pause button first (through XTest).

  python3 tools/perf/still-screens.py [--settle 6] [--span 10] [--only NAME ...]

Needs Xvfb, libX11 and libXtst; the game is built in Release first.
"""
import argparse, ctypes, importlib.util, os, re, shlex, signal, subprocess, sys, tempfile, threading, time

HERE = os.path.dirname(os.path.abspath(__file__))
spec = importlib.util.spec_from_file_location("peer", os.path.join(HERE, "compare-peer.py"))
peer = importlib.util.module_from_spec(spec)
spec.loader.exec_module(peer)

ROOT = peer.ROOT
GAME = "dotnet src/Quorvel.App/bin/Release/net10.0/Quorvel.App.dll --data-dir {data} --debug"
GAMES = ["CIRCLE_PUZZLE", "ROAD_REPAIR", "DIFFERENCES", "MEMORY", "COUNTING", "HAMMER", "BUILDER", "WORD_FINDER",
         "DECRYPTER", "WORD_MEMORY", "SLIDER", "PAIR_FINDER", "TILI_TOLI"]
# The pause button of the game bar at 1280x720 (its centre in window pixels).
PAUSE_AT = None

CASES = [("main menu", "--show-screen main-menu", None), ("map", "--show-map map", None)]
CASES += [(g, f"--start-game {g} --chapter HOSVAR_TAVRIN --difficulty HARD", None) for g in GAMES]
CASES += [("paused WORD_FINDER", "--start-game WORD_FINDER --chapter HOSVAR_TAVRIN --difficulty HARD", "pause"),
          ("paused COUNTING", "--start-game COUNTING --chapter HOSVAR_TAVRIN --difficulty HARD", "pause")]

FRAMES = re.compile(r"Frames: (\d+) drawn")


def click(display, x, y):
    x11 = ctypes.cdll.LoadLibrary("libX11.so.6")
    xtst = ctypes.cdll.LoadLibrary("libXtst.so.6")
    x11.XOpenDisplay.restype = ctypes.c_void_p
    x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
    x11.XFlush.argtypes = [ctypes.c_void_p]
    x11.XCloseDisplay.argtypes = [ctypes.c_void_p]
    xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
    xtst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
    dpy = x11.XOpenDisplay(display.encode())
    xtst.XTestFakeMotionEvent(dpy, -1, x, y, 0)
    x11.XFlush(dpy)
    time.sleep(0.15)
    xtst.XTestFakeButtonEvent(dpy, 1, 1, 0)
    x11.XFlush(dpy)
    time.sleep(0.1)
    xtst.XTestFakeButtonEvent(dpy, 1, 0, 0)
    x11.XFlush(dpy)
    time.sleep(0.15)
    x11.XCloseDisplay(dpy)


def run(name, args, action, settle, span, pause_at):
    n = peer.free_display()
    xvfb = subprocess.Popen(["Xvfb", f":{n}", "-screen", "0", f"{peer.WIDTH}x{peer.HEIGHT}x24", "-br", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    home = tempfile.mkdtemp(prefix="quorvel-still-")
    try:
        for _ in range(200):
            if os.path.exists(f"/tmp/.X11-unix/X{n}"):
                break
            time.sleep(0.02)
        time.sleep(0.2)
        env = dict(os.environ, DISPLAY=f":{n}", LIBGL_ALWAYS_SOFTWARE="1", HOME=home,
                   XDG_DATA_HOME=os.path.join(home, "data"), XDG_CONFIG_HOME=os.path.join(home, "config"))
        env.pop("WAYLAND_DISPLAY", None)
        command = GAME.replace("{data}", os.path.join(home, "data", "game")) + " " + args
        proc = subprocess.Popen(shlex.split(command), env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE,
                                cwd=ROOT, text=True)
        frames = [0]
        reasons = []

        def read():
            for line in proc.stderr:
                m = FRAMES.search(line)
                if m:
                    frames[0] = int(m.group(1))
                elif "Frames: drawing for" in line:
                    reasons.append(line.split("Frames: drawing for", 1)[1].strip())

        reader = threading.Thread(target=read, daemon=True)
        reader.start()
        time.sleep(settle)
        if action == "pause":
            click(f":{n}", *pause_at)
            time.sleep(3)
        pids = peer.tree(proc.pid)
        cpu0, f0, t0 = peer.cpu_seconds(pids), frames[0], time.monotonic()
        seen = len(reasons)
        time.sleep(span + 1.2)  # the frame count is logged once a second
        pids = peer.tree(proc.pid)
        cpu1, f1, t1 = peer.cpu_seconds(pids), frames[0], time.monotonic()
        rss = peer.rss_mb(pids, "VmRSS:")
        alive = proc.poll() is None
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
        if not alive:
            raise RuntimeError(f"{name} ended early (exit code {proc.returncode})")
        why = sorted(set(reasons[seen:]))
        return (cpu1 - cpu0) / (t1 - t0), (f1 - f0) * span / (t1 - t0), rss, why
    finally:
        xvfb.terminate()
        xvfb.wait()


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--settle", type=float, default=6.0)
    ap.add_argument("--span", type=float, default=10.0)
    ap.add_argument("--pause-at", default="73,56", help="x,y of the pause button in the window")
    ap.add_argument("--only", nargs="*")
    args = ap.parse_args()
    pause_at = tuple(int(v) for v in args.pause_at.split(","))
    print(f"{'screen':<22}{'cores':>8}{'frames/' + format(args.span, '.0f') + ' s':>13}{'RSS MB':>9}  drawing for (while measured)")
    for name, options, action in CASES:
        if args.only and name not in args.only:
            continue
        cores, frames, rss, why = run(name, options, action, args.settle, args.span, pause_at)
        print(f"{name:<22}{cores:>8.3f}{frames:>13.0f}{rss:>9.0f}  {'; '.join(why)[:150]}", flush=True)


if __name__ == "__main__":
    main()
