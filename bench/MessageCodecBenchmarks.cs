/*
 * Measures a message codec round trip and the serializing of an inventory after one edit. Setup
 * fills the body and the inventory and runs each path once, so first-use work is done before
 * timing. Both benchmarks share one message buffer, which each resets before writing.
 */
using BenchmarkDotNet.Attributes;
using Platform.Networking;
using Quendor;
using Quendor.Brimvale;

namespace Bench;

/// <summary>Encoding and decoding one message in place, once the codec's scratch buffers have grown; and a document push.</summary>
[MemoryDiagnoser]
public class MessageCodecBenchmarks
{
    private readonly MessageCodec _codec = new(null);
    private readonly BitBuffer _message = new(2048);
    private byte[] _body = null!;
    private InventoryMessageEx _inventory = null!;

    [Params(64, 1024)]
    public int BodyBytes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _body = new byte[BodyBytes];
        for (var i = 0; i < _body.Length; i++)
        {
            // Mostly sevens, with the index in each sixteenth byte; the cast wraps, so position
            // 256 holds 0.
            _body[i] = (byte)(i % 16 == 0 ? i : 7);
        }

        _inventory = new InventoryMessageEx();
        for (var i = 0; i < 100; i++)
        {
            _inventory.UnlockItems["ball_" + i] = new UnlockItem { ItemID = "ball_" + i, IsUnlock = i % 2 == 0 };
        }

        // Written to a throwaway buffer, so the first serializing of 100 new items is not
        // measured.
        _inventory.Serialize(new BitBuffer());
        EncodeThenDecode();
    }

    [Benchmark]
    public int EncodeThenDecode()
    {
        // Without the reset, each run would add to the previous message.
        _message.Reset();
        _message.Write(_body);
        _codec.EncodeMessage(_message);
        _codec.DecodeMessage(_message);
        return _message.LengthBytes;
    }

    [Benchmark]
    public int InventoryPushWithOneChange()
    {
        // Flipping the flag guarantees a real change on each call, where a constant would change
        // it just once.
        _inventory.UnlockItems["ball_3"].IsNew = !_inventory.UnlockItems["ball_3"].IsNew;
        _message.Reset();
        _inventory.Serialize(_message);
        return _message.LengthBytes;
    }
}
