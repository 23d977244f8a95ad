/*
 * Holds the state that the binding demo's widgets show and change. Setters go through SetProperty,
 * and those with dependent values pass the change on: Music to Badge, PlayerName to Score. Created
 * fills the levels, listens for language changes and publishes the model as a source; Destroyed
 * undoes the last two. A language change makes the localized properties be read again.
 */
using Orvane;
using Platform.Rendering2D;
using Quendor.DataBinding;

namespace App.Demos;

/// <summary>The binding demo's view model: what its widgets show and write, under the source name "BindingDemo".</summary>
public sealed class BindingDemoModel : BindableComponent
{
    public const string SourceName = "BindingDemo";

    /// <summary>
    /// The order matters: Colour is an index into this list, so 2 is blue.
    /// </summary>
    private static readonly string[] ColourKeys = ["colour_red", "colour_green", "colour_blue"];

    private float volume = 3;
    private bool music = true;
    private string playerName = string.Empty;
    private int colour;
    private int score = 120;
    private Action? relocalize;

    public Sprite? MusicOn;
    public Sprite? MusicOff;

    public float Volume { get => volume; set => SetProperty(ref volume, value); }

    public float MaxVolume => 10;

    public bool Music
    {
        get => music;
        set
        {
            if (SetProperty(ref music, value))
            {
                NotifyPropertyChanged(nameof(Badge));
            }
        }
    }

    /// <summary>
    /// Computed from music, so it cannot announce its own change; the Music setter does that.
    /// </summary>
    public Sprite? Badge => music ? MusicOn : MusicOff;

    public string PlayerName
    {
        get => playerName;
        set
        {
            if (SetProperty(ref playerName, value))
            {
                // Ten points a character over a base of 120: "Ada" gives 150, and clearing the
                // name returns to 120.
                Score = 120 + (value.Length * 10);
            }
        }
    }

    /// <summary>Letters and digits only.</summary>
    public Func<string, int, char, char> NameRule { get; } = static (_, _, c) => char.IsLetterOrDigit(c) ? c : '\0';

    public int Colour { get => colour; set => SetProperty(ref colour, value); }

    /// <summary>
    /// Built anew on each read, so the names are in the current language; a key with no text shows
    /// as itself.
    /// </summary>
    public List<string> Colours => ColourKeys.Select(key => Localization.Instance.Get(key) ?? key).ToList();

    public int Score { get => score; set => SetProperty(ref score, value); }

    public ObservableList<BindingDemoLevel> Levels { get; } = new();

    public ICommand NextLanguage { get; }

    public BindingDemoModel()
    {
        // The remainder wraps the last language round to the first, value 0.
        NextLanguage = new RelayCommand(() => Localization.Instance.Language = (Language)(((int)Localization.Instance.Language + 1) % Localization.LanguageNumber));
    }

    protected override void Created()
    {
        // Filled before the source is added below, so the list is complete when the model is
        // published.
        Levels.AddRange(Enumerable.Range(1, 200).Select(i => new BindingDemoLevel(i)));
        Localization.Instance.LanguageChanged += relocalize = Relocalize;
        BindUtility.AddSource(this, SourceName);
    }

    protected override void Destroyed()
    {
        Localization.Instance.LanguageChanged -= relocalize;
        BindUtility.RemoveSource(this);
    }

    // The options are rebuilt, which puts the dropdown back on its first option: the choice is sent again after them.
    private void Relocalize()
    {
        NotifyPropertyChanged(nameof(Colours));
        NotifyPropertyChanged(nameof(Colour));
        foreach (var level in Levels)
        {
            level.Relocalize();
        }
    }
}
