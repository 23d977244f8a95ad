namespace Quendor.Brimvale;

/// <summary>The account record of the account service; it carries no fields.</summary>
public sealed class Account
{
}
