/*
 * Runs scene loads and unloads against a headless host and checks their order, which scene is
 * active and which objects survive. Three scenes share one builder, which gives each a root object
 * carrying a Noting script. The scripts write their lifecycle events to the static Journal, which
 * the order tests clear and then compare. LoadInFrame asks for a load from inside a frame, and
 * HubPoller follows an asynchronous load whose activation is held back.
 */
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.SceneManagement;
using Platform.Timing;

namespace Platform.Tests.SceneManagement;

public class SceneLoadTests
{
    /// <summary>
    /// Shared by the scripts of the whole class, whose tests xUnit runs one after another. A test
    /// that reads it clears it first to drop earlier events.
    /// </summary>
    private static readonly List<string> Journal = new();

    static SceneLoadTests()
    {
        Scenes.RegisterBuilder("test.named", ctx =>
        {
            // An entry named LoadA gives the root LoadARoot and journal lines starting with
            // "LoadA:", and the tests look for those names.
            var obj = new SceneObject(ctx.Entry.Name + "Root");
            obj.AddComponent<Noting>().Label = ctx.Entry.Name;
        });
        Scenes.Register("LoadA", "Test/Scenes/LoadA", 91, "test.named");
        Scenes.Register("LoadB", "Test/Scenes/LoadB", 92, "test.named");
        Scenes.Register("Overlay", "Test/Scenes/Overlay", -1, "test.named");
    }

    [Fact]
    public void SingleLoad_RequestedMidFrame_CallerGoesOnAndOldSceneIsDownBeforeTheNewOneIsMade()
    {
        using var host = Host.CreateHeadless();
        Journal.Clear();
        Scenes.Load("LoadA");
        host.StepFrames(2);
        var kept = new SceneObject("Kept");
        kept.AddComponent<Noting>().Label = "kept";
        Obj.KeepAcrossLoads(kept);
        // This second clear drops what setting up LoadA and the kept object wrote, so the list
        // below covers just the switch.
        Journal.Clear();

        new SceneObject("Trigger").AddComponent<LoadInFrame>().Target = "LoadB";
        // Two frames leave room for the trigger's request and for the new scene's first Frame, the
        // last event expected.
        host.StepFrame();
        host.StepFrame();

        Assert.Equal(
            new[]
            {
                "trigger:after-request",
                "LoadA:Disabled", "trigger:Disabled", "LoadA:Destroyed", "trigger:Destroyed",
                "LoadB:Created", "LoadB:Started", "LoadB:Frame",
            },
            Journal.Where(j => !j.StartsWith("kept:", StringComparison.Ordinal)));
        Assert.Equal("LoadB", Scenes.Active.Name);
        Assert.True(kept.IsAlive);
        Assert.NotNull(World.FindByName("Kept"));
        Assert.Null(World.FindByName("LoadARoot"));
    }

    [Fact]
    public void SingleLoad_TwoRequestsInOneFrame_LastWins()
    {
        using var host = Host.CreateHeadless();
        Scenes.Load("LoadA");
        // 92 is the index LoadB is registered under, so the two requests name different scenes,
        // one by name and one by number.
        Scenes.Load(92);
        host.StepFrame();

        Assert.Equal("LoadB", Scenes.Active.Name);
        Assert.Equal(92, Scenes.Active.BuildIndex);
        Assert.Single(host.Runtime.Scenes.Loaded);
    }

    [Fact]
    public void Load_UnknownScene_LogsAndDoesNothing()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();

        Scenes.Load("NoSuchScene");
        var op = Scenes.LoadAsync("NoSuchScene");
        host.StepFrame();

