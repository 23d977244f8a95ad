/*
 * Replaces accented Vietnamese letters with their plain Latin bases, keeping the case and leaving
 * other characters alone.
 */
using System.Text;

namespace Savo.Lorwen;

public static class StringExtensions
{
    /// <summary>
    /// Letter g here replaces the characters of Groups[g], so both need the same order and length:
    /// index 10 turns đ into d.
    /// </summary>
    private const string Bases = "aAeEoOuUiIdDyY";

    private static readonly string[] Groups =
    [
        "áàạảãâấầậẩẫăắằặẳẵ", "ÁÀẠẢÃÂẤẦẬẨẪĂẮẰẶẲẴ", "éèẹẻẽêếềệểễ", "ÉÈẸẺẼÊẾỀỆỂỄ",
        "óòọỏõôốồộổỗơớờợởỡ", "ÓÒỌỎÕÔỐỒỘỔỖƠỚỜỢỞỠ", "úùụủũưứừựửữ", "ÚÙỤỦŨƯỨỪỰỬỮ",
        "íìịỉĩ", "ÍÌỊỈĨ", "đ", "Đ", "ýỳỵỷỹ", "ÝỲỴỶỸ",
    ];

    public static string Sanitize(this string text) => StripVietnameseAccent(text);

    public static string StripVietnameseAccent(this string text)
    {
        // A null text gives an empty builder, hence an empty string.
        var result = new StringBuilder(text);
        for (var g = 0; g < Groups.Length; g++)
        {
            foreach (var accented in Groups[g])
            {
                result.Replace(accented, Bases[g]);
            }
        }

        return result.ToString();
    }
}
