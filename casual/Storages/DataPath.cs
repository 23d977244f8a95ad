namespace Vantric.Storages;

/// <summary>Gives the base folder an object storage keeps its folder in.</summary>
public interface DataPath
{
    string Path { get; }
}
