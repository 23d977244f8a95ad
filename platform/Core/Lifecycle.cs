namespace Platform.Core;

/// <summary>
/// Delivers creation, enable, start, disable and destroy callbacks, and keeps the per-frame call lists in
/// creation order. Everything here runs on the main thread.
/// </summary>
internal sealed partial class Lifecycle
{
    private static readonly Predicate<Script> IsGone = static s => s.TakenDown;

    private readonly Runtime _runtime;
    private readonly List<Script> _startQueue = new();
    private readonly List<Script> _all = new();
    private readonly List<Script> _frame = new();
    private readonly List<Script> _late = new();
    private readonly List<Script> _physics = new();
    private readonly List<Script> _debugGui = new();
    private int _deadSinceCompaction;
    private int _walking;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>Every created script not yet taken down, in creation order.</summary>
    public List<Script> AllScripts => _all;

    public void Register(Script script)
    {
        _all.Add(script);
        var callbacks = script.Callbacks;
        if (callbacks.HasFrame)
        {
            _frame.Add(script);
        }

        if (callbacks.HasLateFrame)
        {
            _late.Add(script);
        }

        if (callbacks.HasPhysicsStep)
        {
            _physics.Add(script);
        }

        if (callbacks.HasDebugGui)
        {
            _debugGui.Add(script);
        }
    }

    public void QueueStart(Script script)
    {
        if (!script.IsStarted && !script.InStartQueue)
        {
            script.InStartQueue = true;
            _startQueue.Add(script);
        }
    }

    /// <summary>Runs <c>Started</c> for every enabled script not yet started, including ones queued during the pass.</summary>
    public void StartPass()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        _walking++;
        try
        {
            for (var i = 0; i < _startQueue.Count; i++)
            {
                var script = _startQueue[i];
                script.InStartQueue = false;
                if (script.IsStarted || !script.EnabledDelivered || !script.IsAlive)
                {
                    continue;
                }

                script.IsStarted = true;
                try
                {
                    script.InvokeStarted();
                }
                catch (Exception e)
                {
                    _runtime.ReportException(e, script, "Started");
                }
            }

            _startQueue.Clear();
        }
        finally
        {
            _walking--;
        }
    }

    public void RunFrame() => Walk<FrameCall>(_frame);

    public void RunLateFrame() => Walk<LateFrameCall>(_late);

    public void RunPhysicsStep() => Walk<PhysicsStepCall>(_physics);

    public void RunDebugGui() => Walk<DebugGuiCall>(_debugGui);

    /// <summary>Calls an application event on every enabled script, in creation order.</summary>
    public void Broadcast(Action<Script> call, string callbackName)
    {
        var snapshot = _all.ToArray();
        foreach (var script in snapshot)
        {
            if (!script.EnabledDelivered || !script.IsAlive)
            {
                continue;
            }

            try
            {
                call(script);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, script, callbackName);
            }
        }
    }

    /// <summary>
    /// Calls one per-frame callback on every started, enabled, alive script of a list, in creation order; scripts
    /// added during the walk wait for the next one. The callback is a type argument so the walk allocates nothing.
    /// </summary>
    private void Walk<TCall>(List<Script> list)
        where TCall : struct, IScriptCall
    {
        _walking++;
        try
        {
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                var script = list[i];
                if (!script.IsStarted || !script.EnabledDelivered || !script.IsAlive)
                {
                    continue;
                }

                try
                {
                    default(TCall).Invoke(script);
                }
                catch (Exception e)
                {
                    _runtime.ReportException(e, script, default(TCall).Name);
                }
            }
        }
        finally
        {
            _walking--;
        }
    }

    /// <summary>
    /// Drops taken-down scripts from the call lists; cheap when nothing died. Never while a list is being
    /// walked: the walks go by index.
    /// </summary>
    public void Compact()
    {
        if (_deadSinceCompaction == 0 || _walking > 0)
        {
            return;
        }

        _deadSinceCompaction = 0;
        _startQueue.RemoveAll(IsGone);
        _all.RemoveAll(IsGone);
        _frame.RemoveAll(IsGone);
        _late.RemoveAll(IsGone);
        _physics.RemoveAll(IsGone);
        _debugGui.RemoveAll(IsGone);
    }


    private interface IScriptCall
    {
        string Name { get; }

        void Invoke(Script script);
    }

    private readonly struct FrameCall : IScriptCall
    {
        public string Name => "Frame";

        public void Invoke(Script script) => script.InvokeFrame();
    }

    private readonly struct LateFrameCall : IScriptCall
    {
        public string Name => "LateFrame";

        public void Invoke(Script script) => script.InvokeLateFrame();
    }

    private readonly struct PhysicsStepCall : IScriptCall
    {
        public string Name => "PhysicsStep";

        public void Invoke(Script script) => script.InvokePhysicsStep();
    }

    private readonly struct DebugGuiCall : IScriptCall
    {
        public string Name => "DebugGui";

        public void Invoke(Script script) => script.InvokeDebugGui();
    }
}
