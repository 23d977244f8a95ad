/*
 * Supplies the sources and targets that binding tests connect. The BindableObject models pass each
 * write through SetProperty, with Level allowing nested paths, while TextWidget is a plain target
 * without change notices.
 */
namespace Quendor.DataBinding.Tests;

internal sealed class PlayerModel : BindableObject
{
    private int score;
    private string? title;
    private LevelModel? level;

    public int Score
    {
        get => score;
        set => SetProperty(ref score, value);
    }

    public string? Title
    {
        get => title;
        set => SetProperty(ref title, value);
    }

    public LevelModel? Level
    {
        get => level;
        set => SetProperty(ref level, value);
    }

    /// <summary>
    /// Computed from score, with no setter, and an int despite its name.
    /// </summary>
    public int ScoreText => score;
}

internal sealed class LevelModel : BindableObject
{
    private string? name;
    private int stars;

    public string? Name
    {
        get => name;
        set => SetProperty(ref name, value);
    }

    public int Stars
    {
        get => stars;
        set => SetProperty(ref stars, value);
    }
}

/// <summary>A widget stand-in: plain properties a binding writes.</summary>
internal sealed class TextWidget
{
    public string? Text { get; set; }

    public bool Visible { get; set; }

    public int Number { get; set; }

    public int Writes { get; private set; }

    /// <summary>
    /// Counts each write, even of an equal value, and stores anything but a string as null: writing
    /// 5 leaves Text null and adds one to Writes. Writing Text directly is not counted.
    /// </summary>
    public object? Content
    {
        get => Text;
        set
        {
            Writes++;
            Text = value as string;
        }
    }
}

/// <summary>A bindable widget stand-in for the directions that read the target.</summary>
internal sealed class SliderWidget : BindableObject
{
    private float value;

    public float Value
    {
        get => value;
        set => SetProperty(ref this.value, value);
    }
}
