using Platform.Core;

namespace Orvane;

/// <summary>The splash ad's place in the scene; no ad opens from it.</summary>
public sealed class SplashAdController : Script
{
    public void OpenSplash()
    {
    }

    public void CloseSplash()
    {
    }
}
