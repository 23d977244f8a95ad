namespace Platform.Hosting;

/// <summary>A bad command line or scripted-input file; the message says what and where.</summary>
public sealed class CommandLineException(string message) : Exception(message);
