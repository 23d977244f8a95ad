namespace Platform.Content;

/// <summary>A reference in a content file names something the loader cannot find; the message names it.</summary>
internal sealed class MissingReferenceException(string message) : FormatException(message);
