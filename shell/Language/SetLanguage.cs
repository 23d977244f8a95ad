using Platform.Core;
using Platform.Devices;
using Shell;
using Shell.State;

/// <summary>
/// The product's language flag: false for Chinese, true for the English variant. The variant is chosen by the
/// system language the program starts with (English there selects it); nothing changes it during a run.
/// </summary>
public class SetLanguage : Script
{
    public bool Language = Device.SystemLanguage == SystemLanguage.English;

    public static SetLanguage Instance
    {
        get
        {
            var slot = ProcessState.Of<SingletonSlot<SetLanguage>>();
            return slot.Instance ??= new SetLanguage();
        }
    }
}
