/*
 * Tests three small components that stand apart from the main game: the screenshot key, the frame
 * rate meter and an older level menu. Each test builds a scene holding just the component and the
 * objects it needs, then reads the result from stored preferences, a property or the objects
 * themselves.
 */
using Game.Drovak.Game.Scripts;
using Platform.Core;
using Platform.Input;
using Platform.Storage;
using Platform.Widgets;

namespace Drovak.Tests;

public sealed class MinorComponentTests
{
    [Fact]
    public void ScreenshotKey_AnswersOnlyInDeveloperMode_AndNumbersItsFiles()
    {
        using var host = new DrovakHost();
        host.Shell.Build("Shots", _ => new SceneObject("Shooter").AddComponent<takeScreenShot>());
        // The file name ends in the stored number, which is still 0 here.
        Assert.StartsWith(App.ProductName + "_ScreenShot-", takeScreenShot.NextFile());
        Assert.EndsWith("-0.png", takeScreenShot.NextFile());

        InputSim.Key(Key.G, true);
        host.Step();
        InputSim.Key(Key.G, false);
        host.Step();

        // The number is unchanged after a full press and release of G, which shows that the key
        // was ignored.
        Assert.Equal(0, Prefs.GetInt(takeScreenShot.NumberKey));
    }

    [Fact]
    public void FrameRate_IsMeasuredOverHalfSecondWindows()
    {
        using var host = new DrovakHost();
        FPSTool? tool = null;
        host.Shell.Build("Rate", _ => tool = new SceneObject("Rate").AddComponent<FPSTool>());
        // Ninety frames are 1.5 s, enough for three half-second windows; the range below allows 5
        // either way around 60.
        host.Step(90);

        Assert.InRange(tool!.Rate, 55, 65);
    }

    [Fact]
    public void LegacyMenu_UnlocksAndNamesEveryLevelButton()
    {
        using var host = new DrovakHost();
        SceneObject? parent = null;
        SceneObject? selection = null;
        host.Shell.Build("Legacy", _ =>
        {
            var menu = new SceneObject("Menu");
            selection = new SceneObject("LevelSelection");
            parent = new SceneObject("LevelParent");
            for (var i = 0; i < 3; i++)
            {
                var button = new SceneObject("Button");
                button.Transform.SetParent(parent.Transform);
                // The button starts locked, so the check that it is interactable can pass only if
                // the menu unlocked it.
                button.AddComponent<WButton>().Interactable = false;
                new SceneObject("Label").Transform.SetParent(button.Transform);
                button.Transform.GetChild(0).SceneObject.AddComponent<WText>();
                // Order matters: the label must be child 0 and the lock child 1, because the
                // assertions below find them by index.
                new SceneObject("Lock").Transform.SetParent(button.Transform);
            }

            // The menu's references are filled before the callback returns. The test steps no
            // frames itself, so the menu's work must be done by the time Build is over.
            var legacy = new SceneObject("Legacy").AddComponent<MainMenu>();
            legacy.Menu = menu;
            legacy.LevelSelection = selection;
            legacy.LevelParent = parent;
        });

        var buttons = Enumerable.Range(0, 3).Select(i => parent!.Transform.GetChild(i)).ToList();
        Assert.Equal(["Level1", "Level2", "Level3"], buttons.Select(b => b.SceneObject.Name));
        Assert.Equal(["1", "2", "3"], buttons.Select(b => b.GetChild(0).GetComponent<WText>()!.Text));
        Assert.All(buttons, b => Assert.True(b.GetComponent<WButton>()!.Interactable));
        Assert.All(buttons, b => Assert.False(b.GetChild(1).SceneObject.ActiveSelf));
        // The stored key counts levels from 0 while the button names count from 1, so "Level0"
        // belongs to the first level.
        Assert.Equal(1, Prefs.GetInt("Level0"));
        Assert.False(selection!.ActiveSelf);
    }
}
