namespace Platform.Storage;

/// <summary>
/// Lets an object prepare its fields before <see cref="FieldJson"/> writes it (for example, copy a map into
/// parallel key and value lists) and rebuild what it derives from them after it was read.
/// </summary>
public interface ISerializationHooks
{
    /// <summary>Runs just before the object's fields are written.</summary>
    void BeforeSerialize();

    /// <summary>Runs after all of the object's fields present in the text were read.</summary>
    void AfterDeserialize();
}
