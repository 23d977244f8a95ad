#!/usr/bin/env bash
# Re-copies the shipped fonts from Debian's packages into the built-in resources.
# The fonts are shipped whole, not subset: the content build lists the codepoints the texts use and the
# program bakes its glyph atlas from that list at start-up, so new texts never need a new font file.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
target="$repo/content/platform/Resources/Fonts"

if [ "$(id -u)" -eq 0 ]; then
    apt-get update
    apt-get install -y fonts-droid-fallback fonts-open-sans
else
    sudo apt-get update
    sudo apt-get install -y fonts-droid-fallback fonts-open-sans
fi

mkdir -p "$target"
# Chinese, Japanese kana and Korean; no Latin letters, so Open Sans comes first in the font chain.
cp /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf "$target/"
cp /usr/share/fonts/truetype/open-sans/OpenSans-Regular.ttf "$target/"
cp /usr/share/common-licenses/Apache-2.0 "$target/LICENSE-Apache-2.0.txt"

echo "fonts-droid-fallback $(dpkg-query -W -f='${Version}' fonts-droid-fallback)," \
     "fonts-open-sans $(dpkg-query -W -f='${Version}' fonts-open-sans) copied to $target"
