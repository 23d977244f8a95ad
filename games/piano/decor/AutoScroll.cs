using Platform.Kit;
using Platform.Core;
using Platform.Maths;

namespace Savo.Lorwen;

/// <summary>Moves its scroll view on by <see cref="scrollSpeed"/> design pixels every frame.</summary>
public class AutoScroll : Script
{
    public KScrollView? scrollView;
    public float scrollSpeed = 0.05f;

    protected override void Frame() => scrollView?.ScrollBy(new Vector2(scrollSpeed, scrollSpeed));
}
