using Sizzle.Icons;

// Writes the game's icon, drawn by its own art code, for the packages:
//   Sizzle.Icons png DIR      DIR/NxN/apps/NAME.png at the desktop menu's usual sizes
//   Sizzle.Icons ico FILE     a Windows icon with the usual sizes
//   Sizzle.Icons icns FILE    a macOS icon with the usual sizes
// NAME is the second argument after the folder for png (the desktop entry's icon name).
return IconFiles.Run(args);
