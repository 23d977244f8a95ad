namespace Platform.Core;

/// <summary>
/// A listener set up by a scene builder: a method called by name on a target. Because it names its target
/// instead of holding a delegate, a copied object's listeners point at the copy.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public EngineObject? Target;

    public string Method = string.Empty;

    public PersistentCall()
    {
    }

    public PersistentCall(EngineObject target, string method)
    {
        Target = target;
        Method = method;
    }
}
