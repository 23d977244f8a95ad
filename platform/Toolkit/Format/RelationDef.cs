namespace Platform.Toolkit.Format;

/// <summary>
/// A relation: when <see cref="Target"/> ("" for the parent, else a sibling's name) changes size, the child follows:
/// "size", "width", "height" grow with it; "center", "middle" move by half the change; "right", "bottom" by all of it.
/// </summary>
public sealed record RelationDef(string Target, string Kind);
