namespace App.Tests;

/// <summary>
/// A fact that runs only when VELLOQ_WRITE_ROAD is 1: it records a road in this test process with the program's
/// hash seed, which is safe only in a run of that one test, and writes the road into the repository.
/// </summary>
public sealed class VelloqRoadWriteFactAttribute : FactAttribute
{
    public const string Switch = "VELLOQ_WRITE_ROAD";

    public VelloqRoadWriteFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1")
        {
            Skip = $"Records the road only with {Switch}=1, run alone.";
        }
    }
}
