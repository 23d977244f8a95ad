namespace Quendor.DataBinding;

/// <summary>The screens' guarded shortcuts for registering sources: quiet where the manager would warn.</summary>
public static class BindUtility
{
    /// <summary>Does nothing for null or when the name already has a source.</summary>
    public static void AddSource(object? source, string name)
    {
        if (source is null || BindingManager.Instance.GetSource(name) is not null)
        {
            return;
        }

        BindingManager.Instance.AddSource(source, name);
    }

    public static void RemoveSource(object? source)
    {
        if (source is not null)
        {
            BindingManager.Instance.RemoveSource(source);
        }
    }
}
