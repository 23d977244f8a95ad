/*
 * Feeds damaged and intact messages to the network layer and checks how it copes. ValidMessages
 * builds encoded seeds; the fuzz test mixes mutated copies of them with random bytes, and passes
 * each through two handler tables and one directly called wire reader. The second test sends the
 * same seeds undamaged and counts the events they raise. Both tests run without sockets, on
 * buffers made in memory.
 */
using Platform.Networking;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests;

/// <summary>
/// Random and mutated messages through the codec, the wire readers and the handler table: each must be taken or
/// refused with a clear error, never crash the run, and never allocate far beyond its own size.
/// </summary>
public class FuzzTests
{
    /// <summary>
    /// One message in four is random and the rest are mutated seeds, which makes 30,000 and 90,000.
    /// </summary>
    private const int Messages = 120_000;

    // A refused message may allocate its scratch copies, a 64 KB object and the library's reading of it, no more.
    private const long MaxBytesPerMessage = 4 * 1024 * 1024;

    [Fact]
    public void RandomAndMutatedMessages_AreTakenOrRefusedCleanly()
    {
        // The fixed seed repeats the same sequence on each run of the same runtime, so the message
        // number in a failure text leads back to the same bytes.
        var random = new Random(20260401);
        var seeds = ValidMessages();
        var core = new NetworkCore();
        var client = new ClientService();
        client.RegisterHandlers();
        var account = new ClientNetworkService();
        account.RegisterHandlers();
        core.Handlers.AddHandlers(client.Handlers);

        // The two protocols share answer numbers, so each table serves a core of its own.
        var accountCore = new NetworkCore();
        accountCore.Handlers.AddHandlers(account.Handlers);
        var state = new StateMessage();
        var inventory = new InventoryMessage();
        var player = new PlayerMessage();
        // Each pushed body is read into one record that lives through the whole loop, so later
        // messages are applied on top of whatever earlier ones left behind.
        client.PushStateDataEvent += b => state.Deserialize(b);
        client.PushInventoryDataEvent += b => inventory.Deserialize(b);
        client.PushPlayerDataEvent += b => player.Deserialize(b);
        var refused = new Dictionary<string, int>();
        var decoded = 0;
        long worst = 0;

        for (var i = 0; i < Messages; i++)
        {
            // The choice of source repeats every 4 messages and the choice of reader every 7. As 4
            // and 7 share no factor, each reader meets both random and mutated input.
            var bytes = i % 4 == 0 ? RandomBytes(random) : Mutate(seeds[random.Next(seeds.Count)], random);
            // Taken after the input is built, so the generator's own allocations don't count. The
            // counter covers this thread only, which suffices because the calls below are made on
            // it.
            var before = GC.GetAllocatedBytesForCurrentThread();

            // These two calls stand outside Record.Exception on purpose of the check: the core has
            // to deal with a bad message itself, and an exception escaping from either call fails
            // the test.
            core.ProcessDataMessage(new BitBuffer(bytes));
            accountCore.ProcessDataMessage(new BitBuffer(bytes));
            // Calling a reader directly shows the exception it raises. A fresh buffer is needed
            // because decoding and reading change the buffer's content and position.
            var error = Record.Exception(() => ReadAsWire(new BitBuffer(bytes), i % 7));
            if (error is null)
            {
                decoded++;
            }
            else
            {
                // Only these three kinds count as a clean refusal; something like an
                // IndexOutOfRangeException or OutOfMemoryException fails with the message's bytes
                // in hex, ready to be replayed.
                Assert.True(
                    error is ArgumentException or EndOfStreamException or InvalidDataException,
                    $"message {i} ({Convert.ToHexString(bytes)}) failed with {error}");
                refused[error.GetType().Name] = refused.GetValueOrDefault(error.GetType().Name) + 1;
            }

            // The difference covers both cores, the reader, any exception and the assertion text
            // together, so the limit applies to the whole round for one message.
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(worst < MaxBytesPerMessage, $"one message allocated {worst} bytes");
        // Keeps the test from passing emptily: if nearly everything were refused at the control
        // byte, the readers behind it would hardly be exercised. Only direct reads count here, not
        // what the cores accepted.
        Assert.True(decoded > 1000, $"only {decoded} messages read through");
        // At least two different exception types must turn up, a sign that messages fail at more
        // than one kind of check.
        Assert.True(refused.Count >= 2, string.Join(", ", refused));
    }

    [Fact]
    public void ValidMessages_ThroughTheHandlerTable_ReachTheirEvents()
    {
        using var log = new LogScope(LogLevel.Warn);
        var core = new NetworkCore();
        var client = new ClientService();
        client.RegisterHandlers();
        core.Handlers.AddHandlers(client.Handlers);
        var seen = 0;
        client.ReplyLoginEvent += (_, _) => seen++;
        client.ReplyClaimDailyRewardEvent += (_, _) => seen++;

        foreach (var bytes in ValidMessages())
        {
            core.ProcessDataMessage(new BitBuffer(bytes));
        }

        // The account service's login answer shares its number with the game's and reads as one too.
        Assert.Equal(3, seen);
        // The seeds whose message numbers are plain 1, 2 and 3 go through the table as well, and
        // they too must leave no error entry in the log.
        Assert.DoesNotContain(log.Texts, t => t.StartsWith("Error|", StringComparison.Ordinal));
    }

    /// <summary>Reads a message with one of the wire readers, after decoding it like the network core does.</summary>
    private static void ReadAsWire(BitBuffer message, int reader)
    {
        // Decoding has to come first, as it strips the control byte and undoes the encoding; the
        // next read then skips the two-byte message number so that the reader starts at the body.
        new MessageCodec(null).DecodeMessage(message);
        message.ReadUInt16();
        switch (reader)
        {
            case 0:
                message.ReadObject<RewardReplyMessage>();
                break;
            case 1:
                message.ReadObjectWrapper();
                break;
            case 2:
                message.ReadMessageDictionaryDelta(new Dictionary<string, UnlockItem>());
                break;
            case 3:
                new PlayerMessage().Deserialize(message);
                break;
            case 4:
                message.ReadPrimitiveDictionary(new Dictionary<int, string>());
                break;
            case 5:
                message.ReadDateTime();
                message.ReadTimeSpan();
                break;
            // With the caller's i % 7 this branch takes only the value 6. The reader is picked
            // without regard to the message type, so a reader often gets a body written for
            // another one.
            default:
                new StateMessage().Deserialize(message);
                break;
        }
    }

    /// <summary>
    /// Each seed is a two-byte message number and a body, encoded as a sender would do it. The
    /// numbers 1, 2 and 3 carry an object wrapper, a primitive dictionary and a date with a time
    /// span, giving readers 1, 4 and 5 bodies of their own shape.
    /// </summary>
    private static List<byte[]> ValidMessages()
    {
        var codec = new MessageCodec(null);
        var messages = new List<byte[]>();
        void Add(Action<BitBuffer> write)
        {
            var buffer = new BitBuffer();
            write(buffer);
            codec.EncodeMessage(buffer);
            messages.Add(buffer.ToArray());
        }

        Add(m => { m.Write((ushort)ClientServiceMsgType.ReplyLogin); m.Write(0); m.Write("session-1"); });
        Add(m =>
        {
            m.Write((ushort)ClientServiceMsgType.ReplyClaimDailyReward);
            m.Write(0);
            m.WriteObject(new RewardReplyMessage { Rewards = { new Reward(ItemType.Currency, "gold", 100), new Reward(ItemType.Avatar, "ball_7", 1) } });
        });
        Add(m => { m.Write((ushort)ClientServiceMsgType.ReplyRefreshTermlyState); m.WriteObject(new ItemListMessage { itemList = { new ItemData { itemID = "x" } } }); });
        Add(m => { m.Write((ushort)ClientServiceMsgType.PushPlayerData); new PlayerMessage { UserID = "u", Gold = 9 }.Serialize(m); });
        Add(m =>
        {
            m.Write((ushort)ClientServiceMsgType.PushInventoryData);
            var inventory = new InventoryMessageEx();
            inventory.UnlockItems["a"] = new UnlockItem { ItemID = "a" };
            inventory.TermlyItems["t"] = new TermlyItem { ItemID = "t", UnlockTime = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc) };
            inventory.Serialize(m);
        });
        Add(m =>
        {
            m.Write((ushort)ClientServiceMsgType.PushStateData);
            var state = new StateMessageEx();
            state.LevelItems[1] = new LevelItem { LevelID = 1, TimeConsume = "3.5" };
            state.Serialize(m);
        });
        Add(m => { m.Write((ushort)ClientNetworkServiceMsgType.ReplyLogin); m.Write(0); m.WriteObject(new LoginReplyMessage { loginToken = "tok" }); });
        Add(m => { m.Write((ushort)1); m.Write(new ObjectWrapper(new SystemEventMessage { args = "bye" })); });
        Add(m => { m.Write((ushort)2); m.WritePrimitiveDictionary(new Dictionary<int, string> { [1] = "one", [2] = "two" }); });
        Add(m => { m.Write((ushort)3); m.Write(DateTime.UnixEpoch); m.Write(TimeSpan.FromHours(5)); });
        return messages;
    }

