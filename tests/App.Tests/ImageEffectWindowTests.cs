/*
 * Runs the host in a window with an image effect whose shader cannot compile, and checks that
 * frames go on. The test registers a small demo scene that puts the effect on the main camera,
 * gathers the log through its own sink, then reads the sink and the effect's static call counter
 * once the host has returned.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Rendering;

namespace App.Tests;

public class ImageEffectWindowTests
{
    [DisplayFact]
    public void ShaderThatDoesNotCompile_IsOneErrorLineAndTheFrameGoesOn()
    {
        var sink = new ListSink();
        DemoScenes.Register("broken-effect", "Broken effect", _ =>
        {
            var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            camera.AddComponent<BrokenEffect>();
        });
        var options = CommandLine.Parse(new[] { "--demo", "broken-effect", "--frames", "6", "--size", "200x200" });
        // Taken off again in the finally block, so a host that throws does not leave this sink
        // collecting entries from later runs.
        Log.AddSink(sink);
        int exit;
        try
        {
            exit = Host.Run(options);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.Equal(0, exit);
        var errors = sink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Equal(new[] { "Image effect shader \"Test/Broken\" did not compile; its effect is skipped." }, errors);
        Assert.DoesNotContain(sink.Entries, e => e.Level == LogLevel.Exception);
        // Six frames were asked for, so the effect is still called on each one although its shader
        // failed; the single error above shows the failure is not logged per frame.
        Assert.Equal(6, BrokenEffect.Calls);
    }

    private sealed class BrokenEffect : Script
    {
        /// <summary>
        /// The GLSL assigns the undeclared identifier "nothing", which is what makes compilation
        /// fail.
        /// </summary>
        private readonly Material _material = new(Shaders.FromSource("Test/Broken", "#version 330\nout vec4 finalColor;\nvoid main() { finalColor = nothing; }\n"));

        /// <summary>
        /// Static because the scene builder creates the component out of the test's reach; it is
        /// never reset, so a second run in the same process would add to it.
        /// </summary>
        public static int Calls { get; private set; }

        protected override void RenderImage(RenderImage source, RenderImage destination)
        {
            Calls++;
            ImageEffects.Copy(source, destination, _material, 0);
        }
    }

    private sealed class ListSink : ILogSink
    {
        private readonly object _gate = new();
        private readonly List<LogEntry> _entries = new();

        public IReadOnlyList<LogEntry> Entries
        {
            get
            {
                lock (_gate)
                {
                    // A copy made under the lock, so callers can enumerate it while Write goes on
                    // adding.
                    return _entries.ToList();
                }
            }
        }

        public void Write(in LogEntry entry)
        {
            lock (_gate)
            {
                _entries.Add(entry);
            }
        }
    }
}
