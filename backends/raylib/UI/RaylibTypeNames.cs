// Inside the raylib backend, Font and Image mean raylib's: the engine's interface types of the same names are
// written Platform.Font and Platform.Image here. Aliases win over names brought in by namespace imports.
global using Font = Raylib_cs.Font;
global using Image = Raylib_cs.Image;
