namespace OrvaneLevels;

/// <summary>A pickup on the run: its recorded name, kind ("Gold" or "Fragment"), stage and point.</summary>
public sealed record PickupPlan(string Name, string Kind, int Stage, Point2 At);
