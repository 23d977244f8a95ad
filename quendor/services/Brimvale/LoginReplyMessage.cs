/*
 * Carries a login token in a field that starts empty, not null.
 */
namespace Quendor.Brimvale;

public sealed class LoginReplyMessage
{
    public string loginToken = string.Empty;
}
