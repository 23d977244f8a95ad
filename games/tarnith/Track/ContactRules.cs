namespace Tarnith.Track;

/// <summary>What a ball touching a collider does, by the collider's name and tag and the ball's colour.</summary>
public static class ContactRules
{
    /// <summary>The colour of a ball that has passed no gate yet.</summary>
    public const string NoColor = "color0";

    /// <summary>Whether a collider of this name is a colour gate (it recolours the ball).</summary>
    public static bool IsGate(string name, string tag) => tag != "Enemy" && name.Contains("color", StringComparison.Ordinal);

    /// <summary>Whether touching the collider kills a ball of colour <paramref name="ballColor"/> (gates never do).</summary>
    public static bool Kills(string name, string tag, string ballColor)
    {
        if (tag == "Enemy")
        {
            return true;
        }

        if (IsGate(name, tag))
        {
            return false;
        }

        return !(name is "Finish" or "finish" or "line" or "Quad" or "Platfrom" or "box"
            || ballColor == NoColor
            || tag == ballColor
            || tag == "Zuanshi");
    }
}
