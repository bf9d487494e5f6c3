#!/usr/bin/env python3
"""Builds every release with tools/release.sh into a folder outside the checkout and checks them as a
player's machine would see them: what each ships, the Linux game unpacked and run with no .NET SDK on
the PATH (the whole playthrough headless, the title in a window with its name and icon, --version),
the .deb, its desktop entry and metainfo against Debian's checkers, the Windows game under Wine, and
the macOS bundles' layout, Info.plist and architectures. Prints one line per check and
"N passed, M failed"; exits 1 when a check failed.

  tools/release-check.py [--keep] [--no-wine] [--from FOLDER of artefacts built before]"""
import json, os, plistlib, re, shutil, struct, subprocess, sys, tarfile, tempfile, time, zipfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
WIN_FLAGS = ["complateExitPazzle", "useRag", "getKey", "complateDeerPazzle"]
# Components of others each artefact ships; the notices must name every one of them.
NOTICED = ["raylib", "Raylib-cs", "GLFW", ".NET runtime: third-party notices", "System.CommandLine", "Mono.Unix", "Noto Sans CJK", "SIL OPEN FONT LICENSE"]
ICON_SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
FONT_FILES = ["Fonts/NotoSansCJKjp-Regular-Subset.otf", "Fonts/OFL.txt", "Fonts/characters.txt"]
PLAYER_FILES = ["README.txt", "LICENSE.txt", "THIRD-PARTY-NOTICES.txt"]

results = []


def check(name, fn):
    started = time.monotonic()
    try:
        fn()
        results.append((name, None))
        print(f"ok    {name} ({time.monotonic() - started:.1f} s)", flush=True)
    except Exception as e:  # a failed check is reported, and the others still run
        results.append((name, e))
        print(f"FAIL  {name}: {e}", flush=True)


def run(args, timeout=300, env=None, cwd=None):
    p = subprocess.run(args, capture_output=True, text=True, timeout=timeout, env=env, cwd=cwd, errors="replace")
    return p.returncode, p.stdout + p.stderr


def need(condition, message):
    if not condition:
        raise AssertionError(message)


def is_version(text, version):
    """Whether a --version output is the build's version, with or without the commit after a "+"."""
    return text.strip() == version or text.strip().startswith(version + "+")


def ships(folder, files, what):
    missing = [f for f in files if not os.path.exists(os.path.join(folder, f))]
    need(not missing, f"{what} lacks {', '.join(missing)}")
    pdbs = [os.path.join(d, f) for d, _, fs in os.walk(folder) for f in fs if f.endswith(".pdb")]
    need(not pdbs, f"{what} ships debug symbols: {pdbs[:3]}")


def notices(path):
    text = open(path, encoding="utf-8").read()
    absent = [n for n in NOTICED if n not in text]
    need(not absent, f"{path} names no licence for {', '.join(absent)}")


def playthrough_script(folder):
    names = sorted(f for f in os.listdir(os.path.join(ROOT, "tools", "playthrough")) if f.endswith(".txt"))
    path = os.path.join(folder, "play.txt")
    with open(path, "w", encoding="utf-8") as out:
        for n in names:
            out.write(open(os.path.join(ROOT, "tools", "playthrough", n), encoding="utf-8").read())
        out.write("quit\n")
    return path


def won(prefs, output):
    need(os.path.exists(prefs), f"no save was written; the game said:\n{output[-1500:]}")
    saved = json.load(open(prefs, encoding="utf-8"))
    ints = saved.get("int", {})
    need(all(ints.get(f) == 1 for f in WIN_FLAGS) and ints.get("hubPoint") == 3,
         f"the playthrough did not win: {ints}; the game said:\n{output[-1500:]}")


