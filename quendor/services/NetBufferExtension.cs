using Platform.Networking;

namespace Quendor;

/// <summary>
/// The service layer's encodings on top of the message buffer's own: dates, spans, enumerations, objects (BSON with
/// a UInt16 length), type-tagged objects, collections and the change lists of dictionaries of records. Every
/// encoding error is an <see cref="ArgumentException"/> with a fixed text; input that is cut off or malformed fails
/// with <see cref="EndOfStreamException"/> or <see cref="InvalidDataException"/>, never by reading past what arrived.
/// </summary>
public static partial class NetBufferExtension
{
    public const int MaxObjectSize = ushort.MaxValue;

    public const int MaxCount = ushort.MaxValue;

    /// <summary>Tick count in the low 62 bits and the kind in the top two; a local value travels as its UTC instant.</summary>
    public static void Write(this BitBuffer buffer, DateTime dateTime) => buffer.Write(dateTime.ToBinary());

    /// <exception cref="InvalidDataException">The value is no date.</exception>
    public static DateTime ReadDateTime(this BitBuffer buffer)
    {
        var binary = buffer.ReadInt64();
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException("Malformed date and time.", e);
        }
    }

    public static void Write(this BitBuffer buffer, TimeSpan timeSpan) => buffer.Write(timeSpan.Ticks);

    public static TimeSpan ReadTimeSpan(this BitBuffer buffer) => new(buffer.ReadInt64());

    /// <summary>Writes the value's number as an Int32.</summary>
    public static void WriteEnum(this BitBuffer buffer, Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        buffer.Write(unchecked((int)Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)));
    }

    public static int ReadEnum(this BitBuffer buffer) => buffer.ReadInt32();

    /// <summary>UInt16 length then the object's BSON bytes; an absent object is the length 0.</summary>
    /// <exception cref="ArgumentException">"Object exceed max size": the BSON form has 65536 bytes or more.</exception>
    public static void WriteObject(this BitBuffer buffer, object? obj)
    {
        if (obj is null)
        {
            buffer.Write((ushort)0);
            return;
        }

        var bytes = JsonExtension.ToBson(obj);
        if (bytes.Length > MaxObjectSize)
        {
            throw new ArgumentException("Object exceed max size");
        }

        buffer.Write((ushort)bytes.Length);
        buffer.Write(bytes);
    }

    public static object? ReadObject(this BitBuffer buffer, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        int length = buffer.ReadUInt16();
        if (length == 0)
        {
            return null;
        }

        if (length > buffer.RemainingBits / 8)
        {
            throw new EndOfStreamException($"An object of {length} bytes is longer than the {buffer.RemainingBits} bits left in the buffer.");
        }

        var bytes = buffer.ReadBytes(length);
        BsonGuard.Check(bytes);
        try
        {
            return JsonExtension.FromBson(bytes, type);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new InvalidDataException($"Malformed object of type {type.Name}: {e.Message}", e);
        }
    }

    public static T? ReadObject<T>(this BitBuffer buffer) => (T?)buffer.ReadObject(typeof(T));

    /// <summary>The type's tag text, then the value's JSON text.</summary>
    /// <exception cref="ArgumentException">The value's type is not one a wrapper may carry.</exception>
    public static void Write(this BitBuffer buffer, ObjectWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        if (wrapper.Value is null)
        {
            buffer.Write(string.Empty);
            buffer.Write(string.Empty);
            return;
        }

        var type = wrapper.Value.GetType();
        var tag = ObjectWrapper.TagOf(type);
        if (ObjectWrapper.Resolve(tag) is null)
        {
            throw new ArgumentException("Failed to find write method for type " + type.Name);
        }

        buffer.Write(tag);
        buffer.Write(JsonExtension.ToJson(wrapper.Value));
    }

    /// <exception cref="InvalidDataException">The tag names no allowed type, or the text is not that type's JSON.</exception>
    public static ObjectWrapper ReadObjectWrapper(this BitBuffer buffer)
    {
        var tag = buffer.ReadString();
        var json = buffer.ReadString();
        if (tag.Length == 0)
        {
            return new ObjectWrapper();
        }

        var type = ObjectWrapper.Resolve(tag) ?? throw new InvalidDataException("Unknown object type " + tag);
        try
        {
            return new ObjectWrapper(JsonExtension.FromJson(json, type));
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new InvalidDataException($"Malformed object of type {type.Name}: {e.Message}", e);
        }
    }

    /// <summary>An enumeration as <see cref="WriteEnum"/>, else the buffer's own writer for the type, else this class's.</summary>
    /// <exception cref="ArgumentException">"Failed to find write method for type " and the type's name.</exception>
    public static void WriteBoxedObject(this BitBuffer buffer, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value is Enum e)
        {
            buffer.WriteEnum(e);
            return;
        }

        var writer = TypeRegistry.Writer(value.GetType())
            ?? throw new ArgumentException("Failed to find write method for type " + value.GetType().Name);
        writer(buffer, value);
    }

    /// <exception cref="ArgumentException">"Failed to find read method for type " and the type's name.</exception>
    public static object ReadBoxedObject(this BitBuffer buffer, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsEnum)
        {
            return Enum.ToObject(type, buffer.ReadEnum());
        }

        var reader = TypeRegistry.Reader(type) ?? throw new ArgumentException("Failed to find read method for type " + type.Name);
        return reader(buffer);
    }

    public static T ReadBoxedObject<T>(this BitBuffer buffer) => (T)buffer.ReadBoxedObject(typeof(T));

    /// <summary>True when the buffer or this class can both write and read the type.</summary>
    public static bool IsSerializableType(Type type) => TypeRegistry.IsSerializable(type);

    public static void WriteMessage(this BitBuffer buffer, IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        message.Serialize(buffer);
    }

    public static void ReadMessage(this BitBuffer buffer, IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        message.Deserialize(buffer);
    }
}
