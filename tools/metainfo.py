#!/usr/bin/env python3
"""Fills in the AppStream metainfo template for a release: @RELEASES@ becomes the <releases> element made from
CHANGELOG.md (one <release> per "## VERSION (YYYY-MM-DD)" section, newest first, with the section's paragraphs and
"- " lists as its description), and each screenshot's @WIDTH@ and @HEIGHT@ the size of the picture in docs/ that its
address names. Fails unless the newest section is the version being released, so that no archive goes out without
its notes, and when a screenshot is not in the repository.
Usage: metainfo.py TEMPLATE CHANGELOG.md VERSION > OUT"""
import os
import re
import struct
import sys
from xml.sax.saxutils import escape

HEADING = re.compile(r"^## (\S+) \((\d{4}-\d{2}-\d{2})\)\s*$")


def sections(lines):
    current = None
    for line in lines:
        match = HEADING.match(line)
        if match:
            current = (match.group(1), match.group(2), [])
            yield current
        elif line.startswith("## "):
            sys.exit(f"metainfo: a heading that is not '## VERSION (YYYY-MM-DD)': {line.strip()}")
        elif current is not None:
            current[2].append(line.rstrip("\n"))


def blocks(body):
    """Paragraphs as ("p", text) and list items as ("li", text); a list item's indented lines continue it."""
    out = []
    for line in body:
        text = line.strip()
        if not text:
            out.append(None)
        elif text.startswith("- "):
            out.append(("li", text[2:]))
        elif out and out[-1] is not None:
            kind, before = out[-1]
            out[-1] = (kind, before + " " + text)
        else:
            out.append(("p", text))
    return [b for b in out if b is not None]


def inline(text):
    # Markdown's code and emphasis marks have no place in plain release notes.
    return escape(re.sub(r"[`*]", "", text))


def release(version, date, body, indent):
    pad = " " * indent
    lines = [f'{pad}<release version="{escape(version)}" date="{date}">', f"{pad}  <description>"]
    in_list = False
    for kind, text in blocks(body):
        if kind == "li" and not in_list:
            lines.append(f"{pad}    <ul>")
            in_list = True
        elif kind == "p" and in_list:
            lines.append(f"{pad}    </ul>")
            in_list = False
        lines.append(f"{pad}{'      ' if kind == 'li' else '    '}<{kind}>{inline(text)}</{kind}>")
    if in_list:
        lines.append(f"{pad}    </ul>")
    lines += [f"{pad}  </description>", f"{pad}</release>"]
    return lines


def releases(changelog, version):
    with open(changelog, encoding="utf-8") as f:
        found = list(sections(f))
    if not found or found[0][0] != version:
        sys.exit(f"metainfo: {changelog} has no section for {version} at its top")
    lines = ["  <releases>"]
    for v, date, body in found:
        lines += release(v, date, body, 4)
    lines.append("  </releases>")
    return "\n".join(lines)


def png_size(path):
    with open(path, "rb") as f:
        head = f.read(24)
    if head[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"metainfo: {path} is not a PNG picture")
    return struct.unpack(">II", head[16:24])


def sized(match, docs):
    """One screenshot image element with the size of the repository's picture behind its address."""
    name = match.group(2).rsplit("/docs/", 1)[-1]
    path = os.path.join(docs, name)
    if "/docs/" not in match.group(2) or not os.path.isfile(path):
        sys.exit(f"metainfo: the screenshot {match.group(2)} is not in the repository's docs/")
    width, height = png_size(path)
    return match.group(1).replace("@WIDTH@", str(width)).replace("@HEIGHT@", str(height)) + match.group(2)


def main(template, changelog, version):
    docs = os.path.join(os.path.dirname(os.path.abspath(changelog)), "docs")
    with open(template, encoding="utf-8") as f:
        text = f.read()
    text = text.replace("@RELEASES@", releases(changelog, version))
    text = re.sub(r"(<image [^>]*>)([^<]+)", lambda m: sized(m, docs), text)
    sys.stdout.write(text)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2], sys.argv[3])
