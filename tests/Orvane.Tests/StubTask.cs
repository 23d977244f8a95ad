using Platform.Core;

namespace Orvane.Tests;

/// <summary>A start-up task the test drives by hand.</summary>
internal sealed class StubTask : Script, ITask
{
    public float Progress { get; set; }

    public bool IsDone { get; set; }

    public int Starts { get; private set; }

    public void StartTask() => Starts++;
}
