/*
 * Source objects for the binder tests: a model whose properties notify when they change, and a
 * command that can be told to refuse. Tests assign the model as the screen's source, then change a
 * property and look at the widget, or act on the widget and look at the model.
 */
using Platform.Maths;
using Platform.Rendering2D;

namespace Quendor.DataBinding.Tests;

/// <summary>A view model with one property of each kind the widget binders bind.</summary>
internal sealed class FormModel : BindableObject
{
    private object? label;
    private float volume;
    private float minimum;
    private float maximum;
    private bool music;
    private string? name;
    private int colour;
    private List<string>? colours;
    private Vector2 position;
    private float handle;
    private ICommand? play;
    private Sprite? icon;
    private object? validate;
    private string? state;

    public object? Label { get => label; set => SetProperty(ref label, value); }

    public float Volume { get => volume; set => SetProperty(ref volume, value); }

    public float Minimum { get => minimum; set => SetProperty(ref minimum, value); }

    public float Maximum { get => maximum; set => SetProperty(ref maximum, value); }

    public bool Music { get => music; set => SetProperty(ref music, value); }

    public string? Name { get => name; set => SetProperty(ref name, value); }

    public int Colour { get => colour; set => SetProperty(ref colour, value); }

    /// <summary>
    /// Notification comes from the setter, so adding to the list in place tells nobody; a test has
    /// to assign another list to have the change seen.
    /// </summary>
    public List<string>? Colours { get => colours; set => SetProperty(ref colours, value); }

    public Vector2 Position { get => position; set => SetProperty(ref position, value); }

    public float Handle { get => handle; set => SetProperty(ref handle, value); }

    public ICommand? Play { get => play; set => SetProperty(ref play, value); }

    public Sprite? Icon { get => icon; set => SetProperty(ref icon, value); }

    public object? Validate { get => validate; set => SetProperty(ref validate, value); }

    public string? State { get => state; set => SetProperty(ref state, value); }
}

/// <summary>A command whose answer the test switches.</summary>
internal sealed class SwitchCommand : ICommand
{
    /// <summary>
    /// A plain property: switching it raises no notification, and the new answer is seen when
    /// CanExecute is next called.
    /// </summary>
    public bool Allowed { get; set; } = true;

    public int Runs { get; private set; }

    public bool CanExecute() => Allowed;

    /// <summary>
    /// Counts every call without asking CanExecute, so a caller that runs a refused command shows
    /// up in Runs.
    /// </summary>
    public void Execute() => Runs++;
}
