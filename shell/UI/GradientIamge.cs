using Platform.Maths;
using Platform.Widgets;

/// <summary>
/// A colour gradient on its widget's mesh. Middle mode splits every quad at its vertical centre line, which takes
/// <see cref="color"/>, so each side edge blends into it; blend mode recolours the whole mesh from its first vertex's
/// colour to <see cref="color"/> along <see cref="mDirection"/>.
/// </summary>
public class GradientIamge : WMeshEffect
{
    public Direction mDirection = Direction.Vertical;

    public Color color = Color.White;

    public bool isMid = true;

    private readonly List<WVertex> _scratch = [];
    private readonly List<int> _indices = [];

    public enum Direction
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public override void ModifyMesh(WVertexHelper helper)
    {
        if (helper.VertexCount == 0)
        {
            return;
        }

        if (isMid)
        {
            SplitQuads(helper);
        }
        else
        {
            Blend(helper);
        }
    }

    private void SplitQuads(WVertexHelper helper)
    {
        _scratch.Clear();
        _indices.Clear();
        for (var q = 0; q + 3 < helper.VertexCount; q += 4)
        {
            var q0 = helper.GetVertex(q);
            var q1 = helper.GetVertex(q + 1);
            var q2 = helper.GetVertex(q + 2);
            var q3 = helper.GetVertex(q + 3);
            var start = _scratch.Count;
            _scratch.Add(q0);
            _scratch.Add(q1);
            _scratch.Add(Middle(q1, q2));
            _scratch.Add(q2);
            _scratch.Add(q3);
            _scratch.Add(Middle(q0, q3));
            AddTriangle(start, 0, 1, 2);
            AddTriangle(start, 0, 2, 5);
            AddTriangle(start, 2, 3, 4);
            AddTriangle(start, 2, 4, 5);
        }

        helper.ReplaceWith(_scratch, _indices);
    }

    private void Blend(WVertexHelper helper)
    {
        helper.ToTriangleList(_scratch);
        if (_scratch.Count == 0)
        {
            return;
        }

        float min = float.MaxValue, max = float.MinValue;
        foreach (var vertex in _scratch)
        {
            var along = Along(vertex);
            min = MathF.Min(min, along);
            max = MathF.Max(max, along);
        }

        var from = _scratch[0].Color;
        var span = max - min;
        for (var i = 0; i < _scratch.Count; i++)
        {
            // A mesh with no extent along the direction has nothing to blend across: it keeps the start colour.
            var factor = span > 0f ? (Along(_scratch[i]) - min) / span : 0f;
            _scratch[i] = _scratch[i] with { Color = Color.Lerp(from, color, factor) };
        }

        helper.FromTriangleList(_scratch);
    }

    private float Along(WVertex vertex) => mDirection == Direction.Horizontal ? vertex.Position.X : vertex.Position.Y;

    private WVertex Middle(WVertex a, WVertex b) =>
        new((a.Position + b.Position) * 0.5f, color, new Vector2((a.Uv.X + b.Uv.X) * 0.5f, (a.Uv.Y + b.Uv.Y) * 0.5f));

    private void AddTriangle(int start, int a, int b, int c)
    {
        _indices.Add(start + a);
        _indices.Add(start + b);
        _indices.Add(start + c);
    }
}
