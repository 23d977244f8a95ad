/*
 * Pins down how FieldJson turns the fields of an object into JSON and back. Save and its base
 * class hold fields of both written and skipped kinds, and SaveJson is the exact text of a fresh
 * Save, which several tests compare against or start from. Other tests cover partial overwrites,
 * hooks, empty input and scripts. Malformed text must end in a FormatException, and a failed
 * overwrite must leave its target untouched.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Storage;
using Platform.Tests.Fixtures;

namespace Platform.Tests.Storage;

public class FieldJsonTests
{
    /// <summary>
    /// Must follow the fields and defaults of SaveBase and Save. A null string is written as "", a
    /// null list as [] and an enum as its number. The score is 2^53 + 1, which a double can't hold,
    /// so a detour through double would show.
    /// </summary>
    private const string SaveJson =
        "{\"version\":1,\"_secret\":3,\"name\":\"\",\"suit\":7,\"score\":9007199254740993,\"big\":18446744073709551615," +
        "\"ratio\":0.1,\"precise\":0.3333333333333333,\"done\":true,\"reward\":{\"id\":\"gem\",\"amount\":2}," +
        "\"cell\":{\"x\":1,\"y\":-2},\"levels\":[1,2],\"rewards\":[{\"id\":\"a\",\"amount\":1}],\"missing\":[]," +
        "\"tint\":{\"r\":1,\"g\":0.5,\"b\":0,\"a\":1},\"at\":{\"x\":1,\"y\":2,\"z\":3}}";

    private enum Suit
    {
        Hearts,
        Spades = 7,
    }

    [Fact]
    public void ToJson_WritesFieldsInDeclarationOrderBaseFirst_Compactly_SkippingMapsPropertiesAndUnmarkedFields()
    {
        Assert.Equal(SaveJson, FieldJson.ToJson(new Save()));
    }

    [Fact]
    public void RoundTrip_KeepsEveryValueExactly_CompactOrPretty()
    {
        var original = new Save
        {
            score = long.MinValue,
            big = 12345678901234567890,
            ratio = 1f / 3f,
            precise = double.NaN,
            name = "名字 \"quoted\"\n",
            suit = Suit.Hearts,
            tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
            levels = [3, 1, 2],
        };
        // Save has no equality of its own, so the copies are compared by their JSON: equal text
        // means equal written fields.
        var compact = FieldJson.ToJson(original);

        var fromCompact = FieldJson.FromJson<Save>(compact)!;
        var fromPretty = FieldJson.FromJson<Save>(FieldJson.ToJson(original, pretty: true))!;

        Assert.Equal(compact, FieldJson.ToJson(fromCompact));
        Assert.Equal(compact, FieldJson.ToJson(fromPretty));
        Assert.Contains('\n', FieldJson.ToJson(original, pretty: true));
        Assert.Equal(long.MinValue, fromCompact.score);
        Assert.Equal(BitConverter.SingleToInt32Bits(1f / 3f), BitConverter.SingleToInt32Bits(fromCompact.ratio));
        Assert.True(double.IsNaN(fromCompact.precise));
        Assert.Equal(3, fromCompact.Secret);
    }

    [Fact]
    public void FromJsonOverwrite_ChangesOnlyTheMembersInTheText_AtEveryLevel_AndIgnoresUnknownOnes()
    {
        var target = new Save { version = 5, name = "keep" };

        // reward and cell are merged, not replaced: id stays "gem" and x stays 1, as the text
        // gives just amount and y.
        FieldJson.FromJsonOverwrite("{\"name\":\"new\",\"unknown\":{\"deep\":[1]},\"reward\":{\"amount\":9},\"cell\":{\"y\":4}}", target);

        Assert.Equal((5, "new"), (target.version, target.name));
        Assert.Equal(("gem", 9), (target.reward!.id, target.reward.amount));
        Assert.Equal((1, 4), (target.cell.x, target.cell.y));
        Assert.Equal([1, 2], target.levels);
    }

    [Fact]
    public void Hooks_RunBeforeWritingAndAfterReading_SoAMapTravelsAsTwoLists()
    {
        var inventory = new Inventory();
        inventory.Counts["gem"] = 3;
        inventory.Counts["key"] = 1;

        var json = FieldJson.ToJson(new Bag { inventory = inventory });
        var back = FieldJson.FromJson<Bag>(json)!;

        Assert.Equal("{\"inventory\":{\"keys\":[\"gem\",\"key\"],\"values\":[3,1]}}", json);
        Assert.Equal(inventory.Counts, back.inventory!.Counts);
    }

    /// <summary>
    /// The samples cover broken JSON, a wrong root, values of the wrong type or range, and lone
    /// surrogates. 3000000000 is above int.MaxValue, 2147483647. In the third row name comes before
    /// the bad version, so storing fields while reading would leave "changed" behind.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("{\"name\":\"changed\",\"version\":\"x\"}")]
    [InlineData("{\"version\":1.5}")]
    [InlineData("{\"version\":3000000000}")]
    [InlineData("{\"name\":5}")]
    [InlineData("{\"suit\":\"Spades\"}")]
    [InlineData("{\"reward\":{\"id\":\"changed\",\"amount\":\"x\"}}")]
    [InlineData("{\"levels\":[1,\"a\"]}")]
    [InlineData("{\"cell\":null}")]
    [InlineData("{\"ratio\":\"1.5\"}")]
    [InlineData("{\"name\":\"\\ud800\"}")]
    [InlineData("{\"\\udc00\":1}")]
    [InlineData("{\"reward\":{\"id\":\"a\\ud800b\"}}")]
    [InlineData("{\"ratio\":\"\\ud800\"}")]
    public void BadText_ThrowsFormatException_AndLeavesTheTargetAsItWas(string text)
    {
        var target = new Save();
        var reward = target.reward;

        Assert.Throws<FormatException>(() => FieldJson.FromJsonOverwrite(text, target));

        Assert.Equal(SaveJson, FieldJson.ToJson(target));
        // The same Reward object must stay in place; equal text alone wouldn't show a swap.
        Assert.Same(reward, target.reward);
    }

    [Fact]
    public void MutatedTexts_AreReadOrRefusedWithFormatException()
    {
        var mutator = new Mutator(5150);
        var read = 0;

        for (var i = Mutator.Inputs(4000); i > 0; i--)
        {
            var text = mutator.Text(SaveJson);
            try
            {
                FieldJson.FromJson<Save>(text);
                read++;
            }
            catch (FormatException e)
            {
                // Other exception types aren't caught and so fail the test.
                Assert.StartsWith("FieldJson: ", e.Message);
            }
        }

        // Guards against a run in which every text is refused and the reading path is never
        // completed.
        Assert.True(read > 0);
    }

    [Fact]
    public void EmptyInputs_GiveTheDocumentedEmptyAnswers()
    {
        var target = new Save { version = 9 };

        FieldJson.FromJsonOverwrite("  ", target);

        Assert.Equal(string.Empty, FieldJson.ToJson(null));
        Assert.Null(FieldJson.FromJson<Save>(""));
        Assert.Equal(9, target.version);
        Assert.Throws<ArgumentException>(() => FieldJson.ToJson(42));
    }

    [Fact]
    public void Script_IsWrittenAndOverwrittenAsItsOwnFields_NotThePlatformsComponentState()
    {
        using var host = Host.CreateHeadless();
        var settings = new SceneObject("Settings").AddComponent<SoundSettings>();

        var json = FieldJson.ToJson(settings);
        // The text also names _enabled; IsEnabled staying true shows that it is ignored.
        FieldJson.FromJsonOverwrite("{\"volume\":0.25,\"_enabled\":false}", settings);

        Assert.Equal("{\"volume\":0.5,\"muted\":false}", json);
        Assert.Equal((0.25f, true), (settings.volume, settings.IsEnabled));
        Assert.Throws<ArgumentException>(() => FieldJson.FromJson<SoundSettings>(json));
    }

    [Fact]
    public void IntegralNumberWrittenWithAFraction_IsReadAsThatWholeNumber()
    {
        // 3.0 has no fractional part and is accepted for an int, where 1.5 is refused above.
        var save = FieldJson.FromJson<Save>("{\"version\":3.0,\"score\":9007199254740993}")!;

        Assert.Equal((3, 9007199254740993L), (save.version, save.score));
    }

    private sealed class SoundSettings : Script
    {
        public float volume = 0.5f;
        public bool muted = false;
    }

    private class SaveBase
    {
        public int version = 1;

        /// <summary>
        /// The attribute brings in this private field; _hidden in Save lacks it and is left out.
        /// </summary>
        [Serialized]
        private int _secret = 3;

        public int Secret => _secret;
    }

    private sealed class Save : SaveBase
    {
        public string? name;
        public Suit suit = Suit.Spades;
        public long score = 9007199254740993;
        public ulong big = ulong.MaxValue;
        public float ratio = 0.1f;
        public double precise = 1.0 / 3.0;
        public bool done = true;
        public Reward? reward = new() { id = "gem", amount = 2 };
        public Cell cell = new() { x = 1, y = -2 };
        public List<int> levels = [1, 2];
        public Reward[] rewards = [new() { id = "a", amount = 1 }];
        public List<string>? missing = null;
        public Color tint = new(1f, 0.5f, 0f, 1f);
        public Vector3 at = new(1f, 2f, 3f);
        /// <summary>
        /// Holds an entry, so its absence from the JSON can't come from being empty.
        /// </summary>
        public Dictionary<string, int> map = new() { ["a"] = 1 };
        public Plain plain = new();
        [NonSerialized]
        public int transientValue = 5;
        public readonly int fixedValue = 8;
        private int _hidden = 6;

        public int Property { get; set; } = 4;

        public int Hidden => _hidden + fixedValue + transientValue;
    }

    [Serializable]
    private sealed class Reward
    {
        public string id = "";
        public int amount;
    }

    [Serializable]
    private struct Cell
    {
        public int x;
        public int y;
    }

    /// <summary>
    /// Without [Serializable] a field of this type is skipped. Save and Bag lack the attribute too,
    /// but they are passed in as the root object.
    /// </summary>
    private sealed class Plain
    {
        public int unseen = 1;
    }

    private sealed class Bag
    {
        public Inventory? inventory;
    }

    [Serializable]
    private sealed class Inventory : ISerializationHooks
    {
        public List<string> keys = [];
        public List<int> values = [];

        public Dictionary<string, int> Counts { get; } = new();

        /// <summary>
        /// Keys and Values of an unchanged dictionary enumerate in the same order, so equal indexes
        /// in the two lists belong together.
        /// </summary>
        public void BeforeSerialize()
        {
            keys = Counts.Keys.ToList();
            values = Counts.Values.ToList();
        }

        /// <summary>
        /// Rebuilds the map by index, so values needs at least as many items as keys. Clearing
        /// first drops entries from before the read.
        /// </summary>
        public void AfterDeserialize()
        {
            Counts.Clear();
            for (var i = 0; i < keys.Count; i++)
            {
                Counts[keys[i]] = values[i];
            }
        }
    }
}
