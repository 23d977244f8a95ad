/*
 * Applies one of three lightings to the sun, ambient colour, water material and scene objects.
 * Started derives the current lighting from the saved play count, then each end of the Back state
 * advances playcount, and every second one moves timeIndex on, wrapping from night to day.
 */
using Platform.Rendering;
using Vantric;

namespace Velloq;

/// <summary>Day, evening and night in turn, advancing every second return to the title.</summary>
public class LightingController : SingletonComponent<LightingController>
{
    public const string SunColorProperty = "_SunColor";

    public Light? Light;
    public Material? LPWater;
    public LightSetting Day = new();
    public LightSetting Evening = new();
    public LightSetting Night = new();
    public int playcount;
    public int timeIndex;

    public void ChangeLighting(LightTime time)
    {
        var setting = time switch
        {
            LightTime.Evening => Evening,
            LightTime.Night => Night,
            _ => Day,
        };
        if (Light is not null)
        {
            Light.Color = setting.SunColor;
        }

        Ambient.Color = setting.Ambient;
        if (LPWater is not null)
        {
            LPWater.SetColor(SunColorProperty, setting.SunColor);
            LPWater.SetColor(Material.ColorProperty, setting.SeaColor);
        }

        // Deactivates the other two settings' objects along with activating the chosen one.
        Day.MiscObjecs?.SetActive(ReferenceEquals(setting, Day));
        Evening.MiscObjecs?.SetActive(ReferenceEquals(setting, Evening));
        Night.MiscObjecs?.SetActive(ReferenceEquals(setting, Night));
    }

    protected override void Started()
    {
        var plays = ScoreManager.Instance!.PlayCount;
        playcount = plays % 2;
        // Each lighting lasts two plays in a cycle of six: 9 plays give playcount 1 and 9 % 6 / 2
        // = 1, evening, so the next return brings night.
        timeIndex = plays % 6 / 2;
        ChangeLighting((LightTime)timeIndex);
        StateManager.Back.OnEnd.Subscribe(_ =>
        {
            playcount++;
            if (playcount >= 2)
            {
                playcount = 0;
                timeIndex = (timeIndex + 1) % 3;
                ChangeLighting((LightTime)timeIndex);
            }
        });
    }
}
