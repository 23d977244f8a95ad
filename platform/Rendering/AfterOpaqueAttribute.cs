namespace Platform.Rendering;

/// <summary>
/// On a script's RenderImage override: the effect runs after the camera's opaque geometry and before its transparent
/// geometry, instead of at the end of the camera.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class AfterOpaqueAttribute : Attribute
{
}
