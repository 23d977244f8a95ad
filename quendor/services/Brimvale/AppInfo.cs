/*
 * Describes one promoted app by five plain texts, each empty rather than null until it is filled.
 */
namespace Quendor.Brimvale;

/// <summary>One promoted app.</summary>
public sealed class AppInfo
{
    public string id = string.Empty;

    public string icon = string.Empty;

    public string image = string.Empty;

    public string open = string.Empty;

    public string url = string.Empty;
}
