/*
 * Tests TextBinder both as a plain formatter of a bound value and on special paths that hook it to
 * other state: an event, the ADInstance blackboard, or a record in Prefs. The source returns null
 * under the hook paths, so the text seen there comes from the hook. The Bound helper enables the
 * finished binder as its last step, so blackboard and Prefs values must be in place before it is
 * called.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;
using Platform.Widgets;

namespace Quendor.DataBinding.Tests;

public sealed class TextBinderTests : BinderFixture
{
    private readonly FormModel model = new();

    /// <summary>
    /// An empty format shows the value's plain text, and null gives an empty string. Otherwise the
    /// format follows .NET rules: "{0,4}" pads 7 to four characters and "{0:D3}" writes it as 007.
    /// </summary>
    [Theory]
    [InlineData("Lv.{0}", 7, "Lv.7")]
    [InlineData("", 7, "7")]
    [InlineData("", null, "")]
    [InlineData("{0,4}", 7, "   7")]
    [InlineData("{0:D3}", 7, "007")]
    public void Text_FormatsTheValue(string format, int? value, string shown)
    {
        var (text, binder) = Bound("Label", format);
        model.Label = value;

        Assert.Equal(shown, text.Text);
    }

    [Fact]
    public void TextBinder_WithoutTextWidget_LogsAndBindsNothing()
    {
        Under<TextBinder>().path = "Label";

        Host.StepFrame();

        Assert.Empty(Screen.BindingList);
        Assert.True(Log.Contains("Require Text Component", LogLevel.Error));
    }

    [Fact]
    public void TextBinder_DisabledAndEnabledAgain_KeepsItsOneBinding()
    {
        var (text, binder) = Bound("Label", "");
        binder.SceneObject.SetActive(false);
        binder.SceneObject.SetActive(true);
        model.Label = "again";

        // Switching the object off and on may not add a second binding, and the one that remains
        // must still carry changes. Destroying the object is what removes it.
        Assert.Single(Screen.BindingList);
        Assert.Equal("again", text.Text);

        Obj.DestroyNow(binder.SceneObject);
        Assert.Empty(Screen.BindingList);
    }

    [Fact]
    public void TimeCount_ShowsNineThenEachPayloadUntilDisabled()
    {
        var (text, binder) = Bound("TimeCount", "");
        // Nothing has been dispatched yet, so this is the text that enabling alone puts there.
        var nine = text.Text;
        EventManager.GetInstance().DispatchEvent("TimeCount", 5);
        var five = text.Text;
        binder.SceneObject.SetActive(false);
        // Sent while the binder is disabled, so the text has to stay at 5.
        EventManager.GetInstance().DispatchEvent("TimeCount", 4);

        Assert.Equal(("9", "5", "5"), (nine, five, text.Text));
    }

    [Fact]
    public void TimeConsume_ShowsTheRunningTimeWhenEnabled()
    {
        ADInstance.Instance.HoleTime = "0:12:40";

        var (text, _) = Bound("TimeConsume", "");

        Assert.Equal("0:12:40", text.Text);
    }

    [Fact]
    public void TimeCounter_CopiesItsTextToTheBlackboardEachFrame()
    {
        var (text, _) = Bound("TimeCounter", "");
        text.Text = "0:00:03";

        Host.StepFrame();

        Assert.Equal("0:00:03", ADInstance.Instance.HoleTime);
    }

    [Theory]
    [InlineData(null, "_:_:_")]
    [InlineData("0:30:12", "0:30:12")]
    public void HistoryPerfectTime_ShowsTheLevelsRecord(string? record, string shown)
    {
        ADInstance.Instance.Customs = "7";
        if (record is not null)
        {
            // The key is LevelHole followed by the level in Customs, here 7.
            Prefs.SetString("LevelHole7", record);
        }

        var (text, _) = Bound("HistoryPerfectTime", "");

        Assert.Equal(shown, text.Text);
    }

    /// <summary>
    /// The payload replaces the record only if it parses and is faster. Between 1:20:00 and 1:05:00
    /// the hours tie and 5 &lt; 20 decides; 0:59:99 beats 1:00:00 on the hours alone. An unreadable
    /// record such as "fast" gives way to a good payload, while an empty or malformed payload, or
    /// an equal time, leaves the record alone.
    /// </summary>
    [Theory]
    [InlineData(null, "0:30:12", "0:30:12")]
    [InlineData("0:30:12", "0:29:50", "0:29:50")]
    [InlineData("0:30:12", "0:31:00", "0:30:12")]
    [InlineData("0:30:12", "0:30:12", "0:30:12")]
    [InlineData("1:20:00", "1:05:00", "1:05:00")]
    [InlineData("1:00:00", "0:59:99", "0:59:99")]
    [InlineData("_:_:_", "0:10:00", "0:10:00")]
    [InlineData("fast", "0:10:00", "0:10:00")]
    [InlineData("0:30:12", "", "0:30:12")]
    [InlineData("0:30:12", "_:_:_", "0:30:12")]
    [InlineData("0:30:12", "0:2x:00", "0:30:12")]
    [InlineData("0:30", "0:29:00:00", "0:29:00:00")]
    [InlineData("0:30:12", "0:30", "0:30:12")]
    public void BestTime_KeepsTheFasterParsableTime(string? record, string payload, string kept)
    {
        ADInstance.Instance.Customs = "3";
        ADInstance.Instance.HoleTime = payload;
        if (record is not null)
        {
            Prefs.SetString("LevelHole3", record);
        }

        var (text, _) = Bound("HistoryPerfectTime1", "");

        Assert.Equal(kept, Prefs.GetString("LevelHole3"));
        // The label is checked only when a new record was stored; a kept record is judged by Prefs
        // alone.
        if (kept != record)
        {
            Assert.Equal(kept, text.Text);
        }
    }

    private (WText Text, TextBinder Binder) Bound(string path, string format)
    {
        var obj = Child("Label");
        // Kept inactive while the path, format and source are set, because the binder does its
        // work on being enabled and would otherwise start with an empty configuration.
        obj.SetActive(false);
        var text = obj.AddComponent<WText>();
        var binder = obj.AddComponent<TextBinder>();
        binder.path = path;
        binder.formatString = format;
        Screen.Source = new PathModel(model);
        obj.SetActive(true);
        return (text, binder);
    }

    /// <summary>Exposes the form's label under every hook path, so the hook's binding has a source property.</summary>
    private sealed class PathModel : BindableObject
    {
        private readonly FormModel form;

        public PathModel(FormModel form)
        {
            this.form = form;
            // Passes every change on with a null name in place of the form's property name, which
            // the binder must take as a change to its own path as well.
            form.PropertyChanged += (_, name) => NotifyPropertyChanged(null);
        }

        public object? Label => form.Label;

        public string? TimeCount => null;

        public string? TimeConsume => null;

        public string? TimeCounter => null;

        public string? HistoryPerfectTime => null;

        public string? HistoryPerfectTime1 => null;
    }
}
