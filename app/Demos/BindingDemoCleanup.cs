using Platform.Core;
using Quendor.DataBinding;

namespace App.Demos;

/// <summary>Takes the demo screen out of the process-wide binding manager when the scene goes.</summary>
public sealed class BindingDemoCleanup : Script
{
    public DataContext? Screen;

    protected override void Destroyed() => BindingManager.Instance.RemoveDataContext(Screen);
}
