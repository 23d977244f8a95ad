namespace Assets.Scripts.GameMenu;

/// <summary>Kept so that assets naming it load; it holds nothing.</summary>
public class ObservableDictionary<T>
{
}
