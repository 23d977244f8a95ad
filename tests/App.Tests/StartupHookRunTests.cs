/*
 * Runs the program on two successive days against one data directory, then opens the saved user
 * record in this process and checks the login counts. The cases start in the hub or in the render
 * demo, so the count must not depend on the first scene.
 */
using Platform.Hosting;
using Vantric.IOUtility;
using Vantric.User;

namespace App.Tests;

public class StartupHookRunTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("render")]
    public void TwoRunsOnTwoDays_CountTwoLoginDays_WhicheverSceneComesFirst(string? demo)
    {
        var data = AppProcess.TempDir("login-days-" + (demo ?? "hub"));
        // The two clock times are only 23 hours apart, so the second login counts by calendar day
        // and not by a full 24 hours passed.
        foreach (var day in new[] { "2026-03-02T10:00:00Z", "2026-03-03T09:00:00Z" })
        {
            var args = new List<string> { "--headless", "--frames", "10", "--clock", day, "--data-dir", data };
            if (demo is not null)
            {
                args.AddRange(["--demo", demo]);
            }

            var (exit, output) = AppProcess.Run(args.ToArray());
            Assert.True(exit == 0, output);
            Assert.DoesNotContain("[exception]", output);
        }

        // The host is created on the same data directory before the record is loaded, so that the
        // preferences read what the two runs saved.
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = data });
        var record = EncryptedPrefs.LoadEncryptedObject<UserData>(UserDataManager.UserDataKey);

        Assert.NotNull(record);
        Assert.Equal((2, 2), (record.TotalLoginDays, record.ContinuousLoginDays));
    }
}
