using System.Text;
using Platform.Core;
using Platform.Widgets;

namespace Velloq;

/// <summary>
/// Keeps the name field to a short, clean name: a new value that is too long, holds a forbidden word or any space
/// is undone back to the last accepted name.
/// </summary>
public sealed class CheckNameLengthScript : Script
{
    /// <summary>Longest accepted name, in UTF-16 units.</summary>
    public const int MaxNameUnits = 8;

    public WInputField? inputField;
    public string name = string.Empty;
    public int MaxLimit = 13;

    /// <summary>Whether a value may stand as the player's name; the empty name may (the match gives one).</summary>
    public static bool Accepts(string value) =>
        value.Length <= MaxNameUnits && !value.Contains(' ', StringComparison.Ordinal) && !Kestrane.ForbiddenWords.isForbidden(value);

    public void OnDeselect(string value)
    {
        if (inputField is null)
        {
            return;
        }

        if (Accepts(value))
        {
            inputField.Text = value;
            name = value;
        }
        else
        {
            inputField.Text = name;
        }
    }

    /// <summary>The per-character check: the added character while the weighted length stays within <see cref="MaxLimit"/>, else '\0'.</summary>
    public char _OnValidateInput(string text, int charIndex, char addedChar) =>
        stringformat(text, MaxLimit) <= MaxLimit ? addedChar : '\0';

    /// <summary>The byte count when below <paramref name="n"/>; else 2 for each common CJK unit and 1 for any other.</summary>
    public static int stringformat(string str, int n)
    {
        var bytes = Encoding.UTF8.GetByteCount(str);
        if (bytes < n)
        {
            return bytes;
        }

        var sum = 0;
        foreach (var c in str)
        {
            sum += c is >= '\u4E00' and <= '\u9FA5' ? 2 : 1;
        }

        return sum;
    }

    protected override void Started()
    {
        if (inputField is null)
        {
            return;
        }

        name = inputField.Text;
        inputField.OnValueChanged.AddListener(OnDeselect);
    }
}
