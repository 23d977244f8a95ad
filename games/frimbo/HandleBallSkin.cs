using Platform.Core;
using Platform.Maths;

namespace Frimbo;

/// <summary>Replaces the "Ball" placeholder of a level by the selected skin's model, which carries the ball.</summary>
public sealed class HandleBallSkin : Platform.Core.Script
{
    /// <summary>Puts the selected skin's model where the placeholder stands and names it after the ball.</summary>
    public void Init()
    {
        var placeholder = World.FindByName(GameManager_Frimbo.skinName);
        var at = placeholder?.Transform.Position ?? Vector3.Zero;
        var models = GameManager_Frimbo.Prefabs?.ballSkinModel ?? [];
        GameManager_Frimbo.itemClick = Platform.Storage.Prefs.GetInt(FrimboDay.SelectedSkinKey, 0);
        var skin = GameManager_Frimbo.itemClick;
        var template = skin >= 0 && skin < models.Length ? models[skin] : null;
        var ball = template is null ? new SceneObject(GameManager_Frimbo.skinName) : Obj.Clone(template);
        if (placeholder is not null)
        {
            placeholder.Name = "Ball (placeholder)";
            Obj.Destroy(placeholder);
        }

        ball.Name = GameManager_Frimbo.skinName;
        ball.Transform.Position = at;
        if (SkinCatalogue_Frimbo.IsTurned(skin))
        {
            ball.Transform.LocalEulerAngles = new Vector3(270, 0, 0);
        }

        ball.AddComponent<BallMove>();
        GameManager_Frimbo.player = ball;
    }
}
