/*
 * Ties one property of a child to a controller's pages. The constructor records the value the
 * child holds at that moment, and Apply writes the value defined for a page or, where there is
 * none, the recorded one. A gear therefore has to be created after its target has its built values
 * and before a page is applied, or a page's value would be recorded as the built one. Colours are
 * kept as hex text beside texts and icons; the other recorded values are numbers.
 */
using Platform.Toolkit.Format;

namespace Platform.Toolkit;

/// <summary>One controller's hold on one property of one child: the page's value, else the value the child was built with.</summary>
internal sealed class UiGear
{
    private readonly GearDef _def;
    private readonly float[] _authored;
    private readonly string? _authoredText;
    private readonly UiPackageData _package;

    public UiGear(UiController controller, UiObject target, GearDef def, UiPackageData package)
    {
        Controller = controller;
        Target = target;
        _def = def;
        _package = package;
        _authored = def.Property switch
        {
            "xy" => new[] { target.X, target.Y },
            "size" => new[] { target.Width, target.Height },
            "scale" => new[] { target.ScaleX, target.ScaleY },
            "alpha" => new[] { target.Alpha },
            "rotation" => new[] { target.Rotation },
            _ => [],
        };
        _authoredText = def.Property switch
        {
            "text" => TextOf(target),
            "icon" => IconOf(target),
            "color" => ColorOf(target),
            _ => null,
        };
    }

    public UiController Controller { get; }

    public UiObject Target { get; }

    public void Apply(int page)
    {
        if (Target.IsDisposed)
        {
            return;
        }

        if (_def.Property == "visible")
        {
            // Visibility has no recorded value to fall back on: a page that is not listed hides
            // the child. The gear writes GearShown and leaves Visible alone.
            Target.GearShown = _def.Pages.Contains(page);
            return;
        }

        // Built at 10, 20 with an entry of 50, 20 for page 1 only, the child moves to 50, 20 on
        // page 1 and back to 10, 20 on page 0. An entry needs as many numbers as its case reads.
        var numbers = _def.Numbers.GetValueOrDefault(page) ?? _authored;
        var text = _def.Texts.GetValueOrDefault(page) ?? _authoredText;
        switch (_def.Property)
        {
            case "xy":
                Target.SetXY(numbers[0], numbers[1]);
                break;
            case "size":
                Target.SetSize(numbers[0], numbers[1]);
                break;
            case "scale":
                Target.SetScale(numbers[0], numbers[1]);
                break;
            case "alpha":
                Target.Alpha = numbers[0];
                break;
            case "rotation":
                Target.Rotation = numbers[0];
                break;
            case "text":
                SetText(Target, text ?? string.Empty);
                break;
            case "icon":
                SetIcon(Target, text ?? string.Empty);
                break;
            case "color":
                SetColor(Target, text);
                break;
        }
    }

    private static string? TextOf(UiObject o) => o switch
    {
        UiText t => t.Text,
        UiButton b => b.Title,
        _ => null,
    };

    private static string? IconOf(UiObject o) => o switch
    {
        UiLoader l => l.Url,
        UiButton b => b.Icon,
        _ => null,
    };

    private static string? ColorOf(UiObject o) => o switch
    {
        UiText t => Hex(t.Color),
        UiImage i => Hex(i.Color),
        UiGraph g => Hex(g.Color),
        _ => null,
    };

    /// <summary>
    /// Channels in 0..1 become two digits each, alpha last, so 0.5 is stored as 80, which is 128 of
    /// 255.
    /// </summary>
    private static string Hex(Maths.Color c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";

    private static void SetText(UiObject o, string text)
    {
        switch (o)
        {
            case UiText t:
                t.Text = text;
                break;
            case UiButton b:
                b.Title = text;
                break;
        }
    }

    private void SetIcon(UiObject o, string url)
    {
        // A bare name of an item in the gear's package becomes a URL; other text passes unchanged.
        // The lookup drops the suffix but the URL keeps it, so the variant is still chosen when
        // the URL is resolved.
        if (url.Length > 0 && !url.StartsWith(UiUrls.Scheme, StringComparison.Ordinal) && _package.Def.HasItem(UiUrls.WithoutChineseSuffix(url)))
        {
            url = UiUrls.Make(_package.Name, url);
        }

        switch (o)
        {
            case UiLoader l:
                l.Url = url;
                break;
            case UiButton b:
                b.Icon = url;
                break;
        }
    }

    private static void SetColor(UiObject o, string? hex)
    {
        // Text that does not parse leaves the present colour in place.
        if (!UiColors.TryParse(hex, out var color))
        {
            return;
        }

        switch (o)
        {
            case UiText t:
                t.Color = color;
                break;
            case UiImage i:
                i.Color = color;
                break;
            case UiGraph g:
                g.Color = color;
                break;
        }
    }
}
