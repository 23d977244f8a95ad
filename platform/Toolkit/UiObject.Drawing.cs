using Platform.Maths;

namespace Platform.Toolkit;

// What the stage asks of every object when it draws and hit-tests.
public abstract partial class UiObject
{
    /// <summary>Draws the object's own content with <paramref name="m"/> mapping its units to screen pixels.</summary>
    internal virtual void Draw(UiDrawer drawer, in UiMatrix m, float alpha, bool grayed)
    {
    }

    /// <summary>Whether a point in this object's units hits it; components test their children first.</summary>
    internal virtual UiObject? Pick(Vector2 local, in UiMatrix m, Vector2 screen) => Contains(local) ? this : null;

    internal bool Contains(Vector2 local) => local.X >= 0 && local.Y >= 0 && local.X < _width && local.Y < _height;

    /// <summary>Whether presses may land on this object and its children now.</summary>
    internal bool TakesPointer => IsShown && Touchable && Enabled && !IsDisposed;
}
