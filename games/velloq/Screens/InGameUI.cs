/*
 * Keeps the match's HUD in step with the state machine, the kill events and the shell's exit
 * dialog. Started makes the labels and guides once, from the number of contestants, and Bind hands
 * them to the player and the current bots at every countdown. Fixed updates of the countdown and
 * the game then move the guides, while each kill of the player runs KillPopup. Destroyed takes
 * back the event bus listeners and the kill handler.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Reactive;
using Platform.Rendering;
using Platform.Tweening;
using Platform.Widgets;
using Vantric;

namespace Velloq;

/// <summary>
/// The match's HUD: the kill counter, the size-bonus popup at each kill, a name label over every contestant and a
/// direction guide per bot. Shown from the countdown until the match ends for the player; it steps under the
/// shell's exit dialog while that is open.
/// </summary>
public sealed class InGameUI : SingletonComponent<InGameUI>
{
    public const string ShowExitEvent = "ShowExit2";
    public const string CloseExitEvent = "CloseExit2";

    public SceneObject? nameAnchorPrefab;
    public SceneObject? directionGuidePrefab;
    public BallHolderController? player;
    public Camera? Camera;
    public WText? scaleUpText;
    public WText? killCountText;
    public List<SceneObject> enemyNameList = new();
    public List<SceneObject> dirGuideList = new();
    public Vector3 scaleupTextDefPos;

    /// <summary>
    /// Looked up at the first mode change and kept.
    /// </summary>
    private WCanvas? canvas;

    /// <summary>
    /// Answers the dialog's opening, despite its name: the HUD stays active and only its canvas
    /// mode changes, until showUI sets it back.
    /// </summary>
    public void closeUI(object? data) => SetMode(WCanvasMode.Camera);

    public void showUI(object? data) => SetMode(WCanvasMode.Overlay);

    protected override void Started()
    {
        var bus = EventManager.GetInstance();
        bus.AddEventListener(ShowExitEvent, closeUI);
        bus.AddEventListener(CloseExitEvent, showUI);
        SceneObject.SetActive(false);
        if (scaleUpText is not null)
        {
            // Taken before any popup has moved the text; KillPopup starts from this place and
            // returns to it.
            scaleupTextDefPos = scaleUpText.Transform.Position;
        }

        StateManager.Title.OnStart.Subscribe(_ => SceneObject.SetActive(false));
        StateManager.CountDown.OnStart.Subscribe(_ => SceneObject.SetActive(true));
        // Waits a frame, so that the other listeners of the countdown's start have run before the
        // bots are read.
        StateManager.CountDown.OnStart.DelayByFrames(1).Subscribe(_ => Bind());
        StateManager.CountDown.OnFixedUpdate.Subscribe(_ => UpdateGuides());
        StateManager.Game.OnFixedUpdate.Subscribe(_ => UpdateGuides());
        StateManager.LosePlayer.OnStart.Subscribe(_ => SceneObject.SetActive(false));
        StateManager.Success.OnStart.Subscribe(_ => SceneObject.SetActive(false));
        var count = GameRuleController.Instance?.PlayerNum ?? 0;
        // Slot 0 is the player, who gets a label but no guide: with four contestants there are
        // four labels and three guides. A missing prefab leaves its list empty.
        for (var i = 0; i < count; i++)
        {
            if (Copy(nameAnchorPrefab) is { } label)
            {
                if (label.GetComponent<NameAnchor>() is { } anchor)
                {
                    anchor.Camera = Camera;
                }

                enemyNameList.Add(label);
            }

            if (i > 0 && Copy(directionGuidePrefab) is { } guide)
            {
                if (guide.GetComponent<DirectionGuide>() is { } pointer)
                {
                    pointer.camera = Camera;
                }

                dirGuideList.Add(guide);
            }
        }

        if (player is not null)
        {
            player.OnKillPlayer += KillPopup;
        }

        ScoreManager.Instance?.OnUpdateKillPerOneGame.Subscribe(kills =>
        {
            if (killCountText is not null)
            {
                killCountText.Text = (Lang.S("JS") ?? string.Empty) + string.Format(System.Globalization.CultureInfo.InvariantCulture, ":{0}", kills);
            }
        });
    }

    protected override void Destroyed()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(ShowExitEvent, closeUI);
        bus.RemoveEventListener(CloseExitEvent, showUI);
        if (player is not null)
        {
            player.OnKillPlayer -= KillPopup;
        }
    }

    /// <summary>
    /// The copy becomes a child of the HUD, so it hides and shows with it; it is switched on
    /// explicitly because a clone takes over the template's inactive state.
    /// </summary>
    private SceneObject? Copy(SceneObject? template)
    {
        if (template is null)
        {
            return null;
        }

        var made = Obj.Clone(template, Transform);
        made.SetActive(true);
        return made;
    }

    private void SetMode(WCanvasMode mode)
    {
        canvas ??= SceneObject.GetComponent<WCanvas>();
        if (canvas is not null)
        {
            canvas.RenderMode = mode;
        }
    }

    private void Bind()
    {
        if (enemyNameList.Count > 0)
        {
            if (enemyNameList[0].GetComponent<NameAnchor>() is { } own)
            {
                own.Camera = Camera;
                if (player is not null)
                {
                    own.SetPlayer(player);
                }
            }
        }

        // Label 0 belongs to the player, so bots count from 1 and their guides sit one lower: the
        // first bot takes label 1 and guide 0. Bots beyond the end of a list go without that item.
        var i = 1;
        foreach (var bot in GameRuleController.Instance?.ActiveEnemies ?? [])
        {
            if (i < enemyNameList.Count)
            {
                enemyNameList[i].GetComponent<NameAnchor>()?.SetPlayer(bot);
            }

            if (i - 1 < dirGuideList.Count)
            {
                // Drawn anew at each countdown, so a guide's colour changes from match to match.
                var colour = Color.HsvToRgb(Rand.Value, Rand.Value, Rand.Value);
                dirGuideList[i - 1].GetComponent<DirectionGuide>()?.Init(bot, colour);
            }

            i++;
        }
    }

    /// <summary>
    /// Called only from the countdown's and the game's fixed updates, so guides stand still in
    /// other states.
    /// </summary>
    private void UpdateGuides()
    {
        foreach (var guide in dirGuideList)
        {
            guide.GetComponent<DirectionGuide>()?.UpdatePosition();
        }
    }

    // The popup restarts from its resting place at each kill; an earlier popup's delayed hide still runs.
    private void KillPopup(int victimKills)
    {
        if (scaleUpText is not { } text)
        {
            return;
        }

        text.Transform.Position = scaleupTextDefPos;
        text.SceneObject.SetActive(true);
        // The bonus is one more than the victim's own kills: a victim with none shows +1, one with
        // three shows +4.
        text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}", victimKills + 1);
        // Rises 30 units in 0.2 s, then stays for a second that ignores the time scale, so slowed
        // or stopped game time does not hold the text on screen during that wait.
        Tween.MoveY(text.Transform, scaleupTextDefPos.Y + 30f, 0.2f).Ease(Ease.OutExpo).WhenDone(() =>
            Tween.Call(1f, () =>
            {
                text.Transform.Position = scaleupTextDefPos;
                text.SceneObject.SetActive(false);
            }, ignoreTimeScale: true));
    }
}
