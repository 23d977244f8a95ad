namespace Platform.Rendering2D;

/// <summary>
/// One laid-out line: its characters (UTF-16 <see cref="Start"/> and <see cref="Length"/>, without the line
/// break and without spaces a wrap dropped), and in pixels from the text's top-left its left edge, its top, its
/// baseline and its width (trailing spaces not counted).
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Baseline, float Width);
