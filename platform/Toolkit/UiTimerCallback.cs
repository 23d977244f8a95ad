namespace Platform.Toolkit;

/// <summary>A toolkit timer's callback; <paramref name="param"/> is what the timer was added with.</summary>
public delegate void UiTimerCallback(object? param);
