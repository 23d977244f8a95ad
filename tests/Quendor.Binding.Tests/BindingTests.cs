/*
 * Exercises Binding from construction through Bind, updates and Unbind, using small models as
 * sources and widgets as targets. Bind moves the first value in the direction the BindingMode
 * sets, then change notices from the source, and in the modes that write back from the target,
 * move later ones until Unbind. Setup mistakes in the paths or target are logged instead of
 * thrown, so tests expecting them attach a CapturingLogSink before constructing the binding. Bind
 * itself throws for a null source.
 */
using Platform.Diagnostics;

namespace Quendor.DataBinding.Tests;

public class BindingTests
{
    [Fact]
    public void OneWay_UpdatesOnItsNameAndOnNullOnly()
    {
        var player = new PlayerModel { Score = 1 };
        var widget = new TextWidget();
        var binding = new Binding("Score", widget, "Text");

        binding.Bind(player);
        var first = widget.Text;
        player.Score = 2;
        widget.Text = "stale";
        // The bound name Score is a prefix of ScoreText, so the notice must match on the whole
        // name. The stale text shows whether a transfer took place: it survives this notice and is
        // replaced by 2 when the notice covers all properties.
        player.NotifyPropertyChanged("ScoreText");
        var afterOtherName = widget.Text;
        player.NotifyAllPropertiesChanged();

        Assert.Equal(("1", "stale", "2"), (first, afterOtherName, widget.Text));
    }

    [Fact]
    public void Unbind_StopsTransfersAndLeavesTheTargetWithoutResetFlags()
    {
        var player = new PlayerModel { Score = 5 };
        var widget = new TextWidget();
        var binding = new Binding("Score", widget, "Text");
        binding.Bind(player);

        binding.Unbind();
        player.Score = 6;

        // Without ResetTargetValue the widget keeps the last value it was given, 5. The later 6
        // does not reach it because the binding no longer follows the source.
        Assert.Equal(("5", false), (widget.Text, binding.IsBound));
    }

    /// <summary>
    /// The reset value follows the type of the target property: null for the string Text and 0 for
    /// the integer Number.
    /// </summary>
    [Fact]
    public void ResetTargetValue_UnbindWritesTheEmptyValue()
    {
        var player = new PlayerModel { Title = "hero", Score = 3 };
        var widget = new TextWidget();
        var text = new Binding("Title", widget, "Text") { Flags = ControlFlags.ResetTargetValue };
        var number = new Binding("Score", widget, "Number") { Flags = ControlFlags.ResetTargetValue };
        text.Bind(player);
        number.Bind(player);

        text.Unbind();
        number.Unbind();

        Assert.Equal(((string?)null, 0), (widget.Text, widget.Number));
    }

    [Fact]
    public void Bind_WhileBound_UnbindsFirstWithItsResetsThenBindsTheNewSource()
    {
        var first = new PlayerModel { Title = "first" };
        var second = new PlayerModel { Title = "second" };
        var widget = new TextWidget();
        var binding = new Binding("Title", widget, "Content") { Flags = ControlFlags.ResetTargetValue };
        binding.Bind(first);

        binding.Bind(second);
        first.Title = "ignored";

        // Three writes add up as "first" from the first Bind, the reset when the second Bind
        // unbinds, and "second". A binding still subscribed to the old source would add a fourth
        // write and show "ignored".
        Assert.Equal(("second", 3), (widget.Text, widget.Writes));
    }

    /// <summary>
    /// The path is resolved once, when Bind runs. Renaming the level held then reaches the widget,
    /// but putting another level into the player does not, so the text stays "uno" until the
    /// binding is bound again.
    /// </summary>
    [Fact]
    public void NestedPath_BindsTheObjectHeldAtBindTime()
    {
        var oldLevel = new LevelModel { Name = "one" };
        var player = new PlayerModel { Level = oldLevel };
        var widget = new TextWidget();
        var binding = new Binding("Level.Name", widget, "Text");
        binding.Bind(player);

        oldLevel.Name = "uno";
        var followed = widget.Text;
        player.Level = new LevelModel { Name = "two" };

        Assert.Equal(("uno", "uno"), (followed, widget.Text));
    }

