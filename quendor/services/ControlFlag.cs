namespace Quendor;

/// <summary>The steps applied to an encoded message; the control byte holds their bitwise or.</summary>
[Flags]
public enum ControlFlag : byte
{
    None = 0,
    Compression = 1,
    Encryption = 2,
}
