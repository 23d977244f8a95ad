namespace Platform.Core;

/// <summary>
/// Marks a static method without parameters that runs once per process, after the platform is up and before the
/// first scene activates.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BeforeFirstSceneAttribute : Attribute
{
}
