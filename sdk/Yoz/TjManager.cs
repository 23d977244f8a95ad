/*
 * Relays analytics calls to the paired TjBase and drops them while mInterface is null.
 */
using Yoz.Extend;

namespace Yoz;

/// <summary>The SDK's analytics: custom events and level reports.</summary>
public class TjManager : MonoSingleton<TjManager, TjBase>
{
    public override void init()
    {
        // Pair has already filled mInterface through AssemblyCreate, so this creates an object
        // only when init runs without pairing.
        mInterface ??= new TjAndroid();
    }

    public void TJCustomEvent(string eventId) => mInterface?.TJCustomEvent(eventId);

    public void TJCustomEvent(string eventId, string label) => mInterface?.TJCustomEvent(eventId, label);

    public void StartLevel(string level) => mInterface?.StartLevel(level);

    public void FinishLevel(string level, string score) => mInterface?.FinishLevel(level, score);
}
