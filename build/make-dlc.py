#!/usr/bin/env python3
"""Packs the content set the emulated content network serves, and writes its manifest.

Usage: build/make-dlc.py   (from the repository root; run again whenever a source below changes)
Needs: the Python package "cryptography" (AES) and the .NET SDK (the game config's exporter).
Sources: the language list and language tables of content/StreamingAssets/Localization, the packaged
level-generator data set (content/StreamingAssets/GenData/dataset.xml), the packaged data the game config
is built from (content/data, content/StreamingAssets/Locations), the server rules (content/server/rules.json), the deployment's data
protection (content/Deployment/DataProtection.xml) and the loose files already in content/dlc.
Writes into content/dlc:
- langs.ini.zip: the language list as "lang<code>.loc:<name>" entries joined by ";";
- lang<code>.loc.zip per language: the language table as JSON, AES-enciphered with the data-file key;
- dataset.xml.zip: the packaged level-generator data set as XML, AES-enciphered with the data-file key
  (the game replaces its whole set with it, so it must be the full set, not a list of ids);
- the game config the server names in "gameConfig": the config the game builds from its packaged data when
  it runs without content (balance data, every location's config, store configuration), written by the
  exporter build/ServerConfigExport;
- the location content of every location of the balance data after the first (the first is packaged): six
  archives per location, named the lower-case location id followed by each content suffix; the HQ-map one
  carries the town map art (content/art/town), the others the location's placeholder data;
- manifest.json with each file's SHA-1 and sizes.
Each archive holds one entry named as the archive without ".zip". Archives carry fixed times and the
cipher uses the deployment's fixed vector, so packing the same sources again gives the same bytes.
"""
import base64
import hashlib
import json
import os
import subprocess
import sys
import tempfile
import xml.etree.ElementTree as ElementTree
import zipfile

try:
    from cryptography.hazmat.primitives import padding
    from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes
except ImportError:
    sys.exit('make-dlc.py needs the Python package "cryptography" (pip install cryptography)')

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
LOCALIZATION = os.path.join(ROOT, 'content', 'StreamingAssets', 'Localization')
DLC = os.path.join(ROOT, 'content', 'dlc')
RULES = os.path.join(ROOT, 'content', 'server', 'rules.json')
PROTECTION = os.path.join(ROOT, 'content', 'Deployment', 'DataProtection.xml')
EXPORTER = os.path.join(ROOT, 'build', 'ServerConfigExport', 'ServerConfigExport.csproj')
DATASET = 'dataset.xml'
GENERATOR_DATA = os.path.join(ROOT, 'content', 'StreamingAssets', 'GenData', DATASET)
IDENTIFIER = 'sample-1'
LOOSE_FILES = ['welcome_notes.txt', 'sample_config.json']
BALANCE = os.path.join(ROOT, 'content', 'data', 'BalanceData.json')
TOWN_ART = os.path.join(ROOT, 'content', 'art', 'town')
# The content files of one location, in the order the game lists them: four for its HQ island, two for its levels.
LOCATION_SUFFIXES = [
    '-characters_assets_all.bundle', '-memories_assets_all.bundle', '-patient_collection_assets_all.bundle',
    '-hq_assets_all.bundle', '-location_assets_all.bundle', '-location_scenes_all.bundle',
]
MAP_SUFFIX = '-hq_assets_all.bundle'
LOCATIONS_LIMIT = 9


def languages():
    tree = ElementTree.parse(os.path.join(LOCALIZATION, 'LanguageList.xml'))
    return [(item.get('key'), item.get('value')) for item in tree.getroot().iter('item')]


