using Platform.Core;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>A decoration that slides in and out along its position tween.</summary>
public class ControllPump : Script
{
    public KTweenPosition? tween;

    public void ShowPump() => tween?.PlayForward();

    public void HidePump() => tween?.PlayReverse();
}
