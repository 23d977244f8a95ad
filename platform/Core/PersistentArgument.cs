namespace Platform.Core;

/// <summary>What a builder-set listener passes to its method.</summary>
public enum PersistentArgument
{
    /// <summary>The event's own argument to a method that takes it, or nothing to one without parameters.</summary>
    Event,

    /// <summary><see cref="PersistentCall.IntArgument"/> to a method taking one <c>int</c>.</summary>
    Int,

    /// <summary><see cref="PersistentCall.FloatArgument"/> to a method taking one <c>float</c>.</summary>
    Float,

    /// <summary><see cref="PersistentCall.StringArgument"/> to a method taking one <c>string</c>.</summary>
    String,

    /// <summary><see cref="PersistentCall.BoolArgument"/> to a method taking one <c>bool</c>.</summary>
    Bool,

    /// <summary><see cref="PersistentCall.ObjectArgument"/> to a method taking one parameter its type fits.</summary>
    Object,
}
