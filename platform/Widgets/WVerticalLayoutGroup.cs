namespace Platform.Widgets;

/// <summary>Children top to bottom.</summary>
public sealed class WVerticalLayoutGroup : WLinearLayoutGroup
{
    private protected override bool IsVertical => true;
}
