#!/usr/bin/env python3
"""Careful aiming in the real window: plays levels through the X server as a careful player would.

Each shot: press, let the zoom settle, find the gold in the picture and the aim mark (or the wind mark when it
shows) in the --ui-dump, bring the mark onto the gold's middle with small corrections, and let go. One battle per
run; prints one line of JSON per battle. Needs Xvfb (xvfb-run), xdotool and ImageMagick's `import`.

  careful_aim.py --exe PATH --level 58 --mode mouse|drag --gear starter|best --out DIR [--size 540x960]
"""
import argparse, json, os, re, signal, subprocess, sys, time

GEAR = {
    "starter": (1, 1, 1),
    "best": (12, 12, 12),
}


def catalogue_rows(sql_path):
    """(bows, arrows, sights) as lists of dicts, read from the catalogue SQL."""
    text = open(sql_path).read()

    def table(name):
        m = re.search(r"INSERT INTO %s \(([^)]*)\) VALUES(.*?);" % name, text, re.S)
        cols = [c.strip() for c in m.group(1).split(",")]
        rows = []
        for tup in re.findall(r"\(([^()]*)\)", m.group(2)):
            vals = [v.strip() for v in re.findall(r"'[^']*'|[^,]+", tup)]
            rows.append({c: (v.strip("'") if v.startswith("'") else float(v) if "." in v else int(v)) for c, v in zip(cols, vals)})
        return rows

    return table("bowconfig"), table("arrowconfig"), table("sightconfig")


def write_profile(data_dir, sql_path, gear, level, aim_mode):
    bows, arrows, sights = catalogue_rows(sql_path)
    b, a, s = GEAR[gear]

    def owned(rows, make, upto):
        return [{"Key": r["id"], "Value": make(r)} for r in rows if r["id"] <= upto]

    levels = [{"Key": i, "Value": {"id": i, "Level": i, "Star": 3, "Score": 0, "Metal": False, "OneComplete": True,
                                   "TwoComplete": True, "ThreeComplete": True, "lastTime": ""}} for i in range(1, 136)]
    supers = [{"Key": i, "Value": {"id": i, "Level": i, "Star": 3, "Score": 0, "Metal": False, "OneComplete": True,
                                   "TwoComplete": True, "ThreeComplete": True, "lastTime": ""}} for i in range(1001, 1041)]
    profile = {
        "UnlockSuperLevels": dict((str(x["Key"]), x["Value"]) for x in supers),
        "Coin": 400, "EquipBow": b, "EquipArrow": a, "EquipSight": s, "Miaozhun": False, "EquipHero": 1,
        "OwnGong": owned(bows, lambda r: {"id": r["id"], "Name": r["name"], "Power": r["power"], "Price": r["price"], "lastTime": -1.0}, b),
        "OwnArrow": owned(arrows, lambda r: {"id": r["id"], "Name": r["name"], "Defend": float(r["defend"]), "Price": r["price"], "lastTime": -1.0}, a),
        "OwnSight": owned(sights, lambda r: {"id": r["id"], "Name": r["name"], "Price": r["price"], "zoom": r["zoom"], "lastTime": -1.0}, s),
        "UnlockLevels": levels, "SignData": {}, "HeroData": [{"Key": 1, "Value": {"id": 1, "name": "Ranger", "price": 0}}],
    }
    os.makedirs(data_dir, exist_ok=True)
    with open(os.path.join(data_dir, "userdata.data"), "w") as f:
        json.dump(profile, f)
    settings = {"ints": {"version": 6, "guide": 1, "guide1": 1, "aim_control": 1 if aim_mode == "mouse" else 0,
                         "moving_target_told": 1},
                "floats": {}, "strings": {}}
    with open(os.path.join(data_dir, "settings.json"), "w") as f:
        json.dump(settings, f)


