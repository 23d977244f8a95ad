/*
 * Runs three downloads side by side and polls them from the frame loop. Created looks up the
 * widgets and fills empty addresses, which Started then needs to build the jobs. With the
 * developer switch off the jobs stay null, and that alone keeps Frame and Disabled idle. Each
 * frame Show copies a job's progress to its slider and label, and on completion starts a routine
 * that opens the saved bundle.
 */
using System.Collections;
using System.Globalization;
using Platform.Content;
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Storage;
using Platform.Widgets;

/// <summary>
/// The developer download screen: fetches three game bundles with the download store and shows their progress on
/// sliders; a finished bundle is opened once to check it loads. It runs only with the developer switch on.
/// </summary>
public class Test : Script
{
    public const string LoadingText = "资源加载中";

    public bool isDone;

    public WSlider? slider;

    public WText? text;

    public WSlider? slider1;

    public WText? text1;

    public WSlider? slider2;

    public WText? text2;

    public WButton? but;

    public WImage? img;

    /// <summary>Download addresses; empty ones take Tarnith's, Kestrane's and Velloq's from the download tables.</summary>
    public string url = string.Empty;

    public string url1 = string.Empty;

    public string url2 = string.Empty;

    public string savePath = string.Empty;

    public SaveDownload? saveD;

    public SaveDownload? saveD1;

    public SaveDownload? saveD2;

    public void LoadLevel() => isDone = true;

    /// <summary>Opens the bundle at <paramref name="bundleUrl"/> as a check and logs the outcome; the bundle is released again.</summary>
    public void LoadScene(string bundleUrl) => StartRoutine(OpenBundle(bundleUrl));

    protected override void Created()
    {
        slider = Find<WSlider>("Slider");
        text = Find<WText>("Text");
        slider1 = Find<WSlider>("Slider (1)");
        text1 = Find<WText>("Text (1)");
        slider2 = Find<WSlider>("Slider (2)");
        text2 = Find<WText>("Text (2)");
        but = Find<WButton>("Button");
        img = Find<WImage>("Image");
        // UrlPath builds a new array on each read, so it is read once. Slots follow game number −
        // 1: 0, 4 and 3 are games 1, 5 and 4, while slots 2 and 5 hold empty strings.
        var tables = CopyFile.UrlPath;
        url = url.Length > 0 ? url : tables[0];
        url1 = url1.Length > 0 ? url1 : tables[4];
        url2 = url2.Length > 0 ? url2 : tables[3];
    }

    protected override void Started()
    {
        if (!DevSwitch.Enabled)
        {
            Log.Info("Test: the developer screen runs only with the developer switch");
            return;
        }

        but?.OnClick.AddListener(ToggleImage);
        savePath = AppFolders.PersistentData;
        saveD = new SaveDownload(url, savePath);
        saveD1 = new SaveDownload(url1, savePath);
        saveD2 = new SaveDownload(url2, savePath);
    }

    protected override void Frame()
    {
        Show(saveD, slider, text);
        Show(saveD1, slider1, text1);
        Show(saveD2, slider2, text2);
    }

    /// <summary>
    /// Closes whichever jobs exist; the null checks cover a screen that never started them.
    /// </summary>
    protected override void Disabled()
    {
        Log.Info("OnDisable");
        saveD?.CloseThread();
        saveD1?.CloseThread();
        saveD2?.CloseThread();
    }

    /// <summary>
    /// Gives null when the object or its component is missing, so a scene lacking some widgets
    /// still runs.
    /// </summary>
    private static T? Find<T>(string name)
        where T : Component => World.FindByName(name)?.GetComponent<T>();

    private static IEnumerator OpenBundle(string bundleUrl)
    {
        var request = ContentBundle.Request(bundleUrl);
        yield return request;
        // A null Bundle after the wait means the load failed; it is logged and there is nothing to
        // unload.
        if (request.Bundle is not { } bundle)
        {
            Log.Info("加载资源错误");
            yield break;
        }

        Log.Info("加载资源");
        bundle.Unload(false);
    }

    private void Show(SaveDownload? job, WSlider? bar, WText? label)
    {
        if (job is null)
        {
            return;
        }

        if (bar is { IsAlive: true })
        {
            bar.Value = job.GetDownSize();
            if (label is { IsAlive: true })
            {
                // Progress is a fraction: 0.5 shows as 50.00%, with a point in every culture.
                label.Text = LoadingText + (bar.Value * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%";
            }
        }

        if (job.IsScuscess)
        {
            // Cleared before the check starts; left set, it would open the bundle again every
            // frame.
            job.IsScuscess = false;
            LoadScene("file://" + AppFolders.PersistentData.Replace('\\', '/') + "/" + job.GetFileSuffixes());
        }
    }

    private void ToggleImage()
    {
        if (img is { IsAlive: true } image)
        {
            image.SceneObject.SetActive(!image.SceneObject.ActiveSelf);
        }
    }
}
