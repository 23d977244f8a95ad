/*
 * Lists how a login can end; an unset value reads as Success.
 */
namespace Quendor.Brimvale;

public enum LoginResult
{
    Success = 0,
    InvalidArgument = 1,
    AccountNotExists = 2,
    AccountPasswordNotMatch = 3,
    InvalidLoginToken = 4,
}
