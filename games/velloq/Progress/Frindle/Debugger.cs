using Vantric;

namespace Frindle;

/// <summary>A scene singleton that keeps the last text given to it; nothing reads it.</summary>
public sealed class Debugger : SingletonComponent<Debugger>
{
    public string message = string.Empty;

    public void Log(string text) => message = text;
}
