namespace Tavo.Desktop;

/// <summary>The 9:16 view inside the window (window pixels, top-left origin), as Screen.viewport places it.</summary>
public readonly record struct Letterbox(int x, int y, int width, int height);
