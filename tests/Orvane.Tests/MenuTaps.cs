using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Widgets;

namespace Orvane.Tests;

/// <summary>Taps the menu scene's widgets the way a player does: a touch at the middle of the widget on screen.</summary>
internal static class MenuTaps
{
    public static void Tap(this GameHost game, string path)
    {
        var obj = World.FindByPath(path) ?? throw new Xunit.Sdk.XunitException($"the scene has no {path}");
        game.Tap(obj);
    }

    public static void Tap(this GameHost game, SceneObject obj)
    {
        Assert.True(obj.ActiveInHierarchy, $"{obj.Name} is not shown");
        var c = obj.GetComponent<WRect>()!.WorldCorners();
        var middle = (c[0] + c[2]) * 0.5f;
        var canvas = obj.GetComponent<WRect>()!.GetComponentInParent<WCanvas>() ?? throw new Xunit.Sdk.XunitException($"{obj.Name} is on no canvas");
        var screen = canvas.WorldCamera!.WorldToScreen(middle);
        var at = new Vector2(screen.X, screen.Y);
        InputSim.Touch(0, TouchPhase.Began, at);
        game.Step();
        InputSim.Touch(0, TouchPhase.Ended, at);
        game.Step();
    }

    /// <summary>The copies a collection binder made under <paramref name="path"/>, in order.</summary>
    public static SceneObject[] Items(string path) =>
        Children((World.FindByPath(path) ?? throw new Xunit.Sdk.XunitException($"the scene has no {path}")).Transform);

    private static SceneObject[] Children(Transform parent) =>
        [.. Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject).Where(o => o.ActiveSelf)];

    /// <summary>
    /// Waits out the sign-in box's delay and closes the box when it opened. The local server's documents live for the
    /// test process, so after a claim in an earlier test there is no box to close.
    /// </summary>
    public static void SettleMenu(this GameHost game)
    {
        game.Step(60);
        if (Opened("DailyRewadsModel"))
        {
            game.Tap("UICanvas/DailyRewadsModel/Content/CloseCommand");
            game.RunUntil(() => !Opened("DailyRewadsModel"), 60);
        }
    }

    public static bool Opened(string panel) => ScreenManagerEx.Instance?.IsPanelOpened(panel) ?? false;
}
