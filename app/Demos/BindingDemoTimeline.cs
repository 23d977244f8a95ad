using Orvane;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Timing;
using Platform.Widgets;

namespace App.Demos;

/// <summary>
/// Works the binding demo by itself: moves the slider at frame 20, types a name from 26, switches music off at 40,
/// scrolls the list from 44, picks blue at 50 and presses the language button at 60, 70 and 80
/// (Simplified Chinese, then Traditional Chinese, Japanese and English).
/// </summary>
public sealed class BindingDemoTimeline : Script
{
    public WSlider? Volume;
    public WInputField? NameField;
    public WToggle? Music;
    public WScrollView? List;
    public WDropdown? Colour;
    public WButton? Language;
    public BindingDemoModel? Model;

    protected override void Started() => Localization.Instance.Language = Orvane.Language.CHS;

    protected override void Frame()
    {
        var frame = FrameTime.FrameCount;
        switch (frame)
        {
            case 20:
                Volume!.Value = 7.5f;
                break;
            case >= 26 and < 29:
                NameField!.Text += "Ada"[frame - 26];
                break;
            case 40:
                Music!.IsOn = false;
                break;
            case >= 44 and < 48:
                List!.VerticalNormalizedPosition = 1 - ((frame - 43) * 0.05f);
                break;
            case 50:
                Colour!.Value = 2;
                break;
            case 60 or 70 or 80:
                Language!.OnClick.Invoke();
                break;
        }

        // One frame after each step, what reached the view model through the bindings.
        if (frame is 51 or 61 or 71 or 81)
        {
            var m = Model!;
            Log.Info($"Binding: frame {frame}: volume {m.Volume:0.0}, name {m.PlayerName}, music {m.Music}, colour {m.Colour}, language {Localization.Instance.Language}");
        }
    }
}
