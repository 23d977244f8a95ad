using Platform.Core;

namespace App.Demos;

/// <summary>A spawned box that reports its lifecycle callbacks to the journal.</summary>
public sealed class LabCrate : Script
{
    public LabSpawner? Spawner;

    protected override void Created() => Spawner?.Report(this, "Created", 0);

    protected override void Enabled() => Spawner?.Report(this, "Enabled", 1);

    protected override void Started() => Spawner?.Report(this, "Started", 0);

    protected override void Disabled() => Spawner?.Report(this, "Disabled", -1);

    protected override void Destroyed() => Spawner?.Report(this, "Destroyed", 0);
}
