namespace Platform.Toolkit.Format;

/// <summary>A controller: its name and page names; page i is addressed by index or by name.</summary>
public sealed class ControllerDef
{
    public string Name { get; set; } = string.Empty;

    public List<string> Pages { get; } = new();

    /// <summary>The page selected when the component is built.</summary>
    public int Selected { get; set; }

    public int PageIndex(string page)
    {
        var named = Pages.IndexOf(page);
        if (named >= 0)
        {
            return named;
        }

        return int.TryParse(page, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) && index < Pages.Count ? index : -1;
    }
}
