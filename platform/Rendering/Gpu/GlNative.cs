/*
 * Binds a handful of OpenGL entry points straight to libGL.so.1, so the calls act on whichever GL
 * context is current on the calling thread.
 */
using System.Runtime.InteropServices;

namespace Platform.Rendering.Gpu;

/// <summary>The few OpenGL calls raylib does not wrap: copying the framebuffer into textures, depth offset, clearing one buffer.</summary>
internal static partial class GlNative
{
    /// <summary>
    /// The target CopyTexSubImage2D takes for an ordinary 2D texture; it writes into the texture
    /// bound at that moment.
    /// </summary>
    public const uint Texture2D = 0x0DE1;
    /// <summary>
    /// The two buffer bits can be ORed into one mask for Clear.
    /// </summary>
    public const uint ColorBufferBit = 0x00004000;
    public const uint DepthBufferBit = 0x00000100;
    public const uint PolygonOffsetFill = 0x8037;

    [LibraryImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    public static partial void CopyTexSubImage2D(uint target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    public static partial void Enable(uint capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    public static partial void Disable(uint capability);

    /// <summary>
    /// Takes effect on filled triangles only while PolygonOffsetFill is enabled.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glPolygonOffset")]
    public static partial void PolygonOffset(float factor, float units);
}
