using Platform.Core;
using Platform.Maths;

namespace Velloq;

/// <summary>One lighting of the arena: its own scene object, sun, sea and ambient colours.</summary>
[Serializable]
public sealed class LightSetting
{
    public SceneObject? MiscObjecs;
    public Color SunColor = Color.White;
    public Color SeaColor = Color.White;
    public Color Ambient = Color.Gray;
}
