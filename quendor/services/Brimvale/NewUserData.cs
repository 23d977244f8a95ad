namespace Quendor.Brimvale;

/// <summary>The documents a new player starts with, from the data table "Local/NewUserData".</summary>
public sealed class NewUserData
{
    public const string DataPath = "Local/NewUserData";

    public Player player = new();
    public Inventory inventory = new();
    public State state = new();
    public Version version = new();
}
