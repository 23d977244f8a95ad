/*
 * Sets up the hub's game list and moves it along by counting frames. Started prepares the root and
 * its layers, loads the packages, creates the main screen and calls FillList, which dresses the
 * slots and starts the movies. Frame then opens the loading page and the dialog at the frame
 * numbers in ToolkitDemo, while PlayedOnce hands play between two pairs of slots as movies end. If
 * the main screen cannot be created, _main stays null and Frame only counts.
 */
using Platform.Core;
using Platform.Toolkit;

namespace App.Demos;

/// <summary>Builds the hub screen and the exit dialog the way the hub does, and steps the demo's timeline.</summary>
public sealed class ToolkitDirector : Script
{
    private static readonly string[] Layers = { "Sprite", "Window", "Top", "Guide" };
    /// <summary>
    /// Indexed by game number, as are DongHua and NameIndex, with entry 0 as filler because the
    /// games start at 1. The three arrays must keep the same length and order.
    /// </summary>
    private static readonly string[] SaveName = { "", "vemkV", "ZorpItem", "KwovItem", "plunorV", "tazboV", "vemkV", "NufoItem", "SarviItem", "frimboV" };
    /// <summary>
    /// Here and in NameIndex, 100 means that the slot's controller is left alone; other values are
    /// page indexes.
    /// </summary>
    private static readonly int[] DongHua = { 100, 1, 100, 100, 2, 1, 100, 100, 100, 2 };
    private static readonly int[] NameIndex = { 100, 4, 100, 100, 1, 2, 100, 100, 100, 3 };
    /// <summary>
    /// Maps slot to game: slot 0 shows game 1, which gets Hot page 1 and NameIndex page 4; slot 4
    /// shows game 2, whose entries are both 100.
    /// </summary>
    private static readonly int[] Games = { 1, 4, 5, 9, 2, 8, 7, 3 };

    private UiComponent? _main;
    private UiMovieClip?[] _movies = [];
    private int _frame;
    private int _playEnd;

    protected override void Started()
    {
        var root = UiRoot.Instance;
        root.SetDesignSize(640, 1134, UiMatch.WidthOrHeight);
        foreach (var name in Layers)
        {
            if (root.GetChild(name) is null)
            {
                root.AddChild(new UiComponent { Name = name, Opaque = false });
            }
        }

        UiPackage.Add("UI/MainScene");
        UiPackage.Add("UI/Main");
        _main = UiPackage.Create("MainScene", "MainUI");
        if (_main is null)
        {
            return;
        }

        _main.FollowSizeOf(root);
        _main.SetSize(root.Width, root.Height);
        root.GetChild(Layers[0])!.AsComponent()!.AddChild(_main);
        _main.GetChild("n34")!.Visible = false;
        _main.GetChild("n47")!.Visible = false;
        FillList(_main.GetChild("n40")!.AsList()!);
    }

    protected override void Frame()
    {
        _frame++;
        if (_main is null)
        {
            return;
        }

        if (_frame == ToolkitDemo.LoadingFrame)
        {
            _main.GetController("c1")!.SelectedIndex = 1;
            _main.GetChild("bar")!.AsProgress()!.Value = 45;
        }
        else if (_frame == ToolkitDemo.DialogFrame && UiPackage.Create("Main", "ExitUI2") is { } dialog)
        {
            dialog.FollowSizeOf(UiRoot.Instance);
            dialog.SetSize(UiRoot.Instance.Width, UiRoot.Instance.Height);
            UiRoot.Instance.AddChild(dialog);
        }
    }

    private void FillList(UiList list)
    {
        _movies = new UiMovieClip?[Games.Length];
        for (var i = 0; i < Games.Length && i < list.ChildCount; i++)
        {
            var g = Games[i];
            var slot = list.GetChildAt(i).AsComponent()!;
            slot.Data = g;
            if (DongHua[g] != 100)
            {
                slot.GetController("Hot")!.SelectedIndex = DongHua[g];
            }

            if (NameIndex[g] != 100)
            {
                slot.GetController("NameIndex")!.SelectedIndex = NameIndex[g];
            }

            // Replace drops only the capital V, so "vemkV" asks for "vemk#CN", while "KwovItem"
            // keeps its small v and gives "KwovItem#CN".
            slot.GetChild("n53")!.AsLoader()!.Url = UiPackage.ItemUrl("MainScene", SaveName[g].Replace("V", string.Empty) + "#CN");
            var art = slot.GetChild("n42")!.AsLoader()!;
            art.Url = UiPackage.ItemUrl("MainScene", SaveName[g]);
            // Has to be read after Url is set. A slot without a movie stays null here and is
            // skipped below.
            _movies[i] = art.Content;
            if (i == 5)
            {
                slot.GetController("Down")!.SelectedIndex = 1;
                slot.GetChild("jidu")!.AsImage()!.FillAmount = 0.4f;
            }
        }

        for (var i = 0; i < _movies.Length; i++)
        {
            if (_movies[i] is not { } clip)
            {
                continue;
            }

            if (i is 2 or 3)
            {
                clip.Playing = false;
            }
            else
            {
                clip.PlayRange(0, 12, 1, 0);
            }

            // One listener per pair: PlayedOnce counts the ends, so listening to both slots of a
            // pair would count a turn twice and upset its odd and even order.
            if (i is 0 or 2)
            {
                clip.OnPlayEnd.Add(PlayedOnce);
            }
        }

        list.FoldInvisibleItems = true;
    }

    // The first four slots take turns: 0 and 1, then 2 and 3, driven by the ends of slots 0 and 2.
    private void PlayedOnce()
    {
        // The first end makes the count 1, odd, and starts slots 2 and 3; the second makes it 2
        // and returns to slots 0 and 1.
        _playEnd++;
        var (a, b) = _playEnd % 2 == 1 ? (2, 3) : (0, 1);
        _movies[a]?.PlayRange(0, 12, 1, 0);
        _movies[b]?.PlayRange(0, 12, 1, 0);
    }
}
