/*
 * Dresses and fills the scene around a level: sky, fog and light colours, the ball with its
 * avatar, camera glow and particle effects. LoadFirstLevel builds the starting level and ends in
 * the menu; ResetWhenLoadLevel renews the ball after a later build. Both keep one order: the level
 * exists first, then its "PlayerHolder" is found by tag, the ball is cloned under it, and the
 * ball's controller is looked up.
 */
using Platform.Animation;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;
using Quendor.Brimvale;

namespace Orvane;

public sealed partial class InGameController
{
    // The first level, built behind the menus when the scene is made.
    private void LoadFirstLevel()
    {
        // No state, or a stored level below 1, gives level 1. With LastLevel at 12 a stored 15
        // becomes 12; a LastLevel of 0 applies no upper limit.
        var level = Math.Max(1, State?.CurrentLevelID ?? 1);

        // A stored level past the table's last row reads as the last.
        if (LastLevel > 0 && level > LastLevel)
        {
            level = LastLevel;
        }

        // The corrected level goes to the server before anything is built, so both sides hold the
        // same number.
        Server?.SetCurrentLevel(level);
        if (PlayerCharacter.Instance.PlayerMsg.SignDays == 7 && signButton is not null)
        {
            signButton.SetActive(false);
        }

        SetLevelSkyBox(level);
        InitializeGlowDic();
        LevelNum = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info("currentLevel is " + level);
        // Without a row the menu still opens, but no level or ball is made, so stageManager and
        // ballMoveController are not set here.
        if (GameDataSet.Instance.levelDataDictionary.GetValueOrDefault(level) is not { } row)
        {
            Log.Info("invalid ID,initializing.");
            CurrentScreenState = ScreenState.InMenu;
            return;
        }

        ShowHistory(level);
        InGameLevelController.Instance?.BuildLevel(row);
        // These searches must follow BuildLevel, since they look for objects the built level
        // brings with it.
        stageManager = World.FindFirst<StageManager>();
        FindSpawn();
        LoadPlayerData();
        // Looked up only after LoadPlayerData has made the ball.
        ballMoveController = World.FindWithTag("Player")?.GetComponent<BallMoveController>();
        CurrentScreenState = ScreenState.InMenu;
    }

    /// <summary>The result screen's history line for a level about to be played.</summary>
    internal void ShowHistory(int level)
    {
        if (settleMentViewModel is not { } vm)
        {
            return;
        }

        vm.IsShowHistoryTime = IsPassed(level);
        if (vm.IsShowHistoryTime)
        {
            vm.LimitTime = StoredTime(level) ?? string.Empty;
        }
    }

    /// <summary>The sky, fog and light colours of a level's colour row; a missing row changes nothing.</summary>
    public void SetLevelSkyBox(int levelID)
    {
        // Two steps: the level's row gives its LevelType, and that keys the colour row, so levels
        // of one type share their colours.
        if (GameDataSet.Instance.levelDataDictionary.GetValueOrDefault(levelID) is not { } row
            || GameDataSet.Instance.levelColorDictionary.GetValueOrDefault(row.LevelType) is not { } colours)
        {
            return;
        }

        if (skyBox is not null && BuiltIn.Load<Material>(colours.SkyBoxPath) is { } sky)
        {
            skyBox.Material = sky;
        }

        ChangeFogMaterial(colours.FogColor, colours.Fog_Color);
        ChangeLightMaterial(colours.LightMainColor, colours.LightGlowColor);
    }

    public void ChangeFogMaterial(string hexFogColor, string hexFog_Color)
    {
        if (fogMaterial is null)
        {
            return;
        }

        // The two colours are independent: one that can't be parsed leaves its own property as it
        // was, and the other is still applied.
        if (ParseColour(hexFogColor) is { } fog)
        {
            fogMaterial.SetColor("_FogColor", fog);
        }

        if (ParseColour(hexFog_Color) is { } main)
        {
            fogMaterial.SetColor("_Color", main);
        }
    }

    public void ChangeLightMaterial(string main, string glow)
    {
        if (lightMaterial is null)
        {
            return;
        }

        if (ParseColour(main) is { } m)
        {
            lightMaterial.SetColor("_Color", m);
        }

        if (ParseColour(glow) is { } g)
        {
            lightMaterial.SetColor("_GlowColor", g);
        }
    }

    // Colours are stored without the "#"; one written with it is read the same.
    private static Color? ParseColour(string? hex)
    {
        // Null, empty or unparsable text all come back as null, which callers take as "keep the
        // present colour". "FF8800" is parsed as "#FF8800".
        if (string.IsNullOrEmpty(hex))
        {
            return null;
        }

        return ColorUtil.TryParseHtml(hex.StartsWith('#') ? hex : "#" + hex, out var colour) ? colour : null;
    }

