/*
 * Carries one service mail's content and contact, both initially empty strings.
 */
namespace Quendor.Brimvale;

public sealed class ServiceMailMessage
{
    public string content = string.Empty;
    public string contact = string.Empty;
}
