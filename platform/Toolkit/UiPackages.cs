using System.Xml;
using Platform.Diagnostics;

namespace Platform.Toolkit;

/// <summary>The program's loaded packages, the English-variant flag and the string table.</summary>
internal sealed class UiPackages
{
    private readonly Dictionary<string, UiPackageData> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public bool EnglishVariant { get; set; }

    public IReadOnlyDictionary<string, string> Strings => _strings;

    public IEnumerable<UiPackageData> All => _byName.Values;

    public static UiPackages Of(UiStage stage) => stage.Runtime.Service(static _ => new UiPackages());

    /// <summary>The loaded package of that name; one whose bundle was unloaded is forgotten here and reads as missing.</summary>
    public UiPackageData? Find(string name)
    {
        if (_byName.GetValueOrDefault(name) is not { } data)
        {
            return null;
        }

        if (data.IsAvailable)
        {
            return data;
        }

        _byName.Remove(name);
        return null;
    }

    public void Add(UiPackageData package) => _byName[package.Name] = package;

    public bool Remove(string name) => _byName.Remove(name);

    /// <summary>The item an image or loader built from <paramref name="item"/> shows: "X#CN" is "X" in the English variant.</summary>
    public string Localized(UiPackageData package, string item)
    {
        if (!EnglishVariant)
        {
            return item;
        }

        var plain = UiUrls.WithoutChineseSuffix(item);
        return plain == item || package.Def.HasItem(plain) ? plain : item;
    }

    /// <summary>Replaces the string table: &lt;resources&gt;&lt;string name="id"&gt;text&lt;/string&gt;...; a table that does not parse leaves none.</summary>
    public void SetStrings(string? xml)
    {
        _strings.Clear();
        if (string.IsNullOrEmpty(xml))
        {
            return;
        }

        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            document.Load(reader);
            foreach (XmlElement element in document.GetElementsByTagName("string"))
            {
                var id = element.GetAttribute("name");
                if (id.Length > 0)
                {
                    _strings[id] = element.InnerText;
                }
            }
        }
        catch (XmlException e)
        {
            Log.Error($"The string table was not read: {e.Message}");
        }
    }
}
