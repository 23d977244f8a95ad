using System.Globalization;
using Platform.Core;
using Platform.Storage;

namespace Tarnith;

/// <summary>
/// The game's save model over the preference store: diamonds, the seven skins' states and trial counts, the power-up
/// durations and the run-time flags every screen shares. One per run of the program.
/// </summary>
/// <remarks>
/// Skin states, one digit per skin: "0" locked, "1" owned, "2" owned and in use, "3" trial granted, "4" trial in use.
/// </remarks>
public sealed class SaveDataManager
{
    public const string DefaultSkinData = "0&0&0&0&0&2&0";
    public const string DefaultSkinNumber = "0&0&0&0&0&0&0";

    private static readonly RunLocal<SaveDataManager> Holder = new();

    public bool IsDebug;
    public float TimeDiamondUIFloat = 20;
    public int DiamondNum;
    public float TimeSprint = 6;
    public bool PlayerInvincible;
    public bool SaveIsSkin;
    public string SkinData = DefaultSkinData;
    public string SkinNumber = DefaultSkinNumber;
    public bool SaveSkin = true;
    public int DialogSkin;
    public int SkinIndex;
    public List<string> SaveName1 = [.. SkinTable.ChineseNames];
    public List<string> SaveName2 = [.. SkinTable.EnglishNames];
    public List<string> SaveMoney = [.. SkinTable.Prices];
    public List<int> Prop = [.. SkinTable.Offerable];
    public List<int> SaveModelIndex = [.. SkinTable.ModelPositions];
    public int Startlevel = 5;
    public int IntervalLevel = 4;
    public int SaveSkinIndex;
    public List<SceneObject> SaveModel = [];
    public string ColorName = "color0";

    /// <summary>The run's save model, made on first use.</summary>
    public static SaveDataManager Instance => Holder.GetOrCreate(() => new SaveDataManager());

    /// <summary>The skin names of the current language.</summary>
    public List<string> SaveName => SetLanguage.Instance.Language ? SaveName2 : SaveName1;

    /// <summary>The trial count of <paramref name="index"/>, or null for the plain-ball marker 100 and an index past the list.</summary>
    public string? GetSkinNumber(int index)
    {
        if (index == 100 || index < 0)
        {
            return null;
        }

        var parts = SkinNumber.Split('&');
        return index < parts.Length ? parts[index] : null;
    }

    public void SetSkinNumber(int index, string value)
    {
        var parts = Prefs.GetString("SkinNumber", DefaultSkinNumber).Split('&');
        if (index >= 0 && index < parts.Length)
        {
            parts[index] = value;
        }

        SkinNumber = string.Join('&', parts);
        Prefs.SetString("SkinNumber", SkinNumber);
    }

    public List<string> GetSaveData()
    {
        SkinData = Prefs.GetString("SaveSkinData", SkinData);
        return [.. SkinData.Split('&')];
    }

    public void SetSaveData(List<string> states)
    {
        SkinData = string.Join('&', states);
        Prefs.SetString("SaveSkinData", SkinData);
        Prefs.SetInt("SaveDiamondNum", DiamondNum);
    }

    /// <summary>Puts skin <paramref name="value"/> on: owned becomes worn, anything else a worn trial; every other worn skin is taken off.</summary>
    public void SetSaveDataIndex(int value)
    {
        var states = SkinData.Split('&').ToList();
        for (var i = 0; i < states.Count; i++)
        {
            if (i == value)
            {
                states[i] = states[i] == "1" ? "2" : "4";
            }
            else if (states[i] == "4")
            {
                states[i] = "3";
            }
            else if (states[i] == "2")
            {
                states[i] = "1";
            }
        }

        SetSaveData(states);
    }

    /// <summary>
    /// Ends the trial of <paramref name="value"/>: a worn trial is locked again, and the plain ball is put on when that
    /// leaves no skin in use (whichever skin's trial ended).
    /// </summary>
    public void SetCancelProp(int value)
    {
        if (value >= 100 || value < 0)
        {
            return;
        }

        var states = SkinData.Split('&').ToList();
        if (value < states.Count && states[value] == "4")
        {
            states[value] = "0";
        }

        if (!states.Exists(s => s is "2" or "4") && SkinTable.PlainBall < states.Count)
        {
            states[SkinTable.PlainBall] = "2";
        }

        SetSaveData(states);
    }

    /// <summary>Counts one level end against the trial of the skin in use; the trial ends when its count reaches 0.</summary>
    public void EmptySkin()
    {
        var c = GetSkinNumber(SaveSkinIndex);
        if (c is null || !int.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0)
        {
            return;
        }

        SetSkinNumber(SaveSkinIndex, (n - 1).ToString(CultureInfo.InvariantCulture));
        if (n - 1 == 0)
        {
            SetCancelProp(SaveSkinIndex);
        }
    }

    /// <summary>A power-up's uses left ("Diamond" magnet, "Sprint" sprint), 0 when absent or not a number.</summary>
    public static int Uses(string key) =>
        int.TryParse(Prefs.GetString(key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The stored level, 1 when absent.</summary>
    public static int Level => Prefs.GetInt("Level", 1);

    /// <summary>The analytics id of the current level.</summary>
    public static string LevelId => "vemk" + Level.ToString(CultureInfo.InvariantCulture);
}
