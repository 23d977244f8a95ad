namespace Platform.Toolkit;

/// <summary>How a list lays its items out: top to bottom or left to right.</summary>
public enum UiListLayout
{
    Column,

    Row,
}
