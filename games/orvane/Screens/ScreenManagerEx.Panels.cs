/*
 * Opens and closes panels, applies a state's panel set and numbers the open panels for drawing.
 * Calls by name look the panel up, act on the object and then renew the draw order; the overloads
 * that take an object leave that to their caller. DoChangeState makes many such calls and renews
 * the order once at the end. PanelItem.opened turns false as soon as a panel is closed, but the
 * panel may stay active until DisablePanel hides it. openList holds only what the last
 * RebuildOpenList found.
 */
using System.Collections;
using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Timing;

namespace Orvane;

public sealed partial class ScreenManagerEx
{
    public const string ContentChildName = "Content";
    public const string OpenParameter = "Open";

    public void OpenPanel(string name)
    {
        if (!panelNameDictionary.TryGetValue(name, out var panel))
        {
            Log.Error(string.Format("Invalid panel name {0}", name));
            return;
        }

        OpenPanel(panel);
        ApplyDrawOrder();
    }

    public void ClosePanel(string name)
    {
        if (!panelNameDictionary.TryGetValue(name, out var panel))
        {
            Log.Error(string.Format("Invalid panel name {0}", name));
            return;
        }

        ClosePanel(panel);
        ApplyDrawOrder();
    }

    /// <summary>Closes the panel when it is active, else opens it (a panel still fading out counts as active).</summary>
    public void TogglePanel(string name)
    {
        if (!panelNameDictionary.TryGetValue(name, out var panel))
        {
            Log.Error("Invalid panel name " + name);
            return;
        }

        if (panel.ActiveSelf)
        {
            ClosePanel(panel);
        }
        else
        {
            OpenPanel(panel);
        }

        ApplyDrawOrder();
    }

    public bool IsPanelOpened(string name)
    {
        if (!panelNameDictionary.TryGetValue(name, out var panel))
        {
            Log.Error(string.Format("Invalid panel name {0}", name));
            return false;
        }

        if (!panelItemDictionary.ContainsKey(panel))
        {
            Log.Error(string.Format("Invalid panel item {0}", name));
            return false;
        }

        return IsPanelOpened(panel);
    }

    public bool IsPanelOpened(SceneObject panel) => panelItemDictionary.TryGetValue(panel, out var item) && item.opened;

    public SceneObject? GetPanel(string name) => panelNameDictionary.GetValueOrDefault(name);

    public bool CheckPanelSupportPhysicExit(string name)
    {
        if (!panelNameDictionary.TryGetValue(name, out var panel))
        {
            Log.Error("Invalid panel name " + name);
            return false;
        }

        return panel.GetComponent<MenuPanelItem>() is { supportPhysicExit: true };
    }

    public bool TryDoPhysicExit(string name)
    {
        if (!panelNameDictionary.TryGetValue(name, out var panel))
        {
            Log.Error("Invalid panel name " + name);
            return false;
        }

        if (panel.GetComponent<MenuPanelItem>() is not { } handler)
        {
            return false;
        }

        // supportPhysicExit is not looked at here; true means only that a MenuPanelItem was found
        // and called.
        handler.OnPhysicExit();
        return true;
    }

    public void OpenPanel(SceneObject panel)
    {
        // A panel outside the registered set is passed over without a log line.
        if (!panelItemDictionary.TryGetValue(panel, out var item))
        {
            return;
        }

        Debug(string.Format("Open panel: {0}", panel.Name));
        item.opened = true;
        panel.SetActive(true);
        panel.Transform.SetAsLastSibling();
        if (panel.Transform.Find(ContentChildName)?.SceneObject is { } content)
        {
            if (content.GetComponent<Animator>() is { IsEnabled: true } contentAnimator)
            {
                contentAnimator.SetBool(OpenParameter, true);
            }

            // This animator is on only while an award can be collected, and off when there is no
            // view model. IsEnabled is left out of the test, or an animator once switched off
            // could not be switched on again here.
            if (content.CompareTag("MainMenu") && content.GetComponent<Animator>() is { } menuAnimator)
            {
                menuAnimator.IsEnabled = DailyRewardViewModel.Instance?.CanGetAward ?? false;
            }
        }

        if (panel.GetComponent<Animator>() is { IsEnabled: true } animator)
        {
            animator.Update(0);
            animator.SetBool(OpenParameter, true);
        }
    }

