/*
 * Starts the menu, lets it run for 200 frames, and requires Level1 as the active scene and a log
 * without errors or warnings.
 */
using Game.Drovak.Game.Scripts;
using Platform.Diagnostics;

namespace Drovak.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Menu_LoadsLevelOne_AndShowsTheFrontScreen()
    {
        using var host = new DrovakHost();
        host.StartMenu();
        host.Step(200);
        Assert.Equal("Level1", Platform.SceneManagement.Scenes.Active.Name);
        Assert.Empty(host.Log.Texts(LogLevel.Error));
        Assert.Empty(host.Log.Texts(LogLevel.Warning));
    }
}
