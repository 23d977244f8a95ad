using Platform.Core;
using Platform.Tweening;

/// <summary>
/// Closes the shared toast: one second of real time after it starts (the toast closes also while the game's time
/// scale is 0), it dispatches "ChengGong" and removes itself. Being destroyed dispatches "ChengGong" once more.
/// </summary>
public class CountDown : Script
{
    public const string EventName = "ChengGong";

    protected override void Started() => Tween.Call(1f, Count, ignoreTimeScale: true);

    public void Count()
    {
        EventManager.GetInstance().DispatchEvent(EventName, null);
        if (IsAlive)
        {
            Obj.Destroy(this);
        }
    }

    protected override void Destroyed() => EventManager.GetInstance().DispatchEvent(EventName, null);
}
