namespace OrvaneLevels;

/// <summary>One level: its stages in order and its pickups.</summary>
public sealed record LevelPlan(int Id, IReadOnlyList<StagePlan> Stages, IReadOnlyList<PickupPlan> Pickups)
{
    public float RunLength => Stages.Sum(s => s.Length);

    /// <summary>Seconds a good player needs: the run at a steady roll plus each carry and drop.</summary>
    public int PerfectSeconds => (int)MathF.Ceiling((RunLength / LevelGenerator.PlayerSpeed) + (Stages.Count * 2f) + 2);
}
