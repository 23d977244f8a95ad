using System.Globalization;
using Platform.Core;
using Platform.Devices;
using Platform.Input;
using Platform.Rendering;
using Platform.Storage;

namespace Game.Drovak.Game.Scripts;

/// <summary>A developer key (G, only with developer mode on) that saves a numbered screenshot.</summary>
public sealed class takeScreenShot : Script
{
    public const string NumberKey = "number";

    public Key key = Key.G;

    /// <summary>The file the next capture goes to.</summary>
    public static string NextFile()
    {
        var number = Prefs.GetInt(NumberKey).ToString(CultureInfo.InvariantCulture);
        return App.ProductName + "_ScreenShot-" + Display.Width + "X" + Display.Height + "-" + number + ".png";
    }

    protected override void Frame()
    {
        if (Keys.DeveloperDown(Key.G))
        {
            ScreenCapture.Request(NextFile(), 1);
            Prefs.SetInt(NumberKey, Prefs.GetInt(NumberKey) + 1);
        }
    }
}
