/*
 * Checks what an observable dictionary announces for each change, and that refused or empty
 * changes announce nothing. Each test fills the dictionary first and attaches a ChangeRecorder
 * afterwards, so setup notices stay out of the record. The recorder keeps Notices, an ordered text
 * list of property and collection events, and Changes, the collection event arguments. Property
 * notices come before the collection event.
 */
namespace Quendor.DataBinding.Tests;

public class ObservableDictionaryTests
{
    /// <summary>
    /// The order is part of the contract, since the tests compare whole sequences.
    /// </summary>
    private static readonly string[] PropertyNotices = { "property:Count", "property:Item[]", "property:Keys", "property:Values" };

    [Fact]
    public void IndexerSet_NewKey_AnnouncesPropertiesThenAnAddOfThePair()
    {
        var dictionary = new ObservableDictionary<string, int>();
        var recorder = ChangeRecorder.On(dictionary);

        dictionary["a"] = 1;

        Assert.Equal(PropertyNotices.Append("collection:Add"), recorder.Notices);
        Assert.Equal(new KeyValuePair<string, int>("a", 1), recorder.Changes[0].NewItems![0]);
    }

    [Fact]
    public void IndexerSet_SameValue_AnnouncesNothing()
    {
        var dictionary = new ObservableDictionary<string, string?> { ["a"] = null, ["b"] = "x" };
        var recorder = ChangeRecorder.On(dictionary);

        // Null over null counts as equal too, so the comparison of old and new must cope with null
        // values.
        dictionary["a"] = null;
        dictionary["b"] = "x";

        Assert.Empty(recorder.Notices);
    }

    [Fact]
    public void IndexerSet_OtherValue_AnnouncesAReplaceWithBothPairs()
    {
        var dictionary = new ObservableDictionary<int, string> { [3] = "old" };
        var recorder = ChangeRecorder.On(dictionary);

        dictionary[3] = "new";

        var change = Assert.Single(recorder.Changes);
        Assert.Equal(NotifyCollectionChangedAction.Replace, change.Action);
        Assert.Equal(new KeyValuePair<int, string>(3, "new"), change.NewItems![0]);
        // The old value has to be read before it is overwritten, or both pairs would hold "new".
        Assert.Equal(new KeyValuePair<int, string>(3, "old"), change.OldItems![0]);
    }

    [Fact]
    public void Add_ExistingKey_FailsAndChangesNothing()
    {
        var dictionary = new ObservableDictionary<string, int> { ["a"] = 1 };
        var recorder = ChangeRecorder.On(dictionary);

        var error = Assert.Throws<ArgumentException>(() => dictionary.Add("a", 2));

        // The text must match in full; the framework's own Dictionary also names the key in its
        // message, so its exception would not pass here.
        Assert.Equal("An item with the same key has already been added.", error.Message);
        Assert.Equal(1, dictionary["a"]);
        Assert.Empty(recorder.Notices);
    }

    [Fact]
    public void NullKey_FailsNamingKey()
    {
        var dictionary = new ObservableDictionary<string, int>();

        // Setter, Add and Remove must each report the parameter as "key".
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => dictionary[null!] = 1).ParamName);
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => dictionary.Add(null!, 1)).ParamName);
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => dictionary.Remove(null!)).ParamName);
    }

    [Fact]
    public void Remove_PresentKeyAnnouncesThePairAbsentKeyNothing()
    {
        var dictionary = new ObservableDictionary<string, int> { ["a"] = 1 };
        var recorder = ChangeRecorder.On(dictionary);

        Assert.False(dictionary.Remove("z"));
        // Only the key of the pair counts: the value 99 does not match the stored 1, yet the entry
        // goes, and the event carries the stored pair.
        Assert.True(dictionary.Remove(new KeyValuePair<string, int>("a", 99)));

        var change = Assert.Single(recorder.Changes);
        Assert.Equal((NotifyCollectionChangedAction.Remove, (object)new KeyValuePair<string, int>("a", 1)), (change.Action, change.OldItems![0]!));
        Assert.Empty(dictionary);
    }

    [Fact]
    public void Clear_AnnouncesResetOnlyWhenNotEmpty()
    {
        var dictionary = new ObservableDictionary<string, int>();
        var recorder = ChangeRecorder.On(dictionary);

        dictionary.Clear();
        dictionary["a"] = 1;
        // Wipes the notices of the setup write, so the comparison covers only the Clear that
        // follows.
        recorder.Notices.Clear();
        dictionary.Clear();

        Assert.Equal(PropertyNotices.Append("collection:Reset"), recorder.Notices);
    }

    /// <summary>
    /// IsNotifying mutes the collection event alone; the four property notices still go out.
    /// </summary>
    [Fact]
    public void IsNotifyingOff_OnlyThePropertiesAreAnnounced()
    {
        var dictionary = new ObservableDictionary<string, int> { IsNotifying = false };
        var recorder = ChangeRecorder.On(dictionary);

        dictionary.Add("a", 1);

        Assert.Equal(PropertyNotices, recorder.Notices);
    }

    [Fact]
    public void AddRange_AnnouncesOneAddOfEveryPair()
    {
        var dictionary = new ObservableDictionary<string, int> { ["a"] = 1 };
        var recorder = ChangeRecorder.On(dictionary);

        dictionary.AddRange(new Dictionary<string, int> { ["b"] = 2, ["c"] = 3 });

        // Two pairs arrive in one Add event, so a listener must walk all of NewItems and not just
        // its first element.
        var change = Assert.Single(recorder.Changes);
        Assert.Equal(new object[] { new KeyValuePair<string, int>("b", 2), new KeyValuePair<string, int>("c", 3) }, change.NewItems!.Cast<object>());
        Assert.Equal(3, dictionary.Count);
    }

    [Fact]
    public void AddRange_EmptyDictionary_TakesACopyOfTheArgument()
    {
        // Starting empty matters: the argument's entries must be copied here too, or the later
        // write of "b" to items would appear in the dictionary.
        var dictionary = new ObservableDictionary<string, int>();
        var items = new Dictionary<string, int> { ["a"] = 1 };

        dictionary.AddRange(items);
        items["b"] = 2;

        Assert.Equal(new[] { "a" }, dictionary.Keys);
    }

    [Fact]
    public void AddRange_OneClashingKey_AddsNothing()
    {
        var dictionary = new ObservableDictionary<string, int> { ["b"] = 1 };
        var recorder = ChangeRecorder.On(dictionary);

        // The new key "a" comes before the clashing "b", so adding pairs one by one until the
        // failure would leave "a" behind. Clashes have to be found before the first insertion.
        var error = Assert.Throws<ArgumentException>(() => dictionary.AddRange(new Dictionary<string, int> { ["a"] = 5, ["b"] = 6 }));

        Assert.Equal("An item with the same key has already been added.", error.Message);
        Assert.Equal(new[] { "b" }, dictionary.Keys);
        Assert.Empty(recorder.Notices);
    }

    [Fact]
    public void AddRange_NullOrEmpty_FailsNamingItemsOrDoesNothing()
    {
        var dictionary = new ObservableDictionary<string, int>();
        var recorder = ChangeRecorder.On(dictionary);

        // An empty argument is accepted and stays silent, while null is refused under the
        // parameter name "items".
        dictionary.AddRange(new Dictionary<string, int>());

        Assert.Equal("items", Assert.Throws<ArgumentNullException>(() => dictionary.AddRange(null!)).ParamName);
        Assert.Empty(recorder.Notices);
    }
}
