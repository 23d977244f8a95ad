using Platform.Core;

namespace Platform.Toolkit;

/// <summary>
/// The top of the toolkit's tree, made on first use with its persistent scene object and the stage camera.
/// Its width and height are the screen's pixels divided by <see cref="ScaleFactor"/>, each rounded up; objects
/// that follow its size keep up when the screen or the factor changes.
/// </summary>
public sealed class UiRoot : UiComponent
{
    internal UiRoot(UiStage stage, SceneObject backing)
        : base(stage, backing)
    {
        Opaque = false;
    }

    /// <summary>The running program's root.</summary>
    public static UiRoot Instance => UiStage.Of(Runtime.Current).Root;

    /// <summary>Screen pixels per root unit.</summary>
    public float ScaleFactor => Stage.ScaleFactor;

    /// <summary>The persistent scene object "Stage Camera", whose camera's depth places the toolkit among the cameras.</summary>
    public SceneObject StageCamera => Stage.CameraObject;

    /// <summary>
    /// Scales the root so that the design size meets the screen as <paramref name="match"/> says; applies at once
    /// and stays until the next call.
    /// </summary>
    public void SetDesignSize(float designWidth, float designHeight, UiMatch match) => Stage.SetDesignSize(designWidth, designHeight, match);

    /// <summary>A point on the screen (pixels, origin bottom left) in root units (origin top left).</summary>
    public Maths.Vector2 ScreenToRoot(Maths.Vector2 screen) => Stage.ScreenToRoot(screen);

    public override void Dispose()
    {
        // The root lives as long as the program.
    }
}
