namespace Platform.Toolkit.Format;

/// <summary>A component item: its size, kind, controllers, children in draw order and transitions.</summary>
public sealed class ComponentDef
{
    public string Name { get; set; } = string.Empty;

    public float Width { get; set; }

    public float Height { get; set; }

    /// <summary>"component", "button" or "progress": what an instance of it is built as.</summary>
    public string Kind { get; set; } = "component";

    public List<ControllerDef> Controllers { get; } = new();

    public List<NodeDef> Children { get; } = new();

    public List<TransitionDef> Transitions { get; } = new();

    public int Line { get; set; }
}
