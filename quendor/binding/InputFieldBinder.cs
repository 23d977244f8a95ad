using Platform.Core;
using Platform.Diagnostics;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>
/// Keeps the input field beside it showing the text at <see cref="textPath"/> and writes the user's text back on
/// each change or when editing ends. The function at <see cref="validateInputPath"/>, when that is set, decides
/// each typed character.
/// </summary>
[Binder]
public sealed class InputFieldBinder : Script
{
    public string? textPath;
    public string? validateInputPath;
    public UpdateSourceTrigger updateSourceTrigger;

    private readonly List<IBinding> bindingList = new();
    private Binding? textBinding;
    private IDataContext? dataContext;
    private WInputField? inputField;
    private Action<string>? changed;
    private object? validateInput;

    public string Text
    {
        get => inputField?.Text ?? string.Empty;
        set
        {
            if (inputField is not null)
            {
                inputField.Text = value ?? string.Empty;
            }
        }
    }

    /// <summary>A character validation function (text, insert index, character) -> the character to insert, or '\0'.</summary>
    public object? ValidateInput
    {
        get => validateInput;
        set
        {
            validateInput = value;
            if (inputField is null)
            {
                return;
            }

            if (value is null or Func<string, int, char, char>)
            {
                inputField.Validator = (Func<string, int, char, char>?)value;
                return;
            }

            Log.Error($"Invalid ValidateInput {value.GetType()}", this);
            inputField.Validator = null;
        }
    }

    protected override void Started()
    {
        inputField = BinderUtility.Require<WInputField>(this, "InputField");
        if (inputField is null)
        {
            return;
        }

        textBinding = new Binding(textPath!, this, nameof(Text));
        bindingList.Add(textBinding);
        if (!string.IsNullOrEmpty(validateInputPath))
        {
            bindingList.Add(new Binding(validateInputPath, this, nameof(ValidateInput)));
        }

        BindingUtility.AddBinding(bindingList, Transform, out dataContext);
        changed = _ => BinderUtility.PushBack(textBinding);
        Event().AddListener(changed);
    }

    protected override void Destroyed()
    {
        if (changed is not null && inputField is not null)
        {
            Event().RemoveListener(changed);
        }

        BindingUtility.RemoveBinding(bindingList, dataContext);
    }

    private SceneEvent<string> Event() => updateSourceTrigger == UpdateSourceTrigger.EditEnd ? inputField!.OnEndEdit : inputField!.OnValueChanged;
}
