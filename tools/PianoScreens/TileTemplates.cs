using Platform.Core;
using Savo.Lorwen;

namespace PianoScreens;

/// <summary>The tile field's templates: normal, long and bonus tiles and the touch glow, each a root object.</summary>
public sealed record TileTemplates(NoteSimple Simple, NoteMulti Multi, NoteBonus Bonus, SceneObject Glow);
