using Platform.Widgets;

namespace Game.Kestrane.Scripts;

/// <summary>A plain widget graphic used where the canvas cuts a hole in a cover; it draws as an ordinary filled rectangle.</summary>
public sealed class InvertedMaskImage : WGraphic
{
}
