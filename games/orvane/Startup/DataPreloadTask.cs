using System.Collections;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Quendor.Brimvale;

namespace Orvane;

/// <summary>
/// Loads the listed data tables from the content bundles into the table cache, one a frame. A table that cannot be
/// loaded shows the box "数据错误" (its answer quits); the other tables still load and the task finishes.
/// </summary>
public sealed class DataPreloadTask : Script, ITask
{
    public string messageBoxName = string.Empty;
    public List<DataItem> dataList = [];

    private float progress;
    private bool done;

    public float Progress => progress;

    public bool IsDone => done;

    public void StartTask() => StartRoutine(Preload());

    private IEnumerator Preload()
    {
        for (var i = 0; i < dataList.Count; i++)
        {
            var item = dataList[i];
            var fullName = string.Format("{0}/{1}", DataManager.BaseDirectory, item.path);
            var slash = fullName.LastIndexOf('/');
            var bundleName = fullName[..slash].ToLowerInvariant();
            var assetName = fullName[(slash + 1)..];
            var type = ResolveType(item.typeName);
            var operation = type is null ? null : BundleManager.LoadAssetAsync(bundleName, assetName, typeof(TextResource));
            if (operation is null)
            {
                OnAssetBundleFailed(item);
            }
            else
            {
                yield return operation;
                if (operation.Asset is TextResource asset)
                {
                    DataManager.Instance.PreLoad(item.path, type!, asset);
                }
                else
                {
                    OnAssetBundleFailed(item);
                }
            }

            progress = (float)i / dataList.Count;
            yield return null;
        }

        progress = 1;
        done = true;
    }

    // The game's own code first, then any loaded assembly by the name alone.
    private static Type? ResolveType(string name) =>
        typeof(DataPreloadTask).Assembly.GetType(name) ?? typeof(DataManager).Assembly.GetType(name) ?? TypeResolver.Find(name, typeof(object));

    public void OnAssetBundleFailed(DataItem item)
    {
        Log.Error(string.Format("Failed to load data {0}", item.path));
        MessageBoxManager.Instance?.Open(messageBoxName, new MessageBoxManager.MessageBoxArgs
        {
            titleText = "数据错误",
            messageText = "游戏资源读取错误！",
            yesText = "确定",
            resultCallback = OnMessageBox,
        });
    }

    public void OnMessageBox(MessageBoxResult result)
    {
        if (result == MessageBoxResult.Yes)
        {
            App.Quit();
        }

        MessageBoxManager.Instance?.Close(messageBoxName, true);
    }
}
