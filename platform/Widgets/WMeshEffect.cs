using Platform.Core;

namespace Platform.Widgets;

/// <summary>
/// Changes the mesh of the graphic on its object: <see cref="ModifyMesh"/> receives the vertex stream each time the
/// graphic is rebuilt, after the graphic built it, in component order. Switching the effect on or off rebuilds it.
/// </summary>
public abstract class WMeshEffect : Script
{
    /// <summary>Called while the effect is active and enabled; a throw is logged and the graphic draws what the stream holds.</summary>
    public abstract void ModifyMesh(WVertexHelper helper);

    private protected override void OnEnabledCore()
    {
        SceneObject.GetComponent<WGraphic>()?.MarkMeshDirty();
        base.OnEnabledCore();
    }

    private protected override void OnDisabledCore()
    {
        SceneObject.GetComponent<WGraphic>()?.MarkMeshDirty();
        base.OnDisabledCore();
    }
}
