using System.Reactive.Linq;
using Platform.Core;
using Platform.Maths;
using Platform.Reactive;
using Platform.Rendering;
using Platform.Widgets;

namespace Velloq;

/// <summary>A contestant's floating name and rank icon, 140 pixels above it on the screen while it lives.</summary>
public sealed class NameAnchor : Script
{
    public const float Above = 140f;

    /// <summary>Where a label without a living contestant waits, out of sight.</summary>
    public static readonly Vector3 Away = new(-10000f, -10000f, -10000f);

    public Camera? Camera;

    public WText? text;

    public WImage? rankIcon;

    public BallHolderController? Player;

    public Transform? Target;

    public void SetPlayer(BallHolderController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Player = player;
        Target = player.Transform;
        if (text is not null)
        {
            text.Text = player.PlayerName;
        }

        if (rankIcon is not null)
        {
            rankIcon.Sprite = RankIcons.GetImageFromIdx(player.Rank);
        }
    }

    /// <summary>One placement: over the contestant, or away when there is none or it is dead.</summary>
    public void Place()
    {
        var rect = GetComponent<WRect>() ?? SceneObject.AddComponent<WRect>();
        if (!Obj.IsAlive(Player) || Player!.isDead || Target is null || Camera is null)
        {
            ScreenPlacement.MoveTo(rect, Away);
            return;
        }

        var p = Camera.WorldToScreen(Target.Position);
        ScreenPlacement.MoveTo(rect, new Vector3(p.X, p.Y + Above, 0f));
    }

    protected override void Started()
    {
        StateManager.CountDown.OnFixedUpdate
            .Merge(StateManager.Game.OnFixedUpdate)
            .Merge(StateManager.LosePlayer.OnFixedUpdate)
            .Merge(StateManager.Result.OnFixedUpdate)
            .TakeUntilDestroyed(this)
            .Subscribe(_ => Place());
    }
}
