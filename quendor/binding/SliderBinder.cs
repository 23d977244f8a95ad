using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>
/// Keeps the slider beside it at the value at <see cref="valuePath"/>, and its range at the minimum and maximum
/// paths where those are set (otherwise the range stays as set on the slider); the user's moves write the value.
/// </summary>
[Binder]
public sealed class SliderBinder : Script
{
    public string? valuePath;
    public string? minValuePath;
    public string? maxValuePath;

    private readonly List<IBinding> bindingList = new();
    private Binding? binding;
    private IDataContext? dataContext;
    private WSlider? slider;
    private Action<float>? changed;

    protected override void Started()
    {
        slider = BinderUtility.Require<WSlider>(this, "Slider");
        if (slider is null)
        {
            return;
        }

        // The range goes first, so the value is not clamped to the slider's old range.
        if (!string.IsNullOrEmpty(minValuePath))
        {
            bindingList.Add(new Binding(minValuePath, slider, nameof(WSlider.MinValue)));
        }

        if (!string.IsNullOrEmpty(maxValuePath))
        {
            bindingList.Add(new Binding(maxValuePath, slider, nameof(WSlider.MaxValue)));
        }

        binding = new Binding(valuePath!, slider, nameof(WSlider.Value));
        bindingList.Add(binding);
        BindingUtility.AddBinding(bindingList, Transform, out dataContext);
        slider.OnValueChanged.AddListener(changed = _ => BinderUtility.PushBackWhenBound(binding));
    }

    protected override void Destroyed()
    {
        if (changed is not null)
        {
            slider?.OnValueChanged.RemoveListener(changed);
        }

        BindingUtility.RemoveBinding(bindingList, dataContext);
    }
}
