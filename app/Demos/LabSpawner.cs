/*
 * Clones the template on a timer and passes the crates' callbacks on to the journal, counting the
 * enabled copies on the way.
 */
using System.Globalization;
using Platform.Core;
using Platform.Maths;

namespace App.Demos;

/// <summary>Copies the crate template every second and destroys each copy two seconds later.</summary>
public sealed class LabSpawner : Script
{
    public SceneObject? Template;

    public LabJournal? Journal;

    private int _spawned;

    public int Live { get; private set; }

    protected override void Started() => ScheduleRepeating(nameof(Spawn), 1, 1);

    private void Spawn()
    {
        if (Template is null)
        {
            return;
        }

        // Four columns repeat: copies 0 to 3 land at x -2.4, -0.8, 0.8 and 2.4, and copy 4 is back
        // at -2.4.
        var x = -2.4f + ((_spawned % 4) * 1.6f);
        var copy = Obj.Clone(Template, new Vector3(x, -2.6f, 0), Quaternion.FromEuler(0, 30 * _spawned, 0));
        _spawned++;
        copy.Name = string.Create(CultureInfo.InvariantCulture, $"Crate {_spawned}");
        // Set before activation, because a crate without a spawner drops its reports.
        copy.GetComponent<LabCrate>()!.Spawner = this;
        copy.SetActive(true);
        Obj.Destroy(copy, 2);
    }

    internal void Report(LabCrate crate, string callback, int liveChange)
    {
        // Crates send 1 on Enabled, -1 on Disabled and 0 otherwise.
        Live += liveChange;
        Journal?.Record(crate.Name, callback);
    }
}
