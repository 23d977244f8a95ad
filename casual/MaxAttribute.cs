namespace Vantric;

/// <summary>Editor annotation of a settings field: its greatest value. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MaxAttribute : Attribute
{
    public readonly float max;

    public MaxAttribute(float max = 0f)
    {
        this.max = max;
    }
}
