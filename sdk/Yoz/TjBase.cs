/*
 * Gives the analytics calls empty bodies, so a subclass that omits an override drops that report
 * silently instead of failing.
 */
namespace Yoz;

/// <summary>The analytics platform interface; this base does nothing.</summary>
public class TjBase
{
    public virtual void init()
    {
    }

    public virtual void TJCustomEvent(string eventId)
    {
    }

    public virtual void TJCustomEvent(string eventId, string label)
    {
    }

    public virtual void StartLevel(string level)
    {
    }

    public virtual void FinishLevel(string level, string score)
    {
    }
}
