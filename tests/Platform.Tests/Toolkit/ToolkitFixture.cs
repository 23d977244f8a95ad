/*
 * Gives the toolkit tests a running headless host, a display size and one loaded package.
 * Construct it first in a test, since the tests then reach UiRoot, UiPackage and the timers
 * through static members, and dispose it at the end to shut the host down. Screen puts an instance
 * of the package's main component under the root.
 */
using Platform.Hosting;
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

/// <summary>A headless host with a small package of every kind of child loaded as "UI/Fixture".</summary>
internal sealed class ToolkitFixture : IDisposable
{
    /// <summary>
    /// The tests rely on these names, places and numbers, so a change here can break them: typing
    /// taps inside "field" and expects its limit of 5, and t0 must move "pic" from 0 to 50 in half
    /// a second. The leading comment and trailing commas also depend on the reader being lenient.
    /// </summary>
    public const string Package = """
        // Every kind of child, small.
        {
          package: "Fixture",
          images: {
            pic: { width: 40, height: 30 },
            vemk: { width: 20, height: 20, color: "#3366FF" },
            "vemk#CN": { width: 20, height: 20, color: "#FF3333" },
          },
          movies: { spin: { width: 50, height: 50, frames: 13, frameTime: 0.1, loop: true } },
          components: {
            Row: { width: 100, height: 40, children: [ { type: "text", name: "title", width: 100, height: 40 } ] },
            Card: { width: 100, height: 100, children: [ { type: "graph", name: "face", width: 100, height: 100, color: "#FFCC00" } ] },
            SaveSkin: { width: 200, height: 200 },
            Screen: {
              width: 640, height: 1136,
              controllers: { c1: ["a", "b", "c"] },
              children: [
                { type: "image", name: "pic", src: "pic", x: 10, y: 20, gears: { c1: { xy: { b: [100, 200] } } } },
                { type: "text", name: "label", x: 0, y: 100, width: 200, height: 40, text: "hello", gears: { c1: { visible: ["b"], text: { c: "third" } } } },
                { type: "input", name: "field", x: 0, y: 150, width: 200, height: 40, maxLength: 5 },
                { type: "button", name: "btn", x: 300, y: 300, width: 200, height: 80, title: "OK" },
                { type: "progress", name: "bar", x: 0, y: 500, width: 400, height: 30, max: 100 },
                { type: "list", name: "items", x: 0, y: 600, width: 100, height: 400, item: "Row", gap: 10 },
                { type: "loader", name: "icon", x: 0, y: 1000, width: 50, height: 50 },
                { type: "list", name: "loop", x: 0, y: 1050, width: 250, height: 100, item: "Card", layout: "row", virtual: "loop" },
              ],
              transitions: { t0: { tracks: [ { target: "pic", prop: "xy", time: 0, duration: 0.5, from: [0, 0], to: [50, 0] } ] } },
            },
          },
        }
        """;

    /// <summary>
    /// The default size equals that of the Screen component, which keeps root units equal to pixels
    /// for tests that send touches.
    /// </summary>
    public ToolkitFixture(int width = 640, int height = 1136)
    {
        // The full name is needed because Host alone means the property inside this class.
        Host = Platform.Hosting.Host.CreateHeadless(new HostOptions { Headless = true, Width = width, Height = height });
        Platform.Devices.Display.SetSize(width, height);
        // Stops here if the package has a fault, rather than at a null in some later test.
        Assert.NotNull(UiPackage.AddFromText("UI/Fixture", Package));
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Each call creates and adds another Screen, so a test should keep the one it got instead of
    /// calling again.
    /// </summary>
    public UiComponent Screen()
    {
        var screen = UiPackage.Create("Fixture", "Screen")!;
        UiRoot.Instance.AddChild(screen);
        return screen;
    }

    public void Dispose() => Host.Dispose();
}
