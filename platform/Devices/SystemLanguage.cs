namespace Platform.Devices;

/// <summary>The language the device's user chose for the system.</summary>
public enum SystemLanguage
{
    Unknown,
    ChineseSimplified,
    ChineseTraditional,
    English,
    Japanese,
    Korean,
    French,
    German,
    Spanish,
    Russian,
    Portuguese,

    /// <summary>Chinese without a script named.</summary>
    Chinese,
}
