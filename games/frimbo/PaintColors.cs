using Platform.Maths;

namespace Frimbo;

/// <summary>The paint colour of each skin and the fixed colours of the maze (red above 1 is kept: it reads as a glow).</summary>
public static class PaintColors
{
    public static readonly Color Unpainted = new(0.4952f, 0.615f, 0.6603f, 1f);
    public static readonly Color Wall = new(0.9176471f, 0.8862745f, 1.004444f, 0.8823529f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>A new table of the 16 paint colours, indexed by skin number.</summary>
    public static Color[] ForLevel() =>
    [
        new(1.071111f, 0.3921569f, 0.01176471f, 1f),
        new(0.7111111f, 0f, 0.8980392f, 1f),
        new(0.01333333f, 0.509804f, 0.945098f, 1f),
        new(0.3333333f, 0.7843137f, 0.02745098f, 1f),
        new(0.9822222f, 0f, 0.05882353f, 1f),
        new(0f, 0.2392157f, 0.8980392f, 1f),
        new(1.017778f, 0.4588235f, 0f, 1f),
        new(0.5688889f, 0.7176471f, 0.003921569f, 1f),
        new(0.9333333f, 0.4117647f, 0.01176471f, 1f),
        new(1.111111f, 0.3764706f, 0.01568628f, 1f),
        new(1.111111f, 0.3764706f, 0.01568628f, 1f),
        new(0.8488889f, 0.4156863f, 0f, 1f),
        new(0.5377778f, 0.7568628f, 0f, 1f),
        new(0.7822222f, 0f, 0.4196078f, 1f),
        new(0.01333333f, 0.509804f, 0.945098f, 1f),
        new(0.3333333f, 0.7843137f, 0.02745098f, 1f),
    ];
}
