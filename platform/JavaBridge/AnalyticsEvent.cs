namespace Platform.JavaBridge;

/// <summary>
/// An analytics event or level report as the desktop records it (it is never sent anywhere).
/// </summary>
/// <param name="Source">Who reported it: "sdk" (the publisher SDK), "provider" (the game-platform service provider) or "engine" (the engine's analytics service).</param>
/// <param name="Name">The event id or report name ("startLevel", "finishLevel", ...).</param>
/// <param name="Label">The label or first value, when there is one.</param>
/// <param name="Parameters">Further named values.</param>
/// <param name="Frame">The frame in which it was reported.</param>
public sealed record AnalyticsEvent(string Source, string Name, string? Label, IReadOnlyDictionary<string, string> Parameters, int Frame);
