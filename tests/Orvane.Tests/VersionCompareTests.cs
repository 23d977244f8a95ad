/*
 * Checks the sign of a version comparison: 10 beats 9 as a number, a missing part equals 0, and
 * "1.0.x" ranks above "1.0.0".
 */
namespace Orvane.Tests;

public class VersionCompareTests
{
    [Theory]
    [InlineData("1.0.0", "1.0.0", 0)]
    [InlineData("1.0.1", "1.0.0", 1)]
    [InlineData("1.0.10", "1.0.9", 1)]
    [InlineData("0.9.9", "1.0.0", -1)]
    [InlineData("1.0", "1.0.0", 0)]
    [InlineData("2", "1.9.9", 1)]
    [InlineData("1.0.x", "1.0.0", 1)]
    public void Versions_ComparePartByPartAsNumbers(string a, string b, int sign) =>
        Assert.Equal(sign, Math.Sign(VerifyGameDoc.CompareVersions(a, b)));
}
