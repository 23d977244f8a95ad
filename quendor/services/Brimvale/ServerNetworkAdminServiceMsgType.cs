namespace Quendor.Brimvale;

/// <summary>Administration messages; nothing sends or receives them.</summary>
public enum ServerNetworkAdminServiceMsgType : ushort
{
    AdminRPC0 = 13126,
    AdminRPC1 = 62343,
    AdminRPC2 = 62151,
}