def player_env(home):
    """A player's environment: a home of its own, no DOTNET_ variables, and a PATH of one folder linking
    every program of this one's but dotnet, so that no .NET SDK can be found."""
    tools = os.path.join(os.path.dirname(home), "player-bin")
    if not os.path.isdir(tools):
        os.makedirs(tools)
        for folder in os.environ.get("PATH", "").split(":"):
            if not os.path.isdir(folder):
                continue
            for name in os.listdir(folder):
                target = os.path.join(folder, name)
                link = os.path.join(tools, name)
                if name != "dotnet" and not os.path.lexists(link) and os.access(target, os.X_OK) and not os.path.isdir(target):
                    os.symlink(target, link)
    env = {k: v for k, v in os.environ.items() if not k.startswith(("DOTNET_", "NUGET_", "MSBUILD"))}
    env.update(PATH=tools, HOME=home, XDG_CONFIG_HOME=os.path.join(home, ".config"), XDG_CACHE_HOME=os.path.join(home, ".cache"))
    os.makedirs(home, exist_ok=True)
    return env


def unzip(path, into):
    with zipfile.ZipFile(path) as z:
        for info in z.infolist():
            target = z.extract(info, into)
            mode = info.external_attr >> 16
            if mode & 0o111:
                os.chmod(target, mode & 0o777)


def main():
    keep = "--keep" in sys.argv
    wine = "--no-wine" not in sys.argv
    scratch = tempfile.mkdtemp(prefix="escapehouse-release-")
    out = os.path.join(scratch, "release")
    try:
        code, log = run(["dotnet", "msbuild", os.path.join(ROOT, "src", "EscapeHouse.Desktop"), "-getProperty:Version"])
        version = log.strip().splitlines()[-1]
        started = time.monotonic()
        if "--from" in sys.argv:  # artefacts built before, for a quicker look
            shutil.copytree(sys.argv[sys.argv.index("--from") + 1], out)
            code, log = 0, ""
        else:
            code, log = run(["bash", os.path.join(ROOT, "tools", "release.sh"), out], timeout=1200)
        print(f"release.sh: exit {code} in {time.monotonic() - started:.0f} s", flush=True)
        if code != 0:
            print(log[-4000:])
            results.append(("tools/release.sh builds every artefact", AssertionError(f"exit {code}")))
            return
        artefacts = sorted(os.listdir(out))
        for name in artefacts:
            print(f"      {name}: {os.path.getsize(os.path.join(out, name)) / 1e6:.1f} MB")
        expected = [f"EscapeHouse-{version}-linux-x64.tar.gz", f"EscapeHouse-{version}-osx-arm64.zip",
                    f"EscapeHouse-{version}-osx-x64.zip", f"EscapeHouse-{version}-win-x64.zip", f"escapehouse_{version}_amd64.deb"]
        check("every artefact is built and named with the version", lambda: need(artefacts == expected, f"{artefacts} != {expected}"))
        linux_checks(scratch, out, version)
        deb_checks(scratch, out, version)
        windows_checks(scratch, out, version, wine)
        for rid, arch in (("osx-arm64", "arm64"), ("osx-x64", "x86_64")):
            mac_checks(scratch, out, version, rid, arch)
    finally:
        if keep:
            print("kept in " + scratch)
        else:
            shutil.rmtree(scratch, ignore_errors=True)


