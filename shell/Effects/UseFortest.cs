using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;

/// <summary>Paints its renderer's own material black at start and logs the colour it reads back.</summary>
public class UseFortest : Script
{
    public Renderer? renderer;

    public Material? material;

    protected override void Started()
    {
        if (renderer is { IsAlive: true } target && target.Material is { } own)
        {
            own.SetColor(Material.ColorProperty, new Color(0f, 0f, 0f, 1f));
            Log.Info(own.GetColor(Material.ColorProperty));
        }
    }
}
