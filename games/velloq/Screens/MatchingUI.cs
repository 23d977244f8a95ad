/*
 * Introduces the contestants of a coming match one by one, then hands over to the countdown.
 * Started builds one hidden slot and one joined line per contestant, kept in two lists that share
 * an index, and subscribes to the Matching state. When that state starts, joinedIndex returns to
 * 0; two frames later FillSlots puts in the player, then the active enemies, and starts the
 * opening routine, which ends by shifting to CountDown. With the screen switched off in the
 * settings, that shift happens at once.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Reactive;
using Platform.Timing;
using Platform.Tweening;
using Platform.Widgets;

namespace Velloq;

/// <summary>
/// The matching screen: one slot per contestant, the player first, each opening after a short random wait with
/// its figure and a joined line; then the countdown. Switched off by the settings, the game goes straight on.
/// </summary>
public sealed class MatchingUI : Script
{
    public BallHolderController? Player;
    public Transform? matchingPlayersBase;
    public Transform? matchingPlayerObj;
    public Transform? joinedPlayerNameBase;
    public WText? joinedPlayerNameText;
    public List<Transform> matchingPlayerUIs = new();
    public List<WText> joinedPlayerNames = new();
    /// <summary>
    /// The slot the next AddEnemy call fills; it must be back at 0 before a new match is filled in.
    /// </summary>
    public int joinedIndex;

    private static bool IsShown => SettingManager.Instance?.EnableMatchingUI ?? true;

    /// <summary>
    /// The count includes the player: with 8, slot 0 goes to the player and slots 1 to 7 to
    /// enemies. If either template is missing nothing is built, so the two lists keep equal lengths
    /// and one index serves both.
    /// </summary>
    public void InitUI(int enemyNum)
    {
        for (var i = 0; i < enemyNum; i++)
        {
            if (matchingPlayerObj is null || joinedPlayerNameText is null)
            {
                return;
            }

            var slot = Obj.Clone(matchingPlayerObj.SceneObject, matchingPlayersBase);
            slot.SetActive(false);
            matchingPlayerUIs.Add(slot.Transform);
            var line = Obj.Clone(joinedPlayerNameText.SceneObject, joinedPlayerNameBase);
            line.SetActive(false);
            joinedPlayerNames.Add(line.GetComponent<WText>()!);
        }
    }

    /// <summary>
    /// Moves the contestant's own object under the slot, not a clone of it, so the figure is
    /// squashed and stretched with the slot. Contestants beyond the slots built are left where they
    /// stand.
    /// </summary>
    public void AddEnemy(BallHolderController enemy, bool isPlayer)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        if (joinedIndex >= matchingPlayerUIs.Count)
        {
            return;
        }

        var slot = matchingPlayerUIs[joinedIndex];
        if (slot.SceneObject.GetComponentInChildren<WImage>(includeInactive: true) is { } icon)
        {
            icon.Sprite = RankIcons.GetImageFromIdx(enemy.Rank) ?? icon.Sprite;
        }

        // The slot's plate (its first text) carries the contestant's name.
        if (slot.SceneObject.GetComponentInChildren<WText>(includeInactive: true) is { } plate)
        {
            plate.Text = enemy.PlayerName;
        }

        var t = enemy.Transform;
        t.SetParent(slot, keepWorld: false);
        t.LocalPosition = new Vector3(0, 60, -50);
        t.LocalRotation = isPlayer ? Quaternion.FromEuler(10, 150, -5) : Quaternion.FromEuler(10, -150, 5);
        t.LocalScale = new Vector3(40, 40, 40);
        enemy.SceneObject.SetActive(true);
        slot.LocalScale = new Vector3(1, 0.001f, 0.4f);
        var line = joinedPlayerNames[joinedIndex];
        line.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} " + (Lang.S("JRFJ") ?? string.Empty), enemy.PlayerName);
        line.SceneObject.SetActive(false);
        joinedIndex++;
    }

    public IEnumerator StartMatchingAnimation()
    {
        yield return Wait.EndOfFrame;
        for (var i = 0; i < matchingPlayerUIs.Count; i++)
        {
            if (i > 0)
            {
                // Squaring favours short waits: a draw of 0.5 gives 0.36 s, and 0.9 gives about
                // 1.14 s.
                var v = Rand.Value;
                yield return Wait.Seconds((v * v * 1.4f) + 0.01f);
            }

            OpenSlot(i);
        }

        yield return Wait.Seconds(1.3f);
        StateManager.Instance?.ShiftTo(StateManager.CountDown);
    }

    protected override void Started()
    {
        SceneObject.SetActive(false);
        InitUI(GameRuleController.Instance?.PlayerNum ?? 0);
        StateManager.Matching.OnStart.Subscribe(_ =>
        {
            if (IsShown)
            {
                joinedIndex = 0;
                SceneObject.SetActive(true);
            }
            else
            {
                StateManager.Instance?.ShiftTo(StateManager.CountDown);
                SceneObject.SetActive(false);
            }
        });
        // The handler above has reset joinedIndex by the time this one runs; FillSlots checks the
        // state again because the game may have moved on during the two frames.
        StateManager.Matching.OnStart.DelayByFrames(2).Subscribe(_ => FillSlots());
        StateManager.Matching.OnEnd.Subscribe(_ => SceneObject.SetActive(false));
    }

    private void FillSlots()
    {
        // Once the game has left matching, the contestants stand in the arena: they are not taken into the slots.
        if (!IsShown || Player is null || !ReferenceEquals(StateManager.current, StateManager.Matching))
        {
            return;
        }

        AddEnemy(Player, true);
        foreach (var bot in GameRuleController.Instance?.ActiveEnemies ?? [])
        {
            AddEnemy(bot, false);
        }

        StartRoutine(StartMatchingAnimation());
    }

    /// <summary>
    /// The slot is flattened before it is activated, so it never appears at full height first. The
    /// tween restores only Y; Z stays at 0.4.
    /// </summary>
    private void OpenSlot(int i)
    {
        var slot = matchingPlayerUIs[i];
        slot.LocalScale = new Vector3(1, 0.001f, 0.4f);
        Tween.ScaleY(slot, 1f, 0.2f).Ease(Ease.OutBack);
        slot.SceneObject.SetActive(true);
        joinedPlayerNames[i].SceneObject.SetActive(true);
    }
}
