/*
 * Turns each Script callback it overrides into an entry in Journal.Current. It passes itself
 * along, so an action registered for that entry through Journal.On runs inside the callback. A
 * journal must be open before any callback fires, because Journal.Current throws otherwise.
 */
using Platform.Core;

namespace Platform.Tests.Fixtures;

/// <summary>Writes "ObjectName:Callback" to the open journal for every lifecycle and application callback.</summary>
internal class Recorder : Script
{
    protected virtual string Label => SceneObject.Name;

    protected void Record(string callback) => Journal.Current.Write($"{Label}:{callback}", this);

    protected override void Created() => Record("Created");

    protected override void Enabled() => Record("Enabled");

    protected override void Started() => Record("Started");

    protected override void Frame() => Record("Frame");

    protected override void LateFrame() => Record("LateFrame");

    protected override void Disabled() => Record("Disabled");

    protected override void Destroyed() => Record("Destroyed");

    /// <summary>
    /// The argument is part of the entry and prints capitalized, as in "Name:AppPause(True)".
    /// </summary>
    protected override void AppPause(bool paused) => Record($"AppPause({paused})");

    protected override void AppFocus(bool focused) => Record($"AppFocus({focused})");

    protected override void AppQuit() => Record("AppQuit");
}
