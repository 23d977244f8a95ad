/*
 * Drives the overlay during play: it looks up the controls, turns touches into firing flags,
 * sounds, super bullets and freezes, and counts a freeze down frame by frame. Created fills the
 * fields that the drawing methods use, and Started then sets the icons from the saved stocks.
 * Tapping a charged control spends one unit in Prefs, while tapping an empty one opens a video and
 * leaves its purpose in CDTYPE. The static flags in GameManager carry state between the touch
 * handlers and Frame.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Storage;
using Platform.Timing;
using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

public sealed partial class GameUI
{
    /// <summary>
    /// Both the length of a freeze in seconds and the divisor for the mask's fill, so the two stay
    /// in step when it changes.
    /// </summary>
    private const float FreezeSeconds = 5;

    protected override void Created()
    {
        Current.Value = this;
        InitBaseUI(DrovakViews.Package, "GameUI");
        DrovakViews.ToLayer(mainCom, "Sprite");
        Tex_levelNum = mainCom.Child("Tex_levelNum");
        tex_destroyNum = mainCom.Child("tex_destroyNum");
        tex_diamondNum = mainCom.Child("tex_diamondNum");
        cd = mainCom.Part("cd");
        img_Jia = cd.Child("img_jia");
        CDBackGround = cd.Part("CDBackGround");
        mask = CDBackGround.Child("mask") as UiImage;
        img_CDhongdian = cd.Child("img_CDhongdian");
        tex_superBulletNum = cd.Child("tex_superBulletNum");
        backGround = mainCom.Child("backGround");
        coolDownCom = mainCom.Part("cooldown");
        coolDownMask = coolDownCom.Child("mask") as UiImage;
        coolDownJia = coolDownCom.Child("img_jia");
        img_fullcd = coolDownCom.Child("img_fullcd");
        img_CoolDownhongdian = coolDownCom.Child("img_CoolDownhongdian");
        tex_coolDownNum = coolDownCom.Child("tex_coolDownNum");
        DrovakViews.Show(img_Jia, false);
        cd?.OnTouchBegin.Set(btnCdOnClick);
        coolDownCom?.OnTouchBegin.Set(coolDownComOnClick);
        backGround?.OnTouchBegin.Set(backGroundDown);
        backGround?.OnTouchEnd.Set(backGroundUp);
        showDiamondNum();
        hidecoolDownImg();
        _time1 = FreezeSeconds;
        DrovakViews.Show(coolDownJia, false);
        // Resets the static freeze flag and speed along with the icons, so Frame does not begin
        // with a freeze already running.
        coolDownCdNotfull();
        showCoolDownCom();
    }

    protected override void Started()
    {
        ADManager.Instance.IsAdReady("dj_mfzs");
        // A saved stock makes the super bullet usable at once. The mask's Y shows the charge: -10
        // is the full position, and 78 is set when the last bullet is spent.
        if (Prefs.GetInt(DrovakKeys.SuperBulletNumber) != 0)
        {
            if (mask is not null)
            {
                mask.Y = -10;
            }

            GameManager.isCdFull = true;
            DrovakViews.Show(img_Jia, false);
            showsuperBulletNum();
        }
        else
        {
            hideCd();
            showjiaImg();
        }

        if (Prefs.GetInt(DrovakKeys.CoolDownNumb) != 0)
        {
            // Makes img_fullcd visible again after Created hid it; coolDownComOnClick reads that
            // visibility as the sign of a charge.
            showcoolDownNum();
        }
        else
        {
            showjiaImg();
        }
    }

    protected override void Frame()
    {
        if (GameManager.isCoolDownCDFull)
        {
            FreezeStep();
        }

        if (GameManager.cdNotfullbtn)
        {
            // Follows the clock while the press lasts, so OpenSoundLater can measure a press that
            // has not ended yet.
            touchEndTime = FrameTime.Time;
            if (GameManager._gameManager is { CurrentObstaclestoDestroy: <= 0 })
            {
                CloseSound();
            }
        }
    }

    protected override void Destroyed()
    {
        Current.ClearIf(this);
        dispose();
    }

    private void btnCdOnClick()
    {
        var gm = GameManager._gameManager;
        var cannon = PlayerController._instance;
        // Needs a charge, a started game that allows fire, and a cannon at rest. When charged but
        // stopped by another condition, the tap does nothing, because the branch below looks at
        // the charge alone.
        if (GameManager.isCdFull && gm is { GameStarted: true, CanFire: true } && cannon is { IsMoving: false })
        {
            SoundManager.Play("BulletFire");
            cannon.CreateBullet();
            var stock = Prefs.GetInt(DrovakKeys.SuperBulletNumber);
            Prefs.SetInt(DrovakKeys.SuperBulletNumber, stock - 1);
            // The label still holds the stock from before this shot, so "1" means the last bullet
            // has just gone. With a stock of 1, Prefs now holds 0 and the control is emptied; with
            // 3, Prefs holds 2 and the label is redrawn as 2.
            if (DrovakViews.GetText(tex_superBulletNum) == "1")
            {
                if (GameManager.isCdReadey)
                {
                    DrovakViews.Show(img_Jia, true);
                }

                hideCd();
                if (mask is not null)
                {
                    mask.Y = 78;
                }
            }
            else
            {
                showsuperBulletNum();
            }

            GameManager.coolDownSpeed = 0.2f;
        }
        else if (!GameManager.isCdFull)
        {
            OpenVideo(0);
        }
    }

    private void coolDownComOnClick()
    {
        // Visible img_fullcd means charged, and a visible mask means a freeze is running. A tap
        // during a freeze is therefore ignored: it fails the first test on the mask and the second
        // on full.
        var full = img_fullcd is { Visible: true };
        if (full && coolDownMask is not { Visible: true } && Prefs.GetInt(DrovakKeys.CoolDownNumb) >= 0)
        {
            SoundManager.Play("BingDongJianSu");
            mainCamera = World.FindByName("Main Camera");
            var prefabs = PrefabManagerDrovak.Current;
            xiaXueEffect = OnCamera(prefabs?.xiaXueEffect);
            bingShuangEffect = OnCamera(prefabs?.bingShuangEffect);
            GameManager.isCoolDownCDFull = true;
            _time1 = FreezeSeconds;
            // The unit is spent when the freeze starts, so FreezeStep later sees the stock that
            // remains.
            Prefs.SetInt(DrovakKeys.CoolDownNumb, Prefs.GetInt(DrovakKeys.CoolDownNumb) - 1);
            showcoolDownNum();
        }
        else if (!full)
        {
            OpenVideo(1);
        }
    }

    private void backGroundDown()
    {
        touchStartTime = FrameTime.Time;
        GameManager.cdNotfullbtn = true;
        GameManager.isMouseDown = true;
        // The flags above are set for every press; only the sound depends on the cannon and the
        // game state.
        if (PlayerController._instance is { IsMoving: false } && GameManager._gameManager is { GameStarted: true, CanFire: true })
        {
            OpenSound();
        }
    }

    private void backGroundUp()
    {
        GameManager.cdNotfullbtn = false;
        GameManager.isMouseDown = false;
        // Fixes the end of the press, since Frame stops moving this time once cdNotfullbtn is
        // false.
        touchEndTime = FrameTime.Time;
        CloseSound();
    }

    private void FreezeStep()
    {
        DrovakViews.Show(coolDownJia, false);
        DrovakViews.Show(img_fullcd, true);
        DrovakViews.Show(coolDownMask, true);
        _time1 -= FrameTime.Delta;
        // The countdown runs on to -0.1, so a freeze lasts about 5.1 seconds. With 2.5 seconds
        // left the fill is 2.5 / 5 = 0.5.
        if (_time1 >= -0.1f)
        {
            if (coolDownMask is not null)
            {
                coolDownMask.FillAmount = _time1 / FreezeSeconds;
            }

            GameManager.coolDownSpeed = 0.2f;
            return;
        }

        // Either effect can be null here, as OnCamera returns null without a template or a camera.
        if (Obj.IsAlive(xiaXueEffect))
        {
            Obj.Destroy(xiaXueEffect, 0.5f);
        }

        if (Obj.IsAlive(bingShuangEffect))
        {
            Obj.Destroy(bingShuangEffect, 0.5f);
        }

        // With no freeze left, img_fullcd is hidden, so the next tap takes the video branch
        // instead.
        if (Prefs.GetInt(DrovakKeys.CoolDownNumb) == 0)
        {
            coolDownCdNotfull();
            showjiaImg();
            GameManager.isCoolDownCDFull = false;
        }

        GameManager.coolDownSpeed = 1;
        hidecoolDownImg();
    }

    private SceneObject? OnCamera(SceneObject? template)
    {
        if (template is null || mainCamera is null)
        {
            return null;
        }

        var made = PlayerController.Instantiate(template, mainCamera.Transform.Position, Quaternion.Identity);
        made.Transform.SetParent(mainCamera.Transform, keepWorld: false);
        // Set after parenting, so these are camera coordinates: the effect sits 13 units along the
        // camera's own z axis and moves with it.
        made.Transform.LocalPosition = new Vector3(0, 0, 13);
        made.Transform.LocalRotation = Quaternion.Identity;
        return made;
    }

    private static void OpenVideo(int purpose)
    {
        ADManager.Instance.OpenAd("dj_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "zorp_AD_dj");
        // 0 comes from the super bullet control and 1 from the freeze control.
        GameManager.CDTYPE = purpose;
    }
}
