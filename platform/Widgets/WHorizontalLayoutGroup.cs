namespace Platform.Widgets;

/// <summary>Children left to right.</summary>
public sealed class WHorizontalLayoutGroup : WLinearLayoutGroup
{
    private protected override bool IsVertical => false;
}
