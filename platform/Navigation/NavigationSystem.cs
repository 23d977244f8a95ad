using Platform.Core;

namespace Platform.Navigation;

/// <summary>
/// The runtime's grids and agents. Agents move once a frame on game time, right after the per-frame callbacks,
/// in the order they were switched on.
/// </summary>
internal sealed class NavigationSystem
{
    private readonly Runtime _runtime;
    private readonly List<NavGrid> _grids = new();
    private readonly List<NavAgent> _agents = new();

    private NavigationSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Phases.Add(FramePhase.AfterFrame, "navigation", Advance);
    }

    public static NavigationSystem Of(Runtime runtime) => runtime.Service(static r => new NavigationSystem(r));

    public void Add(NavGrid grid)
    {
        if (!_grids.Contains(grid))
        {
            _grids.Add(grid);
        }
    }

    public void Remove(NavGrid grid) => _grids.Remove(grid);

    public void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    public void Remove(NavAgent agent) => _agents.Remove(agent);

    /// <summary>The grid of the agent's own scene, else the first grid of any scene (an agent kept across loads).</summary>
    public NavGrid? GridFor(NavAgent agent)
    {
        NavGrid? any = null;
        var scene = agent.SceneObject.Scene;
        foreach (var grid in _grids)
        {
            if (!grid.IsAlive)
            {
                continue;
            }

            if (grid.SceneObject.Scene == scene)
            {
                return grid;
            }

            any ??= grid;
        }

        return any;
    }

    private void Advance()
    {
        var delta = _runtime.Clock.Delta;
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (!agent.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                agent.Advance(delta);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, agent, "navigation");
            }
        }
    }
}
