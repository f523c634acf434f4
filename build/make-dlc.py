#!/usr/bin/env python3
"""Packs the content set the emulated content network serves, and writes its manifest.

Usage: build/make-dlc.py   (from the repository root; run again whenever a source below changes)
Sources: the language list and language tables of content/StreamingAssets/Localization, and the loose
files already in content/dlc. Writes content/dlc/langs.ini.zip (the language list as "file:name;..."),
one content/dlc/lang<code>.loc.zip per language, content/dlc/dataset.xml.zip (the generator data set), and content/dlc/manifest.json with each file's SHA-1
and sizes. Each archive holds one entry named as the archive without ".zip". Archives carry fixed
times, so packing the same sources again gives the same bytes.
"""
import hashlib
import json
import os
import xml.etree.ElementTree as ElementTree
import zipfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
LOCALIZATION = os.path.join(ROOT, 'content', 'StreamingAssets', 'Localization')
DLC = os.path.join(ROOT, 'content', 'dlc')
IDENTIFIER = 'sample-1'
# The level generator's data set; the generator's own tuning replaces this empty set once it ships one.
GENERATOR_DATA_SET = '<?xml version="1.0" encoding="utf-8"?>\n<GeneratorDataSet />\n'
LOOSE_FILES = ['welcome_notes.txt', 'sample_config.json', 'server-config.json']


def languages():
    tree = ElementTree.parse(os.path.join(LOCALIZATION, 'LanguageList.xml'))
    return [(item.get('key'), item.get('value')) for item in tree.getroot().iter('item')]


def pack(name, data):
    """Writes NAME.zip holding NAME; returns the archive's name and the entry's size."""
    entry = zipfile.ZipInfo(name, date_time=(1980, 1, 1, 0, 0, 0))
    entry.compress_type = zipfile.ZIP_DEFLATED
    entry.create_system = 3
    entry.external_attr = 0o644 << 16
    archive = name + '.zip'
    with zipfile.ZipFile(os.path.join(DLC, archive), 'w') as packed:
        packed.writestr(entry, data, compresslevel=9)
    return archive, len(data)


def describe(name, unpacked_size=None):
    with open(os.path.join(DLC, name), 'rb') as f:
        data = f.read()
    return {
        'name': name,
        'hash': hashlib.sha1(data).hexdigest(),
        'size': len(data),
        'unpackedSize': len(data) if unpacked_size is None else unpacked_size,
    }


def main():
    files = [describe(name) for name in LOOSE_FILES]
    codes = languages()
    language_list = ';'.join(f'lang{code}.loc:{display}' for code, display in codes)
    files.append(describe(*pack('langs.ini', language_list.encode('utf-8'))))
    files.append(describe(*pack('dataset.xml', GENERATOR_DATA_SET.encode('utf-8'))))
    for code, _ in codes:
        with open(os.path.join(LOCALIZATION, f'Language_{code}.xml'), 'rb') as f:
            files.append(describe(*pack(f'lang{code}.loc', f.read())))
    with open(os.path.join(DLC, 'manifest.json'), 'w', encoding='utf-8', newline='\n') as f:
        json.dump({'identifier': IDENTIFIER, 'files': files}, f, indent=2)
        f.write('\n')


if __name__ == '__main__':
    main()
