/*
 * Ends a run, either past the finish or by a death, and undoes a death when the player revives.
 * Frame calls Finish once progress reaches 100 %, then puts stopBall on a timer for the run-out. A
 * "GameOver" event leads through GameOver to showDieOver a second later, and "onReLive" leads to
 * Relive, which rewinds the level with SetBallPos. The steps steer Frame through overGame and
 * Gameover, and GameOverPos carries the place of death over to the rewind.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Storage;
using Platform.Toolkit;
using Tarnith.Screens;
using Tarnith.Track;

namespace Tarnith;

// The finish, the run-out, the death and the revive.
public sealed partial class MoveScript
{
    private void Finish()
    {
        if (Platform.Devices.Device.Platform == Platform.Devices.DevicePlatform.IPhone
            && SaveDataManager.Level == 5 && Prefs.GetInt("GetStartAppraise", 0) == 0)
        {
            ADManager.Instance.GetStartAppraise();
            Prefs.SetInt("GetStartAppraise", 1);
        }

        // Reported before the stored level is raised, because LevelId is built from that stored
        // number.
        Yoz.TjManager.Instance?.FinishLevel(SaveDataManager.LevelId, string.Empty);
        var l = SaveDataManager.Level;
        // Below maxLevel the next level follows; from there on a level from 10 to 90 is drawn, as
        // Next(81) gives 0 to 80.
        Prefs.SetInt("Level", l < FightUI.maxLevel ? l + 1 : 10 + _random.Next(81));
        IsFinish = true;
        DestinationEff?.SetActive(true);
        SprintZD?.SetActive(true);
        TarnithAudio.Instance.PlayAudioSpeed();
        speed = 0.3f;
        // Comes with the new speed because a sprint countdown left running would set speed back to
        // 0.25 or less on its next tick.
        SetQidian();
    }

    /// <summary>Ends the power-ups of this run: the next run starts them again.</summary>
    public void SetQidian()
    {
        TimeDiamondUIDao = false;
        EventManager.GetInstance().DispatchEvent("SetxifuAct", null);
        CancelScheduled();
    }

    /// <summary>
    /// Runs 1.5 s after the ball passes the finish. With overGame at 2 Frame stops steering and
    /// moving the camera, while Gameover lets the rig roll on alone for 2 s until onSuccess clears
    /// it.
    /// </summary>
    public void stopBall(object? param = null)
    {
        overGame = 2;
        Gameover = true;
        UiTimers.Add(2, 1, onSuccess);
    }

    public void onSuccess(object? param = null) => Gameover = false;

    public void GameOver(object? data)
    {
        // overGame is already 1 during the run-out and in the second after a death, so a further
        // hit there changes nothing.
        if (overGame == 1 || _ball is null)
        {
            return;
        }

        // Stored now because isGame stays true and Frame keeps moving the rig until showDieOver.
        GameOverPos = _ball.Position;

        // A death sends no level report: the reports are for starts and finishes only.
        TarnithAudio.Instance.PlayAudioSmash();
        ADManager.Instance.ShockPhone();
        foreach (var model in SaveDataManager.Instance.SaveModel)
        {
            model.SetActive(false);
        }

        var bus = EventManager.GetInstance();
        bus.DispatchEvent("showFightAnimation", null);
        // Taken off so that one death is handled once; Relive puts it back.
        bus.RemoveEventListener("GameOver", GameOver);
        if (_camera?.SceneObject.GetComponent<Platform.Animation.Animator>() is { } animator)
        {
            animator.IsEnabled = true;
        }

        overGame = 1;
        _trails?.SetActive(false);
        _ball.Find("posui")?.SceneObject.GetComponent<Shatter>()?.Play("play");
        UiTimers.Add(1, 1, showDieOver);
    }

    public void showDieOver(object? param = null)
    {
        // Clearing the started flag lets TimeDiamod start the power-ups afresh after a revive.
        SetQidian();
        overGame = 2;
        var p = Progress;
        if (UIManager.adArr)
        {
            EventManager.GetInstance().DispatchEvent("ShowReLive", p);
        }
        else
        {
            EventManager.GetInstance().DispatchEvent("ShowFail", null);
        }

        // The best progress is kept per scene: with 40 stored, a death at 63 writes 63 and one at
        // 30 writes nothing.
        var key = Platform.SceneManagement.Scenes.Active.Name + "Per";
        if (Prefs.GetInt(key, 0) < p)
        {
            Prefs.SetInt(key, Math.Min(p, 100));
        }
    }

    public void Relive(object? data)
    {
        Gameover = false;
        // A finger held since before the death does not steer; the next press sets isClick and
        // anchors again.
        isClick = false;
        isGame = true;
        overGame = 0;
        _ball?.Find("posui")?.SceneObject.GetComponent<Shatter>()?.Play("stop");
        var save = SaveDataManager.Instance;
        // 100 marks the plain ball, which has no model to show and gets its trail back further
        // down.
        if (save.SaveSkinIndex != 100 && save.SaveSkinIndex >= 0 && save.SaveSkinIndex < save.SaveModelIndex.Count)
        {
            var model = save.SaveModelIndex[save.SaveSkinIndex];
            if (model != SkinTable.NoModel && model < save.SaveModel.Count)
            {
                save.SaveModel[model].SetActive(true);
            }
        }

        SetBallPos();
        if (save.SaveSkin)
        {
            _trails?.SetActive(true);
        }

        EventManager.GetInstance().AddEventListener("GameOver", GameOver);
    }

    private void SetBallPos()
    {
        var road = plane?.Transform;
        var deathZ = road is null ? GameOverPos.Z : road.InverseTransformPoint(GameOverPos).Z;
        for (var i = 0; i < AllGame.Count; i++)
        {
            var o = AllGame[i];
            if (!o.IsAlive)
            {
                continue;
            }

            // The starting spot decides, not the place the object has moved to. What began short
            // of the death point is switched off; the rest returns to its starting pose.
            var z = road is null ? Standard[i].Z : road.InverseTransformPoint(Standard[i]).Z;
            if (z < deathZ)
            {
                o.SetActive(false);
            }
        }

        for (var i = 0; i < AllGame.Count; i++)
        {
            var o = AllGame[i];
            if (!o.IsAlive || !o.ActiveSelf)
            {
                continue;
            }

            o.Transform.SetPositionAndRotation(Standard[i], Standard1[i]);
            if (o.GetComponent<Body>() is { } body)
            {
                body.Velocity = Vector3.Zero;
            }
        }

        // A death at z 120 puts the rig at 105, the camera rig at 94.43 and the new start marker
        // at 115, 10 ahead of the ball.
        Transform.LocalPosition = new Vector3(0, 0, GameOverPos.Z - 15);
        if (_cameraRig is not null)
        {
            _cameraRig.LocalPosition = new Vector3(0, 0, Transform.Position.Z - 10.57f);
        }

        if (_box is not null)
        {
            _box.LocalPosition = Vector3.Zero;
        }

        if (_ball is not null)
        {
            _ball.LocalPosition = Vector3.Zero;
        }

        // Jumps, not moves: a ball carried back along the road must not sweep through what lies between.
        foreach (var moved in new[] { _ball, _box })
        {
            if (moved?.SceneObject.GetComponent<Body>() is { } carried)
            {
                // Position depends on the rig and the local positions reset above, so this has to
                // follow them.
                carried.Position = moved.Position;
            }
        }

        // Looked up before the new marker is cloned, so the search cannot find the new one
        // instead.
        if (World.FindByName("Start(Clone)") is { } old)
        {
            Obj.Destroy(old);
        }

        if (Platform.Content.BuiltIn.Load<SceneObject>("CRA/Start") is { } template)
        {
            var marker = Obj.Clone(template, new Vector3(0, GameOverPos.Y, GameOverPos.Z - 5), Quaternion.Identity);
            var color = SaveDataManager.Instance.ColorName;
            if (color != ContactRules.NoColor)
            {
                TrackArt.Tint(marker, color, tag: true);
            }
        }

        if (_camera?.SceneObject.GetComponent<Platform.Animation.Animator>() is { } animator)
        {
            // GameOver switched the animator on; it goes off before the camera is put back, so
            // that it does not move the camera again.
            animator.IsEnabled = false;
            _camera.Transform.LocalPosition = new Vector3(0, 15, 6);
        }
    }
}
