namespace Quendor.Brimvale;

/// <summary>The account of a network session, made by the local server when a session logs in; nothing fills it offline.</summary>
public sealed class AccountMessage
{
}
