/*
 * Checks the placing text in both languages through PlacingText.Of, with orders picked where the
 * wording changes.
 */
namespace Velloq.Tests;

public class PlacingTextTests
{
    /// <summary>
    /// The last digit picks the suffix except for 11 to 13, and that exception returns in later
    /// hundreds: 111 gives 111th, yet 123 gives 123rd.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(10, "10th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(111, "111th")]
    [InlineData(123, "123rd")]
    public void English_GivesTheOrdinal(int order, string expected) => Assert.Equal(expected, PlacingText.Of(order, english: true));

    /// <summary>
    /// Ten stands alone as 十 but becomes 一十 after a hundred (110), and an empty tens place is read
    /// as 零 (105).
    /// </summary>
    [Theory]
    [InlineData(1, "第一名")]
    [InlineData(9, "第九名")]
    [InlineData(10, "第十名")]
    [InlineData(11, "第十一名")]
    [InlineData(20, "第二十名")]
    [InlineData(99, "第九十九名")]
    [InlineData(100, "第一百名")]
    [InlineData(105, "第一百零五名")]
    [InlineData(110, "第一百一十名")]
    [InlineData(127, "第一百二十七名")]
    public void Chinese_GivesTheNumeralPlace(int order, string expected) => Assert.Equal(expected, PlacingText.Of(order, english: false));
}
