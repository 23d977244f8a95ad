/*
 * Reacts to whatever the ball runs into, judged by the other object's name and tag. Created places
 * the colour effects in advance, TriggerBegin hands the contact to Touch, and Touch either takes
 * on a gate's colour or checks whether the contact ends the run. The two branches are linked by
 * colorTag: a gate writes it, and later obstacles are judged against it.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;

namespace Tarnith.Track;

/// <summary>The ball: a gate recolours it, an obstacle of another colour (or any "Enemy") ends the run.</summary>
public sealed class TriggerBall : Script
{
    public readonly Dictionary<string, SceneObject> Eff = [];
    public string colorTag = ContactRules.NoColor;
    public List<string> color = [];

    protected override void Created()
    {
        for (var n = 1; n <= 8; n++)
        {
            var name = "color" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A name for which Place gives null stays out of Eff; a gate of that name still
            // recolours the ball, just without an effect.
            if (TrackArt.Place("CRA/" + name, Transform, Vector3.Zero) is { } effect)
            {
                Eff[name] = effect;
            }
        }
    }

    protected override void TriggerBegin(Collider other) => Touch(other.SceneObject.Name, other.SceneObject.Tag);

    /// <summary>What touching a collider of this name and tag does to the ball.</summary>
    public void Touch(string name, string tag)
    {
        var save = SaveDataManager.Instance;
        if (ContactRules.IsGate(name, tag))
        {
            TarnithAudio.Instance.PlayAudioColor();
            // The gate's object name is the colour key throughout: for a gate named color3, the
            // paint, the tint and the Eff lookup all use "color3".
            colorTag = name;
            save.ColorName = name;
            if (Transform.Find("posui") is { } pieces)
            {
                for (var i = 0; i < pieces.ChildCount; i++)
                {
                    if (pieces.GetChild(i).SceneObject.GetComponent<MeshRenderer>()?.Material is { } m)
                    {
                        TrackArt.Paint(m, name);
                    }
                }
            }

            // An index outside either list skips only the skin tint; the effect below is still
            // shown.
            if (save.SaveSkinIndex < 100 && save.SaveSkinIndex >= 0 && save.SaveSkinIndex < save.SaveModelIndex.Count)
            {
                var model = save.SaveModelIndex[save.SaveSkinIndex];
                if (model >= 0 && model < save.SaveModel.Count)
                {
                    TrackArt.Tint(save.SaveModel[model], name);
                }
            }

            if (Eff.TryGetValue(name, out var effect))
            {
                effect.SetActive(true);
            }

            return;
        }

        if (ContactRules.Kills(name, tag, colorTag) && !save.PlayerInvincible)
        {
            EventManager.GetInstance().DispatchEvent("GameOver", null);
        }
    }
}
