/*
 * Checks which objects the lookups see. The World finds pass over objects that are destroyed,
 * inactive or below an inactive parent, though a type lookup can ask for inactive ones, while
 * Transform.Find and GetChild reach inactive children. Other tests fix the order of the search
 * when several objects match, and the move of kept roots into the persistent scene. BuildPanel
 * makes the three-level tree that several tests share.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Tests.Core;

public class FindTests
{
    [Theory]
    [InlineData("name")]
    [InlineData("path")]
    [InlineData("tag")]
    [InlineData("all with tag")]
    [InlineData("type")]
    [InlineData("all of type")]
    public void GlobalFind_SeesTheTargetOnlyWhileActiveInHierarchyAndAlive(string kind)
    {
        using var host = Host.CreateHeadless();
        var (_, title, back) = BuildPanel();
        // Runs the lookup under test afresh after each change of state. SingleOrDefault also
        // throws if a list holds more than one match.
        SceneObject? Find() => kind switch
        {
            "name" => World.FindByName("Back"),
            "path" => World.FindByPath("UI/Title/Back"),
            "tag" => World.FindWithTag("BackButton"),
            "all with tag" => World.FindAllWithTag("BackButton").SingleOrDefault(),
            "type" => World.FindFirst<Marker>()?.SceneObject,
            _ => World.FindAll<Marker>().SingleOrDefault()?.SceneObject,
        };

        var inactive = Find();
        back.SetActive(true);
        var active = Find();
        // Back stays active by its own flag and only its parent is switched off, so a lookup that
        // read ActiveSelf would still find it.
        title.SetActive(false);
        var ancestorInactive = Find();
        title.SetActive(true);
        var reactivated = Find();
        // No frame is stepped afterwards, so the object must drop out of the finds before its
        // takedown.
        Obj.Destroy(back);
        var destroyed = Find();

        Assert.Equal(new[] { null, back, null, back, null }, new[] { inactive, active, ancestorInactive, reactivated, destroyed });
    }

    [Fact]
    public void TypeFind_IncludeInactive_SeesComponentsOfInactiveObjects()
    {
        using var host = Host.CreateHeadless();
        var (_, _, back) = BuildPanel();
        var marker = back.GetComponent<Marker>();

        Assert.Same(marker, World.FindFirst<Marker>(includeInactive: true));
        Assert.Equal(new[] { marker }, World.FindAll<Marker>(includeInactive: true));
        Assert.Empty(World.FindAll<Marker>());
    }

    [Fact]
    public void ChildLookups_SeeInactiveChildren()
    {
        using var host = Host.CreateHeadless();
        var (ui, title, back) = BuildPanel();
        var marker = back.GetComponent<Marker>();

        // The path starts below the transform it is called on, whereas World.FindByPath needs the
        // root's name too, as in "UI/Title/Back".
        Assert.Same(back.Transform, ui.Transform.Find("Title/Back"));
        Assert.Same(back.Transform, title.Transform.GetChild(0));
        Assert.Equal(1, title.Transform.ChildCount);
        Assert.Equal(new[] { marker }, ui.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Same(marker, ui.GetComponentInChildren<Marker>(includeInactive: true));
        // Unlike Find and GetChild, the component lookups skip inactive children unless told
        // otherwise.
        Assert.Empty(ui.GetComponentsInChildren<Marker>());
        Assert.Null(ui.GetComponentInChildren<Marker>());
    }

    [Fact]
    public void SevenObjectsWithOneName_OnlyTheActiveOneIsFound()
    {
        using var host = Host.CreateHeadless();
        var objects = new List<SceneObject>();
        for (var i = 0; i < 7; i++)
        {
            var obj = new SceneObject("choosedPlayer") { Tag = "Chosen" };
            obj.AddComponent<Marker>();
            // The active object is the fifth of seven, so taking simply the first or the last
            // match would fail.
            obj.SetActive(i == 4);
            objects.Add(obj);
        }

        var chosen = objects[4];
        Assert.Same(chosen, World.FindByName("choosedPlayer"));
        Assert.Same(chosen, World.FindByPath("choosedPlayer"));
        Assert.Equal(new[] { chosen }, World.FindAllWithTag("Chosen"));
        Assert.Equal(new[] { chosen.GetComponent<Marker>() }, World.FindAll<Marker>());
        Assert.Equal(7, World.FindAll<Marker>(includeInactive: true).Length);
    }

    [Fact]
    public void FindByName_SeveralActiveMatches_ReturnsTheFirstDepthFirstInBuildOrder()
    {
        using var host = Host.CreateHeadless();
        var first = new SceneObject("A");
        var second = new SceneObject("B");
        var underFirst = new SceneObject("Dup");
        var underSecond = new SceneObject("Dup");
        // The children are attached in the opposite order to their creation, which must not
        // matter: root A comes before root B, so the Dup below A wins.
        underSecond.Transform.SetParent(second.Transform);
        underFirst.Transform.SetParent(first.Transform);

        Assert.Same(underFirst, World.FindByName("Dup"));
        // Each root is followed by its own children before the next root; a walk level by level
        // would give A, B and then both Dups.
        Assert.Equal(new[] { first, underFirst, second, underSecond }, World.Walk(includeInactive: false));
    }

    [Fact]
    public void KeepAcrossLoads_Root_MovesIntoTheKeptSceneWhereFindsStillSeeItAfterLoadedScenes()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var kept = new SceneObject("Audio");
        var marker = kept.AddComponent<Marker>();

        // Given a component, the call moves the scene object it sits on.
        Obj.KeepAcrossLoads(marker);
        var sameName = new SceneObject("Audio");

        Assert.Same(host.Runtime.Scenes.Persistent, kept.Scene);
        // The newer object wins because the active scene is searched before the persistent one;
        // once it is destroyed, the same name leads to the kept object.
        Assert.Same(sameName, World.FindByName("Audio"));
        Assert.Same(marker, World.FindFirst<Marker>());
        Obj.Destroy(sameName);
        Assert.Same(kept, World.FindByName("Audio"));
        // Keeping a root is the accepted case and logs no warning, unlike keeping a child in the
        // next test.
        Assert.Empty(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void KeepAcrossLoads_ObjectWithAParent_IsRefusedWithAWarning()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var holder = new SceneObject("Holder");
        var child = new SceneObject("Child");
        child.Transform.SetParent(holder.Transform);

        Obj.KeepAcrossLoads(child);

        // A refusal changes nothing: the child keeps its parent and stays in the active scene.
        Assert.Same(holder.Transform, child.Transform.Parent);
        Assert.Same(host.Runtime.Scenes.Active, child.Scene);
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("Child", StringComparison.Ordinal));
    }

    /// <summary>UI (active) / Title (active) / Back (inactive, tagged, with the only marker).</summary>
    private static (SceneObject Ui, SceneObject Title, SceneObject Back) BuildPanel()
    {
        var ui = new SceneObject("UI");
        var title = new SceneObject("Title");
        title.Transform.SetParent(ui.Transform);
        var back = new SceneObject("Back") { Tag = "BackButton" };
        back.Transform.SetParent(title.Transform);
        back.AddComponent<Marker>();
        // Back is switched off by its own flag while its parents stay active, so a single
        // SetActive(true) brings it into view.
        back.SetActive(false);
        return (ui, title, back);
    }

    /// <summary>
    /// Has no behaviour of its own; being private to these tests, it gives the type lookups a
    /// component that no platform object carries.
    /// </summary>
    private sealed class Marker : Script
    {
    }
}
