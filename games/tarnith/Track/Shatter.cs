using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Tarnith.Track;

/// <summary>
/// The shatter pieces of the ball: "play" throws them outwards and hides the ball's own mesh, "stop" gathers them
/// back. A clip of that name on the object's clip player plays instead when there is one.
/// </summary>
public sealed class Shatter : Script
{
    /// <summary>The piece that is the whole ball until it breaks.</summary>
    public const string Core = "core";

    private float _time = -1;

    /// <summary>Plays <paramref name="clip"/> ("play" or "stop").</summary>
    public void Play(string clip)
    {
        if (SceneObject.GetComponent<ClipPlayer>() is { } player && player.Clips.Exists(c => c.Name == clip))
        {
            player.Play(clip);
            return;
        }

        var playing = clip == "play";
        _time = playing ? 0 : -1;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            piece.SceneObject.SetActive(piece.SceneObject.Name == Core ? !playing : playing);
            if (piece.SceneObject.Name == Core)
            {
                continue;
            }

            var a = i * MathF.PI / 3;
            piece.LocalPosition = new Vector3(MathF.Cos(a) * 0.2f, 0, MathF.Sin(a) * 0.2f);
        }
    }

    protected override void Frame()
    {
        if (_time < 0 || _time > 1)
        {
            return;
        }

        _time += FrameTime.Delta;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).SceneObject.Name == Core)
            {
                continue;
            }

            var a = i * MathF.PI / 3;
            var r = 0.2f + (_time * 3);
            Transform.GetChild(i).LocalPosition = new Vector3(MathF.Cos(a) * r, MathF.Max(0, _time * (2 - (_time * 4))), MathF.Sin(a) * r);
        }
    }
}