    [Fact]
    public void NestedPath_FirstPropertyNull_LogsAndStaysUnbound()
    {
        using var log = CapturingLogSink.Attach();
        var binding = new Binding("Level.Name", new TextWidget(), "Text");

        binding.Bind(new PlayerModel());

        // A null part way along the path counts as a missing source: the error is logged, nothing
        // is thrown, and the same binding reports itself as not bound.
        Assert.False(binding.IsBound);
        Assert.True(log.Contains("bindingSource is null", LogLevel.Error));
    }

    /// <summary>
    /// The two cases fail at different points. "Missing" is looked up on the player itself as the
    /// bound property, while "Nope.Name" already fails at the name that should lead to the owner.
    /// </summary>
    [Theory]
    [InlineData("Missing", "Invalid source path Missing")]
    [InlineData("Nope.Name", "Failed to find property Nope.Name in")]
    public void Bind_UnknownSourceProperty_LogsAndStaysUnbound(string path, string text)
    {
        using var log = CapturingLogSink.Attach();
        var binding = new Binding(path, new TextWidget(), "Text");

        binding.Bind(new PlayerModel());

        Assert.False(binding.IsBound);
        Assert.True(log.Contains(text, LogLevel.Error));
    }

    [Fact]
    public void InvalidTargetPath_IsLoggedAndTheBindingDoesNothing()
    {
        using var log = CapturingLogSink.Attach();
        var player = new PlayerModel { Score = 2 };
        var binding = new Binding("Score", new TextWidget(), "Caption") { Flags = ControlFlags.ResetTargetValue };

        binding.Bind(player);
        player.Score = 3;
        binding.UpdateTarget();
        binding.Unbind();

        // Comparing the complete list of errors matters: one entry for the whole sequence means
        // that Bind, the score change, UpdateTarget and Unbind with its reset flag add no further
        // errors to the first.
        Assert.Equal(new[] { "Invalid target path Caption" }, log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// Both a null and an empty path count as missing. The constructor does not throw, and the
    /// later Bind leaves both the widget text and the unbound state as they were.
    /// </summary>
    [Theory]
    [InlineData(null, "Text", "sourcePath is null")]
    [InlineData("Score", "", "targetPath is null")]
    public void EmptyPath_IsLoggedAndLeavesTheBindingInert(string? sourcePath, string targetPath, string text)
    {
        using var log = CapturingLogSink.Attach();
        var widget = new TextWidget { Text = "kept" };
        var binding = new Binding(sourcePath!, widget, targetPath);

        binding.Bind(new PlayerModel());

        Assert.Equal(("kept", false), (widget.Text, binding.IsBound));
        Assert.True(log.Contains(text, LogLevel.Error));
    }

    [Fact]
    public void NullTarget_IsLogged()
    {
        // The sink has to be attached before the constructor runs, since the target is checked
        // there and no later call would log the error.
        using var log = CapturingLogSink.Attach();

        _ = new Binding("Score", null!, "Text");

        Assert.True(log.Contains("target is null", LogLevel.Error));
    }

    [Fact]
    public void Bind_NullSource_FailsWithItsText()
    {
        var binding = new Binding("Score", new TextWidget(), "Text");

        var error = Assert.Throws<ArgumentNullException>(() => binding.Bind(null!));

        Assert.Equal("source is null", error.Message);
    }

    /// <summary>
    /// Both directions refuse to work without a source, each adding its own warning, so the text is
    /// expected twice.
    /// </summary>
    [Fact]
    public void Updates_WhileUnbound_WarnUnbound()
    {
        using var log = CapturingLogSink.Attach();
        var binding = new Binding("Score", new TextWidget(), "Text");

        binding.UpdateTarget();
        binding.UpdateSource();

        Assert.Equal(new[] { "Unbound", "Unbound" }, log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void NotificationFromAnotherObject_IsRefused()
    {
        using var log = CapturingLogSink.Attach();
        var source = new RelayingModel { Title = "mine" };
        var stranger = new PlayerModel();
        var widget = new TextWidget();
        new Binding("Title", widget, "Text").Bind(source);
        // Title is a plain property that raises no notice, so the widget still shows "mine" at
        // this point. Source and widget now differ, and accepting the stranger's notice would show
        // up as "changed".
        source.Title = "changed";

        source.Raise(stranger, "Title");

        Assert.Equal("mine", widget.Text);
        Assert.True(log.Contains($"Invalid sender {stranger}:{stranger.GetHashCode()}", LogLevel.Warning));
    }

    /// <summary>
    /// The source holds a string and the slider a float, so each direction needs a conversion:
    /// "0.25" becomes 0.25f at Bind, and moving the slider to 0.5f writes "0.5" back.
    /// </summary>
    [Fact]
    public void TwoWay_CarriesTargetChangesBackThroughTheConverter()
    {
        var model = new VolumeModel { Volume = "0.25" };
        var slider = new SliderWidget();
        var binding = new Binding("Volume", slider, "Value", BindingMode.TwoWay);

        binding.Bind(model);
        var shown = slider.Value;
        slider.Value = 0.5f;

        Assert.Equal((0.25f, "0.5"), (shown, model.Volume));
    }

    /// <summary>
    /// Here the target leads. Bind replaces the model's initial 0 with the slider's 0.75, the next
    /// slider move carries 0.5, and Unbind with ResetSourceValue puts the source back to 0.
    /// </summary>
    [Fact]
    public void OneWayToSource_WritesTheSourceAtBindAndResetsItWhenFlagged()
    {
        var model = new VolumeModel();
        var slider = new SliderWidget { Value = 0.75f };
        var binding = new Binding("Level", slider, "Value", BindingMode.OneWayToSource) { Flags = ControlFlags.ResetSourceValue };

        binding.Bind(model);
        var written = model.Level;
        slider.Value = 0.5f;
        var followed = model.Level;
        binding.Unbind();

        Assert.Equal((0.75f, 0.5f, 0f), (written, followed, model.Level));
    }

    /// <summary>
    /// The transfer runs inside the setter's change notice, so an exception from converting "loud"
    /// to a float passes through that notice to whoever assigned the property. Code that sets bound
    /// properties can therefore see conversion errors.
    /// </summary>
    [Fact]
    public void FailingConversion_RaisesToTheSourcesSetter()
    {
        var model = new VolumeModel { Volume = "0.1" };
        var binding = new Binding("Volume", new SliderWidget(), "Value");
        binding.Bind(model);

        Assert.Throws<FormatException>(() => model.Volume = "loud");
    }

    [Fact]
    public void NullConverter_CarriesValuesUnconverted()
    {
        var player = new PlayerModel { Title = "raw" };
        var widget = new TextWidget();

        new Binding("Title", widget, "Content", converter: null).Bind(player);

        Assert.Equal("raw", widget.Text);
    }

    [Fact]
    public void TargetPath_ReachesIntoTheTarget()
    {
        var player = new PlayerModel { Title = "deep" };
        var holder = new WidgetHolder();

        // Label has no setter, so the path must follow it to the nested widget and write that
        // widget's Text; the holder itself is not changed.
        new Binding("Title", holder, "Label.Text").Bind(player);

        Assert.Equal("deep", holder.Label.Text);
    }

    [Fact]
    public void AnimatorTrigger_RaisesItsEvents()
    {
        var trigger = new AnimatorTrigger();
        var seen = new List<string>();
        // With no listeners attached yet, this call must neither throw nor be remembered. A replay
        // on subscription would put a second "set" in the list.
        trigger.SetTrigger();
        trigger.SetEvent += () => seen.Add("set");
        trigger.ResetEvent += () => seen.Add("reset");

        trigger.SetTrigger();
        trigger.ResetTrigger();

        Assert.Equal(new[] { "set", "reset" }, seen);
    }

    /// <summary>
    /// Holds a string and a float side by side so that tests can choose a source that needs
    /// conversion to the slider's float or one that matches it directly. Both setters go through
    /// SetProperty, which lets a binding follow them.
    /// </summary>
    private sealed class VolumeModel : BindableObject
    {
        private string? volume;
        private float level;

        public string? Volume
        {
            get => volume;
            set => SetProperty(ref volume, value);
        }

        public float Level
        {
            get => level;
            set => SetProperty(ref level, value);
        }
    }

    /// <summary>A source whose notices can name any sender.</summary>
    private sealed class RelayingModel : INotifyPropertyChanged
    {
        private readonly BindingEvent handlers = new();

        /// <summary>
        /// Subscriptions are passed on to the handlers field, so Raise can invoke them with a
        /// sender other than this object, which a model raising its own notices would not do.
        /// </summary>
        public event PropertyChangedEventHandler PropertyChanged
        {
            add => handlers.Add(value);
            remove => handlers.Remove(value);
        }

        public string? Title { get; set; }

        public void Raise(object sender, string name) => handlers.Invoke(sender, name);
    }

    private sealed class WidgetHolder
    {
        public TextWidget Label { get; } = new();
    }
}