def linux_checks(scratch, out, version):
    unpacked = os.path.join(scratch, "linux")
    os.makedirs(unpacked)
    with tarfile.open(os.path.join(out, f"EscapeHouse-{version}-linux-x64.tar.gz")) as t:
        t.extractall(unpacked, filter="tar")
    game = os.path.join(unpacked, f"EscapeHouse-{version}-linux-x64")
    env = player_env(os.path.join(scratch, "home"))
    launcher = os.path.join(game, "escapehouse")
    app_id = "example.escapehouse.EscapeHouse"

    check("the Linux game ships its natives, font, launcher, entry, icons and notices, no .pdb", lambda: (
        ships(game, ["escapehouse", "EscapeHouse", "libraylib.so", "libMono.Unix.so", "libSystem.Native.so",
                     f"{app_id}.desktop", f"{app_id}.metainfo.xml"] + FONT_FILES + PLAYER_FILES
              + [f"icons/escapehouse-{s}.png" for s in ICON_SIZES], "linux-x64"),
        notices(os.path.join(game, "THIRD-PARTY-NOTICES.txt"))))

    def version_matches():
        need(shutil.which("dotnet", path=env["PATH"]) is None, "dotnet is on the player's PATH")
        code, text = run([launcher, "--version"], env=env, timeout=60)
        need(code == 0 and is_version(text, version), f"--version gave {text.strip()!r} (exit {code}), the build is {version}")
        code, text = run([launcher, "--help"], env=env, timeout=60)
        need(code == 0 and "--headless" in text, f"--help gave exit {code}: {text[:300]}")
    check("the unpacked Linux game, with no SDK on the PATH, gives the build's --version", version_matches)

    def wins_headless():
        prefs = os.path.join(scratch, "linux-play.json")
        code, text = run([launcher, "--headless", "--scene", "Home", "--prefs", prefs, "--script", playthrough_script(scratch)], env=env, timeout=300)
        need(code == 0, f"exit {code}: {text[-1500:]}")
        won(prefs, text)
        leftovers = sorted(set(os.listdir(game)) - set(initial))
        need(not leftovers, f"the game wrote beside its own files: {leftovers}")
    initial = os.listdir(game)
    check("the unpacked Linux game wins the whole playthrough headless", wins_headless)

    def title_in_window():
        script = os.path.join(scratch, "title.txt")
        shot = os.path.join(scratch, "title.png")
        with open(script, "w") as f:
            f.write(f"wait 3\nscreenshot {shot}\nwait 3\nquit\n")
        probe = os.path.join(scratch, "probe.sh")
        with open(probe, "w") as f:
            f.write(f"""#!/bin/bash
"{launcher}" --lang en --prefs "{scratch}/window.json" --script "{script}" &
pid=$!
sleep 4.5
for w in $(xwininfo -root -children | awk '/"/{{print $1}}'); do
  xprop -id "$w" _NET_WM_NAME 2>/dev/null
  xprop -id "$w" -notype 32c _NET_WM_ICON 2>/dev/null | head -c 200; echo
done
wait $pid
echo "exit $?"
""")
        os.chmod(probe, 0o755)
        code, text = run(["xvfb-run", "-a", "-s", "-screen 0 1280x800x24", probe], env=env, timeout=120)
        need("exit 0" in text, f"the window run failed: {text[-1500:]}")
        need('_NET_WM_NAME(UTF8_STRING) = "ESCAPE HOUSE"' in text, f"the window's title is not the game's name: {text[-800:]}")
        need(re.search(r"_NET_WM_ICON = 16, 16, ", text), f"the window has no icon: {text[-800:]}")
        need(os.path.getsize(shot) > 100_000, "the title screen's screenshot is nearly empty")
        need(os.path.isdir(os.path.join(env["XDG_CACHE_HOME"], "escapehouse", "pictures")), "the window kept no pictures in the cache folder")
        leftovers = sorted(set(os.listdir(game)) - set(initial))
        need(not leftovers, f"the window wrote beside the game's own files: {leftovers}")
    check("the unpacked Linux game opens its title in a window named ESCAPE HOUSE with its icon", title_in_window)

    def entry_and_metainfo():
        code, text = run(["desktop-file-validate", os.path.join(game, f"{app_id}.desktop")])
        need(code == 0 and not text.strip(), f"desktop-file-validate: {text}")
        code, text = run(["appstreamcli", "validate", "--no-net", os.path.join(game, f"{app_id}.metainfo.xml")])
        need(code == 0, f"appstreamcli validate: {text}")
        need(f'version="{version}"' in open(os.path.join(game, f"{app_id}.metainfo.xml")).read(), "the metainfo's release is not the build's version")
    check("the desktop entry and the metainfo pass desktop-file-validate and appstreamcli", entry_and_metainfo)


