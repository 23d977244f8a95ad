using Raylib_cs;

namespace Platform.Rendering.Gpu;

/// <summary>
/// The offscreen images of one camera size: a copy of the camera's colour and depth, the glow's bright pass
/// (its own colour, the copied depth) and the two quarter-size images of the blur's two directions.
/// Remade when the size changes.
/// </summary>
internal sealed class EffectTargets
{
    /// <summary>The blur runs at a quarter of the camera's size: wider halos for the same taps, and a sixteenth of the cost.</summary>
    private const int Downsample = 4;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Texture2D Color { get; private set; }

    public uint Depth { get; private set; }

    public RenderTexture2D Bright { get; private set; }

    public RenderTexture2D BlurA { get; private set; }

    public RenderTexture2D BlurB { get; private set; }

    public int BlurWidth => BlurA.Texture.Width;

    public int BlurHeight => BlurA.Texture.Height;

    public unsafe void Ensure(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }

        Release();
        Width = width;
        Height = height;
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Color = Clamped(new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, TextureFilter.Point);
        Depth = Rlgl.LoadTextureDepth(width, height, false);

        var brightColor = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var fbo = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(fbo, brightColor, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Bright = new RenderTexture2D
        {
            Id = fbo,
            Texture = Clamped(new Texture2D { Id = brightColor, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, TextureFilter.Bilinear),
            Depth = new Texture2D { Id = Depth, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };

        var small = (Math.Max(1, width / Downsample), Math.Max(1, height / Downsample));
        BlurA = Small(small);
        BlurB = Small(small);
    }

    public void Release()
    {
        if (Width == 0)
        {
            return;
        }

        Rlgl.UnloadTexture(Color.Id);
        Rlgl.UnloadTexture(Bright.Texture.Id);
        Rlgl.UnloadFramebuffer(Bright.Id);
        Rlgl.UnloadTexture(Depth);
        Raylib.UnloadRenderTexture(BlurA);
        Raylib.UnloadRenderTexture(BlurB);
        Width = Height = 0;
    }

    private static RenderTexture2D Small((int Width, int Height) size)
    {
        var target = Raylib.LoadRenderTexture(size.Width, size.Height);
        Clamped(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private static Texture2D Clamped(Texture2D texture, TextureFilter filter)
    {
        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
