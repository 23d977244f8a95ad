using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>
/// Copies one property of a source to one property of a target, and back in the two-way modes. The source path
/// may be dotted ("Level.Name"): the object reached at bind time is watched; replacing it is followed only
/// when the binding is bound again. Transfers run synchronously inside the source's notification, and a
/// failing conversion or write raises its error to whoever caused the transfer. Problems with the paths are
/// logged and leave the binding inert. Main thread only.
/// </summary>
public sealed partial class Binding : IBinding
{
    private readonly string? sourcePath;
    private readonly object? target;
    private readonly string? targetPath;
    private readonly string? sourcePropertyName;
    private readonly BindingMode mode;
    private readonly IValueConverter? converter;
    private readonly PropertyAccessor? targetPropertyInfo;
    private readonly PropertyChangedEventHandler sourceHandler;
    private readonly PropertyChangedEventHandler targetHandler;
    private object? source;
    private ControlFlags flags;
    private PropertyAccessor? sourcePropertyInfo;
    private Type? sourcePropertyType;
    private Type? targetPropertyType;

    /// <summary>One way, through the default converter.</summary>
    public Binding(string sourcePath, object target, string targetPath)
        : this(sourcePath, target, targetPath, BindingMode.OneWay, ValueConverterProvider.Instance.DefaultConverter)
    {
    }

    /// <summary>Through the default converter.</summary>
    public Binding(string sourcePath, object target, string targetPath, BindingMode mode)
        : this(sourcePath, target, targetPath, mode, ValueConverterProvider.Instance.DefaultConverter)
    {
    }

    /// <summary>One way; a null converter carries values unconverted.</summary>
    public Binding(string sourcePath, object target, string targetPath, IValueConverter? converter)
        : this(sourcePath, target, targetPath, BindingMode.OneWay, converter)
    {
    }

    /// <param name="targetPath">A property of the target, or a dotted path to one inside it, resolved now.</param>
    public Binding(string sourcePath, object target, string targetPath, BindingMode mode, IValueConverter? converter)
    {
        this.mode = mode;
        this.converter = converter;
        sourceHandler = OnSourcePropertyChanged;
        targetHandler = OnTargetPropertyChanged;
        if (target is null)
        {
            Log.Error("target is null");
            return;
        }

        var context = target as EngineObject;
        if (string.IsNullOrEmpty(sourcePath))
        {
            Log.Error("sourcePath is null", context);
            return;
        }

        if (string.IsNullOrEmpty(targetPath))
        {
            Log.Error("targetPath is null", context);
            return;
        }

        try
        {
            var propertyName = BindingUtility.GetPropertyName(sourcePath);
            var reached = BindingUtility.GetBindingObject(target, targetPath);
            var targetName = BindingUtility.GetPropertyName(targetPath);
            this.sourcePath = sourcePath;
            sourcePropertyName = propertyName;
            this.target = reached;
            this.targetPath = targetName;
            targetPropertyInfo = reached is null ? null : PropertyAccessor.Find(reached.GetType(), targetName);
        }
        catch (ArgumentException e)
        {
            Log.Error(e.Message, context);
            return;
        }

        if (targetPropertyInfo is null)
        {
            Log.Error($"Invalid target path {targetPath}", context);
        }
    }

    /// <summary>Set before the binding is bound.</summary>
    public ControlFlags Flags
    {
        get => flags;
        set => flags = value;
    }

    public bool IsBound => source is not null;

    /// <summary>
    /// Unbinds first when bound, resolves the source path from <paramref name="source"/>, watches what it needs
    /// and makes the first transfer (to the target, or to the source for <see cref="BindingMode.OneWayToSource"/>).
    /// </summary>
    public void Bind(object source)
    {
        if (source is null)
        {
            throw ArgumentCheck.Null("source is null");
        }

        if (IsBound)
        {
            Unbind();
        }

        if (sourcePath is null)
        {
            return;
        }

        var context = target as EngineObject;
        object? resolved;
        try
        {
            resolved = BindingUtility.GetBindingObject(source, sourcePath);
        }
        catch (ArgumentException e)
        {
            Log.Error(e.Message, context);
            return;
        }

        if (resolved is null)
        {
            Log.Error("bindingSource is null", context);
            return;
        }

        var accessor = PropertyAccessor.Find(resolved.GetType(), sourcePropertyName!);
        if (accessor is null)
        {
            Log.Error($"Invalid source path {sourcePath}", context);
            return;
        }

        this.source = resolved;
        sourcePropertyInfo = accessor;
        if (mode is BindingMode.OneWay or BindingMode.TwoWay && resolved is INotifyPropertyChanged notifyingSource)
        {
            notifyingSource.PropertyChanged += sourceHandler;
        }

        if (mode is BindingMode.TwoWay or BindingMode.OneWayToSource && target is INotifyPropertyChanged notifyingTarget)
        {
            notifyingTarget.PropertyChanged += targetHandler;
        }

        switch (mode)
        {
            case BindingMode.OneWay:
            case BindingMode.TwoWay:
                UpdateTarget();
                break;
            case BindingMode.OneWayToSource:
                UpdateSource();
                break;
            default:
                Log.Error($"Invalid mode {mode}", context);
                break;
        }
    }

    /// <summary>Stops watching and clears what the flags ask, writing empty values without the converter.</summary>
    public void Unbind()
    {
        if (source is null)
        {
            return;
        }

        if (mode is BindingMode.OneWay or BindingMode.TwoWay && source is INotifyPropertyChanged notifyingSource)
        {
            notifyingSource.PropertyChanged -= sourceHandler;
        }

        if (mode is BindingMode.TwoWay or BindingMode.OneWayToSource && target is INotifyPropertyChanged notifyingTarget)
        {
            notifyingTarget.PropertyChanged -= targetHandler;
        }

        switch (mode)
        {
            case BindingMode.OneWay:
                ResetTargetIfFlagged();
                break;
            case BindingMode.OneWayToSource:
                ResetSourceIfFlagged();
                break;
            case BindingMode.TwoWay:
                ResetTargetIfFlagged();
                ResetSourceIfFlagged();
                break;
            default:
                Log.Error($"Invalid mode {mode}", target as EngineObject);
                break;
        }

        source = null;
        sourcePropertyInfo = null;
        sourcePropertyType = null;
    }

    public override string ToString() => $"Binding ({GetHashCode():X8})";
}
