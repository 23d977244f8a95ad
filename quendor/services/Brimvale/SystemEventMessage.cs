/*
 * Carries one system event: its type and a text argument.
 */
namespace Quendor.Brimvale;

public sealed class SystemEventMessage
{
    public SystemEventType type;
    public string args = string.Empty;
}
