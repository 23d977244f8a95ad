namespace Platform.Input;

/// <summary>
/// A held state and when it last went down and up: the frame number (for the one-frame view) and the count of
/// physics steps completed at that moment (for the view from inside a physics step).
/// </summary>
internal struct ButtonEdges
{
    public bool Held;
    public int DownFrame;
    public int UpFrame;
    public long DownStep;
    public long UpStep;

    public static ButtonEdges Initial => new() { DownFrame = -1, UpFrame = -1, DownStep = -1, UpStep = -1 };

    /// <summary>Sets the held state, marking an edge at <paramref name="frame"/> when it changes.</summary>
    public void Update(bool held, int frame, long step)
    {
        if (held == Held)
        {
            return;
        }

        Held = held;
        if (held)
        {
            MarkDown(frame, step);
        }
        else
        {
            MarkUp(frame, step);
        }
    }

    public void MarkDown(int frame, long step)
    {
        DownFrame = frame;
        DownStep = step;
    }

    public void MarkUp(int frame, long step)
    {
        UpFrame = frame;
        UpStep = step;
    }

    /// <summary>
    /// Went down this frame; inside a physics step: went down since the previous step, answered in the first
    /// step after the edge only.
    /// </summary>
    public readonly bool Down(InputSystem input) => input.InPhysicsStep ? DownStep == input.PhysicsStepsDone : DownFrame == input.Frame;

    /// <inheritdoc cref="Down"/>
    public readonly bool Up(InputSystem input) => input.InPhysicsStep ? UpStep == input.PhysicsStepsDone : UpFrame == input.Frame;
}
