namespace Platform.Toolkit;

/// <summary>
/// How a list lays its items out: one line top to bottom or left to right, or a flow of lines: rows filled left
/// to right and stacked downwards (scrolling up and down), or columns filled downwards and set side by side
/// (scrolling sideways).
/// </summary>
public enum UiListLayout
{
    Column,

    Row,

    RowFlow,

    ColumnFlow,
}
