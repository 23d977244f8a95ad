namespace Platform.JavaBridge;

/// <summary>A message the Java side sends by itself at the start of frame <paramref name="Frame"/> (for example "SetProjectID").</summary>
public sealed record StartMessage(int Frame, string ObjectName, string Method, string? Text);
