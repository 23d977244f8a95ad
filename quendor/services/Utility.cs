using System.Security.Cryptography;

namespace Quendor;

/// <summary>Small shared helpers of the service layer.</summary>
public static class Utility
{
    /// <summary>Four bytes of the cryptographic random source read as an Int32.</summary>
    public static int GenerateRandomInt32()
    {
        Span<byte> bytes = stackalloc byte[4];
        RandomNumberGenerator.Fill(bytes);
        return BitConverter.ToInt32(bytes);
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    public static Guid GenerateGuid() => Guid.NewGuid();

    public static string GenerateGuidString() => Guid.NewGuid().ToString();
}
