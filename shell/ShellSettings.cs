using Platform.Content;
using Platform.Core;

namespace Shell;

/// <summary>
/// The product's service addresses and ids, the built-in settings asset "Settings/ShellSettings". None of them is a
/// secret. They are read once per run, when a setting is first asked for; code (and tests) may still set them.
/// </summary>
public sealed class ShellSettings : DataAsset
{
    public const string ResourcePath = "Settings/ShellSettings";

    /// <summary>The remote switch's host with its scheme; empty: nothing asks the switch.</summary>
    public string SwitchHost = "";

    /// <summary>The product's id at the publisher, sent to the power switch.</summary>
    public string PublisherAppId = "kelv";

    /// <summary>The project id the developer screens query with.</summary>
    public string TestProjectId = "kelv-test";

    /// <summary>The game bundles' download folder, without a trailing slash.</summary>
    public string DownloadBase = "http://download.collection.local/kelv/v1";

    /// <summary>The built-in settings, or the declared defaults when the program carries none.</summary>
    public static ShellSettings Current =>
        (Runtime.HasCurrent ? BuiltIn.Load<ShellSettings>(ResourcePath) : null) ?? Create<ShellSettings>();
}
