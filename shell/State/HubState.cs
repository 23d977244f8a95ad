using Platform.Content;

namespace Shell.State;

/// <summary>The run's values behind <see cref="PayManager"/>'s class-wide fields.</summary>
internal sealed class HubState
{
    public bool IsExit;
    public int Heng = 640;
    public int Shu = 1136;
    public bool IsFrimboScene;
    public bool IsDuoMo;
    public ContentBundle? Ab;
    public bool EnterGame;
    public string? PlaqueAd;
}
