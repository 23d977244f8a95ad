namespace Yoz.Extend;

/// <summary>A plain singleton's initialisation hook, run once right after it is constructed.</summary>
public interface ISingleton
{
    void OnSingletonInit();
}