    public void InitializeGlowDic()
    {
        mkGlowDictionary["MainCamera"] = MainCameraMK;
        mkGlowDictionary["UICamera"] = UICameraMK;
        mkGlowDictionary["TopUICamera"] = TopUICameraMK;
    }

    public void EnableMk(string name) => SwitchGlow(name, true);

    public void DisableMK(string name) => SwitchGlow(name, false);

    private void SwitchGlow(string name, bool on)
    {
        if (!mkGlowDictionary.TryGetValue(name, out var glow))
        {
            Log.Info("Incorrect itemName!");
            return;
        }

        // A known camera may have no glow component, and that is passed over silently; only an
        // unknown name is logged above.
        if (glow is not null)
        {
            glow.IsEnabled = on;
        }
    }

    /// <summary>Makes the ball under the level's player holder and dresses it in the current avatar.</summary>
    public void LoadPlayerData()
    {
        if (BuiltIn.Load<SceneObject>(PlayerTemplatePath) is not { } template)
        {
            Log.Error("No ball template " + PlayerTemplatePath);
            return;
        }

        player = Obj.Clone(template, playerSpawnTransform);
        // Zero in local space puts the ball exactly on its holder, whatever position the template
        // was saved with.
        player.Transform.LocalPosition = Vector3.Zero;
        playerTransform = player.Transform;
        SetAvatar(player.GetComponentInChildren<MeshRenderer>());
    }

    public void SetAvatar(MeshRenderer? meshRenderer)
    {
        if (meshRenderer is null)
        {
            Log.Info("Have no searching the playerMesh.");
            return;
        }

        var avatar = PlayerCharacter.Instance.CurrentAvatar;
        // An unknown avatar, or a material that fails to load, leaves the ball with the template's
        // own material.
        if (GameDataSet.Instance.avatarDataDictionary.GetValueOrDefault(avatar) is not { } row)
        {
            Log.Info("Invalid avatarID.LoadPlayerData");
            return;
        }

        if (BuiltIn.Load<Material>(row.MaterialPath) is { } material)
        {
            meshRenderer.SharedMaterial = material;
        }
    }

    /// <summary>After a new level is built: a new ball, no reward yet, the camera back at its start.</summary>
    public void ResetWhenLoadLevel()
    {
        goldReward = 0;
        // The holder must be found again before the ball is made, because LoadPlayerData uses it
        // as the parent.
        FindSpawn();
        LoadPlayerData();
        haveGetDoubleReward = false;
        // The flag is changed here and not in the view model, so its change has to be announced by
        // hand for bound views to refresh.
        settleMentViewModel?.NotifyPropertyChanged(nameof(SettlementViewModel.HaveGetDoubleReward));
        // This only restores the position and drops the offset; CameraFollower measures a new one
        // from the current ball in its next late frame.
        cameraFollower?.ResetCamera();
        ballMoveController = World.FindWithTag("Player")?.GetComponent<BallMoveController>();
    }

    private void FindSpawn()
    {
        playerSpawnTransform = World.FindWithTag("PlayerHolder")?.Transform;
        if (playerSpawnTransform is null)
        {
            Log.Info("Can't find PlayerHolder!");
        }
    }

    public void PlayTriumphEffect()
    {
        if (triumphEffect is null)
        {
            return;
        }

        triumphEffect.SetActive(true);
        // Without a player the effect still plays, at the place it was last put.
        if (playerTransform is not null)
        {
            triumphEffect.Transform.Position = playerTransform.Position;
        }

        triumphEffect.GetComponent<ParticleEmitter>()?.Play();
    }

    public void ClearTriumphEffect() => triumphEffect?.SetActive(false);

    public void PlayCollideFloorEffect()
    {
        if (fallingCollideEffect is null)
        {
            return;
        }

        if (playerTransform is not null)
        {
            fallingCollideEffect.Transform.Position = playerTransform.Position;
        }

        fallingCollideEffect.GetComponent<ParticleEmitter>()?.Play();
    }

    /// <summary>
    /// Removes the particles but leaves the object active, because PlayCollideFloorEffect, unlike
    /// PlayTriumphEffect, does not activate it again.
    /// </summary>
    public void ClearCollideFloorEffect() => fallingCollideEffect?.GetComponent<ParticleEmitter>()?.Clear();

    public void PlayCollideWallEffect(float x, float y, float z)
    {
        if (collideEffect is null)
        {
            return;
        }

        // The ball passes in its first contact point, so the burst appears on the wall and not at
        // the ball's centre.
        collideEffect.Transform.Position = new Vector3(x, y, z);
        collideEffect.GetComponent<ParticleEmitter>()?.Play();
    }
}
