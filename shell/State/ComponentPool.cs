using Platform.Core;
using Platform.Pooling;

/// <summary>A pool of copies of a template component, each placed under <c>parentTransform</c>, world position kept.</summary>
public class ComponentPool<T> : ObjectPoolBase<T>
    where T : Component
{
    private readonly T _template;
    private readonly Transform parentTransform;

    public ComponentPool(Transform parentTransform, T template)
    {
        this.parentTransform = parentTransform;
        _template = template;
    }

    protected override T CreateInstance()
    {
        var copy = Obj.Clone(_template);
        copy.Transform.SetParent(parentTransform, keepWorld: true);
        return copy;
    }
}
