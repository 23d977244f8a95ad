using Platform.Core;
using Platform.Widgets;

namespace App.Demos;

/// <summary>Writes its filled image's amount into a label as a whole percentage.</summary>
public sealed class WidgetLabPercent : Script
{
    public WText? Label;

    protected override void LateFrame()
    {
        if (Label is not null && GetComponent<WImage>() is { } image)
        {
            Label.Text = $"{MathF.Round(image.FillAmount * 100):0} %";
        }
    }
}