    public void ClosePanel(SceneObject panel)
    {
        if (!panelItemDictionary.TryGetValue(panel, out var item))
        {
            return;
        }

        Debug(string.Format("Close panel: {0}", panel.Name));
        item.opened = false;
        // A panel that shares its name with a state is hidden at once, with no closing animation
        // and no wait.
        if (stateDictionary.ContainsKey(panel.Name))
        {
            panel.SetActive(false);
            return;
        }

        if (panel.Transform.Find(ContentChildName)?.GetComponent<Animator>() is { IsEnabled: true } contentAnimator)
        {
            contentAnimator.SetBool(OpenParameter, false);
        }

        if (panel.GetComponent<Animator>() is { IsEnabled: true } animator)
        {
            animator.Update(0);
            animator.SetBool(OpenParameter, false);
        }

        StartRoutine(DisablePanel(item));
    }

    // The panel stays up for its closing animation, unless it is opened again meanwhile.
    private IEnumerator DisablePanel(PanelItem item)
    {
        var timer = 0f;
        while (true)
        {
            // Unscaled time keeps the wait running while game time is slowed or stopped. With
            // maxWaitTime 0.3 and frames of 0.125 seconds the sum goes 0.125, 0.25, 0.375, and the
            // third pass hides the panel.
            timer += FrameTime.UnscaledDelta;
            // Checked before the time, so a panel reopened by the last pass stays visible.
            if (item.opened)
            {
                Debug("Cancel disable panel " + item.panel.Name + ", panel opened.");
                yield break;
            }

            if (timer >= maxWaitTime)
            {
                item.panel.SetActive(false);
                yield break;
            }

            yield return Wait.EndOfFrame;
        }
    }

    private void DoChangeState(string name)
    {
        if (!stateDictionary.TryGetValue(name, out var state))
        {
            Log.Warn(string.Format("Invalid state name {0}", name));
            return;
        }

        currentState?.OnExitState();
        currentState = state;
        state.OnEnterState();
        // Taken after the enter handlers, so a panel they open is listed too and is closed below
        // unless the state holds it.
        RebuildOpenList();
        foreach (var panel in state.panels)
        {
            // Open panels are skipped, so moving between states that share a panel does not run
            // its opening again.
            if (!IsPanelOpened(panel))
            {
                OpenPanel(panel);
            }
        }

        // Single panels opened over the old state are listed too, so a state change closes them.
        // The copy keeps the walk valid if something called meanwhile rebuilds openList.
        foreach (var item in openList.ToList())
        {
            if (!state.panels.Contains(item.panel))
            {
                ClosePanel(item.panel);
            }
        }

        // Puts the panels in list order, whichever were open before: for X, Y under one parent, Y
        // ends in front.
        foreach (var panel in state.panels)
        {
            panel.Transform.SetAsLastSibling();
        }

        ApplyDrawOrder();
    }

    private void RebuildOpenList()
    {
        openList.Clear();
        openList.AddRange(panelItemDictionary.Values.Where(i => i.opened).OrderBy(i => HierarchyKey(i.panel), KeyOrder.Instance));
    }

    /// <summary>Gives the k-th open panel with a sorting group the order k x <see cref="panelOrderStep"/>.</summary>
    private void ApplyDrawOrder()
    {
        RebuildOpenList();
        var k = 0;
        foreach (var item in openList)
        {
            if (item.sortingGroup is not null)
            {
                // k grows only for panels with a sorting group: with a step of 10 and three open
                // panels of which the middle one has none, the first gets 0 and the third 10.
                item.sortingGroup.SortingOrder = panelOrderStep * k;
                k++;
            }
        }
    }

    /// <summary>The open panels in hierarchy order, front-most last.</summary>
    public IReadOnlyList<SceneObject> OpenPanels()
    {
        RebuildOpenList();
        return openList.Select(i => i.panel).ToList();
    }

    // Sibling indices from the root down: panels under different canvases compare by where their canvases stand.
    private static List<int> HierarchyKey(SceneObject obj)
    {
        var key = new List<int>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            // Inserting at the front turns the climb to the root into a root-first key: a panel at
            // index 3 in a root canvas at index 1 gives 1, 3.
            key.Insert(0, t.GetSiblingIndex());
        }

        return key;
    }

    private sealed class KeyOrder : IComparer<List<int>>
    {
        public static readonly KeyOrder Instance = new();

        public int Compare(List<int>? x, List<int>? y)
        {
            // The first difference decides, so 1, 3 comes before 2, 0.
            for (var i = 0; i < Math.Min(x!.Count, y!.Count); i++)
            {
                if (x[i] != y[i])
                {
                    return x[i].CompareTo(y[i]);
                }
            }

            // With equal beginnings the shorter key goes first: a parent at 1 comes before its
            // child at 1, 3.
            return x.Count.CompareTo(y.Count);
        }
    }
}
