namespace Vantric;

/// <summary>Editor annotation of a settings field: the label shown for it. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LabelAttribute : Attribute
{
    public readonly string label;

    public LabelAttribute(string label)
    {
        this.label = label;
    }
}
