namespace Yoz.Extend;

/// <summary>What every SDK manager does once it is made and paired with its platform implementation.</summary>
public interface SingletonInterface
{
    void init();
}
