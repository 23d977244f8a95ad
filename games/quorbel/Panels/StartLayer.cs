/*
 * Runs the game's menu over the level scene and decides what happens on each load of that scene.
 * Started resets the per-run values, applies the saved sound settings and, when
 * GameData.m_isShowStartLayer is false, closes the menu at once so play begins. The level button
 * starts play in the scene already loaded, while the endless button loads another scene; both set
 * the mode and clear the game-over flag that ring scoring checks. The back button and the
 * "BackMenu" event meet in OnBackMenu, which tears down the audio and ad objects and loads the
 * hub.
 */
using System.Globalization;
using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering2D;
using Platform.Storage;
using Platform.Tweening;
using Platform.Widgets;

namespace Quorbel;

/// <summary>
/// The level scene's menu panel: starts a level in place or the endless scene, opens the skins, toggles the settings
/// with the music and sound buttons, shows the best score, and takes the game back to the hub.
/// </summary>
public sealed class StartLayer : Script
{
    public WButton? m_startBtnLevel;
    public WButton? m_startBtnEndless;
    public WButton? m_backBtn;
    public WButton? m_settingBtn;
    public WButton? m_skinBtn;
    public WButton? m_musicBtn;
    public WButton? m_soundBtn;
    public WText? m_scoreTxt;
    public bool m_isSetBgopen;
    public SceneObject? m_setBg;
    public float m_rotateTime = 0.2f;
    public WImage? m_musicIamge;
    public WImage? m_soundIamge;
    /// <summary>
    /// The live state the button toggles from; Started replaces the default with the stored one
    /// through SetMusic.
    /// </summary>
    public bool m_isOpenMusic = true;
    public bool m_isOpenSound = true;
    public WCanvasGroup? m_canvasGroup;

    public static StartLayer? Instance => QuorbelRun.Current.Start is { IsAlive: true } layer ? layer : null;

    protected override void Created() => QuorbelRun.Current.Start = this;

    protected override void Started()
    {
        Physics3D.Gravity = new Vector3(0, -9.8f, 0);
        m_canvasGroup = GetComponent<WCanvasGroup>();
        m_startBtnLevel = Tree.Bind(Transform, "StartBtnLevel", OnStartBtnLevelClick);
        m_startBtnEndless = Tree.Bind(Transform, "StartBtnEndless", OnStartBtnEndlessClick);
        m_backBtn = Tree.Bind(Transform, "BackBtn", OnBackMenu);
        m_settingBtn = Tree.Bind(Transform, "SettingBtn", OnSettingBtnClick);
        m_skinBtn = Tree.Bind(Transform, "SkinBtn", OnSkinBtnClick);
        m_musicBtn = Tree.Bind(Transform, "musicBtn", OnMusicBtnClick);
        m_soundBtn = Tree.Bind(Transform, "soundBtn", OnSoundBtnClick);
        if (Prefs.GetInt("SceneIndex", 0) == 1)
        {
            m_backBtn?.SceneObject.SetActive(false);
        }

        EventManager.GetInstance().AddEventListener("BackMenu", BackMenu);
        // Both counters start over on each load of this scene, so a retry gets its revives back.
        Prefs.SetInt("CurSorce", 0);
        Prefs.SetInt("ReviveCount", 0);
        m_scoreTxt = Tree.Get<WText>(Transform, "Score");
        m_scoreTxt?.Text = Prefs.GetInt("HightestScore", 0).ToString(CultureInfo.InvariantCulture);
        m_setBg = Tree.Find(Transform, "setBg")?.SceneObject;
        m_musicIamge = m_musicBtn?.GetComponent<WImage>();
        m_soundIamge = m_soundBtn?.GetComponent<WImage>();
        var data = GameData.Instance;
        // The retry and next-level buttons load the scene with this flag false.
        if (!data.m_isShowStartLayer)
        {
            CloseStartLayer();
        }

        // The stored value is inverted: 1 means off, so a missing key, read as 0, leaves the sound
        // on. Nothing is written back, since the value has just been read.
        SetMusic(Prefs.GetInt("MusicStatus", 0) != 1, write: false);
        SetSound(Prefs.GetInt("SoundStatus", 0) != 1, write: false);
        if (data.m_isShowStartLayer)
        {
            // Tied to this panel, so Destroyed cancels the call if the scene goes within the 0.1
            // seconds.
            Tween.Call(0.1f, () => ADManager.Instance.CloseAd("banner")).Target(this);
        }
    }

    public void CloseStartLayer() => GameData.Instance.SetLayerShowOrHide(m_canvasGroup, 0, false);

