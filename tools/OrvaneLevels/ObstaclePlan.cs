namespace OrvaneLevels;

/// <summary>A box on one side of a leg that slides across towards the centre and back.</summary>
public sealed record ObstaclePlan(int Leg, float At, int Side, float Range, float Duration);
