using System.Text.Json;

namespace Quendor.Tests;

public class MessageCodecSettingsTests
{
    [Fact]
    public void ShippedSettings_NameTheirTypeAndKeepTheDefaultKey()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Collection.sln")))
        {
            root = root.Parent;
        }

        var path = Path.Combine(root!.FullName, "content", "orvane", "Resources", MessageCodecSettings.ResourcePath + ".asset.json");
        using var file = JsonDocument.Parse(File.ReadAllText(path));

        Assert.Equal(nameof(MessageCodecSettings), file.RootElement.GetProperty("type").GetString());
        Assert.Equal(new MessageCodecSettings().PublicKey, file.RootElement.GetProperty("fields").GetProperty("PublicKey").GetString());
    }
}
