/*
 * Checks the JSON and BSON helpers by converting small messages and collections and reading them
 * back. The cases differ in who decides the type: the caller, or a type name stored in the text.
 */
using Quendor.Brimvale;

namespace Quendor.Tests;

public class JsonExtensionTests
{
    [Fact]
    public void FromJson_TextNamingATypeOfItsOwn_IgnoresTheName()
    {
        // The text names an unrelated type, yet the caller's type argument must decide what is
        // built.
        var json = "{\"$type\":\"System.IO.FileInfo, System.Private.CoreLib\",\"loginToken\":\"x\"}";

        var value = JsonExtension.FromJson<LoginReplyMessage>(json);

        Assert.Equal("x", value!.loginToken);
    }

    [Fact]
    public void WithTypeName_RoundTripsTheRuntimeType()
    {
        // The values are declared as object, so only a stored type name can bring the entry back
        // as a Reward.
        var holder = new Dictionary<string, object> { ["r"] = new Reward(ItemType.Avatar, "a", 1) };

        var back = JsonExtension.FromJsonWithTypeName<Dictionary<string, object>>(JsonExtension.ToJsonWithTypeName(holder));

        Assert.IsType<Reward>(back!["r"]);
    }

    [Fact]
    public void Bson_RoundTripsARecordAndAnArrayRoot()
    {
        var reply = new RewardReplyMessage { Rewards = { new Reward(ItemType.Currency, "gold", 5) } };

        var back = JsonExtension.FromBson<RewardReplyMessage>(JsonExtension.ToBson(reply));
        // BSON bytes don't say whether their root is an array, so lists go through a separate
        // method that is given the collection type.
        var list = (List<int>?)JsonExtension.FromBsonCollection(JsonExtension.ToBson(new List<int> { 1, 2 }), typeof(List<int>));

        Assert.Equal(5, back!.Rewards[0].Amount);
        Assert.Equal([1, 2], list);
    }
}
