/*
 * Checks the hub after a return from a game: the same slot must launch again, and the static
 * MainSceneSp.gobj must hold the slots of the newly built list.
 */
namespace Shell.Tests.Hub;

public class HubSecondVisitTests
{
    [Fact]
    public void ASlotTappedOnTheSecondVisit_LaunchesItsGameAgain()
    {
        using var hub = new HubHost();

        Assert.Equal("Menu", hub.Launch(2, "Menu"));
        hub.LeaveThroughExitUI2();
        Assert.Equal("Menu", hub.Launch(2, "Menu"));
        hub.LeaveThroughExitUI2();

        Assert.True(HubHost.InHub);
    }

    [Fact]
    public void BackInTheHub_TheSlotsListedAreThoseOfItsOwnList()
    {
        using var hub = new HubHost();
        var first = hub.Slot(2);

        hub.Launch(2, "Menu");
        hub.LeaveThroughExitUI2();

        var list = hub.Hub!.mainView!.GetChild("n40");
        // A slot left over from the first visit would have another parent, so both identity and
        // parent are compared.
        Assert.NotSame(first, hub.Slot(2));
        Assert.All(MainSceneSp.gobj, slot => Assert.Same(list, slot.Parent));
    }
}