class Window:
    def __init__(self, display, wid):
        self.env = dict(os.environ, DISPLAY=display)
        self.wid = wid
        self.origin = (0, 0)
        self.refresh()

    def refresh(self):
        """Where the window is on the screen now (it may be placed again after it first shows)."""
        out = subprocess.run(["xdotool", "getwindowgeometry", "--shell", self.wid], env=self.env, capture_output=True, text=True).stdout
        geo = dict(line.split("=", 1) for line in out.split() if "=" in line)
        self.origin = (int(geo.get("X", 0)), int(geo.get("Y", 0)))

    def xdo(self, *args):
        subprocess.run(["xdotool", *map(str, args)], env=self.env, check=False)

    def move(self, x, y):
        # Screen coordinates: a held button keeps the pointer's moves even past the window's edge.
        self.xdo("mousemove", max(0, int(round(x + self.origin[0]))), max(0, int(round(y + self.origin[1]))))

    def down(self):
        self.xdo("mousedown", 1)

    def up(self):
        self.xdo("mouseup", 1)

    def click(self, x, y):
        self.refresh()
        self.move(x, y)
        time.sleep(0.05)
        self.xdo("click", 1)

    def grab(self, x, y, w, h):
        """Raw RGB bytes of a part of the window."""
        out = subprocess.run(["import", "-window", self.wid, "-crop", "%dx%d+%d+%d" % (w, h, x, y), "+repage", "-depth", "8", "rgb:-"],
                             env=self.env, capture_output=True, check=False).stdout
        return out

    def shot(self, path):
        subprocess.run(["import", "-window", self.wid, path], env=self.env, check=False)


def read_dump(path):
    for _ in range(20):
        try:
            with open(path) as f:
                return json.load(f)
        except (OSError, ValueError):
            time.sleep(0.05)
    return None


def node(dump, name):
    """The first node of this name, or whose path ends with it ("AimPoint/Dot")."""
    for n in dump["nodes"]:
        if n["name"] == name or n["path"].endswith("/" + name):
            return n
    return None


def by_label(dump, label):
    for n in dump["nodes"]:
        if n.get("label") == label and n.get("interactable"):
            return n
    return None


def centre(n):
    return n["x"] + n["w"] / 2.0, n["y"] + n["h"] / 2.0


def is_red(r, g, b):
    return r > 165 and g < 115 and b < 115 and r - g > 90


