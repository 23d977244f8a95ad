using Platform.Diagnostics;
using Platform.Storage;

namespace Quorbel;

/// <summary>The gold wallet in the preference "Gold" (50 for a new game).</summary>
public static class GoldManager
{
    public const int StartGold = 50;

    public static int m_gold;

    public static int GetGold()
    {
        m_gold = Prefs.GetInt("Gold", StartGold);
        return m_gold;
    }

    public static void AddGold(int num) => Prefs.SetInt("Gold", GetGold() + num);

    /// <summary>Takes <paramref name="num"/> gold; too little gold changes nothing and says so in the log.</summary>
    public static void DecreaseGold(int num)
    {
        if (GetGold() < num)
        {
            Log.Info("GoldManager:sorry your gold is not enough!");
            return;
        }

        Prefs.SetInt("Gold", m_gold - num);
    }

    public static void SetGold(int num) => Prefs.SetInt("Gold", num);
}
