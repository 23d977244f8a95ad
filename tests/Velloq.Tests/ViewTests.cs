/*
 * Checks the view in a bare host: the camera rig's distance to its target, and the lighting chosen
 * from the stored number of plays. The constructor adds a state machine, whose Back state the
 * lighting listens to. Objects under test are made inactive, filled in and then switched on, so
 * that they wake with their settings in place.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;

namespace Velloq.Tests;

public sealed class ViewTests : IDisposable
{
    private readonly HeadlessHost _host = Platform.Hosting.Host.CreateHeadless();

    public ViewTests() => new SceneObject("StateManager").AddComponent<StateManager>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheRig_FollowsAtFifteenUnitsAtScaleOne_AndTwentyAtScaleTwo()
    {
        var target = new SceneObject("Target");
        var rig = Arena.Inactive("Rig").AddComponent<CameraRig>();
        rig.ratioBySize = 0.5f;
        rig.Target = target.Transform;
        // This offset is 20 units long and points along (0, 0.6, 0.8); the rig keeps the direction
        // and sets its own distance.
        rig.Transform.Position = new Vector3(0, 12, 16);
        rig.SceneObject.SetActive(true);

        _host.RunFrames(2);
        Assert.Equal(15, Vector3.Distance(rig.Transform.Position, target.Transform.Position), 3);
        // The distances fit 10 + 5 × scale, giving 15 and then 20. One frame is enough after the
        // move, so the rig follows without lag.
        target.Transform.LocalScale = Vector3.One * 2;
        target.Transform.Position = new Vector3(5, 0, 0);
        _host.RunFrames(1);

        Assert.Equal(20, Vector3.Distance(rig.Transform.Position, target.Transform.Position), 3);
        Assert.Equal(new Vector3(0, 0.6f, 0.8f), (rig.Transform.Position - target.Transform.Position).Normalized);
    }

    /// <summary>
    /// The cases fit plays / 2, rounded down, modulo 3: 5 gives 2 for night, and 6 gives 3, which
    /// wraps round to day.
    /// </summary>
    [Theory]
    [InlineData(0, LightTime.Day)]
    [InlineData(2, LightTime.Evening)]
    [InlineData(4, LightTime.Night)]
    [InlineData(5, LightTime.Night)]
    [InlineData(6, LightTime.Day)]
    public void TheStoredPlayCount_ChoosesTheLighting_AndSetsTheSeaAndSun(int plays, LightTime expected)
    {
        // The plays are stored before the lighting is made, since it picks its setting from the
        // count when it starts.
        for (var i = 0; i < plays; i++)
        {
            Vantric.Scores.StageScoreManager.Default.StartStage(0);
        }

        var lighting = MakeLighting();
        _host.RunFrames(1);

        Assert.Equal(expected, (LightTime)lighting.timeIndex);
        var chosen = expected switch { LightTime.Evening => lighting.Evening, LightTime.Night => lighting.Night, _ => lighting.Day };
        Assert.Equal(chosen.SunColor, lighting.Light!.Color);
        Assert.Equal(chosen.SunColor, lighting.LPWater!.GetColor(LightingController.SunColorProperty));
        Assert.Equal(chosen.SeaColor, lighting.LPWater.Color);
        Assert.Equal(chosen.Ambient, Ambient.Color);
        Assert.True(chosen.MiscObjecs!.ActiveSelf);
        // Exactly one group of props may be active, so the groups of the other two settings must
        // be off.
        Assert.Equal(1, new[] { lighting.Day, lighting.Evening, lighting.Night }.Count(s => s.MiscObjecs!.ActiveSelf));
    }

    [Fact]
    public void FromThreePlays_TheFirstEndOfBackBringsNight_TheNextKeepsIt_AndTheThirdBringsDay()
    {
        for (var i = 0; i < 3; i++)
        {
            Vantric.Scores.StageScoreManager.Default.StartStage(0);
        }

        var lighting = MakeLighting();
        _host.RunFrames(3);
        var seen = new List<LightTime>();
        for (var i = 0; i < 3; i++)
        {
            // Fires the end of Back directly, without moving the machine, so the lighting's
            // reaction is tested alone.
            StateManager.Back.EndSubject.OnNext(System.Reactive.Unit.Default);
            seen.Add((LightTime)lighting.timeIndex);
        }

        // Three plays mean evening, and each end of Back counts on: 4 and 5 are night, 6 is day
        // again.
        Assert.Equal([LightTime.Night, LightTime.Night, LightTime.Day], seen);
    }

    private static LightingController MakeLighting()
    {
        var lighting = Arena.Inactive("Lighting").AddComponent<LightingController>();
        lighting.Light = new SceneObject("Sun").AddComponent<Light>();
        lighting.LPWater = new Material();
        // Each setting gets its own colours and its own props object, so a value taken from the
        // wrong setting would be noticed.
        LightSetting Setting(Color sun, Color sea) => new() { SunColor = sun, SeaColor = sea, Ambient = sea * 0.5f, MiscObjecs = new SceneObject("Props") };
        lighting.Day = Setting(Color.White, Color.Blue);
        lighting.Evening = Setting(new Color(1, 0.6f, 0.3f), new Color(0.4f, 0.3f, 0.6f));
        lighting.Night = Setting(new Color(0.4f, 0.5f, 0.8f), new Color(0.1f, 0.1f, 0.3f));
        lighting.SceneObject.SetActive(true);
        return lighting;
    }
}
