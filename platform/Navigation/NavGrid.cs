using Platform.Core;
using Platform.Maths;

namespace Platform.Navigation;

/// <summary>
/// The walkable cells of a scene, for <see cref="NavAgent"/>s: a grid of square cells lying in the XZ plane,
/// aligned with the world axes, cell (0, 0) with its corner at <see cref="Origin"/>. A level builder adds it to a
/// scene object, calls <see cref="Build"/> and marks the cells agents may walk on. Agents use the grid of their
/// own scene. Main thread only.
/// </summary>
public sealed class NavGrid : Component
{
    private bool[] _walkable = Array.Empty<bool>();

    /// <summary>The corner of cell (0, 0): the smallest X and Z of the grid; its Y is the cells' height.</summary>
    public Vector3 Origin { get; private set; }

    /// <summary>Edge length of a cell in world units.</summary>
    public float CellSize { get; private set; } = 1f;

    /// <summary>Cells along X.</summary>
    public int Columns { get; private set; }

    /// <summary>Cells along Z.</summary>
    public int Rows { get; private set; }

    /// <summary>Counts changes, so that agents know to plan again.</summary>
    internal int Version { get; private set; }

    /// <summary>Lays out an empty grid: every cell blocked until marked walkable.</summary>
    public void Build(Vector3 origin, float cellSize, int columns, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        ArgumentOutOfRangeException.ThrowIfNegative(columns);
        ArgumentOutOfRangeException.ThrowIfNegative(rows);
        Origin = origin;
        CellSize = cellSize;
        Columns = columns;
        Rows = rows;
        _walkable = new bool[columns * rows];
        Version++;
    }

    /// <summary>Cells outside the grid are ignored.</summary>
    public void SetWalkable(int column, int row, bool walkable = true)
    {
        if (Contains(column, row) && _walkable[Index(column, row)] != walkable)
        {
            _walkable[Index(column, row)] = walkable;
            Version++;
        }
    }

    /// <summary>False outside the grid.</summary>
    public bool IsWalkable(int column, int row) => Contains(column, row) && _walkable[Index(column, row)];

    public bool Contains(int column, int row) => (uint)column < (uint)Columns && (uint)row < (uint)Rows;

    /// <summary>The cell under a world position (its Y is ignored); false outside the grid.</summary>
    public bool TryGetCell(Vector3 position, out int column, out int row)
    {
        column = (int)MathF.Floor((position.X - Origin.X) / CellSize);
        row = (int)MathF.Floor((position.Z - Origin.Z) / CellSize);
        return Contains(column, row);
    }

    /// <summary>The centre of a cell, at the grid's height.</summary>
    public Vector3 CellCenter(int column, int row) =>
        new(Origin.X + ((column + 0.5f) * CellSize), Origin.Y, Origin.Z + ((row + 0.5f) * CellSize));

    /// <summary>
    /// Plans a shortest way over walkable cells from <paramref name="from"/> to <paramref name="to"/> (moving
    /// straight or diagonally, never across a blocked corner), straightened where a line stays on walkable cells.
    /// A start or end off the walkable cells is moved to the nearest walkable cell. Fills <paramref name="path"/>
    /// with the points to pass, ending at the goal; false, leaving it empty, when no way exists.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path) => GridSearch.FindPath(this, from, to, path);

    /// <summary>The walkable cell nearest to a position (by centre distance, ties to the lowest row then column).</summary>
    public bool TryNearestWalkable(Vector3 position, out int column, out int row)
    {
        if (TryGetCell(position, out column, out row) && IsWalkable(column, row))
        {
            return true;
        }

        var best = float.PositiveInfinity;
        var found = false;
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                if (!_walkable[Index(c, r)])
                {
                    continue;
                }

                var centre = CellCenter(c, r);
                var dx = centre.X - position.X;
                var dz = centre.Z - position.Z;
                var distance = (dx * dx) + (dz * dz);
                if (distance < best)
                {
                    best = distance;
                    column = c;
                    row = r;
                    found = true;
                }
            }
        }

        return found;
    }

    private int Index(int column, int row) => (row * Columns) + column;

    private protected override void OnEnabledCore() => NavigationSystem.Of(Runtime.Current).Add(this);

    private protected override void OnDisabledCore() => NavigationSystem.Of(Runtime.Current).Remove(this);

    private protected override void OnDestroyedCore() => NavigationSystem.Of(Runtime.Current).Remove(this);
}
