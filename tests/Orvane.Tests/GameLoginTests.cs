/*
 * Checks two effects of GameLogin: the chosen server index reaches the preferences, and a rejected
 * login token leads to account creation without logging the device identifier. The second test
 * feeds the reply straight to the handler, with no server involved.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Storage;
using Quendor;
using Quendor.Brimvale;

namespace Orvane.Tests;

public class GameLoginTests
{
    [Fact]
    public void ServerIndex_IsKeptInThePreferences()
    {
        using var host = Host.CreateHeadless();
        var login = new SceneObject("GameLogin").AddComponent<GameLogin>();

        login.ServerIndex = 2;

        Assert.Equal(2, Prefs.GetInt(GameLogin.ServerIndexKey));
    }

    [Fact]
    public void NewAccount_OutsideADeveloperBuild_KeepsTheDeviceIdentifierOutOfTheLog()
    {
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, Dev = false });
        using var log = CapturingLogSink.Attach();
        var level = EngineLogger.LogLevel;
        // The level is static, so the finally block restores it for later tests; at Info the
        // account message is written.
        EngineLogger.LogLevel = Quendor.LogLevel.Info;
        try
        {
            var login = new SceneObject("GameLogin").AddComponent<GameLogin>();
            login.Instance_ReplyLoginEvent(LoginResult.InvalidLoginToken, null);

            Assert.Equal(GameLogin.State.CreateAccount, login.CurrentState);
            // Proves that the sink captured this path, without which the absence checked next
            // would mean nothing.
            Assert.True(log.Contains("Create new account"));
            Assert.False(log.Contains(Device.UniqueId));
        }
        finally
        {
            EngineLogger.LogLevel = level;
        }
    }
}
