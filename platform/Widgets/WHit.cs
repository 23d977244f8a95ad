using Platform.Core;
using Platform.Maths;

namespace Platform.Widgets;

/// <summary>
/// A graphic under a pointer: <see cref="Depth"/> is its place in draw order (higher drew later),
/// <see cref="Distance"/> its distance along the camera ray (0 on an overlay canvas), <see cref="Interactable"/> what
/// its canvas groups say.
/// </summary>
public readonly record struct WHit(SceneObject Object, WGraphic Graphic, int Depth, float Distance, Vector2 ScreenPosition, bool Interactable);
