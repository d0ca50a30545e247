#!/usr/bin/env python3
"""The file work behind tools/package: the notices of a publish folder, its archive, and a check of the archive."""
import gzip
import json
import os
import re
import struct
import sys
import tarfile
import time
import zipfile
from pathlib import Path

NOTICES = Path(__file__).resolve().parent / "notices"
GAME = "ToyEscape"

# What each system's archive must hold besides the notices and the read-me: its executable and raylib's native library.
SYSTEMS = {
    "linux-x64": (GAME, "libraylib.so"),
    "win-x64": (GAME + ".exe", "raylib.dll"),
    "osx-arm64": (GAME, "libraylib.dylib"),
}

# The read-me's words for each system: its name, how to start the game there, the command, where saves go.
READMES = {
    "linux-x64": ("Linux (64-bit PC)", """\
Unpack the archive into an empty folder, then run the game from that folder:
    ./ToyEscape
It opens a window on an X server (a Wayland desktop lends its own, XWayland) and draws with OpenGL 3.3. A desktop
install has the libraries it needs; a minimal one needs these (Debian and Ubuntu names): libgl1, libglx-mesa0 and
libgl1-mesa-dri for OpenGL, libx11-6, libxcursor1, libxrandr2, libxi6 and libxinerama1 for the window, libicu for
text, and libasound2 for sound (without it, or without a sound device, the game plays silent).""",
                  "./ToyEscape", "$XDG_DATA_HOME/ToyEscape, or ~/.local/share/ToyEscape when XDG_DATA_HOME is not set"),
    "win-x64": ("Windows (64-bit PC)", """\
Unpack the archive (right-click it, Extract All...), open the folder and double-click ToyEscape.exe. It draws with
OpenGL 3.3, which every current graphics driver offers. The game is not signed, so Windows may say it protected your
PC: choose "More info", then "Run anyway". A console window beside the game shows its log.""",
                "ToyEscape.exe", "%APPDATA%\\ToyEscape"),
    "osx-arm64": ("macOS (Apple silicon)", """\
Unpack the archive (double-click it in the Finder), then open Terminal in the unpacked folder and run:
    xattr -dr com.apple.quarantine .
    ./ToyEscape
The game is not notarized, so macOS refuses a downloaded copy until the first command lifts the mark the download
left on it; after that, ./ToyEscape is all it takes. It needs a Mac with Apple silicon (M1 or later).""",
                  "./ToyEscape", "~/Library/Application Support/ToyEscape"),
}

# A ReadyToRun image for one system marks it in the PE machine field: the processor XOR the system's constant.
PE_MACHINE = {"x64": 0x8664, "arm64": 0xAA64}
R2R_SYSTEM = {"win": 0x0000, "linux": 0x7B79, "osx": 0x4644}


def fail(message):
    print("packaging: " + message, file=sys.stderr)
    sys.exit(1)


def read_manifest():
    entries = {}
    for line in (NOTICES / "packages.txt").read_text(encoding="utf-8").splitlines():
        line = line.strip()
        if line and not line.startswith("#"):
            name, *texts = line.split()
            entries[name] = texts
    return entries


def deps_of(publish):
    """The libraries of a publish folder as (id, version, package folder name, files they put there)."""
    deps = json.loads((publish / (GAME + ".deps.json")).read_text(encoding="utf-8"))
    target = deps["targets"][deps["runtimeTarget"]["name"]]
    for key, library in deps["libraries"].items():
        if library["type"] == "project":
            continue
        name, version = key.split("/")
        files = set()
        for kind in ("runtime", "native"):
            files.update(Path(p).name for p in target[key].get(kind, {}))
        files.update("/".join(Path(p).parts[-2:]) for p in target[key].get("resources", {}))
        folder = name
        if library["type"] == "runtimepack":
            folder = name.removeprefix("runtimepack.")
            name = folder.rsplit(".", 1)[0]
        yield name, version, folder.lower(), files


def is_ours(relative):
    return relative == "settings.json" or relative.startswith("Localization/") or relative.startswith(GAME)


