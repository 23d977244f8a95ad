/*
 * Runs the visit from entry to the return to the hub. Created prepares the object, Started builds
 * the front view and adds the nine screens to the same object, and ShowLoading loads the saved
 * level and reveals the front view. From there btn_playOnClick hands over to GameUI, show comes
 * back from a result, and onBackMenu takes everything down and loads the hub. As the object is
 * kept across loads, its screens outlive each level scene, and leaving has to destroy it
 * explicitly.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Timing;
using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

/// <summary>Owns the whole visit of the game: loading, the front screen, the nine screens and the way back to the hub.</summary>
public sealed class MainUI_Drovak : Script
{
    public const string GameCode = "zorp";
    public const string HubScene = "Game/MainScene/AllGaneMainScene";

    private static readonly RunLocal<MainUI_Drovak> Current = new();

    public UiComponent? gComponent;
    public UiObject? btn_play;
    public UiObject? backBtn;
    public UiObject? btn_pifu;
    public UiObject? hongDianImg;
    public LevelsUI? levelsUI;
    public GameUI? gameUI;
    public FailUI_Drovak? failUI;
    public WinUI? winUI;
    public rebirthUI? rebirtnUI;
    public SkinUI_Drovak? skinUI;
    public FreeCardUI? freeCardUI;
    public GetGiftUI? getGiftUI;
    public ExitGameUI? exitGameUI;
    public LoadingUI? loadingUI;

    public static MainUI_Drovak? _Instance => Current.Value is { IsAlive: true } live ? live : null;

    /// <summary>Back from a result screen to the front screen, over a freshly loaded level.</summary>
    public void show()
    {
        SoundManager.Play("BG");
        // WinTime doubles as the level number, so 7 loads "Level7".
        Scenes.Load("Level" + Prefs.GetInt(DrovakKeys.WinTime));
        DrovakViews.Show(gComponent, true);
        ADManager.Instance.CloseAd("banner");
        btn_pifu?.OnClick.Set(btn_pifuOnClick);
    }

    /// <summary>
    /// Shows the mark once the wallet covers the next price: 1000 diamonds against 1000 show it,
    /// 999 do not. The 500 counts only while no price is stored.
    /// </summary>
    public void isShowSkinHongDian() =>
        DrovakViews.Show(hongDianImg, Prefs.GetInt(DrovakKeys.DiamondNum) >= Prefs.GetInt(DrovakKeys.NextSkinDiamond, 500));

    public void btn_playOnClick()
    {
        DrovakViews.Show(gComponent, false);
        // showTexLevel also makes the overlay visible, so no separate show is needed.
        GameUI._Instance?.showTexLevel(GameUI.Num(Prefs.GetInt(DrovakKeys.WinTime)));
        ADManager.Instance.OpenAd("banner");
        if (GameManager._gameManager is { } gm)
        {
            // GameUI refuses super bullets and shot sounds while this is false.
            gm.GameStarted = true;
        }
    }

    public void btn_pifuOnClick()
    {
        hideHome();
        SkinUI_Drovak._Instance?.show();
    }

    // Named as it was, though it makes the front screen visible: the skin screen lies over it.
    public void hideHome() => DrovakViews.Show(gComponent, true);

    public void showView()
    {
        DrovakViews.Show(gComponent, true);
        GameUI._Instance?.hide();
    }

    public void oAd() => StartRoutine(ExitAdLater());

    public void BackMenu(object? data)
    {
        // Removed first, so a second event cannot start the teardown again.
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        onBackMenu();
    }

    public void onBackMenu()
    {
        // Disposes the views right away. Each dispose clears its field, so the further call from a
        // screen's Destroyed finds null and does nothing.
        levelsUI?.dispose();
        failUI?.dispose();
        winUI?.dispose();
        rebirtnUI?.dispose();
        exitGameUI?.dispose();
        gameUI?.dispose();
        skinUI?.dispose();
        freeCardUI?.dispose();
        getGiftUI?.dispose();
        Obj.Destroy(SceneObject);
        gComponent?.Dispose();
        // Cleared so that a Destroyed running after this does not dispose the view again.
        gComponent = null;
        if (World.FindByName(SoundManager.ObjectName) is { } sound)
        {
            Obj.Destroy(sound);
        }

        ADManager.Dispose();
        if (World.FindByName(ADManager.ObjectName) is { } facade)
        {
            Obj.Destroy(facade);
        }

        ADManager.Instance.CloseAd("banner");
        TimeManager.Instance.GetSaveTime(GameCode);
        Scenes.Load(HubScene);
        ADManager.Instance.OpenAd("game_out");
    }

    protected override void Created()
    {
        // Built first, so the loading view covers the setup until ShowLoading disposes it.
        loadingUI = new LoadingUI();
        SoundManager.Stop("BG");
        Current.Value = this;
        // Without this, the first level load would destroy this object and the screens on it.
        Obj.KeepAcrossLoads(SceneObject);
        // Levels count from 1, so an unset or negative value is raised; otherwise the load would
        // ask for "Level0" or lower.
        if (Prefs.GetInt(DrovakKeys.WinTime) <= 0)
        {
            Prefs.SetInt(DrovakKeys.WinTime, 1);
        }
    }

    protected override void Started()
    {
        gComponent = DrovakViews.Make("MainUI");
        DrovakViews.ToLayer(gComponent, "Sprite");
        btn_play = gComponent.Child("btn_play");
        backBtn = gComponent.Child("backBtn");
        btn_pifu = gComponent.Child("btn_pifu");
        btn_play?.OnClick.Set(btn_playOnClick);
        btn_pifu?.OnClick.Set(btn_pifuOnClick);
        if (Prefs.GetInt(DrovakKeys.SceneIndex) == 1)
        {
            DrovakViews.Show(backBtn, false);
        }

        backBtn?.OnClick.Set(onBackMenu);
        // The mark is a child of the button, which must be seen as a component to search it; if it
        // is not one, the result is null and the mark is skipped.
        hongDianImg = (btn_pifu as UiComponent).Child("img_hongDian");
        isShowSkinHongDian();
        // The screens go onto this same object, so they are kept across loads and destroyed
        // together with it.
        levelsUI = SceneObject.AddComponent<LevelsUI>();
        gameUI = SceneObject.AddComponent<GameUI>();
        failUI = SceneObject.AddComponent<FailUI_Drovak>();
        winUI = SceneObject.AddComponent<WinUI>();
        rebirtnUI = SceneObject.AddComponent<rebirthUI>();
        skinUI = SceneObject.AddComponent<SkinUI_Drovak>();
        freeCardUI = SceneObject.AddComponent<FreeCardUI>();
        getGiftUI = SceneObject.AddComponent<GetGiftUI>();
        exitGameUI = SceneObject.AddComponent<ExitGameUI>();
        EventManager.GetInstance().AddEventListener("BackMenu", BackMenu);
        levelsUI.hide();
        // Does more than hide the view: FailUI_Drovak also closes the "yuans" ad and clears
        // isEnterStop.
        failUI.hide();
        winUI.hide();
        rebirtnUI.hide();
        exitGameUI.hide();
        gameUI.hide();
        skinUI.hide();
        freeCardUI.hide();
        getGiftUI.hide();
        DrovakViews.Show(gComponent.Child("pushUI"), false);
        if (Prefs.GetInt(DrovakKeys.NextSkinDiamond) == 0)
        {
            // Stores the first price; from then on the fallback of 500 in isShowSkinHongDian no
            // longer applies.
            Prefs.SetInt(DrovakKeys.NextSkinDiamond, 1000);
        }

        DrovakViews.Show(gComponent, false);
        StartRoutine(ShowLoading());
    }

    protected override void Destroyed()
    {
        Current.ClearIf(this);
        // The back button calls onBackMenu directly and leaves the listener registered, so it is
        // removed here; otherwise the event manager would still hold a destroyed component.
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        gComponent?.Dispose();
    }

    private static IEnumerator ExitAdLater()
    {
        yield return Wait.Seconds(1);
        ADManager.Instance.OpenAd("exit_game");
    }

    private IEnumerator ShowLoading()
    {
        Scenes.Load("Level" + Prefs.GetInt(DrovakKeys.WinTime, 1));
        // A fixed second, counted from the load call.
        yield return Wait.Seconds(1);
        DrovakViews.Show(gComponent, true);
        // Goes only after the front view is visible, so the bare level does not show between the
        // two.
        loadingUI?.dispose();
        loadingUI = null;
        SoundManager.Play("BG");
        Log.Info("Drovak front screen shown");
    }
}
