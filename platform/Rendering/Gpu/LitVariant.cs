namespace Platform.Rendering.Gpu;

/// <summary>
/// What one lit program is compiled for: instanced or not, vertex colours or not, a texture or not, lighting with the kinds of up to four
/// lights in slot order, glow, fog, or the glow effect's bright pass. Packed into <see cref="Key"/>, one program each.
/// </summary>
internal readonly record struct LitVariant(int Key)
{
    private const int InstancedBit = 1;
    private const int TexturedBit = 2;
    private const int LitBit = 4;
    private const int FogBit = 8;
    private const int GlowBit = 16;
    private const int BrightBit = 32;
    private const int ColoredBit = 64;
    private const int CountShift = 7;
    private const int KindsShift = 10;

    public bool Instanced => (Key & InstancedBit) != 0;

    public bool Textured => (Key & TexturedBit) != 0;

    public bool Lit => (Key & LitBit) != 0;

    public bool Fog => (Key & FogBit) != 0;

    public bool Glow => (Key & GlowBit) != 0;

    public bool Bright => (Key & BrightBit) != 0;

    /// <summary>The mesh carries vertex colours (without them every vertex reads white).</summary>
    public bool Colored => (Key & ColoredBit) != 0;

    public int LightCount => (Key >> CountShift) & 7;

    public LightKind LightKindAt(int slot) => (LightKind)((Key >> (KindsShift + (slot * 2))) & 3);

    /// <summary>A point or spot light among the lights: the fragment's world position is needed.</summary>
    public bool HasPositionalLight
    {
        get
        {
            for (var i = 0; i < LightCount; i++)
            {
                if (LightKindAt(i) != LightKind.Directional)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// The variant a draw needs. The bright pass needs nothing but the glow colour; an unlit material needs no lights.
    /// </summary>
    public static LitVariant Of(bool instanced, bool bright, bool colored, bool textured, bool lit, bool fog, bool glow, LightData[] lights, int count)
    {
        var key = instanced ? InstancedBit : 0;
        if (bright)
        {
            return new LitVariant(key | BrightBit);
        }

        key |= (colored ? ColoredBit : 0) | (textured ? TexturedBit : 0) | (fog ? FogBit : 0) | (glow ? GlowBit : 0);
        if (lit)
        {
            key |= LitBit | (count << CountShift);
            for (var i = 0; i < count; i++)
            {
                key |= (int)lights[i].Kind << (KindsShift + (i * 2));
            }
        }

        return new LitVariant(key);
    }
}
