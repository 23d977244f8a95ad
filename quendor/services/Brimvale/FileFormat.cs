namespace Quendor.Brimvale;

/// <summary>How the data manager parses a text asset.</summary>
public enum FileFormat
{
    Json = 0,
    Bson = 1,
    Binary = 2,
}
