using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Toolkit;

/// <summary>
/// Shows what its <see cref="Url"/> names: "ui://package/item" an image, a movie clip or a component of a loaded
/// package (an item "X#CN" shows "X" in the English variant); any other url goes to <see cref="ExternalLoader"/>,
/// which hands a texture back later, or null on failure, leaving the loader empty. Content is centred in the box.
/// </summary>
public sealed class UiLoader : UiObject
{
    private string _url = string.Empty;
    private Texture? _texture;
    private int[]? _border;
    private UiObject? _content;

    /// <summary>
    /// Loads urls that are not package items: called with the url and a callback that takes the texture (null on
    /// failure). A callback for a url the loader no longer shows is ignored.
    /// </summary>
    public static Action<string, Action<Texture?>>? ExternalLoader { get; set; }

    public string Url
    {
        get => _url;
        set => Load(value ?? string.Empty);
    }

    /// <summary>The picture shown (set by code, from a package image or from the external loader), or null.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            ClearContent();
            _texture = value;
        }
    }

    /// <summary>The movie clip shown, when the url names one.</summary>
    public UiMovieClip? Content => _content as UiMovieClip;

    /// <summary>The component shown, when the url names one.</summary>
    public UiComponent? ComponentContent => _content as UiComponent;

    /// <summary>The package item shown after the "#CN" rule, or null when the loader shows no package item.</summary>
    public string? ShownItem { get; private set; }

    public UiLoaderFill Fill { get; set; } = UiLoaderFill.Scale;

    public Color Color { get; set; } = new(1, 1, 1);

    public bool IsEmpty => _texture is null && _content is null && _placeholder is null;

    private (Format.ImageDef Item, Color Color)? _placeholder;

    internal override void Draw(UiDrawer drawer, in UiMatrix m, float alpha, bool grayed)
    {
        var (cw, ch) = ContentSize();
        if (cw <= 0 || ch <= 0)
        {
            return;
        }

        var (sx, sy) = Fill switch
        {
            UiLoaderFill.Stretch => (Width / cw, Height / ch),
            UiLoaderFill.Scale => (Math.Min(Width / cw, Height / ch), Math.Min(Width / cw, Height / ch)),
            _ => (1f, 1f),
        };
        var fit = m.Translated((Width - (cw * sx)) / 2, (Height - (ch * sy)) / 2).Then(new UiMatrix(sx, 0, 0, sy, 0, 0));
        var tint = UiDrawer.Look(Color, alpha, grayed);
        if (_texture is not null)
        {
            drawer.Picture(_texture, fit, cw, ch, tint, _border);
        }
        else if (_content is { } content)
        {
            content.Draw(drawer, fit, alpha * content.Alpha, grayed);
        }
        else if (_placeholder is { } placeholder)
        {
            drawer.Shape(fit, cw, ch, UiDrawer.Look(placeholder.Color, alpha, grayed), Enum.Parse<UiShape>(placeholder.Item.Shape, true), placeholder.Item.Radius);
        }
    }

    protected override void DisposeContent() => ClearContent();

    private (float, float) ContentSize() => _texture is not null ? (_texture.Width, _texture.Height)
        : _content is not null ? (_content.Width, _content.Height)
        : _placeholder is { } p ? (p.Item.Width, p.Item.Height) : (0, 0);

    private void Load(string url)
    {
        if (url == _url && !IsEmpty)
        {
            return;
        }

        ClearContent();
        _url = url;
        if (url.Length == 0)
        {
            return;
        }

        if (!url.StartsWith(UiUrls.Scheme, StringComparison.Ordinal))
        {
            LoadExternal(url);
            return;
        }

        var (packageName, item) = UiUrls.Split(url, string.Empty);
        var package = UiPackages.Of(Stage).Find(packageName);
        if (package is null)
        {
            Log.Error($"The loader \"{Name}\" cannot show \"{url}\": package \"{packageName}\" is not loaded.");
            return;
        }

        item = UiPackages.Of(Stage).Localized(package, item);
        ShownItem = item;
        if (package.Def.Images.TryGetValue(item, out var image))
        {
            var texture = package.Picture(image.File);
            _border = image.Border;
            if (texture is not null)
            {
                _texture = texture;
            }
            else
            {
                _placeholder = (image, UiColors.Parse(image.Color, new Color(1, 1, 1)));
            }
        }
        else if (package.Def.Movies.TryGetValue(item, out var movie))
        {
            SetContent(new UiMovieClip(package, movie));
        }
        else if (package.Def.Components.ContainsKey(item) && UiPackage.Create(packageName, item) is { } component)
        {
            SetContent(component);
        }
        else
        {
            Log.Error($"The loader \"{Name}\" cannot show \"{url}\": package \"{packageName}\" has no item \"{item}\".");
        }
    }

    private void LoadExternal(string url)
    {
        var loader = ExternalLoader;
        if (loader is null)
        {
            Log.Warn($"The loader \"{Name}\" has no external loader for \"{url}\"; it stays empty.");
            return;
        }

        loader(url, texture =>
        {
            if (!IsDisposed && _url == url && IsEmpty)
            {
                _texture = texture;
            }
        });
    }

    private void SetContent(UiObject content)
    {
        _content = content;
        content.Backing.Transform.SetParent(Backing.Transform, keepWorld: false);
    }

    private void ClearContent()
    {
        _texture = null;
        _border = null;
        _placeholder = null;
        ShownItem = null;
        _content?.Dispose();
        _content = null;
    }
}
