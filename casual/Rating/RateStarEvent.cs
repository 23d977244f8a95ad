using Platform.Core;

namespace Vantric.Rating;

/// <summary>A scene-bindable event carrying a star's position in its row.</summary>
[Serializable]
public sealed class RateStarEvent : SceneEvent<int>
{
}
