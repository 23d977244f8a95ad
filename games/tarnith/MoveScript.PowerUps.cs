using Platform.Core;
using Platform.Physics;

namespace Tarnith;

// The magnet (a wider pickup box for 20 s) and the sprint (invincible and faster for 6 s), and the skin model.
public sealed partial class MoveScript
{
    public const float MagnetRadius = 3.24f;
    public const float PlainRadius = 0.66f;

    /// <summary>Starts this run's power-ups once, while the ball is between 1 and 99 %.</summary>
    public void TimeDiamod()
    {
        if (TimeDiamondUIDao)
        {
            return;
        }

        var save = SaveDataManager.Instance;
        StartFloat = save.TimeDiamondUIFloat;
        StartFloatSprint = save.TimeSprint;
        TimeDiamondUIDao = true;
        if (SaveDataManager.Uses("Diamond") > 0)
        {
            SetXiFuCar(MagnetRadius);
            ScheduleRepeating(nameof(StartTime), 0, 1);
        }

        if (SaveDataManager.Uses("Sprint") > 0)
        {
            ScheduleRepeating(nameof(StartTimeSprint), 0, 1);
        }
    }

    /// <summary>One second of the magnet.</summary>
    public void StartTime()
    {
        StartFloat -= 1;
        var bus = EventManager.GetInstance();
        bus.DispatchEvent("DiamondUITime", StartFloat);
        if (StartFloat <= 0)
        {
            bus.DispatchEvent("DiamondUITime", "false");

            // Each countdown stops only itself, so the end of one leaves the other running.
            CancelScheduled(nameof(StartTime));
            SetXiFuCar(PlainRadius);
        }
    }

    /// <summary>One second of the sprint.</summary>
    public void StartTimeSprint()
    {
        var save = SaveDataManager.Instance;
        save.PlayerInvincible = true;
        speed = 0.25f;
        Sprint?.SetActive(true);
        _speedLines?.SetActive(true);
        StartFloatSprint -= 1;
        var bus = EventManager.GetInstance();
        bus.DispatchEvent("DiamondUISprint", StartFloatSprint);
        if (StartFloatSprint <= save.TimeSprint * 0.5f && speed > 0.14f)
        {
            speed -= 0.07f;
        }

        if (StartFloatSprint <= 0)
        {
            speed = 0.07f;
            Sprint?.SetActive(false);
            _speedLines?.SetActive(false);
            save.PlayerInvincible = false;
            bus.DispatchEvent("DiamondUISprint", "false");
            CancelScheduled(nameof(StartTimeSprint));
        }
    }

    /// <summary>The pickup box's radius; the magnet's radius also shows its effect "xifu".</summary>
    public void SetXiFuCar(float v)
    {
        var capsule = _box?.SceneObject.GetComponent<CollisionCapsule>();
        if (v == MagnetRadius)
        {
            if (capsule is not null)
            {
                capsule.Radius = MagnetRadius;
            }

            _box?.Find("xifu")?.SceneObject.SetActive(true);
            return;
        }

        if (capsule is not null)
        {
            capsule.Radius = v;
        }

        EventManager.GetInstance().DispatchEvent("SetxifuAct", null);
    }

    public void SetxifuAct(object? data)
    {
        if (SaveDataManager.Uses("Diamond") > 0 && _box?.Find("xifu") is { } effect)
        {
            effect.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the model of the skin in use, or the plain ball with its trail.</summary>
    public void SetSaveModel(object? data)
    {
        var save = SaveDataManager.Instance;
        save.SaveSkinIndex = SkinTable.NoModel;
        var states = save.GetSaveData();
        for (var i = 0; i < states.Count && i < save.SaveModelIndex.Count; i++)
        {
            var model = save.SaveModelIndex[i];
            var hasModel = model != SkinTable.NoModel && model < save.SaveModel.Count;
            if (states[i] is "2" or "4" && model != SkinTable.NoModel)
            {
                if (hasModel)
                {
                    save.SaveModel[model].SetActive(true);
                }

                save.SaveSkin = false;
                save.SaveSkinIndex = i;
                continue;
            }

            if (hasModel)
            {
                save.SaveModel[model].SetActive(false);
            }

            if (save.SaveSkinIndex == SkinTable.NoModel)
            {
                save.SaveSkinIndex = 100;
                save.SaveSkin = true;
            }
        }

        _trails?.SetActive(save.SaveSkin);
    }
}
