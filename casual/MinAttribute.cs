namespace Vantric;

/// <summary>Editor annotation of a settings field: its least value. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinAttribute : Attribute
{
    public readonly float min;

    public MinAttribute(float min = 0f)
    {
        this.min = min;
    }
}
