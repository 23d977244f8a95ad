using Platform.Core;

namespace Velloq;

/// <summary>A debug panel that removes itself when it starts.</summary>
public class DebugUI : Script
{
    protected override void Started() => Obj.Destroy(SceneObject);
}
