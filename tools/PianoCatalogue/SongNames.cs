/*
 * Draws invented titles and composer names from fixed word lists, using only the random source the
 * caller passes in. The same seed and the same order of calls therefore give the same names, and
 * changing the length or order of a list changes what a seed yields.
 */
namespace PianoCatalogue;

/// <summary>Invented song titles and composer names, drawn from small word lists.</summary>
public static class SongNames
{
    private static readonly string[] LatinFirst = ["Morning", "Silver", "Quiet", "Amber", "Paper", "Lantern", "Harbor", "Velvet", "Meadow", "Crystal", "Willow", "Ember"];
    private static readonly string[] LatinSecond = ["Etude", "Waltz", "Lullaby", "March", "Prelude", "Rondo", "Nocturne", "Serenade", "Ballad", "Sonatina"];
    private static readonly string[] LatinAuthors = ["A. Marlow", "T. Brenner", "L. Okafor", "R. Santi", "M. Ilves", "K. Dorran", "E. Vasko", "J. Rennet"];
    private static readonly string[] ChineseFirst = ["晨曦", "月光", "春风", "细雨", "星河", "竹林", "湖畔", "雪夜", "花语", "远山", "晚霞", "清泉", "梦境", "海风"];
    private static readonly string[] ChineseSecond = ["小调", "圆舞曲", "摇篮曲", "进行曲", "前奏曲", "夜曲", "小夜曲", "随想曲", "练习曲", "民谣"];
    private static readonly string[] ChineseFamily = ["林", "周", "陈", "许", "苏", "叶", "沈", "顾", "秦", "白"];
    private static readonly string[] ChineseGiven = ["云舟", "若溪", "思远", "晓岚", "墨言", "知秋", "听雨", "安歌", "清和", "望舒"];

    /// <summary>
    /// Takes three draws, left to right: first word, second word, number. The number is 1 + 0..8,
    /// so it runs from 1 to 9.
    /// </summary>
    public static string Latin(Random random) =>
        $"{LatinFirst[random.Next(LatinFirst.Length)]} {LatinSecond[random.Next(LatinSecond.Length)]} No. {1 + random.Next(9)}";

    public static string LatinAuthor(Random random) => LatinAuthors[random.Next(LatinAuthors.Length)];

    /// <summary>
    /// Takes two draws and joins the words without a space. Nothing prevents the same title from
    /// coming up twice.
    /// </summary>
    public static string Chinese(Random random) => ChineseFirst[random.Next(ChineseFirst.Length)] + ChineseSecond[random.Next(ChineseSecond.Length)];

    public static string ChineseAuthor(Random random) => ChineseFamily[random.Next(ChineseFamily.Length)] + ChineseGiven[random.Next(ChineseGiven.Length)];
}
