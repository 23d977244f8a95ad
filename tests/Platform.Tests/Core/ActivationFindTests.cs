/*
 * Checks that Created runs only when the whole scene or copy stands, so that lookups made inside
 * it reach objects built later. Looker tries its paths in Created and keeps those that resolve,
 * and the tests read that list.
 */
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Core;

public class ActivationFindTests
{
    [Fact]
    public void SceneActivation_CreatedCallback_FindsObjectsLaterInTheScene()
    {
        using var host = Host.CreateHeadless();
        Looker? looker = null;

        host.Runtime.Scenes.Build("Finds", "Test/Finds", -1, _ =>
        {
            // The looker is added before its targets exist; if Created ran inside AddComponent, no
            // path would resolve.
            looker = new SceneObject("First").AddComponent<Looker>();
            var later = new SceneObject("Later");
            new SceneObject("LaterChild").Transform.SetParent(later.Transform);
            new SceneObject("Hidden").SetActive(false);
        });

        Assert.Equal(new[] { "Later", "Later/LaterChild" }, looker!.Found);
    }

    [Fact]
    public void CloneActivation_CreatedCallback_SeesTheWholeCopy()
    {
        using var host = Host.CreateHeadless();
        var template = new SceneObject("Tree");
        // The copy starts inactive like its template, so its Created waits for SetActive(true), by
        // which time Leaf hangs below it.
        template.SetActive(false);
        template.AddComponent<Looker>().Paths = new[] { "Tree(Clone)/Leaf" };
        new SceneObject("Leaf").Transform.SetParent(template.Transform);

        var copy = Obj.Clone(template);
        copy.SetActive(true);

        Assert.Equal(new[] { "Tree(Clone)/Leaf" }, copy.GetComponent<Looker>()!.Found);
    }

    private sealed class Looker : Script
    {
        /// <summary>
        /// Hidden is inactive when the lookup runs, so it must not turn up in Found.
        /// </summary>
        public string[] Paths = { "Later", "Later/LaterChild", "Hidden" };

        public List<string> Found { get; } = new();

        protected override void Created()
        {
            foreach (var path in Paths)
            {
                if (World.FindByPath(path) is not null)
                {
                    Found.Add(path);
                }
            }
        }
    }
}
