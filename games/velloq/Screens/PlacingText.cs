using System.Globalization;

namespace Velloq;

/// <summary>A finishing place as shown: English ordinals ("1st", "2nd", "11th", "21st"), Chinese "第…名".</summary>
public static class PlacingText
{
    private static readonly string[] Digits = ["零", "一", "二", "三", "四", "五", "六", "七", "八", "九"];

    public static string Of(int order, bool english) => english ? English(order) : Chinese(order);

    public static string English(int order)
    {
        var n = Math.Abs(order);
        var suffix = (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return order.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    public static string Chinese(int order) => order < 1 ? English(order) : "第" + ChineseNumber(order) + "名";

    /// <summary>Chinese numerals below 1000: 十, 十一, 二十, 一百零五, 一百二十七.</summary>
    public static string ChineseNumber(int n)
    {
        if (n < 10)
        {
            return Digits[n];
        }

        if (n < 100)
        {
            var tens = n / 10;
            var ones = n % 10;
            return (tens == 1 ? string.Empty : Digits[tens]) + "十" + (ones == 0 ? string.Empty : Digits[ones]);
        }

        if (n < 1000)
        {
            var rest = n % 100;
            var head = Digits[n / 100] + "百";
            if (rest == 0)
            {
                return head;
            }

            // Inside a larger number the tens keep their "一": 一百一十.
            return head + (rest < 10 ? "零" + Digits[rest] : (rest < 20 ? "一" : string.Empty) + ChineseNumber(rest));
        }

        return n.ToString(CultureInfo.InvariantCulture);
    }
}
