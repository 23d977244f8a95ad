using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Rendering;

/// <summary>Screenshots asked for by code; the window host writes them after the frame is drawn, headless runs ignore them.</summary>
public static class ScreenCapture
{
    private static readonly List<(string Path, int Scale)> Pending = new();

    /// <summary>Asks for a PNG of this frame at <paramref name="path"/> (relative paths from the working folder), scaled up by a whole factor.</summary>
    public static void Request(string path, int scale = 1)
    {
        lock (Pending)
        {
            Pending.Add((path, Math.Max(1, scale)));
        }

        if (Runtime.HasCurrent && !RenderPipeline.Of(Runtime.Current).Backend.IsDrawing)
        {
            Log.Warn($"A screenshot needs a window; '{path}' is not written in a headless run.");
        }
    }

    internal static List<(string Path, int Scale)> Take()
    {
        lock (Pending)
        {
            var taken = new List<(string, int)>(Pending);
            Pending.Clear();
            return taken;
        }
    }
}