class DataFileCipher:
    """The game's data-file cipher: AES-256-CBC, PKCS #7, Base64 text, under the data-file key."""

    def __init__(self):
        root = ElementTree.parse(PROTECTION).getroot()
        numbers = [int(n.text) for n in root.find('DataFileKeyNumbers').iter('n')]
        # Character i of the key has the code of number i plus 2*i.
        password = ''.join(chr(n + 2 * i) for i, n in enumerate(numbers)).encode('utf-8')
        salt = root.findtext('Salt').encode('ascii')
        self.vector = root.findtext('Vector').encode('ascii')
        base = hashlib.sha1(password + salt).digest()
        key = b''
        block = 0
        while len(key) < 32:
            prefix = b'' if block == 0 else str(block).encode('ascii')
            key += hashlib.sha1(prefix + base).digest()
            block += 1
        self.key = key[:32]

    def encipher(self, text):
        padder = padding.PKCS7(128).padder()
        plain = padder.update(text.encode('utf-8')) + padder.finalize()
        encryptor = Cipher(algorithms.AES(self.key), modes.CBC(self.vector)).encryptor()
        return base64.b64encode(encryptor.update(plain) + encryptor.finalize())


def language_json(path):
    """The language table as the game's JSON reader binds it (Name, Sections, Lines)."""
    root = ElementTree.parse(path).getroot()
    sections = [{
        'Name': section.get('id'),
        'Lines': [{'LineId': word.get('id'), 'LineWord': word.get('text')} for word in section.iter('word')],
    } for section in root.iter('section')]
    return json.dumps({'Name': root.get('name'), 'Sections': sections}, ensure_ascii=False, separators=(',', ':'))


def generator_dataset():
    """The packaged generator data set, as the game stores it."""
    with open(GENERATOR_DATA, encoding='utf-8-sig') as f:
        return f.read()


def game_config():
    """The game config built from the packaged data by the game's own code, as compact JSON."""
    with tempfile.TemporaryDirectory() as folder:
        output = os.path.join(folder, 'server-config.json')
        subprocess.run(['dotnet', 'run', '--project', EXPORTER, '-c', 'Release', '--', output], check=True, cwd=ROOT)
        with open(output, 'rb') as f:
            return f.read()


def later_locations():
    """The balance data's locations after the first, up to the game's location limit."""
    with open(BALANCE, encoding='utf-8-sig') as f:
        balance = json.load(f)
    return [location['name'] for location in balance.get('Locations', [])[1:LOCATIONS_LIMIT]]


def map_art():
    """The town map's sprites by name, as SVG text."""
    art = {}
    for name in sorted(os.listdir(TOWN_ART)):
        if name.endswith('.svg'):
            with open(os.path.join(TOWN_ART, name), encoding='utf-8') as f:
                art[name[:-4]] = f.read()
    return art


def location_bundle(location, suffix, art):
    """One bundle of a later location: the map art for its HQ island, placeholder data otherwise."""
    bundle = {'location': location, 'bundle': suffix[1:-len('.bundle')]}
    if suffix == MAP_SUFFIX:
        bundle['assets'] = art
    else:
        bundle['placeholder'] = True
    return json.dumps(bundle, ensure_ascii=False, sort_keys=True, separators=(',', ':')).encode('utf-8')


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
    cipher = DataFileCipher()
    for code, _ in codes:
        table = language_json(os.path.join(LOCALIZATION, f'Language_{code}.xml'))
        files.append(describe(*pack(f'lang{code}.loc', cipher.encipher(table))))
    with open(RULES, encoding='utf-8') as f:
        rules = json.load(f)
    files.append(describe(*pack(DATASET, cipher.encipher(generator_dataset()))))
    config = rules['gameConfig']
    if not config.endswith('.zip'):
        sys.exit(f'The rules name the game config "{config}"; the game unpacks it by dropping ".zip", so it must end with ".zip"')
    files.append(describe(*pack(config[:-4], game_config())))
    art = map_art()
    for location in later_locations():
        for suffix in LOCATION_SUFFIXES:
            files.append(describe(*pack(location.lower() + suffix, location_bundle(location, suffix, art))))
    with open(os.path.join(DLC, 'manifest.json'), 'w', encoding='utf-8', newline='\n') as f:
        json.dump({'identifier': IDENTIFIER, 'files': files}, f, indent=2)
        f.write('\n')


if __name__ == '__main__':
    main()
