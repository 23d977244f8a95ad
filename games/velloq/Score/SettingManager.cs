/*
 * Holds the match's switches in public fields and offers them through get-only properties. Each
 * property reads its field at every call, so a changed field shows at the next read.
 */
using Vantric;

namespace Velloq;

/// <summary>The match's design switches, set on the scene object or fixed at construction.</summary>
public class SettingManager : SingletonComponent<SettingManager>
{
    public bool enableSnowballBounce;
    public bool enableBreakField;
    public bool enablePrevLifeSaverReward = true;
    public bool enableCollectName = true;
    public bool enableMatchingUI = true;
    public bool enableKillCameraResult = true;
    public int intersticialSec = 30;

    /// <summary>
    /// The "!" only quiets the compiler and checks nothing at run time: before the component exists
    /// a caller can still receive null.
    /// </summary>
    public static new SettingManager Instance => SingletonComponent<SettingManager>.Instance!;

    public bool EnableSnowballBounce => enableSnowballBounce;

    public bool EnableBreakField => enableBreakField;

    public bool EnablePrevLifeSaverReward => enablePrevLifeSaverReward;

    public bool EnableCollectName => enableCollectName;

    public bool EnableMatchingUI => enableMatchingUI;

    public bool EnableKillCameraResult => enableKillCameraResult;

    public float IntersticialSec => intersticialSec;
}
