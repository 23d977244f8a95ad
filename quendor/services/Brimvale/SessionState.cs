/*
 * Lists the session states; Invalid is the default of an unset field.
 */
namespace Quendor.Brimvale;

public enum SessionState
{
    Invalid = 0,
    Logout = 1,
    Login = 2,
    LoggingIn = 3,
    LoggingOut = 4,
}
