/*
 * Holds the console's state and handles its input. While enabled, the panel is registered with the
 * compositor as an overlay layer; a pointer goes through HitTest, PointerDown and PointerUp to
 * Press, which makes the chosen call. Results are stored as text for drawing, but a web request
 * outlives Press: it waits in _request until Frame finds it done. The video's result takes another
 * route, through ConsoleAdReceiver.
 */
using System.Globalization;
using Platform.Core;
using Platform.Http;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Networking;
using Platform.Rendering;

namespace App.Demos;

/// <summary>The console's screen: four buttons, the results, the call log, and the rewarded video's overlay.</summary>
public sealed partial class ServicesConsolePanel : Script, ICompositorLayer, IPointerHandler
{
    private const float Width = 640;
    private const float Height = 1136;

    /// <summary>
    /// The position here is the number that ButtonAt returns and Press switches on, so a new or
    /// moved label needs its case changed too.
    /// </summary>
    private static readonly string[] Labels = { "isAdReady", "openAd (video)", "HTTP GET", "Bit buffer" };
    private static readonly Color Card = new(1f, 1f, 1f);
    private static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    private static readonly Color Soft = new(0.38f, 0.42f, 0.55f);
    private static readonly Color Button = new(0.30f, 0.62f, 0.98f);
    private static readonly Color Pressed = new(0.20f, 0.45f, 0.80f);

    private int _pressed = -1;
    private string _ready = "-";
    private string _http = "-";
    private string _bits = "-";
    private WebRequest? _request;

    public CompositorSlot Slot => CompositorSlot.Overlay;

    public Camera? Camera => null;

    public int Order => 0;

    public bool IsVisible => IsActiveAndEnabled;

    protected override void Started()
    {
        var fake = new FakeWebTransport();
        fake.Reply("http://demo.local/hello*", "{\"greeting\":\"你好\",\"count\":3}", frames: 2);
        WebTransport.Use(fake);
    }

    protected override void Enabled() => Compositor.Of(Runtime.Current).Add(this);

    protected override void Disabled() => Compositor.Of(Runtime.Current).Remove(this);

    protected override void Frame()
    {
        // Takes the outcome once and then drops the request; an error, when present, is shown in
        // place of the code and body.
        if (_request is { IsDone: true } done)
        {
            _http = done.Error ?? $"{done.ResponseCode} {done.Text}";
            _request = null;
        }
    }

    public IPointerHandler? HitTest(Vector2 screenPosition)
    {
        return ButtonAt(screenPosition) >= 0 ? this : null;
    }

    public void PointerDown(PointerEvent e) => _pressed = ButtonAt(e.Position);

    public void PointerMove(PointerEvent e)
    {
    }

    public void PointerUp(PointerEvent e)
    {
        var button = ButtonAt(e.Position);
        // A press counts only when it starts and ends on the same button. The second test is
        // needed because both values are -1 when the pointer went down and up outside the buttons.
        if (button == _pressed && button >= 0)
        {
            Press(button);
        }

        _pressed = -1;
    }

    private void Press(int button)
    {
        var activity = new JavaClass(JavaSide.PlayerClassName).GetStatic<JavaObject>(JavaSide.CurrentActivityField);
        switch (button)
        {
            case 0:
                _ready = activity.Call<bool>("isAdReady", "home_mfzs").ToString(CultureInfo.InvariantCulture);
                break;
            case 1:
                activity.Call("openAd", "home_mfzs");
                break;
            case 2:
                _http = "waiting";
                // Pressing again replaces the request that Frame watches, so only the newest one
                // is reported.
                _request = WebRequest.Get("http://demo.local/hello?from=console");
                _request.Send();
                break;
            default:
                var buffer = new BitBuffer();
                buffer.Write(true);
                buffer.Write(1234);
                buffer.Write("你好");
                _bits = buffer.ToHex();
                break;
        }
    }
}
