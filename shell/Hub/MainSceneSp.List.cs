using System.Globalization;
using Platform.Diagnostics;
using Platform.Storage;
using Platform.Toolkit;
using Shell.Startup;
using Yoz;

// The list build: one slot per game of "config", or the only game launched at once.
public partial class MainSceneSp
{
    /// <summary>Package items of each game's slot art, by game number (0 and 6 name no game).</summary>
    public readonly string[] SaveName = ["", "vemkV", "ZorpItem", "KwovItem", "plunorV", "tazboV", "vemkV", "NufoItem", "SarviItem", "frimboV"];

    /// <summary>The slot's "Hot" page by game number; 100 leaves the package's page.</summary>
    public readonly int[] DongHua = [100, 1, 100, 100, 2, 1, 100, 100, 100, 2];

    /// <summary>The slot's "NameIndex" page by game number; 100 leaves the package's page.</summary>
    public readonly int[] NameIndex = [100, 4, 100, 100, 1, 2, 100, 100, 100, 3];

    public void SetEvent(object? param)
    {
        if (mainView is not { } view || view.GetChild("n40")?.AsList() is not { } list)
        {
            return;
        }

        gobj.Clear();
        var english = SetLanguage.Instance.Language;
        if (english)
        {
            list.Y = 200;
            DongHua[9] = 3;
        }

        var instance = ADInstance.Instance;
        if (!instance.IsEngine)
        {
            ADManager.Instance.TJCustomEvent("launch_engine");
        }

        var slots = Math.Min(GameList.SlotCount, list.ChildCount);
        var stored = Prefs.GetString(ConfigKey, config);
        var games = GameList.Parse(stored, slots);
        if (games.Count == 0)
        {
            // A stored list without one valid game would leave the hub empty for good: show the default one.
            Log.Warn($"MainSceneSp: the stored game list \"{stored}\" names no game; the default list is shown.");
            stored = GameList.Normalize(config, slots) ?? MainTime;
            games = GameList.Parse(stored, slots);
        }

        config = stored;
        if (games.Count == 1)
        {
            Prefs.SetInt(SceneIndexKey, 1);
            SetSceeIndex([games[0].ToString(CultureInfo.InvariantCulture)]);
            global::PayManager.PlaqueAd = "level_fail";
        }
        else if (games.Count > 1)
        {
            if (!instance.IsEngine)
            {
                ADManager.Instance.TJCustomEvent("enter_home");
            }

            global::PayManager.PlaqueAd = "game_fail";
            Prefs.SetInt(SceneIndexKey, 0);
            list.OnClickItem.Add(goGame);
            for (var i = 0; i < games.Count; i++)
            {
                FillSlot(list.GetChildAt(i).AsComponent()!, i, games[i], english);
            }

            list.FoldInvisibleItems = true;
            view.Visible = true;
            TjManager.Instance?.FinishLevel("KELV", string.Empty);
        }

        instance.IsEngine = true;
    }

    /// <summary>
    /// Launches the game numbered by <paramref name="arr"/>[0]; 6 and unknown numbers launch nothing. Unlike a list
    /// click it sets neither the scene-loading flag nor the game timer and opens no "game_in" point, but Frimbo's
    /// screens need <see cref="PayManager.isFrimboScene"/> however the game is launched.
    /// </summary>
    public void SetSceeIndex(string[] arr)
    {
        if (arr.Length == 0 || !int.TryParse(arr[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var game))
        {
            return;
        }

        switch (game)
        {
            case 1:
                Shell.Hooks.GameHooks.TarnithClearDiamondScreen?.Invoke();
                goTarnith();
                break;
            case 2: goDrovak(); break;
            case 3: goQuorbel(); break;
            case 4: goVelloq(); break;
            case 5: goKestrane(); break;
            case 7: GoPiano(); break;
            case 8: GoOrvane(); break;
            case 9:
                goFrimbo();
                global::PayManager.isFrimboScene = true;
                break;
        }
    }

    /// <summary>The first four slots take turns: 0 and 1, then 2 and 3, driven by the ends of slots 0 and 2.</summary>
    public void onPlayEnd()
    {
        PlayEnd++;
        var first = PlayEnd % 2 == 1 ? 2 : 0;
        for (var i = first; i < first + 2 && i < gobj.Count; i++)
        {
            Movie(gobj[i])?.PlayRange(0, 12, 1, 0);
        }
    }

    private static UiMovieClip? Movie(UiComponent slot) => slot.GetChild("n42")?.AsLoader()?.Content;

    private void FillSlot(UiComponent slot, int i, int g, bool english)
    {
        slot.Visible = true;
        slot.Data = g;
        gobj.Add(slot);
        if (i <= 3)
        {
            if (DongHua[g] != 100 && slot.GetController("Hot") is { } hot)
            {
                hot.SelectedIndex = DongHua[g];
            }

            if (NameIndex[g] != 100 && slot.GetController("NameIndex") is { } nameIndex)
            {
                nameIndex.SelectedIndex = NameIndex[g];
            }

            if (slot.GetChild("n53")?.AsLoader() is { } title)
            {
                if (!english)
                {
                    var item = g == 1 && CoreManager.Instance?.GetChannel() == "huawei" ? "vemk1222#CN" : SaveName[g].Replace("V", string.Empty) + "#CN";
                    title.Url = UiPackage.ItemUrl("MainScene", item);
                }
                else if (SaveName[g].Contains('V'))
                {
                    title.Url = UiPackage.ItemUrl("MainScene", SaveName[g].Replace("V", string.Empty));
                }
            }
        }

        if (slot.GetChild("n42")?.AsLoader() is not { } art)
        {
            return;
        }

        art.Url = UiPackage.ItemUrl("MainScene", SaveName[g]);
        if (art.Content is not { } movie)
        {
            return;
        }

        if (i is 2 or 3)
        {
            movie.Playing = false;
        }
        else
        {
            movie.PlayRange(0, 12, 1, 0);
        }

        if (i is 0 or 2)
        {
            movie.OnPlayEnd.Add(onPlayEnd);
        }
    }
}
