/*
 * Numbers the outcomes of account requests; ClientNetworkService casts a received Int32 straight
 * to this enum, so renumbering a member changes what an answer means.
 */
namespace Quendor.Brimvale;

public enum AccountResult
{
    Success = 0,
    InvalidArgument = 1,
    InvalidAccountID = 2,
    InvalidAccountPassword = 3,
    AccountAlreadyExists = 4,
    InvalidUsername = 5,
    InvalidIcon = 6,
    InvalidDeviceToken = 7,
    InvalidPlatform = 8,
    InvalidChannelID = 9,
    InvalidPlatformInfo = 10,
    NeedOnline = 11,
}
