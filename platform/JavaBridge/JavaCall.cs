namespace Platform.JavaBridge;

/// <summary>One call that reached a stand-in: who, what, with which arguments, and when.</summary>
/// <param name="ClassName">The Java class the call went to.</param>
/// <param name="Method">The method name, or "&lt;init&gt;" for a constructor and "get:" plus the name for a field read.</param>
/// <param name="Arguments">The arguments as passed (boxed).</param>
/// <param name="IsStatic">A class-level call rather than one on an object.</param>
/// <param name="Frame">The frame number when it was made.</param>
/// <param name="RealTime">Seconds of real time since the start when it was made.</param>
public sealed record JavaCall(string ClassName, string Method, IReadOnlyList<object?> Arguments, bool IsStatic, int Frame, double RealTime)
{
    public override string ToString() => $"{ClassName}.{Method}({string.Join(", ", Arguments.Select(JavaMembers.Describe))})";
}
