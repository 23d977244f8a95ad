/*
 * Switches between a start panel and a level list, and loads a level from the list. Started names
 * and numbers the buttons under LevelParent, and LevelPlay relies on those names, since it loads
 * the scene called like the selected button.
 */
using Platform.Core;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Widgets;

namespace Game.Drovak.Game.Scripts;

/// <summary>An older level-select menu in widgets: every level button unlocked, each loading its level by name.</summary>
public sealed class MainMenu : Script
{
    public SceneObject? Menu;
    public SceneObject? LevelSelection;
    public SceneObject? LevelParent;

    public void PlayButton()
    {
        LevelSelection?.SetActive(true);
        Menu?.SetActive(false);
    }

    public void BackButton()
    {
        LevelSelection?.SetActive(false);
        Menu?.SetActive(true);
    }

    public void LevelPlay()
    {
        if (WEventSystem.Current?.Selected is { } selected)
        {
            // The object name doubles as the scene name, so renaming a button changes what it
            // loads. With nothing selected the call does nothing.
            Scenes.Load(selected.Name);
        }
    }

    public void Privacy()
    {
    }

    protected override void Started()
    {
        Menu?.SetActive(true);
        LevelSelection?.SetActive(false);
        Prefs.SetInt("Level0", 1);
        if (LevelParent is null)
        {
            return;
        }

        for (var i = 0; i < LevelParent.Transform.ChildCount; i++)
        {
            var button = LevelParent.Transform.GetChild(i);
            // Keys count from 0, names and labels from 1: the first button stores Level0 but is
            // called Level1 and shows 1. The value is written just before it is read below, so the
            // buttons come out unlocked.
            Prefs.SetInt("Level" + i, 1);
            button.SceneObject.Name = "Level" + (i + 1);
            if (button.ChildCount > 0 && button.GetChild(0).GetComponent<WText>() is { } label)
            {
                label.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            var unlocked = Prefs.GetInt("Level" + i) == 1;
            if (button.GetComponent<WSelectable>() is { } selectable)
            {
                selectable.Interactable = unlocked;
            }

            // Child 0 is the label and child 1 is shown only on a locked button, so the order of
            // the children matters.
            if (button.ChildCount > 1)
            {
                button.GetChild(1).SceneObject.SetActive(!unlocked);
            }
        }
    }
}
