/*
 * Waits in Frame for TreasureHealth to run out, then plays the opening once as a timed routine: a
 * jump and fall, fireworks, the lid, a turn towards the cannon and the change of diamonds. About
 * 4.2 s after the start, the routine calls handlerWin, which saves progress, pays diamonds and
 * opens the next screen. PlayerController watches the same health to end a burst.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Storage;
using Platform.Timing;
using Platform.Tweening;
using Zub;

namespace Game.Drovak.Game.Scripts;

/// <summary>The chest on the last step: takes its hits, opens, pays the level and opens the next screen.</summary>
public sealed class Treasure : Script
{
    public const int LastLevel = 200;

    public int TreasureHealth = 3;
    public bool Complete;
    public SceneObject? DiamondObj;
    public SceneObject? DiamondObj2;
    public SceneObject? TrunkDoor;

    /// <summary>Pays the level and opens the win screen, or the free cards when a video is ready.</summary>
    public void handlerWin()
    {
        // PlayerController.Started measures from this moment when it chooses the fire interval.
        GameManager.LastEndTime = WallClock.UtcNow;
        var level = Prefs.GetInt(DrovakKeys.WinTime);
        // At the last level nothing more is saved or paid, but a screen still opens below.
        if (level < LastLevel)
        {
            level++;
            Prefs.SetInt(DrovakKeys.WinTime, level);
            // Uses the level already raised, with whole-number division: reaching level 9 pays 4,
            // level 10 pays 8 and level 25 pays 12.
            Prefs.SetInt(DrovakKeys.DiamondNum, Prefs.GetInt(DrovakKeys.DiamondNum) + (4 * (level / 10)) + 4);
            GameUI._Instance?.showDiamondNum();
        }

        var r = MathUtil.GetRandomInt(0, 10);
        GameManager.freeCardUIran = r;
        // The free cards need both a low draw and a ready video; otherwise the win screen opens.
        if (r <= 3 && GameManager.isCdReadey)
        {
            FreeCardUI._Instance?.show();
        }
        else
        {
            WinUI._Instance?.show();
        }
    }

    public void CreateLiHua()
    {
        if (PrefabManagerDrovak.Current?.yanhuaEffect is { } fireworks && World.FindByName("Treasure") is { } chest)
        {
            var made = PlayerController.Instantiate(fireworks, chest.Transform.Position, Quaternion.Identity);
            Obj.Destroy(made, 2);
        }

        SoundManager.Play("CaiDai");
    }

    protected override void Started()
    {
        DiamondObj?.SetActive(false);
        DiamondObj2?.SetActive(true);
    }

    protected override void Frame()
    {
        if (!Complete && TreasureHealth <= 0)
        {
            // Set before the routine starts, so health staying at or below zero cannot open the
            // chest twice.
            Complete = true;
            // Without a parent, the local positions used in Open are world positions.
            Transform.SetParent(null);
            StartRoutine(Open());
        }
    }

    private IEnumerator Open()
    {
        SoundManager.Play("XiangZi");
        // Matches only a non-empty material list, so the last entry can be read.
        if (World.FindFirst<LevelScript>() is { ringMaterials: [.., var last] } && last.Material is { } main)
        {
            main.Color = new Color(1, 1, 1);
        }

        Tween.LocalMoveY(Transform, Transform.LocalPosition.Y + 10, 1).Play();
        yield return Wait.Seconds(1);
        SoundManager.Play("Win");
        // Reads the height after the one-second rise has finished, so subtracting 10 brings the
        // chest back to where it stood.
        Tween.LocalMoveY(Transform, Transform.LocalPosition.Y - 10, 0.2f).Ease(Ease.InQuad).Play();
        yield return Wait.Seconds(0.2f);
        CreateLiHua();
        if (TrunkDoor is not null)
        {
            var lid = TrunkDoor.Transform.LocalEulerAngles;
            Tween.LocalRotate(TrunkDoor.Transform, new Vector3(Transform.LocalEulerAngles.X - 90, lid.Y, lid.Z), 1).Play();
        }

        if (PlayerController._instance is { } cannon)
        {
            var toward = cannon.Transform.Position - Transform.Position;
            // Height is dropped so the chest turns only about the vertical. The length test below
            // avoids asking for a rotation towards no direction.
            toward = new Vector3(toward.X, 0, toward.Z);
            if (toward.LengthSquared > 0.0001f)
            {
                Transform.Rotation = Quaternion.LookRotation(toward);
            }
        }

        yield return Wait.Seconds(1);
        DiamondObj?.SetActive(true);
        DiamondObj2?.SetActive(false);
        yield return Wait.Seconds(2);
        handlerWin();
    }
}