    /// <summary>
    /// No scene is loaded here: closing the menu uncovers the level, and clearing m_isGameOver lets
    /// the rings score.
    /// </summary>
    public void OnStartBtnLevelClick()
    {
        var data = GameData.Instance;
        data.m_gameMode = GameMode.LevelMode;
        CloseStartLayer();
        data.m_isShowStartLayer = false;
        data.m_isGameOver = false;
        DiamondLayer.Instance?.DisplayDiamondLayer(false);
        GameControll.Instance?.setSliderShow(true);
        ADManager.Instance.TJCustomEvent("dwix_tap_home", "level");
        AudioManger.Instance?.LoopPlayBGM("bgmLevel", 0.5f);
        ADManager.Instance.OpenAd("banner");
    }

    public void OnStartBtnEndlessClick()
    {
        var data = GameData.Instance;
        data.m_gameMode = GameMode.EndlessMode;
        Prefs.SetInt("ReviveCount", 0);
        Prefs.SetInt("CurSorce", 0);
        ADManager.Instance.TJCustomEvent("dwix_tap_home", "unlimited");
        // Set before the load, so the endless scene does not start as a finished game.
        data.m_isShowStartLayer = false;
        data.m_isGameOver = false;
        Platform.SceneManagement.Scenes.Load(QuorbelGame.EndlessScenePath);
        AudioManger.Instance?.LoopPlayBGM("bgmEndless", 0.5f);
        ADManager.Instance.OpenAd("banner");
    }

    public void OnSettingBtnClick()
    {
        if (m_setBg is null || m_settingBtn is null)
        {
            return;
        }

        // The flag flips at the click, not when the tweens end, so a second click within the 0.2
        // seconds already asks for the opposite state.
        if (m_isSetBgopen)
        {
            Tween.LocalRotate(m_settingBtn.Transform, Vector3.Zero, m_rotateTime).Target(this);
            Tween.ScaleX(m_setBg.Transform, 0, m_rotateTime).Target(this);
            m_isSetBgopen = false;
        }
        else
        {
            Tween.ScaleX(m_setBg.Transform, 1, m_rotateTime).Target(this);
            Tween.LocalRotate(m_settingBtn.Transform, new Vector3(0, 0, 180), m_rotateTime).Target(this);
            m_isSetBgopen = true;
        }
    }

    public void OnSkinBtnClick() => SkinManger.Instance?.ShowLayer();

    public void OnMusicBtnClick() => SetMusic(!m_isOpenMusic, write: true);

    public void OnSoundBtnClick() => SetSound(!m_isOpenSound, write: true);

    // The music button governs the effect sounds.
    private void SetMusic(bool on, bool write)
    {
        // The mute call takes the opposite of on. The flag and the icon follow at once; a tap also
        // stores the choice.
        AudioManger.Instance?.SetMusicMute(!on);
        m_isOpenMusic = on;
        m_musicIamge?.Sprite = BuiltIn.Load<Sprite>(on ? "UI/Setting/musicBtnN" : "UI/Setting/musicBtnP");
        if (write)
        {
            Prefs.SetInt("MusicStatus", on ? 0 : 1);
        }
    }

    // The sound button governs the background music.
    private void SetSound(bool on, bool write)
    {
        AudioManger.Instance?.SetAudioMute(!on);
        m_isOpenSound = on;
        m_soundIamge?.Sprite = BuiltIn.Load<Sprite>(on ? "UI/Setting/soundBtnN" : "UI/Setting/soundBtnP");
        if (write)
        {
            Prefs.SetInt("SoundStatus", on ? 0 : 1);
        }
    }

    /// <summary>
    /// The "BackMenu" listener: one static handler, so every load of the level scene registers the same listener and
    /// the bus keeps one; it outlives the level scene, so the endless scene is left through it too.
    /// </summary>
    public static void BackMenu(object? data)
    {
        // One dispatch uses the listener up; Started adds it again at the next load of the level
        // scene.
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        OnBackMenu();
    }

    /// <summary>The return to the hub; it runs once per visit.</summary>
    public static void OnBackMenu()
    {
        var run = QuorbelRun.Current;
        if (run.HasLeft)
        {
            return;
        }

        // Raised before the teardown, so a second call, by button or event, returns above and
        // cannot dispose or load twice.
        run.HasLeft = true;
        var data = GameData.Instance;
        data.m_isShowStartLayer = true;
        data.m_isGameOver = true;
        AudioManger.Dispose();
        ADManager.Dispose();
        foreach (var name in new[] { ADManager.ObjectName, "AudioManger", "IconManager" })
        {
            // An object that does not exist is skipped, so leaving does not depend on all three
            // being there.
            if (World.FindByName(name) is { } kept)
            {
                Obj.Destroy(kept);
            }
        }

        Platform.SceneManagement.Scenes.Load(Shell.Scenes.ShellScenes.HubPath);
        ADManager.Instance.CloseAd("banner");
        TimeManager.Instance.GetSaveTime("kwov");
        ADManager.Instance.OpenAd("game_out");
    }

    /// <summary>
    /// Ends the settings tweens and the delayed banner call, which are targeted at this panel.
    /// </summary>
    protected override void Destroyed() => Tweens.StopOf(this);
}