        Assert.Null(op);
        Assert.True(log.Contains("scene not found: NoSuchScene", LogLevel.Error));
        Assert.Equal("Start", Scenes.Active.Name);
    }

    [Fact]
    public void AsyncLoad_WithActivationHeld_StaysAtNinetyPercentAndAPollerSeesDoneAfterTheNewSceneStarted()
    {
        using var host = Host.CreateHeadless();
        Journal.Clear();
        var poller = new SceneObject("Poller");
        // A single load takes down the objects of the old scene, so the poller must be kept to see
        // the load finish.
        Obj.KeepAcrossLoads(poller);
        var hub = poller.AddComponent<HubPoller>();
        host.StepFrame();

        // Begin records 0, and the frames then record 0.45 and 0.9. The hold of 5 falls to 0 over
        // five polls at 0.9, and the sixth makes it -1 and allows activation. The seventh still
        // finds the load unfinished, which gives the second disposal.
        hub.Begin("LoadA", holdFrames: 5);
        host.StepFrames(12);

        // Progress starts below 0.9, holds exactly at 0.9 while activation is held, then the poller sees done.
        Assert.Equal(new[] { 0f, 0.45f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f }, hub.Seen.Take(9));
        Assert.Equal(2, hub.Disposals);
        var started = Journal.IndexOf("LoadA:Started");
        var done = Journal.IndexOf("poller:done");
        // IndexOf returns -1 for a missing entry, so started is checked against 0; done > started
        // then proves that both are there.
        Assert.True(started >= 0 && done > started, string.Join(", ", Journal));
    }

    [Fact]
    public void AsyncLoads_RunOneAfterAnotherInRequestOrder()
    {
        using var host = Host.CreateHeadless();
        var first = Scenes.LoadAsync("LoadA")!;
        var second = Scenes.LoadAsync("Overlay", LoadMode.Additive)!;
        var order = new List<string>();
        first.Completed += _ => order.Add("A");
        second.Completed += _ => order.Add("Overlay");

        host.RunUntil(() => second.IsDone, 20);

        Assert.Equal(new[] { "A", "Overlay" }, order);
        Assert.Equal(new[] { "LoadA", "Overlay" }, host.Runtime.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("LoadA", Scenes.Active.Name);
    }

    [Fact]
    public void AdditiveLoadAndUnload_KeepTheActiveSceneAndRaiseLoaded()
    {
        using var host = Host.CreateHeadless();
        Scenes.Load("LoadA");
        host.StepFrame();
        var loaded = new List<string>();
        // Subscribed after LoadA has settled, so the list is expected to hold Overlay alone.
        Scenes.Loaded += s => loaded.Add(s.Name);

        Scenes.LoadAdditive("Overlay");
        host.StepFrame();
        var overlay = host.Runtime.Scenes.Loaded.Single(s => s.Name == "Overlay");
        Assert.NotNull(World.FindByName("OverlayRoot"));

        Scenes.Unload(overlay);
        host.StepFrame();

        Assert.Equal(new[] { "Overlay" }, loaded);
        Assert.Equal("LoadA", Scenes.Active.Name);
        Assert.Null(World.FindByName("OverlayRoot"));
        Assert.False(overlay.IsLoaded);
    }

    private sealed class Noting : Script
    {
        public string Label = "?";

        /// <summary>
        /// Limits the Frame entry to one per object, so the journal doesn't depend on how many
        /// frames run.
        /// </summary>
        private bool _framed;

        protected override void Created() => Journal.Add(Label + ":Created");

        protected override void Started() => Journal.Add(Label + ":Started");

        protected override void Frame()
        {
            if (!_framed)
            {
                _framed = true;
                Journal.Add(Label + ":Frame");
            }
        }

        protected override void Disabled() => Journal.Add(Label + ":Disabled");

        protected override void Destroyed() => Journal.Add(Label + ":Destroyed");
    }

    private sealed class LoadInFrame : Script
    {
        public string Target = string.Empty;

        protected override void Frame()
        {
            if (Target.Length == 0)
            {
                return;
            }

            Scenes.Load(Target);
            // Cleared so that later frames return early and the load is requested once.
            Target = string.Empty;
            Journal.Add("trigger:after-request");
        }

        protected override void Disabled() => Journal.Add("trigger:Disabled");

        protected override void Destroyed() => Journal.Add("trigger:Destroyed");
    }

    /// <summary>Polls a held load every frame, allows it after some frames, and counts its "dispose" steps like the hub.</summary>
    private sealed class HubPoller : Script
    {
        private SceneLoadOp? _op;
        private int _hold;

        public List<float> Seen { get; } = new();

        public int Disposals { get; private set; }

        public void Begin(string scene, int holdFrames)
        {
            _op = Scenes.LoadAsync(scene);
            _op!.AllowActivation = false;
            _hold = holdFrames;
            Seen.Add(_op.Progress);
        }

        protected override void Frame()
        {
            if (_op is null)
            {
                return;
            }

            // Tested before polling; dropping _op here ends the polling and keeps "poller:done" to
            // one entry.
            if (_op.IsDone)
            {
                Journal.Add("poller:done");
                _op = null;
                return;
            }

            Seen.Add(_op.Progress);
            // 0.9 * 1.12 is 1.008 and passes, while 0.45 * 1.12 is 0.504 and doesn't. The && keeps
            // the hold from counting down before that point.
            if (_op.Progress * 1.12f >= 1f && --_hold < 0)
            {
                _op.AllowActivation = true;
                Disposals++;
            }
        }
    }
}
