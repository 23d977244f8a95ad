namespace Vantric.Tests.Storages;

/// <summary>A small record with a text, a number and a list, as the framework's stored objects are.</summary>
internal sealed class Profile
{
    public string name = "none";
    public int score;
    public List<int> stars = new();
}
