/*
 * Handles a diamond pickup: a touch by the object named "box" runs Collect, which plays the sound,
 * spawns the effect, updates the total and schedules Hide.
 */
using Platform.Content;
using Platform.Core;
using Platform.Physics;
using Platform.Storage;

namespace Tarnith.Track;

/// <summary>A diamond: counted and stored the moment the pickup box touches it.</summary>
public sealed class DiamondCollider : Script
{
    public SceneObject? bao;
    public SceneObject? game;

    protected override void Created()
    {
        bao = BuiltIn.Load<SceneObject>("bao");
        game = SceneObject;
    }

    protected override void TriggerBegin(Collider other)
    {
        if (other.SceneObject.Name == "box")
        {
            Collect();
        }
    }

    public void Collect()
    {
        TarnithAudio.Instance.PlayAudioDiamond();
        if (bao is not null)
        {
            Obj.Clone(bao, Transform.Position, Platform.Maths.Quaternion.Identity);
        }

        // The diamond stays active for another 0.2 seconds; Hide is scheduled by its name.
        Schedule(nameof(Hide), 0.2f);
        var save = SaveDataManager.Instance;
        // The total is raised before the event, so a listener reading it sees the new number.
        save.DiamondNum += 1;
        EventManager.GetInstance().DispatchEvent("DiamondText", null);
        Prefs.SetInt("SaveDiamondNum", save.DiamondNum);
    }

    public void Hide() => game?.SetActive(false);
}
