using Platform.Core;
using Platform.Widgets;

namespace Orvane.Tests;

/// <summary>The pictures of the result screen and the fragment box, as the widgets hold them.</summary>
public sealed class SettlementPictureTests
{
    [Fact]
    public void WinPanel_ShowsTheCoinPicture()
    {
        using var session = new PlaySession(1);
        Assert.True(session.PlayToWin());
        session.Game.RunUntil(() => PlaySession.IsOpen("SettlementMenu"), 180);
        session.Game.Step(3);

        var icon = Widget<WImage>("SettlementMenu/Content/Shengli/GoldIcon");
        Assert.True(icon.SceneObject.ActiveInHierarchy);
        Assert.Equal("Icon_jinbi", icon.Sprite?.Name);
    }

    private static T Widget<T>(string path)
        where T : Component
    {
        var obj = World.FindByPath(Path(path)) ?? throw new Xunit.Sdk.XunitException($"the scene has no {path}");
        return obj.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{path} has no {typeof(T).Name}");
    }

    // The panels sit under one of the two canvases.
    private static string Path(string path) =>
        World.FindByPath("UICanvas/" + path) is not null ? "UICanvas/" + path : "TopUICanvas/" + path;
}
