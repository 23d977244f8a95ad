/*
 * Records the lifecycle and screen callbacks of a panel as text, in the order they arrive, so that
 * tests can compare whole sequences. The list is static and shared by all probes, and
 * ScreenStackFixture empties it before each use.
 */
using Platform.Kit;

namespace Platform.Tests.Kit;

/// <summary>A screen controller that writes "Scene:Callback" lines to the open screen log.</summary>
internal sealed class ScreenProbe : ScreenController
{
    public static List<string> Log { get; } = new();

    private string Label => SceneObject.Scene.Name;

    /// <summary>
    /// Missing data is written as "none", giving "HomeUI:OnSet(none)" for instance.
    /// </summary>
    public override void OnSet(object? data) => Log.Add($"{Label}:OnSet({data ?? "none"})");

    public override void OnShown() => Log.Add($"{Label}:OnShown");

    public override void OnKeyBack() => Log.Add($"{Label}:OnKeyBack");

    protected override void Created() => Log.Add($"{Label}:Created");

    protected override void Enabled() => Log.Add($"{Label}:Enabled");

    protected override void Started() => Log.Add($"{Label}:Started");

    protected override void Disabled() => Log.Add($"{Label}:Disabled");

    protected override void Destroyed() => Log.Add($"{Label}:Destroyed");
}
