/*
 * Drives one routine body and the enumerators nested in it, one yield at a time. A scheduler calls
 * Step once to start it, then tests IsReady in later frames and calls Step again when that returns
 * true. Step advances the innermost enumerator and hands whatever it yields to SetWait, which
 * records the kind of wait and the frame and tick of the yield for the next test. End-of-frame and
 * physics-step waits are never ready through IsReady; RoutineRunner.ResumeMarked steps those
 * directly.
 */
using System.Collections;
using Platform.Core;

namespace Platform.Timing;

/// <summary>One running routine: a stack of enumerators (nested routines run to their end first) and what it waits on.</summary>
internal sealed class Routine
{
    /// <summary>
    /// The last entry is the enumerator being advanced; those below it are callers waiting for it
    /// to end.
    /// </summary>
    private readonly List<IEnumerator> _stack = new(2);
    private Kind _kind;
    private double _due;
    /// <summary>
    /// SetWait clears this and the next two fields, then fills at most the one matching _kind,
    /// which is what the null-forgiving reads in IsReady rely on.
    /// </summary>
    private IWait? _custom;
    private RoutineHandle? _awaited;
    private Operation? _operation;

    public Routine(Script owner, IEnumerator body, int segment = 0)
    {
        Owner = owner;
        Segment = segment;
        Handle = new RoutineHandle(this);
        _stack.Add(body);
    }

    internal enum Kind
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        PhysicsStep,
        Custom,
        Routine,
        Operation,
    }

    public Script Owner { get; }

    public RoutineHandle Handle { get; }

    /// <summary>Which segment of a routine scheduler steps it; 0 for ordinary routines.</summary>
    public int Segment { get; }

    public bool IsDone { get; private set; }

    public Kind WaitKind => _kind;

    /// <summary>Frame in which the routine last yielded.</summary>
    public int YieldFrame { get; private set; }

    /// <summary>Global order of the last yield, to keep a routine that yields during a pass out of that pass.</summary>
    public long YieldTick { get; private set; }

    /// <summary>
    /// Only raises the flag, so a routine's own body may trigger it; the schedulers drop finished
    /// routines from their lists in a later sweep.
    /// </summary>
    public void Stop() => IsDone = true;

    /// <summary>Whether the routine may resume in the routines phase of this frame.</summary>
    public bool IsReady(Runtime runtime)
    {
        var frame = runtime.Clock.FrameCount;
        switch (_kind)
        {
            case Kind.NextFrame:
                return frame > YieldFrame;
            case Kind.Seconds:
                // The tolerance absorbs rounding in summed deltas: with a due time of 1.5, a clock
                // at 1.4999999999 already counts as there.
                return frame > YieldFrame && runtime.Clock.TimeExact + Clock.Tolerance >= _due;
            case Kind.Custom:
                if (frame <= YieldFrame)
                {
                    return false;
                }

                try
                {
                    return !_custom!.KeepWaiting;
                }
                catch (Exception e)
                {
                    runtime.ReportException(e, Owner, "routine wait");
                    // Ending here means a wait that throws is reported once, not again in each
                    // later frame.
                    IsDone = true;
                    return false;
                }

            case Kind.Routine:
                // A stopped routine also counts as done. The frame it ended in is not checked, so
                // a waiter stepped later in the same pass can resume in that very frame.
                return frame > YieldFrame && _awaited!.IsDone;
            case Kind.Operation:
                // Completion in frame 10 resumes the routine in frame 11 at the earliest; yielding
                // an operation that is already done still costs one frame.
                return _operation!.IsDone && frame > _operation.DoneFrame && frame > YieldFrame;
            default:
                return false;
        }
    }

    /// <summary>Runs the routine up to its next yield (or its end). A throwing routine is logged and ends.</summary>
    public void Step(Runtime runtime)
    {
        while (!IsDone)
        {
            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.ReportException(e, Owner, $"routine {top.GetType().Name}");
                Finish();
                return;
            }

            // The body may have stopped this routine while it ran, in which case no new wait may
            // be recorded.
            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                {
                    Finish();
                    return;
                }

                // The caller below continues within this same step, so the end of a nested routine
                // costs no frame; a nested one likewise starts at once when yielded.
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                _stack.Add(nested);
                continue;
            }

            SetWait(runtime, top.Current);
            return;
        }
    }

    private void SetWait(Runtime runtime, object? current)
    {
        YieldFrame = runtime.Clock.FrameCount;
        // ResumeMarked notes the tick at the start of its pass: with a limit of 7, a routine
        // yielding during the pass gets 8 or more and is left for a later pass.
        YieldTick = runtime.Routines.NextTick();
        _custom = null;
        _awaited = null;
        _operation = null;
        switch (current)
        {
            case null:
                _kind = Kind.NextFrame;
                break;
            case WaitSeconds seconds:
                _kind = Kind.Seconds;
                _due = runtime.Clock.TimeExact + seconds.Seconds;
                break;
            case IWait custom:
                _kind = Kind.Custom;
                _custom = custom;
                break;
            case RoutineHandle handle:
                _kind = Kind.Routine;
                _awaited = handle;
                break;
            case Operation operation:
                _kind = Kind.Operation;
                _operation = operation;
                break;
            default:
                // The two markers are recognised by reference; another unrecognised object, such
                // as a boxed number, waits one frame like null.
                _kind = ReferenceEquals(current, Wait.EndOfFrame) ? Kind.EndOfFrame
                    : ReferenceEquals(current, Wait.PhysicsStep) ? Kind.PhysicsStep
                    : Kind.NextFrame;
                break;
        }
    }

    private void Finish()
    {
        IsDone = true;
        _stack.Clear();
        Owner.ForgetRoutine(this);
    }
}
