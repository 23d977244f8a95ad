using System.Text;
using Platform.Content;

namespace Platform.Toolkit;

/// <summary>A package file as a content pack holds it: its text, parsed when the package is added.</summary>
public sealed class UiPackageAsset : Asset
{
    public const string Kind = "uipackage";

    public UiPackageAsset(string name, byte[] bytes)
        : base(name)
    {
        Text = Encoding.UTF8.GetString(bytes);
    }

    public string Text { get; }
}
