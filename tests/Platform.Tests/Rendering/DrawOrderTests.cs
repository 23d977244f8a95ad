/*
 * Checks the order and batching of one frame's draw calls through the strings the headless backend
 * records in Calls. Each test creates a host, turns on recording before the frame, builds cameras
 * and mesh objects, and calls StepFrame once before it compares. FakeLayer draws its own label as
 * text, so a layer's place in the recorded list shows when the compositor drew it.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void Frame_DrawsCamerasByDepthWithTheirLayersThenOverlaysThenDebug()
    {
        using var host = Host.CreateHeadless();
        var backend = (HeadlessRenderBackend)RenderPipeline.Of(host.Runtime).Backend;
        backend.Record = true;
        var high = Camera("High", depth: 5);
        var low = Camera("Low", depth: -1);
        var compositor = Compositor.Of(host.Runtime);
        // The four layers are added in exactly the reverse of their expected drawing order, and
        // the deeper-numbered camera is created first, so insertion order cannot produce the
        // expected list by chance.
        compositor.Add(new FakeLayer("debug", CompositorSlot.Debug, null, 0));
        compositor.Add(new FakeLayer("overlay", CompositorSlot.Overlay, null, 0));
        compositor.Add(new FakeLayer("stage", CompositorSlot.Camera, high, 0));
        compositor.Add(new FakeLayer("canvas", CompositorSlot.Camera, low, 1));
        var cube = new SceneObject("Box");
        cube.AddComponent<MeshFilter>().Mesh = Primitives.Cube();
        cube.AddComponent<MeshRenderer>().SharedMaterial = new Material();

        host.StepFrame();

        Assert.Equal(
            new[]
            {
                "camera Low", "mesh Cube x1", "text canvas", "end camera",
                "camera High", "mesh Cube x1", "text stage", "end camera",
                "text overlay", "text debug",
            },
            backend.Calls);
        // Hit testing runs front to back, so this is the drawn order reversed: debug, drawn last,
        // is asked first. The layers are listed although their HitTest returns null.
        Assert.Equal(new[] { "debug", "overlay", "stage", "canvas" }, compositor.HitTestOrder().Select(l => ((FakeLayer)l).Label));
    }

    [Fact]
    public void SharedMeshAndMaterial_DrawInOneInstancedCallAndAbsentObjectsAreSkipped()
    {
        using var host = Host.CreateHeadless();
        var backend = (HeadlessRenderBackend)RenderPipeline.Of(host.Runtime).Backend;
        backend.Record = true;
        Camera("Main", depth: 0);
        // One mesh and one material instance serve all five objects, which is what lets them share
        // a single draw call.
        var mesh = Primitives.Cube();
        var material = new Material();
        var objects = Enumerable.Range(0, 5).Select(i =>
        {
            var obj = new SceneObject("Cube " + i);
            obj.AddComponent<MeshFilter>().Mesh = mesh;
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
            return obj;
        }).ToArray();
        // Three of the five objects drop out, each in a different way: destroyed, deactivated, and
        // renderer disabled. That leaves objects 3 and 4, hence "x2" in the single recorded call.
        Obj.Destroy(objects[0]);
        objects[1].SetActive(false);
        objects[2].GetComponent<MeshRenderer>()!.IsEnabled = false;

        host.StepFrame();

        Assert.Contains("mesh Cube x2", backend.Calls);
    }

    private static Camera Camera(string name, float depth)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    private sealed class FakeLayer(string label, CompositorSlot slot, Camera? camera, int order) : ICompositorLayer
    {
        public string Label { get; } = label;

        public CompositorSlot Slot { get; } = slot;

        public Camera? Camera { get; } = camera;

        public int Order { get; } = order;

        public bool IsVisible => true;

        public void Draw(IRenderContext context) => context.DrawText(Label, Vector2.Zero, 10, Color.White);

        public IPointerHandler? HitTest(Vector2 screenPosition) => null;
    }
}
