using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Velloq;

/// <summary>A pooled wheel trail that follows a point of a model, or stays behind and fades once cast off.</summary>
public class TrailForPool : Script
{
    public ComponentPool<TrailForPool>? pool;
    public TrailRenderer? trail;
    public Transform? target;
    public float lifetime;

    /// <summary>Seconds after which the trail returns itself; practically never until it is cast off.</summary>
    public float deleteTime = 100000000f;

    public bool isFirstStart = true;

    /// <summary>The model whose list holds this trail, so a return takes it off that list.</summary>
    internal Model? holder;

    public float startWidth
    {
        get => trail?.StartWidth ?? 0;
        set
        {
            if (trail is not null)
            {
                trail.StartWidth = value;
            }
        }
    }

    /// <summary>The trail's duration in seconds.</summary>
    public float time
    {
        get => trail?.Time ?? 0;
        set
        {
            if (trail is not null)
            {
                trail.Time = value;
            }
        }
    }

    public void Init(float lifetime, Transform anchor, ComponentPool<TrailForPool> pool)
    {
        FindTrail();
        target = anchor;
        this.pool = pool;
        time = lifetime;
        this.lifetime = 0;
        deleteTime = 100000000f;
    }

    public void CastOffTrail(float deletetime)
    {
        target = null;
        lifetime = 0;
        deleteTime = deletetime;
    }

    /// <summary>Empties the trail and puts it back in its pool, unless it is idle there already.</summary>
    public void ReturnToPool()
    {
        time = 0;
        holder?.Forget(this);
        holder = null;
        if (pool is not null && SceneObject.ActiveSelf)
        {
            pool.Return(this);
        }
    }

    protected override void Enabled()
    {
        if (!isFirstStart)
        {
            return;
        }

        isFirstStart = false;
        FindTrail();
        StateManager.Result.OnEnd.Subscribe(_ =>
        {
            if (IsAlive && SceneObject.ActiveSelf)
            {
                ReturnToPool();
            }
        });
        StateManager.Game.OnStart.Subscribe(_ => time = 5);
    }

    protected override void Frame()
    {
        if (trail is null)
        {
            return;
        }

        if (lifetime > deleteTime)
        {
            ReturnToPool();
            return;
        }

        lifetime += FrameTime.Delta;
        if (target is not null && Obj.IsAlive(target))
        {
            Transform.Position = target.Position;
        }
    }

    private void FindTrail() => trail ??= GetComponent<TrailRenderer>();
}
