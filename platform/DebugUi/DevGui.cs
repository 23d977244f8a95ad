using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Platform.DebugUi;

/// <summary>
/// Immediate-mode debug drawing for a script's <c>DebugGui</c> callback, which runs once a frame after everything
/// else is drawn. Rectangles are top-left screen pixels (inside a window: from the window's top-left corner).
/// Calls without a rectangle stack down the current window (or the screen), side by side between
/// <see cref="BeginHorizontal"/> and <see cref="EndHorizontal"/>. What was drawn in the last frame takes pointer
/// presses before every other layer. Call only from a debug callback.
/// </summary>
public static class DevGui
{
    private const float Pad = 8;
    private const float TitleHeight = 26;

    private static readonly Color WindowColor = new(0.09f, 0.1f, 0.13f, 0.88f);
    private static readonly Color TitleColor = new(0.2f, 0.24f, 0.32f, 0.95f);
    private static readonly Color ButtonColor = new(0.3f, 0.36f, 0.48f);
    private static readonly Color ButtonDownColor = new(0.2f, 0.25f, 0.34f);
    private static readonly Color FieldColor = new(0.04f, 0.05f, 0.07f);

    [ThreadStatic]
    private static Scope? _scope;

    /// <summary>
    /// Draws a window and its contents (<paramref name="draw"/> gets the id) and returns its rectangle, moved when
    /// <see cref="DragWindow"/> was called during a drag; pass the result back next frame to keep it.
    /// </summary>
    public static Rect Window(int id, Rect rect, Action<int> draw, string title)
    {
        var state = State;
        var context = state.Context;
        var outer = _scope;
        _scope = new Scope(id, rect.Position, rect.Width - (2 * Pad)) { CursorY = TitleHeight + Pad };
        context.FillRoundedRect(rect, 6, WindowColor);
        context.FillRoundedRect(new Rect(rect.X, rect.Y, rect.Width, TitleHeight), 6, TitleColor);
        var titleSize = FontService.Of(Runtime.Current).Measure(title, new TextStyle(15));
        context.DrawText(title, new Vector2(rect.X + ((rect.Width - titleSize.X) / 2), rect.Y + 4), 15, Color.White);
        try
        {
            draw(id);
            rect = new Rect(_scope.Origin, rect.Size);
        }
        finally
        {
            _scope = outer;
        }

        state.Windows.Add((id, rect));
        state.NoteDrawn(rect);
        return rect;
    }

    /// <summary>Inside a window: lets a drag that began on the window move it.</summary>
    public static void DragWindow()
    {
        var state = State;
        if (_scope is not { } scope || state.DragWindow != scope.WindowId || !(state.IsDown || state.ReleasedThisFrame))
        {
            return;
        }

        var delta = state.Position - state.DragFrom;
        state.DragFrom = state.Position;
        scope.Origin += delta;
    }

    public static void Label(Rect rect, string text, DevGuiStyle? style = null)
    {
        style ??= DevGuiStyle.Default;
        State.Context.DrawText(text ?? string.Empty, ToScreen(rect).Position, style.FontSize, style.TextColor);
    }

    public static void Label(string text, DevGuiStyle? style = null)
    {
        style ??= DevGuiStyle.Default;
        Label(Next(Measure(text, style.FontSize), style.FontSize + 6), text, style);
    }

    /// <summary>True in the frame a press that began on the button is released over it.</summary>
    public static bool Button(Rect rect, string text)
    {
        var state = State;
        var screen = ToScreen(rect);
        state.NoteDrawn(screen);
        TakePress(state, screen);
        var held = state.IsDown && screen.Contains(state.PressPosition) && screen.Contains(state.Position);
        state.Context.FillRoundedRect(screen, 4, held ? ButtonDownColor : ButtonColor);
        var size = FontService.Of(Runtime.Current).Measure(text, new TextStyle(15));
        state.Context.DrawText(text, new Vector2(screen.X + ((screen.Width - size.X) / 2), screen.Y + ((screen.Height - size.Y) / 2)), 15, Color.White);
        return state.ReleasedThisFrame && screen.Contains(state.PressPosition) && screen.Contains(state.ReleasePosition);
    }

