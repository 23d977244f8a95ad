using Platform.Core;
using Platform.Devices;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;

namespace Velloq;

/// <summary>
/// Points from the screen's centre toward an off-screen contestant, from the nearest point of the screen's
/// border; hidden while the contestant is on screen. The triangle, drawn pointing up, turns by the angle
/// (0 above, 90 to the left, −90 to the right, 180 below).
/// </summary>
public sealed class DirectionGuide : Script
{
    public const string NameFormat = "▲\n{0}";

    /// <summary>Where a guide whose contestant is on screen waits.</summary>
    public static readonly Vector3 Hidden = new(-1000f, -1000f, 0f);

    public Camera? camera;

    public WText? nameText;

    public BallHolderController? target;

    public void Init(BallHolderController player, Color color)
    {
        ArgumentNullException.ThrowIfNull(player);
        target = player;
        if (nameText is not null)
        {
            nameText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, NameFormat, player.PlayerName);
            nameText.Color = color;
        }
    }

    /// <summary>One placement step; the HUD calls it in every physics step of the countdown and the match.</summary>
    public void UpdatePosition()
    {
        var rect = GetComponent<WRect>() ?? SceneObject.AddComponent<WRect>();
        if (!Obj.IsAlive(target) || target!.isDead || camera is null)
        {
            ScreenPlacement.MoveTo(rect, NameAnchor.Away);
            return;
        }

        var p = camera.WorldToScreen(target.Transform.Position);
        var (at, angle) = Placement(new Vector2(p.X, p.Y), Display.Width, Display.Height);
        ScreenPlacement.MoveTo(rect, at);
        Transform.LocalRotation = Quaternion.FromEuler(0f, 0f, angle);
    }

    /// <summary>Where a guide goes for a contestant seen at <paramref name="p"/> on a screen of the given size, and its turn in degrees.</summary>
    public static (Vector3 At, float Angle) Placement(Vector2 p, float width, float height)
    {
        var angle = MathF.Atan2((width / 2f) - p.X, p.Y - (height / 2f)) * Mathx.Rad2Deg;
        var onScreen = p.X > 0 && p.X < width && p.Y > 0 && p.Y < height;
        var at = onScreen ? Hidden : new Vector3(Math.Clamp(p.X, 0f, width), Math.Clamp(p.Y, 0f, height), 0f);
        return (at, angle);
    }
}
