using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Kit;

/// <summary>
/// A text widget. <see cref="Text"/> may hold the colour markup of <see cref="KMarkup"/>; untagged text takes the
/// widget colour. Lines ("\n") are stacked from the top of the rectangle and placed across it by
/// <see cref="Alignment"/>; the block is centred vertically. Without a font of its own it draws with
/// <see cref="KFonts.Reference"/>.
/// </summary>
public sealed class KLabel : KWidget
{
    [Serialized]
    private string _text = string.Empty;
    private IReadOnlyList<KColorRun>? _runs;
    private Color _runsColor;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value != _text)
            {
                _text = value;
                _runs = null;
            }
        }
    }

    /// <summary>The em in design pixels.</summary>
    [field: Serialized]
    public float FontSize { get; set; } = 30;

    [field: Serialized]
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The label's own font; null for the kit's reference font.</summary>
    [field: Serialized]
    public Font? Font { get; set; }

    /// <summary>The text as coloured runs, markup taken out.</summary>
    public IReadOnlyList<KColorRun> Runs
    {
        get
        {
            if (_runs is null || _runsColor != Color)
            {
                _runsColor = Color;
                _runs = KMarkup.Parse(_text, Color);
            }

            return _runs;
        }
    }

    internal override void DrawWidget(IRenderContext context, Rect rect, float alpha)
    {
        var runs = Runs;
        if (runs.Count == 0)
        {
            return;
        }

        var service = FontService.Of(Runtime.Current);
        var font = Font ?? KFonts.Reference;
        var size = FontSize * (rect.Height / Math.Max(1e-3f, Height));
        var style = new TextStyle(size) { Font = font };
        var lineHeight = service.LineHeight(size, font);
        var lines = SplitLines(runs);

        // Layout drops a run's trailing spaces; between coloured runs they must still take their room.
        var space = service.Measure("x x", style).X - service.Measure("xx", style).X;
        var top = rect.Y + ((rect.Height - (lineHeight * lines.Count)) * 0.5f);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var width = 0f;
            foreach (var piece in line)
            {
                width += Advance(service, piece.Text, style, space);
            }

            var x = Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.XMax - width,
                _ => rect.X + ((rect.Width - width) * 0.5f),
            };
            var y = top + (l * lineHeight);
            foreach (var piece in line)
            {
                var color = piece.Color * PressTint;
                color.A *= alpha;
                var leading = piece.Text.Length - piece.Text.TrimStart(' ').Length;
                context.DrawText(piece.Text.Trim(' '), new Vector2(x + (space * leading), y), size, color, font);
                x += Advance(service, piece.Text, style, space);
            }
        }
    }

    /// <summary>The run's width, its leading and trailing spaces counted, whatever the layout does with them.</summary>
    private static float Advance(FontService service, string text, in TextStyle style, float space)
    {
        var core = text.Trim(' ');
        return service.Measure(core, style).X + (space * (text.Length - core.Length));
    }

    private static List<List<KColorRun>> SplitLines(IReadOnlyList<KColorRun> runs)
    {
        var lines = new List<List<KColorRun>> { new() };
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    lines.Add(new List<KColorRun>());
                }

                if (parts[p].Length > 0)
                {
                    lines[^1].Add(run with { Text = parts[p].TrimEnd('\r') });
                }
            }
        }

        return lines;
    }
}