def find_target(win, around, half, width, height, step=2):
    """Middle of the red ring nearest `around` (window pixels): the target's gold lies at its centre, and unlike
    the gold, no sight is painted red. Searched in a square of side 2*half, every `step`-th pixel; or None."""
    x0 = max(0, int(around[0] - half)); y0 = max(0, int(around[1] - half))
    x1 = min(width, int(around[0] + half)); y1 = min(height, int(around[1] + half))
    w, h = x1 - x0, y1 - y0
    if w <= 4 or h <= 4:
        return None
    raw = win.grab(x0, y0, w, h)
    if len(raw) < w * h * 3:
        return None
    red = set()
    for yy in range(0, h, step):
        row = yy * w * 3
        for xx in range(0, w, step):
            i = row + xx * 3
            if is_red(raw[i], raw[i + 1], raw[i + 2]):
                red.add((xx // step, yy // step))
    seen, blobs = set(), []
    cx, cy = (around[0] - x0) / step, (around[1] - y0) / step
    for p in red:
        if p in seen:
            continue
        stack, blob = [p], []
        seen.add(p)
        while stack:
            q = stack.pop()
            blob.append(q)
            for dx in (-1, 0, 1):
                for dy in (-1, 0, 1):
                    r = (q[0] + dx, q[1] + dy)
                    if r in red and r not in seen:
                        seen.add(r)
                        stack.append(r)
        if len(blob) < 3:
            continue
        # The ring's middle: the middle of its extent (a crosshair or the sight's ring may hide part of it).
        xs = [q[0] for q in blob]; ys = [q[1] for q in blob]
        mx = (min(xs) + max(xs)) / 2.0; my = (min(ys) + max(ys)) / 2.0
        clipped = min(xs) == 0 or min(ys) == 0 or max(xs) >= (w - 1) // step or max(ys) >= (h - 1) // step
        blobs.append(((mx - cx) ** 2 + (my - cy) ** 2, mx * step + x0 + step / 2.0 - 0.5, my * step + y0 + step / 2.0 - 0.5,
                      (max(xs) - min(xs) + 1) * step, clipped))
    if not blobs:
        return None
    # The nearest of the larger rings: specks of red in the scenery are not the target.
    largest = max(b[3] for b in blobs)
    best = min((b for b in blobs if b[3] >= 0.5 * largest), key=lambda b: b[0])
    if best[4] and half < 480:
        # A ring cut by the edge of the search has a false middle: look at the whole of it.
        return find_target(win, around, 480, width, height, step=2)
    return best[1], best[2], best[3]


def mark_position(dump):
    """The point the arrow will land on, as the HUD marks it: the wind mark when it shows, else the aim mark."""
    for name in ("WindMark", "AimPoint/Dot"):
        n = node(dump, name)
        if n is not None:
            return centre(n), name
    return None, None


def ready(dump):
    p = node(dump, "pause")
    return dump["scene"] == "game" and p is not None and p.get("interactable")


def end_panel(dump):
    for label in ("Next", "Retry", "Replay", "Menu", "Home", "Continue"):
        n = by_label(dump, label)
        if n is not None:
            return label
    return None


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--exe", required=True)
    ap.add_argument("--sql", required=True)
    ap.add_argument("--level", type=int, required=True)
    ap.add_argument("--mode", choices=["mouse", "drag"], required=True)
    ap.add_argument("--gear", choices=list(GEAR), required=True)
    ap.add_argument("--out", required=True)
    ap.add_argument("--size", default="540x960")
    ap.add_argument("--display", default=os.environ.get("DISPLAY", ":0"))
    ap.add_argument("--shots-dir", default=None, help="save a picture of each settled aim here")
    ap.add_argument("--max-seconds", type=float, default=240.0)
    args = ap.parse_args()

    # Stopped from outside, still close the game's window.
    signal.signal(signal.SIGTERM, lambda *_: sys.exit(3))
    width, height = map(int, args.size.split("x"))
    data = os.path.join(args.out, "data-%d-%s-%s" % (args.level, args.mode, args.gear))
    subprocess.run(["rm", "-rf", data])
    write_profile(data, args.sql, args.gear, args.level, args.mode)
    dump_path = os.path.join(data, "ui.json")
    env = dict(os.environ, DISPLAY=args.display)
    log = open(os.path.join(data, "game.log"), "w")
    game = subprocess.Popen([args.exe, "--size", args.size, "--data-dir", data, "--level", str(args.level), "--ui-dump", dump_path],
                            env=env, stdout=log, stderr=subprocess.STDOUT)
    result = {"level": args.level, "mode": args.mode, "gear": args.gear, "shots": [], "score": None, "end": None,
              "max_offcentre": 0.0}
    started = time.time()
    try:
        wid = None
        while wid is None and time.time() - started < 60:
            time.sleep(0.5)
            out = subprocess.run(["xdotool", "search", "--pid", str(game.pid)], env=env, capture_output=True, text=True).stdout.split()
            wid = out[-1] if out else None
        if wid is None:
            raise RuntimeError("no window")
        win = Window(args.display, wid)
        pressed_at = (width / 2.0, height * 0.72)
        last_score_text = None
        while time.time() - started < args.max_seconds:
            dump = read_dump(dump_path)
            if dump is None:
                time.sleep(0.2)
                continue
            end = end_panel(dump)
            if end is not None and dump["scene"] == "game" and not ready(dump):
                bull = node(dump, "BullTxt")
                result["end"] = end
                result["score"] = bull["text"] if bull else None
                break
            # Notices in the way: the range notice ("Later" keeps playing), tips, a revive offer.
            for label in ("Later", "No Thanks", "No thanks", "Skip", "Close"):
                n = by_label(dump, label)
                if n is not None and not ready(dump):
                    win.click(*centre(n))
                    time.sleep(0.6)
                    break
            if not ready(dump):
                # The first tap switches to the archer's eye.
                if dump["scene"] == "game" and node(dump, "AimPoint/Dot") is None and by_label(dump, "Later") is None:
                    win.click(width / 2.0, height * 0.72)
                time.sleep(0.3)
                continue
            shot = aim_and_shoot(win, dump_path, args, width, height, pressed_at, result)
            result["shots"].append(shot)
            # Wait for the landing and the next arrow.
            t0 = time.time()
            while time.time() - t0 < 12:
                time.sleep(0.3)
                d = read_dump(dump_path)
                if d is None:
                    continue
                bull = node(d, "BullTxt")
                if bull is not None:
                    last_score_text = bull["text"]
                if time.time() - t0 > 1.0 and (ready(d) or end_panel(d)):
                    break
        if result["score"] is None:
            result["score"] = last_score_text
    finally:
        game.terminate()
        try:
            game.wait(10)
        except subprocess.TimeoutExpired:
            game.kill()
        log.close()
    result["seconds"] = round(time.time() - started, 1)
    print(json.dumps(result))


class Joystick:
    """A careful joystick hand: short pushes of a fixed time, their strength learnt from how far the last ones
    moved the mark (pixels of error per reference pixel of push beyond the dead zone, per second)."""
    PUSH = 0.2
    DEAD = 14.0

    def __init__(self, width):
        self.k = 1.0
        self.scale = width / 1080.0
        self.last = None

    def push(self, win, press, error):
        mag = (error[0] ** 2 + error[1] ** 2) ** 0.5
        if self.last is not None:
            before, strength = self.last
            gained = ((before[0] - error[0]) * before[0] + (before[1] - error[1]) * before[1]) / max(1e-6, (before[0] ** 2 + before[1] ** 2) ** 0.5)
            if strength > 0:
                self.k = min(6.0, max(0.15, 0.5 * self.k + 0.5 * max(0.05, gained) / strength))
        beyond = min(160.0, mag / (self.k * self.PUSH))
        reach = (self.DEAD + beyond) * self.scale
        win.move(press[0] + error[0] / mag * reach, press[1] + error[1] / mag * reach)
        time.sleep(self.PUSH)
        win.move(*press)
        self.last = (error, beyond * self.PUSH)


def correct(win, args, stick, press, cursor, error):
    """One correction toward the target: the mouse moved by the error (the sight follows it one to one on the
    screen), or a joystick push the error's way brought back to hold."""
    if args.mode == "mouse":
        cursor[0] += error[0]; cursor[1] += error[1]
        win.move(*cursor)
        return
    if (error[0] ** 2 + error[1] ** 2) > 0:
        stick.push(win, press, error)


def look(win, dump, width, height):
    """(aim mark, target middle, mark's name) as seen now; the target None when it is not in sight."""
    aim, name = mark_position(dump)
    if aim is None:
        return None, None, None
    target = find_target(win, aim, 120, width, height)
    if target is None or target[2] < 12:
        target = find_target(win, (width / 2.0, height / 2.0), 480, width, height, step=3)
    if target is not None and target[2] < 6:
        target = None
    return aim, target, name


def aim_and_shoot(win, dump_path, args, width, height, press, result):
    """One draw: find the target, press, bring the mark onto it while the zoom settles, refine, release."""
    seen = {"corrections": 0}
    win.refresh()
    dump = read_dump(dump_path)
    aim, target, _ = look(win, dump, width, height) if dump else (None, None, None)
    win.move(*press)
    time.sleep(0.05)
    win.down()
    t_press = time.time()
    cursor = list(press)
    stick = Joystick(width)
    if aim is not None and target is not None and args.mode == "mouse":
        correct(win, args, stick, press, cursor, (target[0] - aim[0], target[1] - aim[1]))
    error = None
    mark_name = None
    while time.time() < t_press + 5.5:
        time.sleep(0.28)  # the dump is rewritten every 0.25 s
        dump = read_dump(dump_path)
        if dump is None:
            continue
        aim, target, mark_name = look(win, dump, width, height)
        if aim is None:
            continue
        sight = node(dump, "AimPoint/Dot")
        if sight is not None and time.time() - t_press > 1.4:
            off = abs(centre(sight)[0] - width / 2.0) / width
            result["max_offcentre"] = max(result["max_offcentre"], round(off, 3))
        if target is None:
            error = None
            continue
        error = (target[0] - aim[0], target[1] - aim[1])
        seen["ring_px"] = target[2]
        if abs(error[0]) <= 1.5 and abs(error[1]) <= 1.5 and time.time() - t_press > 1.4:
            break
        seen["corrections"] += 1
        correct(win, args, stick, press, cursor, error)
    if args.shots_dir:
        os.makedirs(args.shots_dir, exist_ok=True)
        win.shot(os.path.join(args.shots_dir, "L%d-%s-%s-%d.png" % (args.level, args.mode, args.gear, len(result["shots"]) + 1)))
    win.up()
    seen["error"] = None if error is None else [round(error[0], 1), round(error[1], 1)]
    seen["mark"] = mark_name
    seen["held"] = round(time.time() - t_press, 2)
    return seen


if __name__ == "__main__":
    main()
