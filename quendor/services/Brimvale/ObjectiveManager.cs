namespace Quendor.Brimvale;

/// <summary>The server's objective tracker. No objective is ever added to it in this game.</summary>
public sealed class ObjectiveManager
{
}
