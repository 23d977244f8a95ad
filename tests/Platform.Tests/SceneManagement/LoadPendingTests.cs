/*
 * Checks that Scenes.IsLoadPending turns true as soon as a load or unload is requested and false
 * again while the host steps, for four kinds of request.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.SceneManagement;

namespace Platform.Tests.SceneManagement;

public class LoadPendingTests
{
    static LoadPendingTests()
    {
        Scenes.RegisterBuilder("test.pending", _ => new SceneObject("PendingRoot"));
        Scenes.Register("PendingA", "Test/Pending/A", -1, "test.pending");
    }

    [Theory]
    [InlineData("single")]
    [InlineData("additive")]
    [InlineData("async")]
    [InlineData("unload")]
    public void ALoadOrUnloadAskedFor_IsPendingUntilItHasTakenEffect(string kind)
    {
        using var host = Host.CreateHeadless();
        // This first load settles beforehand, so the true seen later comes from the request under
        // test.
        Scenes.Load("PendingA");
        host.StepFrame();
        Assert.False(Scenes.IsLoadPending);

        switch (kind)
        {
            case "single": Scenes.Load("PendingA"); break;
            case "additive": Scenes.LoadAdditive("PendingA"); break;
            case "async": Scenes.LoadAsync("PendingA"); break;
            // The "unload" row lands here.
            default: Scenes.Unload(Scenes.Active); break;
        }

        Assert.True(Scenes.IsLoadPending);
        host.RunUntil(() => !Scenes.IsLoadPending, 30);
    }
}
