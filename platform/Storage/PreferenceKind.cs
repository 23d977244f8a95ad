namespace Platform.Storage;

/// <summary>The one type of value a preference key holds.</summary>
internal enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}
