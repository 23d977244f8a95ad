using Platform.Maths;

namespace Platform.Kit;

/// <summary>A stretch of label text in one colour, after the colour markup is taken out.</summary>
public readonly record struct KColorRun(string Text, Color Color);
