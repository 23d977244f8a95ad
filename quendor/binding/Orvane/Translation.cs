namespace Orvane;

/// <summary>A key with its text in every language.</summary>
[Serializable]
public sealed class Translation
{
    public int id;
    public string? key;
    public string? chs;
    public string? enu;
    public string? cht;
    public string? jpn;
    public string? fra;
    public string? deu;
    public string? spa;
    public string? por;

    /// <summary>The language's text; null for a value outside the languages.</summary>
    public string? this[Language language] => language switch
    {
        Language.CHS => chs,
        Language.CHT => cht,
        Language.JPN => jpn,
        Language.ENU => enu,
        Language.FRA => fra,
        Language.DEU => deu,
        Language.SPA => spa,
        Language.POR => por,
        _ => null,
    };
}
