/*
 * Covers state that outlives a scene: the first-launch work of PayManager, the lookup and creation
 * rules of MonoSingleton, the parenting of pooled components, and the flags on ADInstance. Each
 * test makes its own ShellHost, builds scenes through it and then looks at preferences, the log or
 * the world. Scene membership is the usual evidence, since an object that must survive loads sits
 * in the persistent scene.
 */
using Platform.Core;
using Platform.SceneManagement;
using Platform.Storage;
using Shell.Tests.Fixtures;

namespace Shell.Tests.State;

public class SharedStateTests
{
    [Fact]
    public void PayManager_FirstRun_StoresFirstLaunchAndPersists()
    {
        using var host = new ShellHost();

        host.Build("Start", _ => new SceneObject("PayManager").With<PayManager>());

        Assert.Equal(1, Prefs.GetInt(PayManager.FirstLaunchKey));
        Assert.True(host.Log.Contains("setFirstLaunchEvent: enter_mode"));
        Assert.True(PayManager.EnterGame);
        Assert.Same(host.Runtime.Scenes.Persistent, World.FindByName("PayManager")!.Scene);
    }

    [Fact]
    public void PayManager_SecondStartUpScene_RepeatsNothingAndStaysWithItsScene()
    {
        using var host = new ShellHost();
        host.Build("Start", _ => new SceneObject("PayManager").With<PayManager>());
        // Drops the lines of the first start-up, so a match below can only come from the second.
        host.Log.Clear();

        var second = host.Build("Again", _ => new SceneObject("PayManager2").With<PayManager>());

        Assert.False(host.Log.Contains("setFirstLaunchEvent"));
        // The later copy must stay in its own scene, otherwise each return to a start-up scene
        // would leave another persistent object behind.
        Assert.Same(second, World.FindByName("PayManager2")!.Scene);
    }

    [Fact]
    public void PayManager_LaterRun_SkipsFirstLaunch()
    {
        using var host = new ShellHost();
        // The key is set before the scene is built, because PayManager reads it while starting.
        Prefs.SetInt(PayManager.FirstLaunchKey, 1);

        host.Build("Start", _ => new SceneObject("PayManager").With<PayManager>());

        Assert.False(host.Log.Contains("setFirstLaunchEvent"));
    }

    [Fact]
    public void MonoSingleton_InstanceInScene_IsReturnedWithoutNewObject()
    {
        using var host = new ShellHost();
        host.Build("S", _ => new SceneObject("Placed").With<Profile>());

        var found = Profile.Instance;

        Assert.Equal("Placed", found.SceneObject.Name);
        // Created singletons are named after their type, so finding no such name shows that the
        // placed component was used.
        Assert.Null(World.FindByName(nameof(Profile)));
    }

    [Fact]
    public void MonoSingleton_NoneInScene_CreatesOneObjectNamedAfterType()
    {
        using var host = new ShellHost();

        var first = Profile.Instance;
        var second = Profile.Instance;

        Assert.Same(first, second);
        // Comparing the references is not enough; this also rules out a spare component left in
        // the world.
        Assert.Single(World.FindAll<Profile>());
        Assert.Equal(nameof(Profile), first.SceneObject.Name);
    }

    [Fact]
    public void MonoSingleton_ObjectDestroyed_NextInstanceIsNew()
    {
        using var host = new ShellHost();
        var first = Profile.Instance;

        Obj.Destroy(first.SceneObject);
        // Destruction is completed by the step, after which the singleton must not hand out the
        // dead component.
        host.Step();
        var second = Profile.Instance;

        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void ComponentPool_Copies_AreChildrenOfParent()
    {
        using var host = new ShellHost();
        SceneObject? parent = null;
        Profile? template = null;
        host.Build("S", _ =>
        {
            parent = new SceneObject("Parent");
            template = new SceneObject("Template").AddComponent<Profile>();
        });
        // The pool gets its parent and template from the scene built above, and disposing it comes
        // before the host because using declarations unwind in reverse.
        using var pool = new ComponentPool<Profile>(parent!.Transform, template!);

        var a = pool.Rent();
        var b = pool.Rent();

        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Same(parent.Transform, b.Transform.Parent);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void ADInstance_FlagsSurviveSceneLoads()
    {
        using var host = new ShellHost();
        ADInstance.Instance.IsScene = true;

        host.Build("Other", _ => new SceneObject("x"));
        // Unloading every scene shows that the flag does not live on a scene object.
        host.Runtime.Scenes.UnloadAll();
        host.Step();

        Assert.Same(ADInstance.Instance, ADInstance.Instance);
        Assert.True(ADInstance.Instance.IsScene);
    }

    /// <summary>
    /// A bare singleton type, so the tests see only what the base class does.
    /// </summary>
    public sealed class Profile : MonoSingleton<Profile>
    {
    }
}