    public static bool Button(string text) => Button(Next(Measure(text, 15) + 20, 28), text);

    /// <summary>A one-line text box; a click focuses it, typing edits it, Enter or a press elsewhere ends it. Returns the text.</summary>
    public static string TextField(Rect rect, string text)
    {
        var state = State;
        var screen = ToScreen(rect);
        state.NoteDrawn(screen);
        TakePress(state, screen);
        var id = (_scope?.WindowId ?? -1, _scope is null ? 0 : _scope.Control++);
        if (state.ReleasedThisFrame && screen.Contains(state.PressPosition) && screen.Contains(state.ReleasePosition))
        {
            state.Focus = id;
        }
        else if (state.Focus == id && ((state.PressedThisFrame && !screen.Contains(state.PressPosition)) || (Input.Pointer.Down && !state.PressedThisFrame)))
        {
            state.Focus = null;
        }

        var focused = state.Focus == id;
        if (focused)
        {
            foreach (var c in WTextEntry.Of(Runtime.Current).Typed)
            {
                if (c == '\n')
                {
                    state.Focus = null;
                    focused = false;
                    break;
                }

                text = c == '\b' ? (text.Length > 0 ? text[..^1] : text) : text + c;
            }
        }

        state.Context.FillRect(screen, FieldColor);
        state.Context.DrawText(focused ? text + "|" : text, new Vector2(screen.X + 4, screen.Y + ((screen.Height - 16) / 2)), 16, Color.White);
        return text;
    }

    public static string TextField(string text) => TextField(Next(_scope?.Width ?? 200, 26), text);

    public static void BeginHorizontal()
    {
        var scope = CurrentScope();
        scope.Horizontal = true;
        scope.RowHeight = 0;
        scope.CursorX = 0;
    }

    public static void EndHorizontal()
    {
        if (_scope is not { Horizontal: true } scope)
        {
            return;
        }

        scope.Horizontal = false;
        scope.CursorY += scope.RowHeight + 4;
        scope.CursorX = 0;
    }

    private static DevGuiState State => DevGuiState.Of(Runtime.Current);

    /// <summary>A press that began on a control belongs to it: it does not drag the window.</summary>
    private static void TakePress(DevGuiState state, Rect screen)
    {
        if (state.PressedThisFrame && screen.Contains(state.PressPosition))
        {
            state.DragWindow = -1;
        }
    }

    private static float Measure(string text, float size) => FontService.Of(Runtime.Current).Measure(text, new TextStyle(size)).X;

    /// <summary>The next stacked rectangle, in the scope's own coordinates.</summary>
    private static Rect Next(float width, float height)
    {
        var scope = CurrentScope();
        if (scope.Horizontal)
        {
            var r = new Rect(Pad + scope.CursorX, scope.CursorY, width, height);
            scope.CursorX += width + 4;
            scope.RowHeight = MathF.Max(scope.RowHeight, height);
            return r;
        }

        var rect = new Rect(Pad, scope.CursorY, MathF.Max(width, 0), height);
        scope.CursorY += height + 4;
        return rect;
    }

    private static Rect ToScreen(Rect rect) => _scope is { } scope ? new Rect(rect.X + scope.Origin.X, rect.Y + scope.Origin.Y, rect.Width, rect.Height) : rect;

    /// <summary>The window being drawn, else the screen as a scope for stacked calls, started afresh each frame.</summary>
    private static Scope CurrentScope()
    {
        var frame = Runtime.Current.Clock.FrameCount;
        if (_scope is null || (_scope.IsScreen && _scope.Frame != frame))
        {
            _scope = new Scope(-1, Vector2.Zero, 400) { IsScreen = true, CursorY = Pad, Frame = frame };
        }

        return _scope;
    }

    private sealed class Scope(int windowId, Vector2 origin, float width)
    {
        public int WindowId { get; } = windowId;

        public Vector2 Origin { get; set; } = origin;

        public float Width { get; } = width;

        public float CursorX { get; set; }

        public float CursorY { get; set; }

        public float RowHeight { get; set; }

        public bool Horizontal { get; set; }

        public bool IsScreen { get; set; }

        public int Frame { get; set; }

        public int Control { get; set; }
    }
}
