using System.Globalization;

namespace Vantric.Tests;

/// <summary>Runs under another culture of the current thread until disposed, as a machine with other regional settings would.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