def deb_checks(scratch, out, version):
    deb = os.path.join(out, f"escapehouse_{version}_amd64.deb")

    def lintian():
        code, text = run(["lintian", "--fail-on", "error", deb], timeout=600)
        need(code == 0 and "\nE: " not in "\n" + text, f"lintian: {text}")
    check("the .deb passes lintian without errors", lintian)

    def contents():
        code, listing = run(["dpkg-deb", "--contents", deb])
        need(code == 0, listing)
        wanted = ["./usr/games/escapehouse -> /opt/escapehouse/escapehouse", "./opt/escapehouse/EscapeHouse",
                  "./opt/escapehouse/libraylib.so", "./opt/escapehouse/THIRD-PARTY-NOTICES.txt",
                  "./usr/share/applications/example.escapehouse.EscapeHouse.desktop",
                  "./usr/share/metainfo/example.escapehouse.EscapeHouse.metainfo.xml"] + \
                 [f"./usr/share/icons/hicolor/{s}x{s}/apps/escapehouse.png" for s in ICON_SIZES] + \
                 ["./opt/escapehouse/" + f for f in FONT_FILES]
        absent = [w for w in wanted if w not in listing]
        need(not absent, f"the .deb lacks {absent}")
        code, field = run(["dpkg-deb", "--field", deb, "Version"])
        need(field.strip() == version, f"the .deb's version is {field.strip()}")
        # Its files, unpacked, start: the launcher finds the game beside itself.
        root = os.path.join(scratch, "deb-root")
        code, text = run(["dpkg-deb", "-x", deb, root])
        need(code == 0, text)
        code, text = run([os.path.join(root, "opt", "escapehouse", "escapehouse"), "--version"], env=player_env(os.path.join(scratch, "deb-home")))
        need(code == 0 and is_version(text, version), f"the .deb's game gave {text.strip()!r} (exit {code})")
    check("the .deb puts the game under /opt, escapehouse on the PATH, the menu entry and hicolor icons", contents)


def pe_facts(path):
    """The subsystem of a PE executable and the product version its version resource gives."""
    data = open(path, "rb").read()
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    subsystem = struct.unpack_from("<H", data, pe + 24 + 68)[0]
    found = re.search(rb"P\0r\0o\0d\0u\0c\0t\0V\0e\0r\0s\0i\0o\0n\0\0\0((?:[^\0]\0)+)", data)
    return subsystem, found.group(1).decode("utf-16-le") if found else None


def windows_checks(scratch, out, version, wine):
    unpacked = os.path.join(scratch, "windows")
    unzip(os.path.join(out, f"EscapeHouse-{version}-win-x64.zip"), unpacked)
    game = os.path.join(unpacked, f"EscapeHouse-{version}-win-x64")
    exe = os.path.join(game, "EscapeHouse.exe")

    def layout():
        ships(game, ["EscapeHouse.exe", "raylib.dll", "coreclr.dll", "System.CommandLine.dll"] + FONT_FILES + PLAYER_FILES, "win-x64")
        notices(os.path.join(game, "THIRD-PARTY-NOTICES.txt"))
        subsystem, product_version = pe_facts(exe)
        need(subsystem == 2, f"EscapeHouse.exe is not a window program (subsystem {subsystem}): a console would open")
        need(product_version and product_version.startswith(version), f"EscapeHouse.exe's version information says {product_version!r}")
        code, text = run(["file", exe])
        need("PE32+" in text and "x86-64" in text, text)
        # An icon group resource holds the icon's seven sizes: the 256 one is PNG in it.
        need(open(exe, "rb").read().count(b"\x89PNG") >= 7, "EscapeHouse.exe carries no icon")
    check("the Windows game ships its natives, font and notices; a window program with icon and version", layout)

    if not wine:
        return

    def playthrough_under_wine():
        prefix = os.path.join(scratch, "wine")
        env = player_env(os.path.join(scratch, "wine-home"))
        need(shutil.which("dotnet", path=env["PATH"]) is None, "dotnet is on the player's PATH")
        # .NET needs its write-xor-execute memory off under Wine (a Wine limitation), and Windows 10.
        env.update(WINEPREFIX=prefix, WINEDEBUG="-all", DOTNET_EnableWriteXorExecute="0")
        run(["wineboot", "--init"], env=dict(env, WINEDLLOVERRIDES="mscoree,mshtml="), timeout=300)
        run(["wine", "winecfg", "-v", "win10"], env=env, timeout=120)
        prefs = os.path.join(scratch, "wine-play.json")
        started = time.monotonic()
        code, text = run(["wine", exe, "--headless", "--scene", "Home", "--prefs", "Z:" + prefs.replace("/", "\\"),
                          "--script", "Z:" + playthrough_script(scratch).replace("/", "\\")], env=env, timeout=900)
        print(f"      under Wine: exit {code} in {time.monotonic() - started:.0f} s", flush=True)
        need(code == 0, f"exit {code}: {text[-1500:]}")
        won(prefs, text)
        run(["wineserver", "-k"], env=env)
    check("the Windows game wins the whole playthrough headless under Wine", playthrough_under_wine)


