using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The level's ordered stages: where each later stage sits from the one before it, the stage and landing the ball
/// is on, and the point it is carried to next. Binding source "StageManager".
/// </summary>
public sealed class StageManager : BindableComponent
{
    public const string BindName = "StageManager";

    private static readonly RunLocal<StageManager> instance = new();

    public Transform[] stages = [];
    public Vector3[]? offset;
    public Transform? currentPlatform;
    public Transform? platformPos;
    public Transform? aimTransform;

    /// <summary>The stored one, else the first in the scene, else none (with a log line).</summary>
    public static StageManager? Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            instance.Value = World.FindFirst<StageManager>();
            if (instance.Value is null)
            {
                Log.Info("Can not find StageManager instance.");
            }

            return instance.Value;
        }
    }

    protected override void Created() => instance.Value = this;

    protected override void Started()
    {
        if (stages.Length > 1)
        {
            offset = new Vector3[stages.Length - 1];
            for (var i = 1; i < stages.Length; i++)
            {
                offset[i - 1] = stages[i].Position - stages[i - 1].Position;
            }
        }

        for (var i = 0; i < stages.Length; i++)
        {
            if (stages[i].GetComponent<StageController>() is { } controller)
            {
                controller.IsEnabled = true;
            }

            if (i > 0)
            {
                stages[i].SceneObject.SetActive(false);
            }
        }

        BindingManager.Instance.AddSource(this, BindName);
    }

    protected override void Disabled()
    {
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    protected override void Destroyed() => BindingManager.Instance.RemoveSource(this);

    /// <summary>Every stage back at its start pose; only the first stays shown.</summary>
    public void ResetCurrentStages()
    {
        if (stages is null || stages.Length == 0)
        {
            Log.Info("stages is null! Please set the value.");
            return;
        }

        for (var i = 0; i < stages.Length; i++)
        {
            stages[i].GetComponent<StageController>()?.ResetStage();
            if (i > 0)
            {
                stages[i].SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Shows <paramref name="next"/> at its designed distance from the stage before it.</summary>
    public void PlaceNext(Transform next)
    {
        for (var j = 1; j < stages.Length; j++)
        {
            if (stages[j] == next && offset is not null)
            {
                next.Position = stages[j - 1].Position + offset[j - 1];
                Log.Info("Executed this place.");
                return;
            }
        }
    }
}