def licence_of(package_dir):
    nuspec = next(package_dir.glob("*.nuspec"), None)
    found = nuspec and re.search(r'<license type="expression">([^<]+)</license>', nuspec.read_text(encoding="utf-8"))
    return found.group(1) if found else "see below"


def write_text(path, text, rid):
    # Older Notepads show a file with bare LF line endings as one long line.
    text = text.replace("\r\n", "\n")
    Path(path).write_text(text.replace("\n", "\r\n") if rid.startswith("win") else text, encoding="utf-8", newline="")


def notices(rid, publish, packages, out):
    """Writes the notices of every library in the publish folder; fails on a file no library accounts for."""
    publish, packages = Path(publish), Path(packages)
    manifest = read_manifest()
    accounted = set()
    sections = []
    for name, version, folder, files in sorted(deps_of(publish)):
        if name not in manifest:
            fail(f"{name} {version} is shipped but tools/notices/packages.txt names no notice for it")
        accounted |= files
        package_dir = packages / folder / version
        parts = [f"{'=' * 79}\n{name} {version} (licence: {licence_of(package_dir)})\n{'=' * 79}\n"]
        for text in manifest[name]:
            source = package_dir / text.removeprefix("package:") if text.startswith("package:") else NOTICES / text
            if not source.is_file():
                fail(f"the notice {source} of {name} does not exist")
            parts.append(f"--- {source.name} ---\n\n{source.read_text(encoding='utf-8-sig').strip()}\n")
        sections.append("\n".join(parts))
    stray = sorted(
        rel for p in publish.rglob("*") if p.is_file()
        for rel in [p.relative_to(publish).as_posix()] if rel not in accounted and not is_ours(rel))
    if stray:
        fail("no library accounts for these shipped files: " + ", ".join(stray))
    header = (f"{GAME} is built on the libraries below. Each one's licence and notices follow.\n"
              "Raylib-cs brings raylib's native library, which carries GLFW and a few smaller libraries inside it: their\n"
              "licences follow raylib's.\n\n")
    write_text(out, header + "\n\n".join(sections), rid)


def readme(rid, version, out):
    system, start, command, saves = READMES[rid]
    text = (Path(__file__).resolve().parent / "package-readme.txt").read_text(encoding="utf-8")
    for key, value in {"VERSION": version, "SYSTEM": system, "START": start, "COMMAND": command, "SAVES": saves}.items():
        text = text.replace(f"@{key}@", value)
    left = re.findall(r"@[A-Z]+@", text)
    if left:
        fail("the read-me template has a placeholder no system fills: " + left[0])
    write_text(out, text, rid)


