#!/bin/sh
# Installs Sizzle for the current user under ~/.local, so that it shows in the desktop's menu.
# Run it from the unpacked folder: ./install.sh
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/sizzle
bin=$HOME/.local/bin
id=com.sizzle.cookinggame

rm -rf "$lib"
mkdir -p "$lib" "$bin" "$data/applications" "$data/metainfo" "$data/icons"
cp -R "$here/Sizzle" "$here/assets" "$here"/*.so "$here/licenses" "$lib/"
cp "$here/share/$id.metainfo.xml" "$data/metainfo/"
cp -R "$here/share/icons/hicolor" "$data/icons/"
exec_path=$(printf '%s' "$lib/Sizzle" | sed 's/[\\&|]/\\&/g')
sed "s|@EXEC@|\"$exec_path\"|" "$here/share/$id.desktop" > "$data/applications/$id.desktop"
ln -sf "$lib/Sizzle" "$bin/sizzle"

cat > "$lib/uninstall.sh" <<UNINSTALL
#!/bin/sh
# Removes what install.sh put in place; the saved game in ~/.local/share/Sizzle stays.
rm -f "$bin/sizzle" "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
rm -f "$data"/icons/hicolor/*/apps/$id.png
rm -rf "$lib"
UNINSTALL
chmod +x "$lib/uninstall.sh"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Sizzle is installed: find it in your desktop's menu, or run $bin/sizzle"
