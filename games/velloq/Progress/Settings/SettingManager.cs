using Platform.Reactive;
using Vantric;
using Vantric.Storages;
using Vantric.Vibration;

namespace Velloq;

/// <summary>
/// The arena's player settings (vibration, render quality) in the store "SnowballSetting", and the design switches
/// the match reads. The vibration switch is applied and written at every scene start and at every change; the
/// render quality is read but lives in memory only. Main thread only.
/// </summary>
public sealed class SettingManager : SingletonComponent<SettingManager>
{
    public const string StoreName = "SnowballSetting";

    /// <summary>Scene setting: colliding snowballs of similar size bounce off each other.</summary>
    public bool enableSnowballBounce;

    /// <summary>Scene setting: the field breaks away during play.</summary>
    public bool enableBreakField;

    private readonly bool enablePrevLifeSaverReward = true;
    private readonly bool enableCollectName = true;
    private readonly bool enableMatchingUI = true;
    private readonly bool enableKillCameraResult = true;
    private readonly int intersticialSec = 30;
    private KeyValueStore? store;
    private IDisposable? applyVibration;

    /// <summary>Vibration on; true until a stored choice says otherwise.</summary>
    public ObservableValue<bool> RPEnableVibration { get; } = new(true);

    /// <summary>The chosen render quality, the index of a quality tab.</summary>
    public ObservableValue<int> RPRenderQuality { get; } = new(0);

    public bool EnableSnowballBounce => enableSnowballBounce;

    public bool EnableBreakField => enableBreakField;

    public bool EnablePrevLifeSaverReward => enablePrevLifeSaverReward;

    public bool EnableCollectName => enableCollectName;

    public bool EnableMatchingUI => enableMatchingUI;

    public bool EnableKillCameraResult => enableKillCameraResult;

    /// <summary>Least seconds between two interstitials at the end of a match.</summary>
    public float IntersticialSec => intersticialSec;

    private KeyValueStore Store => store ??= KeyValueStore.Get(StoreName);

    /// <summary>Removes every key of "SnowballSetting" and deletes its file.</summary>
    public void DeleteSetting() => Store.RemoveAll();

    protected override void AwakeValidly()
    {
        var s = Store;
        RPEnableVibration.Value = !s.HasKey(Keys.vibration) || s.GetBool(Keys.vibration, true);
        RPRenderQuality.Value = s.HasKey(Keys.renderQuality) ? s.GetInt(Keys.renderQuality, 0) : 0;
        applyVibration = RPEnableVibration.Subscribe(on =>
        {
            VibrationManager.Instance.SetEnable(on);
            s.Set(Keys.vibration, on);
            s.Save();
        });
    }

    protected override void Destroyed() => applyVibration?.Dispose();

    /// <summary>The keys of "SnowballSetting"; the same texts as two progress keys, in another store.</summary>
    public static class Keys
    {
        public const string vibration = "Exp";
        public const string renderQuality = "Rank";
    }
}
