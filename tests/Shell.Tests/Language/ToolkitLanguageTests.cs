/*
 * Checks that toolkit pictures and texts follow the language flag, and that a remote picture is
 * requested through the HTTP helper. Both tests create toolkit objects under a ShellHost and read
 * back what they show.
 */
using Platform.Core;
using Platform.SceneManagement;
using Platform.Toolkit;
using Shell.Tests.Fixtures;
using Zub;

namespace Shell.Tests.Language;

public class ToolkitLanguageTests
{
    [Theory]
    [InlineData(false, "vemk#CN", "返回大厅")]
    [InlineData(true, "vemk", "Back to the hub")]
    public void Screens_FollowTheLanguageFlag_InPicturesAndTexts(bool english, string shownTitle, string dialogTitle)
    {
        using var host = new ShellHost();
        SetLanguage.Instance.Language = english;
        LayerManager.getInst();
        UiPackage.Add("UI/MainScene");
        UiPackage.Add("UI/Main");

        // Runs before the loader and the dialog are created, so both are made with the chosen
        // language in place.
        MainSceneSp.SetLanguages(string.Empty);
        // The same #CN item is requested for both languages; with the English flag the loader
        // shows vemk instead.
        var title = new UiLoader { Url = UiPackage.ItemUrl("MainScene", "vemk#CN") };
        var dialog = UiPackage.Create("Main", "ExitUI2")!;

        Assert.Equal(shownTitle, title.ShownItem);
        Assert.Equal(dialogTitle, dialog.GetChild("n16")!.AsText()!.Text);
    }

    [Fact]
    public void RemotePicture_GoesThroughTheHttpHelper_AndAFailureLeavesTheLoaderEmpty()
    {
        using var host = new ShellHost();
        host.Build("Hub", _ => new SceneObject("WebManager").With<WebManager>());
        // The request must go out exactly once, and neither the 404 nor its unusable body may fill
        // the loader.
        host.Web.Reply("http://pics.test/icon.png", "not a picture", status: 404);
        LayerManager.getInst();

        var loader = new UiLoader { Url = "http://pics.test/icon.png" };
        host.Step(5);

        Assert.Equal(["GET http://pics.test/icon.png"], host.Web.Sent);
        Assert.True(loader.IsEmpty);
    }
}
