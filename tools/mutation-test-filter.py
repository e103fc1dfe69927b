#!/usr/bin/env python3
"""Prints a test case filter naming the test classes that can run code of one project under src/, or nothing
when that is every test class.

    tools/mutation-test-filter.py PROJECT

Code of a project runs only when a test calls into it or into a project above it (one that references it),
so a test class can reach it only if its file names a type of one of those projects, or names a test helper
that can. The names are read from the source as words, so a name that merely looks alike keeps a test in,
and none is left out for that; what this does not see is code reached by reflection alone, or a program
started by a test that names none of its types nor its file (PROJECT.dll).
"""
import os
import re
import sys
import xml.etree.ElementTree as ET

DECLARATION = re.compile(
    r"^(?P<indent>[ \t]*)(?:(?:public|internal|private|protected|file|sealed|static|abstract|partial|readonly"
    r"|unsafe|ref|new)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+"
    r"(?P<name>[A-Za-z_][A-Za-z0-9_]*)", re.M)
EXTENSION = re.compile(r"\bstatic\s+[^;{}()=]*?\b(?P<name>[A-Za-z_][A-Za-z0-9_]*)\s*(?:<[^>]*>)?\s*\(\s*this\s")
NAMESPACE = re.compile(r"^\s*namespace\s+(?P<name>[\w.]+)\s*(?P<end>;)?", re.M)
TEST = re.compile(r"\[\s*(?:[\w.]*\.)?\w*(?:Fact|Theory)\b")
WORD = re.compile(r"[A-Za-z_][A-Za-z0-9_]*")


def sources(folder):
    for directory, folders, names in os.walk(folder):
        folders[:] = [f for f in folders if f not in ("bin", "obj")]
        for name in names:
            if name.endswith(".cs"):
                yield os.path.join(directory, name)


def read(path):
    with open(path, encoding="utf-8-sig") as f:
        return f.read()


def top_level_types(text):
    """The types a file declares outside any other type (at the indentation of its namespace's members)."""
    namespace = NAMESPACE.search(text)
    depth = 4 if namespace and not namespace["end"] else 0
    return {m["name"] for m in DECLARATION.finditer(text) if len(m["indent"].expandtabs(4)) == depth}


def project_references(root):
    """Each project under src/ with the projects under src/ it references."""
    references = {}
    src = os.path.join(root, "src")
    for project in sorted(os.listdir(src)):
        csproj = os.path.join(src, project, project + ".csproj")
        if not os.path.isfile(csproj):
            continue
        included = [r.get("Include", "") for r in ET.parse(csproj).iter("ProjectReference")]
        references[project] = {os.path.splitext(os.path.basename(i.replace("\\", "/")))[0] for i in included}
    return references


def assembly_name(root, project):
    csproj = os.path.join(root, "src", project, project + ".csproj")
    for element in ET.parse(csproj).iter("AssemblyName"):
        if element.text and element.text.strip():
            return element.text.strip()
    return project


def main(project):
    root = os.getcwd()
    references = project_references(root)
    if project not in references:
        sys.exit(f"mutation-test-filter: no project src/{project}/{project}.csproj")
    # The project and every project above it, through which a test can reach its code.
    above = {project}
    while True:
        more = {p for p, refs in references.items() if p not in above and refs & above}
        if not more:
            break
        above |= more

    names, files = set(), set()
    for p in above:
        files.add(assembly_name(root, p) + ".dll")
        for path in sources(os.path.join(root, "src", p)):
            text = read(path)
            for name in top_level_types(text):
                names.add(name)
                if name.endswith("Attribute") and len(name) > len("Attribute"):
                    names.add(name[: -len("Attribute")])
            names |= {m["name"] for m in EXTENSION.finditer(text)}

    tests = {}
    for path in sources(os.path.join(root, "tests")):
        text = read(path)
        namespace = NAMESPACE.search(text)
        tests[path] = {
            "types": top_level_types(text),
            "words": set(WORD.findall(text)),
            "text": text,
            "namespace": namespace["name"] if namespace else "",
            "tests": bool(TEST.search(text)),
        }

    reaching = {path for path, t in tests.items() if t["words"] & names or any(f in t["text"] for f in files)}
    while True:
        helpers = set().union(*(tests[path]["types"] for path in reaching)) if reaching else set()
        for path in reaching:
            helpers |= {n[: -len("Attribute")] for n in tests[path]["types"] if n.endswith("Attribute")}
        more = {path for path, t in tests.items() if path not in reaching and t["words"] & helpers}
        if not more:
            break
        reaching |= more

    if all(path in reaching for path, t in tests.items() if t["tests"]):
        return
    classes = sorted({f"{tests[path]['namespace']}.{name}" if tests[path]["namespace"] else name
                      for path in reaching if tests[path]["tests"] for name in tests[path]["types"]})
    print("|".join(f"FullyQualifiedName~{c}.|FullyQualifiedName~{c}+" for c in classes))


if __name__ == "__main__":
    if len(sys.argv) != 2:
        sys.exit(__doc__)
    main(sys.argv[1])
