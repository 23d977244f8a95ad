namespace Platform.Toolkit.Format;

/// <summary>A movie clip item: frames drawn from files "&lt;file&gt;_&lt;i&gt;", each shown for <see cref="FrameTime"/> seconds.</summary>
public sealed class MovieDef
{
    public string Name { get; set; } = string.Empty;

    public string File { get; set; } = string.Empty;

    public int Width { get; set; }

    public int Height { get; set; }

    public int Frames { get; set; } = 1;

    /// <summary>Seconds each frame is shown.</summary>
    public float FrameTime { get; set; } = 0.1f;

    /// <summary>Whether the clip starts over after its last frame when nothing else asks.</summary>
    public bool Loop { get; set; } = true;

    public string Color { get; set; } = "#F0B05A";

    public string Shape { get; set; } = "round";

    public float Radius { get; set; } = 24;

    public string Label { get; set; } = string.Empty;

    public string FrameFile(int frame) => $"{File}_{frame}";
}
