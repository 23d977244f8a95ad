/*
 * Carries values between the two property accessors, each time as read, convert when there is a
 * converter, write. Bind makes the first transfer, and after that the change handlers start them.
 * Bind sets the source and its accessor together, so the null check on the source covers both. In
 * two-way mode a write can raise the other side's handler, and the echo ends at a setter that
 * stays quiet for an equal value.
 */
using Platform.Diagnostics;

namespace Quendor.DataBinding;

// Moving values: the two transfers, the change handlers that start them and the resets on unbinding.
public sealed partial class Binding
{
    /// <summary>Reads the source property, converts it to the target property's type and writes it.</summary>
    public void UpdateTarget()
    {
        if (source is null)
        {
            Log.Warn("Unbound");
            return;
        }

        if (targetPropertyInfo is null)
        {
            return;
        }

        var value = sourcePropertyInfo!.GetValue(source);
        // Kept across rebinding, since the target accessor is fixed at construction.
        targetPropertyType ??= targetPropertyInfo.PropertyType;
        if (converter is not null)
        {
            value = converter.Convert(value, targetPropertyType);
        }

        targetPropertyInfo.SetValue(target!, value);
    }

    /// <summary>Reads the target property, converts it back to the source property's type and writes it.</summary>
    public void UpdateSource()
    {
        if (source is null)
        {
            Log.Warn("Unbound");
            return;
        }

        if (targetPropertyInfo is null)
        {
            return;
        }

        var value = targetPropertyInfo.GetValue(target!);
        // Looked up again after each Unbind, because the next source's property may have another
        // type.
        sourcePropertyType ??= sourcePropertyInfo!.PropertyType;
        if (converter is not null)
        {
            value = converter.ConvertBack(value, sourcePropertyType);
        }

        sourcePropertyInfo!.SetValue(source, value);
    }

    private void OnSourcePropertyChanged(object sender, string? propertyName)
    {
        if (!ReferenceEquals(sender, source))
        {
            Log.Warn($"Invalid sender {sender}:{sender?.GetHashCode()}");
            return;
        }

        // A null name means that all properties changed. For the path "Level.Name" the name
        // compared is "Name", raised by the Level object.
        if (propertyName is null || string.Equals(propertyName, sourcePropertyName, StringComparison.Ordinal))
        {
            UpdateTarget();
        }
    }

    private void OnTargetPropertyChanged(object sender, string? propertyName)
    {
        if (!ReferenceEquals(sender, target))
        {
            Log.Warn($"Invalid sender {sender}:{sender?.GetHashCode()}");
            return;
        }

        if (propertyName is null || string.Equals(propertyName, targetPath, StringComparison.Ordinal))
        {
            UpdateSource();
        }
    }

    private void ResetTargetIfFlagged()
    {
        if ((flags & ControlFlags.ResetTargetValue) != 0 && targetPropertyInfo is not null)
        {
            targetPropertyInfo.SetValue(target!, targetPropertyInfo.EmptyValue);
        }
    }

    /// <summary>
    /// Unbind calls this after detaching the handlers and before clearing the source, so the empty
    /// value is not transferred back and the accessor is still there.
    /// </summary>
    private void ResetSourceIfFlagged()
    {
        if ((flags & ControlFlags.ResetSourceValue) != 0)
        {
            sourcePropertyInfo!.SetValue(source!, sourcePropertyInfo.EmptyValue);
        }
    }
}
