/*
 * Drives a prize wheel from the states of StateManager.RouletteUI. Started hides the screen, wires
 * the buttons and builds the wheel once; each start of the state then runs Enter, which resets the
 * view and brings in the start button. A spin settles its winner first, and two chained tweens
 * only turn the wheel to it. When the second ends, the ShowPrize routine and the reward's action
 * start. The sector table is shared by building and drawing, and the routine's handle lets a new
 * spin cut off the old prize display.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;
using Platform.Tweening;
using Platform.Widgets;

namespace Velloq;

/// <summary>
/// The roulette's screen: the wheel built from the sector table, the start button sliding in, a spin of about
/// 8.4 s (1.4 s speeding up, 7 s slowing down) onto the drawn sector, the prize, then the re-spin and end buttons.
/// </summary>
public sealed partial class RouletteUI
{
    public const float StartButtonDrop = 80f;
    public const float StartButtonExit = 600f;
    /// <summary>
    /// One full turn of the light takes 3.6 s.
    /// </summary>
    public const float LightDegreesPerSecond = 100f;

    public WButton? StartSpinButton;
    public WButton? ReSpinButton;
    public WButton? EndButton;

    /// <summary>The wheel; sectors and dividers turn with it.</summary>
    public Transform? rouletteRotaterBase;

    /// <summary>Copied once per sector, at the sector's start.</summary>
    public SceneObject? dividerTemplate;

    public SceneObject? RewardViewBase;
    public Transform? RewardViewLight;
    public WImage? RewardViewIcon;
    public WText? RewardViewName;

    /// <summary>
    /// Set while ShowPrize runs; the routine clears it on its last step.
    /// </summary>
    private RoutineHandle? prizeRoutine;
    /// <summary>
    /// The start button's laid-out position, from which each entrance is measured.
    /// </summary>
    private Vector2 startButtonPlace;

    /// <summary>The sector the last spin landed on; none before the first.</summary>
    public RewardData? LastWinner { get; private set; }

    /// <summary>Spins the wheel onto a sector drawn by weight; its reward runs once, when the wheel stops.</summary>
    public void StartSpinRoulette()
    {
        if (rewards.Count == 0 || rouletteRotaterBase is not { } wheel)
        {
            return;
        }

        // The re-spin button appears a second before the end button, so a new spin can begin while
        // ShowPrize is still waiting. Left running, the routine would pop the end button up in the
        // middle of that spin.
        if (prizeRoutine is not null)
        {
            StopRoutine(prizeRoutine);
            prizeRoutine = null;
        }

        ReSpinButton?.SceneObject.SetActive(false);
        EndButton?.SceneObject.SetActive(false);
        RewardViewBase?.SetActive(false);
        if (StartSpinButton is { } start)
        {
            var rect = start.GetComponent<WRect>()!;
            Tween.AnchorMove(rect, rect.AnchoredPosition - new Vector2(0f, StartButtonExit), 0.8f).Ease(Ease.InBack).Target(this)
                .WhenDone(() => start.SceneObject.SetActive(false));
        }

        // The result is fixed here, before anything moves; the closures below keep this winner
        // until the wheel stops.
        var (index, target) = Draw(rewards, Rand.Source);
        var winner = rewards[index];
        // Both tweens share this number. The second reads it only when its delayed call fires, so
        // it continues from where the first left the wheel. A rotation read back could not tell
        // whole turns apart.
        var angle = wheel.LocalEulerAngles.Z;
        void Turn(float a)
        {
            angle = a;
            wheel.LocalRotation = Quaternion.FromEuler(0f, 0f, a);
        }

        // With a target of 2000, for example, the wheel speeds up to 800 in 1.4 s and covers the
        // other 1200 in 7 s.
        Tween.Float(angle, 0.4f * target, 1.4f, Turn).Ease(Ease.InQuad).Target(this);
        Tween.Call(1.4f, () => Tween.Float(angle, target, 7f, Turn).Ease(Ease.OutExpo).Target(this).WhenDone(() =>
        {
            // Set before the action is invoked, so an action that reads LastWinner sees this
            // spin's sector.
            LastWinner = winner;
            prizeRoutine = StartRoutine(ShowPrize(winner));
            winner.action.Invoke();
        })).Target(this);
    }

    protected override void Started()
    {
        SceneObject.SetActive(false);
        StateManager.RouletteUI.OnStart.Subscribe(_ => Enter());
        StateManager.RouletteUI.OnEnd.Subscribe(_ => SceneObject.SetActive(false));
        StateManager.RouletteUI.OnFixedUpdate.Subscribe(_ => RewardViewLight?.Rotate(new Vector3(0f, 0f, 1f), FrameTime.Delta * LightDegreesPerSecond));
        StartSpinButton?.OnClick.AddListener(StartSpinRoulette);
        EndButton?.OnClick.AddListener(static () => StateManager.Instance?.ShiftTo(StateManager.Back));
        // The spin is handed to AdController as a callback instead of being started here; without
        // a controller the press does nothing.
        ReSpinButton?.OnClick.AddListener(() => AdController.Instance?.ShowRewardBeforeSpineRoulette(StartSpinRoulette, null));
        if (StartSpinButton?.GetComponent<WRect>() is { } place)
        {
            // Must be read before any entrance or spin, since both move the button.
            startButtonPlace = place.AnchoredPosition;
        }

        BuildWheel();
    }

    private void BuildWheel()
    {
        // Has to come first: both loops below place their copies by accumulationProb.
        Accumulate(rewards);
        if (rouletteRotaterBase is not { } wheel)
        {
            return;
        }

        foreach (var sector in rewards)
        {
            // A sector skipped here leaves its arc blank without shifting the others, whose angles
            // come from their own accumulationProb.
            if (sector.template is null || Obj.Clone(sector.template, wheel).GetComponent<RoulettePart>() is not { } part)
            {
                continue;
            }

            part.SceneObject.SetActive(true);
            if (part.Base is { } b)
            {
                // With probability 0.25 and accumulationProb 0.5, the base fills a quarter circle
                // starting at −180 degrees.
                b.FillAmount = sector.probability;
                b.Transform.LocalRotation = Quaternion.FromEuler(0f, 0f, -360f * sector.accumulationProb);
                b.Color = sector.baseColor;
            }

            // Half the sector's width, −45 degrees for a probability of 0.25. The sector's start
            // is not included, so the icon and texts line up only if they sit under the rotated
            // base.
            var middle = Quaternion.FromEuler(0f, 0f, -180f * sector.probability);
            if (part.icon is { } icon)
            {
                icon.Sprite = sector.icon;
                icon.Color = sector.textColor;
                icon.Transform.LocalRotation = middle;
            }

            foreach (var text in new[] { part.message, part.subText })
            {
                if (text is not null)
                {
                    text.Color = sector.textColor;
                    text.Transform.LocalRotation = middle;
                }
            }

            if (part.message is not null)
            {
                part.message.Text = sector.text;
            }

            if (part.subText is not null)
            {
                part.subText.Text = sector.subText;
            }
        }

        foreach (var sector in rewards)
        {
            if (dividerTemplate is not null)
            {
                var divider = Obj.Clone(dividerTemplate, wheel);
                divider.SetActive(true);
                divider.Transform.LocalRotation = Quaternion.FromEuler(0f, 0f, -360f * sector.accumulationProb);
            }
        }
    }

    /// <summary>
    /// Leaves the wheel's angle alone, so a new visit shows it where the last spin stopped.
    /// </summary>
    private void Enter()
    {
        SceneObject.SetActive(true);
        EndButton?.SceneObject.SetActive(false);
        ReSpinButton?.SceneObject.SetActive(false);
        StartSpinButton?.SceneObject.SetActive(false);
        RewardViewBase?.SetActive(false);
        StartRoutine(BringStartButton());
    }

    private IEnumerator BringStartButton()
    {
        yield return Wait.Seconds(0.4f);
        if (StartSpinButton?.GetComponent<WRect>() is not { } rect)
        {
            yield break;
        }

        StartSpinButton.SceneObject.SetActive(true);
        // Measured from the stored place, not the current one, because a spin leaves the button
        // 600 units lower.
        rect.AnchoredPosition = startButtonPlace - new Vector2(0f, StartButtonDrop);
        Tween.AnchorMove(rect, startButtonPlace, 0.8f).Ease(Ease.OutBack).Target(this);
    }

    private IEnumerator ShowPrize(RewardData winner)
    {
        if (RewardViewIcon is { } icon)
        {
            icon.Sprite = winner.icon;
            icon.SceneObject.SetActive(false);
        }

        if (RewardViewName is not null)
        {
            RewardViewName.Text = PrizeName(winner);
        }

        if (RewardViewBase is { } panel)
        {
            panel.SetActive(true);
            panel.Transform.LocalScale = Vector3.Zero;
            Tween.Scale(panel.Transform, 1f, 0.7f).Ease(Ease.OutBack).Target(this);
        }

        if (RewardViewIcon is { } shown)
        {
            shown.SceneObject.SetActive(true);
            // Zero scale keeps the icon unseen until its tween starts at 0.45 s, while the panel
            // is still growing.
            shown.Transform.LocalScale = Vector3.Zero;
            Tween.Scale(shown.Transform, 1f, 0.7f).Ease(Ease.OutBack).Delay(0.45f).Target(this);
        }

        yield return Wait.Seconds(2.2f);
        Pop(ReSpinButton);
        yield return Wait.Seconds(1f);
        Pop(EndButton);
        prizeRoutine = null;
    }

    private void Pop(WButton? button)
    {
        if (button is null)
        {
            return;
        }

        button.SceneObject.SetActive(true);
        button.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(button.Transform, 1f, 0.4f).Target(this);
    }
}