def code_signed(path):
    """Whether a thin 64-bit Mach-O file has a code signature load command."""
    data = open(path, "rb").read()
    if struct.unpack_from("<I", data, 0)[0] != 0xFEEDFACF:
        return False
    commands, at = struct.unpack_from("<I", data, 16)[0], 32
    for _ in range(commands):
        command, size = struct.unpack_from("<II", data, at)
        if command == 0x1D:  # LC_CODE_SIGNATURE
            return True
        at += size
    return False


def mac_checks(scratch, out, version, rid, arch):
    unpacked = os.path.join(scratch, rid)
    unzip(os.path.join(out, f"EscapeHouse-{version}-{rid}.zip"), unpacked)
    top = os.path.join(unpacked, f"EscapeHouse-{version}-{rid}")
    app = os.path.join(top, "Escape House.app", "Contents")

    def bundle():
        ships(app, ["Info.plist", "MacOS/EscapeHouse", "MacOS/libraylib.dylib", "MacOS/libMono.Unix.dylib",
                    "MacOS/libcoreclr.dylib", "MacOS/THIRD-PARTY-NOTICES.txt", "Resources/escapehouse.icns", "Resources/THIRD-PARTY-NOTICES.txt"]
              + ["MacOS/" + f for f in FONT_FILES], rid)
        ships(top, PLAYER_FILES, rid)
        notices(os.path.join(app, "Resources", "THIRD-PARTY-NOTICES.txt"))
        notices(os.path.join(app, "MacOS", "THIRD-PARTY-NOTICES.txt"))
        info = plistlib.load(open(os.path.join(app, "Info.plist"), "rb"))
        need(info.get("CFBundleIdentifier") == "example.escapehouse.EscapeHouse", f"bundle id {info.get('CFBundleIdentifier')}")
        need(info.get("CFBundleShortVersionString") == version and info.get("CFBundleVersion") == version, f"Info.plist's version is not {version}")
        need(info.get("CFBundlePackageType") == "APPL" and info.get("NSHighResolutionCapable") is True, "not a high-resolution application bundle")
        executable = os.path.join(app, "MacOS", info.get("CFBundleExecutable", ""))
        need(os.access(executable, os.X_OK), f"{executable} is not executable")
        need(os.path.exists(os.path.join(app, "Resources", info.get("CFBundleIconFile", ""))), "the icon named in Info.plist is missing")
        need(open(os.path.join(app, "Resources", "escapehouse.icns"), "rb").read(4) == b"icns", "the icon is no .icns")
        for f in ("EscapeHouse", "libraylib.dylib", "libMono.Unix.dylib"):
            code, text = run(["file", os.path.join(app, "MacOS", f)])
            need("Mach-O 64-bit" in text and arch in text, f"{f}: {text.strip()}")
        # Apple silicon runs no native code without a signature (an ad-hoc one will do); Intel Macs do.
        if arch == "arm64":
            native = [f for f in os.listdir(os.path.join(app, "MacOS")) if f == "EscapeHouse" or f.endswith(".dylib")]
            unsigned = [f for f in native if not code_signed(os.path.join(app, "MacOS", f))]
            need(not unsigned, f"unsigned arm64 Mach-O files: {unsigned}")
    check(f"the {rid} bundle: layout, Info.plist keys, icon and {arch} Mach-O executable and dylibs", bundle)


if __name__ == "__main__":
    main()
    failed = sum(1 for _, e in results if e)
    print(f"release: {len(results) - failed} passed, {failed} failed")
    sys.exit(1 if failed or not results else 0)