def archive(stage, out):
    """Packs the stage folder's contents at the archive's root, in a fixed order, keeping the executable bits.
    Every file carries one time, SOURCE_DATE_EPOCH (the commit's), so the same build packs to the same bytes."""
    stage = Path(stage)
    files = sorted(p for p in stage.rglob("*") if p.is_file())
    stamp = int(os.environ["SOURCE_DATE_EPOCH"])
    if out.endswith(".zip"):
        with zipfile.ZipFile(out, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
            for p in files:
                info = zipfile.ZipInfo(p.relative_to(stage).as_posix(), date_time=time.gmtime(stamp)[:6])
                info.external_attr = (p.stat().st_mode & 0o777 | 0o100000) << 16
                info.compress_type = zipfile.ZIP_DEFLATED
                z.writestr(info, p.read_bytes())
    elif out.endswith(".tar.gz"):
        with gzip.GzipFile(out, "wb", compresslevel=9, mtime=stamp) as z, tarfile.open(fileobj=z, mode="w") as t:
            for p in files:
                info = t.gettarinfo(str(p), p.relative_to(stage).as_posix())
                info.uid = info.gid = 0
                info.uname = info.gname = ""
                info.mtime = stamp
                with p.open("rb") as f:
                    t.addfile(info, f)
    else:
        fail(f"{out}: an archive ends in .zip or .tar.gz")


def read_archive(path):
    """The archive's files as name -> (bytes, is executable)."""
    if path.endswith(".zip"):
        with zipfile.ZipFile(path) as z:
            return {i.filename: (z.read(i), bool((i.external_attr >> 16) & 0o111)) for i in z.infolist()}
    with tarfile.open(path) as t:
        return {m.name: (t.extractfile(m).read(), bool(m.mode & 0o111)) for m in t.getmembers() if m.isfile()}


def executable_kind(data):
    """The system and processor an executable or library header names, such as ('linux', 'x64')."""
    if data[:4] == b"\x7fELF":
        return "linux", {62: "x64", 183: "arm64"}.get(struct.unpack_from("<H", data, 18)[0], "?")
    if data[:4] == b"\xcf\xfa\xed\xfe":
        return "osx", {0x01000007: "x64", 0x0100000C: "arm64"}.get(struct.unpack_from("<I", data, 4)[0], "?")
    if data[:2] == b"MZ":
        machine = struct.unpack_from("<H", data, struct.unpack_from("<I", data, 0x3C)[0] + 4)[0]
        for system, xor in R2R_SYSTEM.items():
            for cpu, value in PE_MACHINE.items():
                if machine == value ^ xor:
                    return system, cpu
    return "?", "?"


def is_signed_mach_o(data):
    """Apple silicon kills a program whose code carries no signature; an ad-hoc one is enough to start."""
    commands, offset = struct.unpack_from("<I", data, 16)[0], 32
    for _ in range(commands):
        command, size = struct.unpack_from("<II", data, offset)
        if command == 0x1D:  # LC_CODE_SIGNATURE
            return True
        offset += size
    return False


def has_ready_to_run(data):
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    sections = optional + struct.unpack_from("<H", data, pe + 20)[0]

    def offset(rva):
        for i in range(struct.unpack_from("<H", data, pe + 6)[0]):
            size, address, raw_size, raw = struct.unpack_from("<IIII", data, sections + 40 * i + 8)
            if address <= rva < address + max(size, raw_size):
                return rva - address + raw
        return None

    cli = offset(struct.unpack_from("<I", data, directories + 14 * 8)[0])
    native_rva, native_size = struct.unpack_from("<II", data, cli + 64)
    start = offset(native_rva) if native_size else None
    return start is not None and data[start:start + 4] == b"RTR\0"


def verify(path, rid):
    """Checks that an archive holds what the game needs to start on its system, built for that system."""
    system, cpu = rid.split("-")
    executable, native = SYSTEMS[rid]
    files = read_archive(path)
    problems = [f"{name} is missing" for name in
                (executable, native, "settings.json", GAME + ".dll", "README.txt", "THIRD-PARTY-NOTICES.txt")
                if name not in files]
    if not any(n.startswith("Localization/") and n.endswith(".csv") for n in files):
        problems.append("Localization/ holds no translations")
    for name in (executable, native, GAME + ".dll"):
        if name in files and executable_kind(files[name][0]) != (system, cpu):
            problems.append(f"{name} is built for {'-'.join(executable_kind(files[name][0]))}, not {rid}")
    if GAME + ".dll" in files and not has_ready_to_run(files[GAME + ".dll"][0]):
        problems.append(GAME + ".dll is not precompiled (ReadyToRun)")
    if system == "osx":
        problems += [f"{name} carries no code signature" for name, (data, _) in sorted(files.items())
                     if data[:4] == b"\xcf\xfa\xed\xfe" and not is_signed_mach_o(data)]
    if system != "win" and executable in files and not files[executable][1]:
        problems.append(f"{executable} is not marked executable")
    if problems:
        fail(f"{path}: " + "; ".join(problems))
    signed = ", its native code signed" if system == "osx" else ""
    print(f"{path}: {len(files)} files; {executable}, {native} and {GAME}.dll built for {rid}, precompiled{signed}")


if __name__ == "__main__":
    commands = {"notices": notices, "readme": readme, "archive": archive, "verify": verify}
    if len(sys.argv) < 2 or sys.argv[1] not in commands:
        fail("usage: packaging.py notices RID PUBLISH PACKAGES OUT | readme RID VERSION OUT | archive STAGE OUT | verify ARCHIVE RID")
    commands[sys.argv[1]](*sys.argv[2:])
