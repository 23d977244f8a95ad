/*
 * Runs a DataPreloadTask over four tables from the built bundles, one of which does not exist. The
 * scene needs a screen manager, a message box manager and the task, tied together by the panel
 * name in Box. After StartTask the test steps the host frame by frame and watches Progress, then
 * checks the box's texts and a table listed after the missing one.
 */
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane.Tests;

public sealed class DataPreloadTests
{
    private const string Box = "MessageBoxYesNoPanel";

    [Fact]
    public void Tables_LoadOneAFrame_AndAMissingOneShowsTheBoxWithoutStoppingTheRest()
    {
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, StreamingAssets = HubHost.BuiltBundles });
        BundleManager.Reset();
        BundleManager.Initialize();
        host.RunFrames(1);
        Assert.True(BundleManager.HasManifest);
        DataPreloadTask? task = null;
        host.Runtime.Scenes.Build("Start", "Start", -1, _ =>
        {
            // One panel serves both managers, and the task finds its box by this same name.
            var panel = new SceneObject(Box);
            panel.AddComponent<DataContext>();
            var screens = new SceneObject("ScreenManagerEx").AddComponent<ScreenManagerEx>();
            (screens.startState, screens.panels, screens.screenStates) = ("Loading", [panel], [new ScreenManagerEx.ScreenState { name = "Loading" }]);
            new SceneObject("MessageBoxManager").AddComponent<MessageBoxManager>().messageBoxList = [panel];
            task = new SceneObject("DataPreloadTask").AddComponent<DataPreloadTask>();
            task.messageBoxName = Box;
            task.dataList =
            [
                new DataItem { path = "Common/LevelData", typeName = "Quendor.Brimvale.LevelDataContainer" },
                new DataItem { path = "Common/NoSuchData", typeName = "Quendor.Brimvale.LevelDataContainer" },
                new DataItem { path = "Common/AvatarData", typeName = "Quendor.Brimvale.AvatarContainer" },
                new DataItem { path = "Common/UnlockData", typeName = "Quendor.Brimvale.UnlockContainer" },
            ];
        });
        host.RunFrames(1);

        task!.StartTask();
        var seen = new List<float>();
        // Four tables need few frames; the cap of 12 keeps a stuck task from hanging the run, and
        // the IsDone check below then fails.
        for (var i = 0; i < 12 && !task.IsDone; i++)
        {
            host.RunFrames(1);
            if (seen.Count == 0 || seen[^1] != task.Progress)
            {
                seen.Add(task.Progress);
            }
        }

        Assert.True(task.IsDone);
        // Each of the four entries is worth 0.25, the missing second one included. Prepending 0
        // and taking distinct values makes the result the same whether or not a frame at 0 was
        // seen.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], seen.Prepend(0f).Distinct());
        Assert.Equal("数据错误", MessageBoxManager.Instance!.GetMessageBoxItem(Box)!.viewModel.TitleText);
        Assert.Equal("游戏资源读取错误！", MessageBoxManager.Instance.GetMessageBoxItem(Box)!.viewModel.MessageText);
        Assert.NotNull(DataManager.Instance.Load<AvatarContainer>("Common/AvatarData"));
        BundleManager.Reset();
    }
}
