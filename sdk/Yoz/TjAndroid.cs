/*
 * Sends analytics calls to Java, on the host activity or statically when androidBridgeClass is
 * set.
 */
namespace Yoz;

public class TjAndroid : TjBase
{
    public override void init()
    {
    }

    public override void TJCustomEvent(string eventId) => AndroidBridge.Instance.CallFun("TJCustomEvent", eventId);

    /// <summary>
    /// Uses the same Java method name as the one-argument form; only the argument list differs.
    /// </summary>
    public override void TJCustomEvent(string eventId, string label) => AndroidBridge.Instance.CallFun("TJCustomEvent", eventId, label);

    public override void StartLevel(string level) => AndroidBridge.Instance.CallFun("startLevel", level);

    public override void FinishLevel(string level, string score) => AndroidBridge.Instance.CallFun("finishLevel", level, score);
}
