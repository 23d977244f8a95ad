/*
 * Assembles the desktop Java side and drives it once per frame. The constructor creates the ad
 * simulator and its overlay, builds the activity, fills the class list through the other parts of
 * this class, and last hooks Tick into the start of the frame. Tick moves the ads on and then
 * delivers the profile's scripted messages. Dispose undoes the two registrations made with the
 * runtime: the frame hook and the overlay layer.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Rendering;

namespace Platform.JavaBridge;

/// <summary>
/// The desktop's publisher SDK and application Java side: the player class with its host activity, the SDK's
/// methods on that activity, the game-platform provider classes, the audio classes and the sound pool. Answers come from
/// the profile; calls with effects only log, record analytics, or post the messages a real Java side would send.
/// </summary>
internal sealed partial class DesktopSdk : IDisposable
{
    private readonly Runtime _runtime;
    private readonly JavaSideState _state;
    private readonly IDisposable _hook;
    private readonly AdOverlayLayer _overlay;
    private readonly List<StandInClass> _classes = new();
    private readonly List<DesktopSoundPool> _soundPools = new();
    /// <summary>
    /// Shared by SetClipboard and GetClipboard of the utility object.
    /// </summary>
    private string _clipboard;

    public DesktopSdk(Runtime runtime, JavaSideState state, StandInProfile profile)
    {
        _runtime = runtime;
        _state = state;
        Profile = profile;
        _clipboard = profile.Clipboard;
        // Must exist before the overlay, which keeps this reference and reads its video and
        // placeholders.
        Ads = new AdSimulator(runtime, profile);
        _overlay = new AdOverlayLayer(runtime, Ads);
        Activity = MakeActivity();
        _classes.Add(new StandInClass(JavaSide.PlayerClassName).StaticField(JavaSide.CurrentActivityField, () => Activity));
        _classes.Add(MakeHashMapClass());
        AddAudioClasses();
        AddProviderClasses();
        // Hooked last, so Tick finds everything it uses already built.
        _hook = runtime.Phases.Add(FramePhase.Begin, "java side", Tick);
    }

    public StandInProfile Profile { get; }

    public AdSimulator Ads { get; }

    public StandInObject Activity { get; }

    public IReadOnlyList<StandInClass> Classes => _classes;

    public IReadOnlyList<DesktopSoundPool> SoundPools => _soundPools;

    public void Dispose()
    {
        _hook.Dispose();
        // The overlay added itself to the compositor in its own constructor; without this removal
        // it would stay registered after disposal.
        Compositor.Of(_runtime).Remove(_overlay);
    }

    // Every frame: allocates nothing when nothing is due.
    private void Tick()
    {
        // Ads go first, so the answer of a video due this frame arrives before any scripted
        // message of the same frame.
        Ads.Tick();
        var frame = _runtime.Clock.FrameCount;
        var messages = Profile.Messages;
        for (var i = 0; i < messages.Count; i++)
        {
            // The frame must match exactly: a message for frame 120 goes out in the tick where the
            // count is 120, and one whose frame has already passed is not caught up. Messages
            // sharing a frame go in list order.
            if (messages[i].Frame == frame)
            {
                NativeMessages.Deliver(messages[i].ObjectName, messages[i].Method, messages[i].Text);
            }
        }
    }

    private void Analytics(string source, string name, string? label, IReadOnlyDictionary<string, string>? parameters = null) =>
        _state.RecordAnalytics(source, name, label, parameters);

    private static void Page(string what) => Log.Info($"Desktop SDK: {what} would open here; the desktop has no such page.");

    private static StandInClass MakeHashMapClass() =>
        new StandInClass("java.util.HashMap").Constructor(() =>
        {
            // Created per construction and captured by the lambdas below, so each Java map has its
            // own entries.
            var entries = new Dictionary<string, string?>(StringComparer.Ordinal);
            return new StandInObject("java.util.HashMap")
                .Method("put", (string key, string? value) =>
                {
                    // Read before the overwrite, since Java's put returns the old value: put("a",
                    // "1") gives null, then put("a", "2") gives "1".
                    entries.TryGetValue(key, out var previous);
                    entries[key] = value;
                    return previous;
                })
                .Method("get", (string key) => entries.GetValueOrDefault(key))
                .Method("size", () => entries.Count)
                .Field("entries", () => entries);
        });

    /// <summary>
    /// Copies the map, so later puts do not change an event already recorded; a null value becomes
    /// an empty string, as event parameters are not nullable.
    /// </summary>
    private static Dictionary<string, string> EntriesOf(JavaObject map) =>
        map.Get<Dictionary<string, string?>>("entries").ToDictionary(e => e.Key, e => e.Value ?? string.Empty, StringComparer.Ordinal);
}
