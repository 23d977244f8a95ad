/*
 * Checks that menu widgets end up holding the right sprites, by starting the real game or playing
 * a level and then looking widgets up by path. Widget and Path turn a panel path into a component,
 * whichever canvas the panel sits under. ErrorSink gathers the error lines logged during a launch,
 * so that resources that failed to load can be found afterwards.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Widgets;

namespace Orvane.Tests;

/// <summary>The pictures of the menu scene's panels, as the widgets hold them.</summary>
public sealed class SettlementPictureTests
{
    [Fact]
    public void MenuScene_FindsEveryResourceItsTreesName()
    {
        var sink = new ErrorSink();
        // The sink goes in before the game is created, so messages from loading are caught too. It
        // is taken out in the finally block because the log is shared by the process.
        Log.AddSink(sink);
        try
        {
            // The game is disposed at the end of the try block, so errors logged while it shuts
            // down are still recorded.
            using var game = new GameHost();
            game.Step(2);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        // Only errors with this wording fail the test; other error lines are let through.
        Assert.DoesNotContain(sink.Lines, l => l.Contains("cannot take", StringComparison.Ordinal));
    }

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

    [Fact]
    public void FragmentBox_ShowsAPictureBeforeTheDraw_AndTheDrawnAvatarsBackgroundAfterIt()
    {
        using var session = new PlaySession(2);
        // Adding the fragment by hand makes the loss open the box without the ball having to
        // collect one.
        PlaySession.Controller.TempCollection.FragmentNames.Add("Fragment1");
        session.FallOff();
        session.Game.Step(2);
        Assert.True(PlaySession.IsOpen("GetFragmentMessageBox"));

        var picture = Widget<WImage>("GetFragmentMessageBox/Content/FragmentName");
        Assert.NotNull(picture.Sprite);

        PlaySession.Controller.FragmentMessageBoxConfirm!.Execute();
        session.Game.Step(2);
        // The draw happens on confirm, so the name can only be read after it; the test checks its
        // prefix and then expects the same sprite.
        var drawn = PlaySession.Controller.FragmentName;
        Assert.StartsWith("AvatarBg", drawn);
        Assert.Equal(drawn, picture.Sprite?.Name);

        // The picture's name is never written out as text in the box.
        var box = World.FindByPath(Path("GetFragmentMessageBox"))!;
        Assert.DoesNotContain(box.GetComponentsInChildren<WText>(true), t => t.Text.Contains(drawn, StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws with the path in the message, so a renamed object and a missing component fail
    /// differently and readably.
    /// </summary>
    private static T Widget<T>(string path)
        where T : Component
    {
        var obj = World.FindByPath(Path(path)) ?? throw new Xunit.Sdk.XunitException($"the scene has no {path}");
        return obj.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{path} has no {typeof(T).Name}");
    }

    // The panels sit under one of the two canvases.
    private static string Path(string path) =>
        World.FindByPath("UICanvas/" + path) is not null ? "UICanvas/" + path : "TopUICanvas/" + path;

    private sealed class ErrorSink : ILogSink
    {
        private readonly List<string> _lines = [];

        public IReadOnlyList<string> Lines
        {
            get
            {
                // The list is copied under the lock that Write takes, so callers can go through it
                // while lines are still being added.
                lock (_lines)
                {
                    return [.. _lines];
                }
            }
        }

        public void Write(in LogEntry entry)
        {
            // Matches the Error level exactly; entries of other levels are dropped.
            if (entry.Level == LogLevel.Error)
            {
                lock (_lines)
                {
                    _lines.Add(entry.Text);
                }
            }
        }
    }
}
