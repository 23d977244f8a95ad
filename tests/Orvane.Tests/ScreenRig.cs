/*
 * Sets up the whole scene inside one Build callback: first a panel under UICanvas for each state,
 * popup and box name, then the two managers, which are handed those panels. One frame is run
 * before the constructor returns, so tests start from a scene that has already stepped. Disposing
 * the rig disposes the host.
 */
using Platform.Core;
using Platform.Hosting;
using Quendor.DataBinding;

namespace Orvane.Tests;

/// <summary>A headless scene with a screen manager over named panels and states, and a message-box manager.</summary>
internal sealed class ScreenRig : IDisposable
{
    /// <summary>
    /// The first entry of states becomes the start state, so the array can't be empty. Names in
    /// temporary only count if they are also in states; dress runs on each panel before the
    /// managers exist.
    /// </summary>
    public ScreenRig(string[] states, string[] temporary, string[] popups, string[]? boxes = null, string[]? unsorted = null, Action<SceneObject>? dress = null)
    {
        Host = Platform.Hosting.Host.CreateHeadless();
        Host.Runtime.Scenes.Build("MainMenu", "MainMenu", 4, _ =>
        {
            var canvas = new SceneObject("UICanvas");
            foreach (var name in states.Concat(popups).Concat(boxes ?? []))
            {
                var panel = new SceneObject(name);
                panel.Transform.SetParent(canvas.Transform, keepWorld: false);
                if (!(unsorted ?? []).Contains(name))
                {
                    panel.AddComponent<SortingGroup>();
                }

                panel.AddComponent<DataContext>();
                dress?.Invoke(panel);
                // A name passed in two lists would make two objects, and only the later one would
                // be kept here.
                Panels[name] = panel;
            }

            Screens = new SceneObject("ScreenManagerEx").AddComponent<ScreenManagerEx>();
            Screens.startState = states[0];
            Screens.panels = [.. Panels.Values];
            Screens.screenStates = [.. states.Select(s => new ScreenManagerEx.ScreenState
            {
                name = s,
                tag = temporary.Contains(s) ? ScreenStateTag.Temporary : ScreenStateTag.Storable,
                panels = [Panels[s]],
            })];
            Boxes = new SceneObject("MessageBoxManager").AddComponent<MessageBoxManager>();
            Boxes.messageBoxList = [.. (boxes ?? []).Select(b => Panels[b])];
        });
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public Dictionary<string, SceneObject> Panels { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Filled by the Build callback rather than the constructor body, hence the null-forgiving
    /// start value.
    /// </summary>
    public ScreenManagerEx Screens { get; private set; } = null!;

    public MessageBoxManager Boxes { get; private set; } = null!;

    public static ScreenRig Menus(string[]? boxes = null) =>
        new(["MainMenu", "LevelChooseMenu", "AvatarMenu", "InGameMenu", "SettlementMenu"], ["LevelChooseMenu", "SettlementMenu"], ["SettingMessageBox"], boxes);

    public void Dispose() => Host.Dispose();
}
