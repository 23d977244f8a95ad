/*
 * Checks what Device, Display and DevSwitch report for a host started with given options or
 * command-line arguments. These are read through static members, so each test starts a host first
 * and reads them while it is alive. The id tests start several hosts in turn over temporary data
 * folders, because the id has to outlive a single host.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Tests.Storage;

namespace Platform.Tests.Devices;

public class DeviceTests
{
    [Fact]
    public void UniqueId_IsMadeAtFirstStart_AndStaysTheSameAcrossRestarts()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();
        string first;
        using (Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path }))
        {
            first = Device.UniqueId;
        }

        using (Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path }))
        {
            Assert.Equal(first, Device.UniqueId);
        }

        // A different data folder yields a different id, so the id belongs to the folder and is
        // not computed from the machine.
        using (Host.CreateHeadless(new HostOptions { Headless = true, DataDir = other.Path }))
        {
            Assert.NotEqual(first, Device.UniqueId);
        }

        Assert.Matches("^[0-9a-f]{32}$", first);
    }

    /// <summary>
    /// The last row has 32 hex digits but in upper case; ids are lower case, so it counts as
    /// unreadable as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not-an-id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    public void UnreadableIdFile_IsLoggedAndReplacedByANewIdThatThenStays(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(Device.UniqueIdFileName), content);
        // Attached before the first host starts, so the warning is caught whether it is logged at
        // start-up or when the id is first read.
        using var log = CapturingLogSink.Attach();
        string replaced;
        using (Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path }))
        {
            replaced = Device.UniqueId;
        }

        using (Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path }))
        {
            // The second run reads the same id, which shows that the replacement was written over
            // the bad content rather than kept in memory only.
            Assert.Equal(replaced, Device.UniqueId);
        }

        Assert.Matches("^[0-9a-f]{32}$", replaced);
        Assert.True(log.Contains("does not hold an id", LogLevel.Warning));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DesktopBuild_PresentsItselfAsAnAndroidPhoneOutsideTheEditor_DevelopmentOnlyWithTheSwitch(bool dev)
    {
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, Dev = dev });

        // Only the last two values follow the dev option; platform, editor and mobile flags are
        // the same in both rows. Comparing tuples shows all five values at once when one differs.
        Assert.Equal(
            (DevicePlatform.Android, false, true, dev, dev),
            (Device.Platform, Device.IsEditor, Device.IsMobile, Device.IsDevelopmentBuild, DevSwitch.Enabled));
    }

    [Theory]
    [InlineData(false, "zh", NetworkReachability.ViaLocalArea, SystemLanguage.ChineseSimplified)]
    [InlineData(true, "zh", NetworkReachability.NotReachable, SystemLanguage.ChineseSimplified)]
    [InlineData(false, "en", NetworkReachability.ViaLocalArea, SystemLanguage.English)]
    [InlineData(true, "en", NetworkReachability.NotReachable, SystemLanguage.English)]
    public void CommandLine_SetsReachabilityAndLanguage(bool offline, string lang, NetworkReachability reachability, SystemLanguage language)
    {
        // Chinese is also what a host reports without a language option, so the "en" rows are the
        // ones that prove the argument is used.
        var options = CommandLine.Parse(offline ? ["--headless", "--offline", "--lang", lang] : ["--headless", "--lang", lang]);

        using var host = Host.CreateHeadless(options);

        Assert.Equal((reachability, language), (Device.Reachability, Device.SystemLanguage));
    }

    [Fact]
    public void FactsOfOneRun_DoNotLeakIntoTheNext()
    {
        using (Host.CreateHeadless(new HostOptions { Headless = true, Offline = true, Language = "en", Dev = true, Width = 720, Height = 1280 }))
        {
            // Set on the running display rather than through the options, so the check below also
            // covers state changed during a run.
            Display.NeverSleep = true;
        }

        using var host = Host.CreateHeadless();

        // These are the values of a host made without options: 540 by 960, Chinese, reachable over
        // the local network, no dev switch. Each differs from what the first host was given.
        Assert.Equal(
            (NetworkReachability.ViaLocalArea, SystemLanguage.ChineseSimplified, false, 540, 960, false),
            (Device.Reachability, Device.SystemLanguage, DevSwitch.Enabled, Display.Width, Display.Height, Display.NeverSleep));
    }

    [Fact]
    public void Display_HasTheConfiguredSize_96Dpi_AndStaysPortraitWithOneRotationAllowed()
    {
        using var host = Host.CreateHeadless(CommandLine.Parse(["--headless", "--size", "720x1280"]));

        // The setters accept these values without an error but have no lasting effect: orientation
        // still reads Portrait afterwards.
        Display.Orientation = ScreenOrientation.AutoRotation;
        Display.AutoRotateToLandscapeLeft = true;
        Display.AutoRotateToLandscapeRight = true;
        Display.AutoRotateToPortraitUpsideDown = true;

        Assert.Equal((720, 1280, 96f), (Display.Width, Display.Height, Display.Dpi));
        Assert.Equal(ScreenOrientation.Portrait, Display.Orientation);
        var allowed = new[]
        {
            Display.AutoRotateToPortrait, Display.AutoRotateToPortraitUpsideDown, Display.AutoRotateToLandscapeLeft, Display.AutoRotateToLandscapeRight,
        };
        // Three of the four flags were just set or already readable as true candidates, yet one
        // alone may read true; the test does not fix which one.
        Assert.Equal(1, allowed.Count(a => a));
    }

    [Fact]
    public void Vibrate_LogsALine()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();

        Device.Vibrate();

        Assert.True(log.Contains("Vibrate", LogLevel.Info));
    }
}