    private static byte[] RandomBytes(Random random)
    {
        // Lengths run from 0 to 95, so the empty message is covered too.
        var bytes = new byte[random.Next(0, 96)];
        random.NextBytes(bytes);
        if (bytes.Length > 0 && random.Next(2) == 0)
        {
            // Mostly a valid control byte, so the bodies get past the first check.
            bytes[^1] = (byte)random.Next(4);
        }

        return bytes;
    }

    private static byte[] Mutate(byte[] seed, Random random)
    {
        // Works on a copy, because the seeds are shared by all rounds and must stay valid.
        var bytes = new List<byte>(seed);
        // One to three changes are made, each applied to the result of the one before.
        var steps = random.Next(1, 4);
        for (var s = 0; s < steps; s++)
        {
            switch (random.Next(5))
            {
                // The guards matter because earlier steps can shrink the list: picking a position
                // in an empty list would throw. A guarded case that doesn't fit falls to the
                // default branch.
                case 0 when bytes.Count > 0:
                    var at = random.Next(bytes.Count);
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes.RemoveRange(random.Next(bytes.Count), 1);
                    break;
                case 2:
                    bytes.Insert(random.Next(bytes.Count + 1), (byte)random.Next(256));
                    break;
                case 3 when bytes.Count > 1:
                    // Keeps at least one byte and drops at least one: with 10 bytes, cut lies
                    // between 1 and 9.
                    var cut = random.Next(1, bytes.Count);
                    bytes.RemoveRange(cut, bytes.Count - cut);
                    break;
                default:
                    if (bytes.Count > 2)
                    {
                        // Overwrites any byte but the last, so this step leaves the control byte
                        // alone while pushing lengths, counts or flags in the body to extremes.
                        bytes[random.Next(bytes.Count - 1)] = 0xFF;
                    }

                    break;
            }
        }

        return bytes.ToArray();
    }
}
