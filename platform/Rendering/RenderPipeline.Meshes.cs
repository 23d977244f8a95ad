/*
 * Draws mesh renderers for one camera at a time, in steps that DrawCamera calls in order.
 * DrawOpaque sorts the visible parts into two shared stores: _batches for opaque parts and
 * _transparent for the rest. DrawTransparent and DrawGlow only read what it left there, so both
 * must run before DrawOpaque starts on the next camera.
 */
using Platform.Maths;

namespace Platform.Rendering;

public sealed partial class RenderPipeline
{
    /// <summary>Gathers the camera's visible mesh parts and draws the opaque ones, batched; the transparent ones wait.</summary>
    private void DrawOpaque(Camera camera, IRenderBackend backend)
    {
        // Lists are emptied but their keys stay, so later frames reuse the storage; the loops over
        // _batches therefore have to skip empty lists.
        foreach (var list in _batches.Values)
        {
            list.Clear();
        }

        _transparent.Clear();
        var eye = camera.Transform.Position;
        foreach (var renderer in RenderWorld.Of(_runtime).Renderers)
        {
            if (renderer is not MeshRenderer || !renderer.IsActiveAndEnabled || renderer.DrawnByLayer
                || (camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0)
            {
                continue;
            }

            var mesh = renderer.SceneObject.GetComponent<MeshFilter>()?.Mesh;
            if (mesh is null || !mesh.IsAlive || mesh.Vertices.Length == 0)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorld;
            var materials = renderer.SharedMaterials;
            for (var part = 0; part < mesh.PartCount; part++)
            {
                // Parts beyond the last material reuse it: with 2 materials, part 2 takes
                // materials[1]. An empty array gives null and the part is skipped.
                var material = part < materials.Length ? materials[part] : materials.Length > 0 ? materials[^1] : null;
                if (material is null || !material.IsAlive)
                {
                    continue;
                }

                if (material.RenderQueue >= 3000)
                {
                    // Squared distance sorts the same as true distance and saves a square root. It
                    // is measured to the renderer's position, so all parts of one mesh tie.
                    _transparent.Add(((renderer.Transform.Position - eye).LengthSquared, mesh, part, material, world));
                    continue;
                }

                if (!_batches.TryGetValue((mesh, part, material), out var batch))
                {
                    _batches[(mesh, part, material)] = batch = new List<Matrix4x4>();
                }

                batch.Add(world);
            }
        }

        foreach (var ((mesh, part, material), worlds) in _batches)
        {
            if (worlds.Count > 0)
            {
                // The span views the list's own storage without copying, so nothing may be added
                // to the list during the call.
                backend.DrawMesh(mesh, part, material, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(worlds));
            }
        }
    }

    private void DrawTransparent(IRenderBackend backend)
    {
        // Transparent geometry after the opaque, farthest first.
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        // Each transparent part is drawn alone, since batching by material would break the
        // far-to-near order.
        Span<Matrix4x4> one = stackalloc Matrix4x4[1];
        foreach (var (_, mesh, part, material, world) in _transparent)
        {
            one[0] = world;
            backend.DrawMesh(mesh, part, material, one);
        }
    }

    /// <summary>The halo of a camera with its glow effect on: the opaque glow-shaded parts it drew, again, in the bright pass.</summary>
    private void DrawGlow(Camera camera, IRenderBackend backend)
    {
        if (camera.SceneObject.GetComponent<GlowEffect>() is not { IsActiveAndEnabled: true })
        {
            return;
        }

        var started = false;
        foreach (var ((mesh, part, material), worlds) in _batches)
        {
            if (worlds.Count == 0 || material.Shader.Kind != ShaderKind.Glow)
            {
                continue;
            }

            // The pass opens at the first glow batch, so a camera without any skips both BeginGlow
            // and EndGlow.
            if (!started)
            {
                backend.BeginGlow(camera);
                started = true;
            }

            backend.DrawMesh(mesh, part, material, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(worlds));
        }

        if (started)
        {
            backend.EndGlow(camera);
        }
    }
}
