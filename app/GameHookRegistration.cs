using Game.Drovak.Game.Scripts;
using Platform.Core;
using Shell.Hooks;

namespace App;

/// <summary>
/// Fills in the hub's hooks into the games. Games add their lines here as they land; a hook left empty (its game is
/// not in the program) does nothing.
/// </summary>
public static class GameHookRegistration
{
    public static void Register()
    {
        GameHooks.KestraneAdEvents = Game.Kestrane.Scripts.AdEvent_Kestrane.initEvent;
        GameHooks.QuorbelAdEvents = Quorbel.AdEvent_Quorbel.initEvent;

        // The dialogs hide the scene's cross-promotion item while they cover it.
        GameHooks.CrossPromotionVisible = visible => World.FindFirst<PushItem>()?.SetVisible(visible);
        GameHooks.TarnithClearDiamondScreen = () => Tarnith.MoveScript.diamondUi = null;
        GameHooks.DrovakAdEvents = AdEvent_Drovak.initEvent;
        GameHooks.VelloqAdEvents = Velloq.AdEvent_Velloq.initEvent;

        // The back key closes the Velloq gift wheel before it opens an exit dialog, also in the hub after a visit.
        GameHooks.VelloqCloseRoll = () => World.FindFirst<Velloq.UIManager_Velloq>()?.SetRollActive();

        // "ExitUI2" asks whether the piano game's home screen is up.
        GameHooks.PianoHomeExists = () => World.FindFirst<Savo.Lorwen.HomeSceneController>() is not null;
    }
}
