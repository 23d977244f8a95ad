/*
 * Runs the program in a raylib window. Run opens the window, builds the session, hooks a debug
 * renderer into the runtime's render phases, then loops: each pass passes window state to the
 * runtime and steps one frame. Drawing happens inside that step, where BeginFrame opens the raylib
 * frame, DrawDebug draws last, and EndFrame takes screenshots and presents. The window must be
 * open before the rest is created and must outlive it.
 */
using Platform.Diagnostics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>The windowed host: a resizable window through raylib, frames capped at the target rate.</summary>
internal static class RaylibHost
{
    /// <summary>
    /// Returns 0 after a normal quit and 1 when no window opens; exceptions from the session or
    /// first scene pass through, after the window is closed.
    /// </summary>
    public static int Run(HostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags only while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Antialias ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(options.Width, options.Height, "Game Collection");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is a display available?).");
            return 1;
        }

        // Escape is the back key, not an exit key; closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The using declarations inside the try are disposed in reverse order before the finally
        // runs: the phase hooks first, then audio, then the session, all while the window still
        // exists.
        try
        {
            using var session = new HostSession(options, useUserDataFolder: true);

            // Falls back to silence (the null device) when no sound card can be opened; closed before the window.
            using var audio = Audio.AudioOutput.OpenDevice(session.Runtime);
            var renderer = new RaylibDebugRenderer();
            RenderPipeline.Of(session.Runtime).Backend = new Rendering.Gpu.RaylibRenderBackend();
            Input.InputSystem.Of(session.Runtime).Source = new RaylibInput();
            // Orders -1000 and 1000 bracket the Render phase, so handlers ordered between them
            // draw inside an open raylib frame.
            using var drawing = session.Runtime.Phases.Add(Core.FramePhase.Render, "window.begin", renderer.BeginFrame, order: -1000);
            using var debug = session.Runtime.Phases.Add(Core.FramePhase.Render, "window.debug", renderer.DrawDebug, order: 1000);
            using var present = session.Runtime.Phases.Add(Core.FramePhase.AfterRender, "window.end", () => renderer.EndFrame(session), order: 1000);
            session.StartFirstScene();
            // A rate of -1 equals this start value and skips the call, which leaves raylib
            // uncapped, as zero or less should.
            var targetRate = -1;
            var minimized = false;
            // Starts true, so a window that opens without focus reports the loss on the first
            // pass.
            var focused = true;
            var running = true;
            while (running)
            {
                if (session.Runtime.Clock.TargetFrameRate != targetRate)
                {
                    targetRate = session.Runtime.Clock.TargetFrameRate;

                    // Zero or less lifts the cap (benchmarks); vsync is never on.
                    Raylib.SetTargetFPS(Math.Max(0, targetRate));
                }

                // Only requests the quit; the loop ends when Step reports that the runtime has
                // quit.
                if (Raylib.WindowShouldClose())
                {
                    session.Runtime.RequestQuit();
                }

                TrackWindowState(session, ref minimized, ref focused);
                // The window is resizable, so its size is read again before each step.
                Devices.Display.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // With Frames set and neither Delta nor Realtime, every step gets 1/60 s however
                // long the frame really took; otherwise raylib's measured time of the previous
                // frame is used.
                var delta = options.FixedDelta ?? Raylib.GetFrameTime();
                running = session.Step(delta);
            }

            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Compares the window with the state kept by the caller and injects an event only on a change,
    /// so staying minimized for 100 frames pauses once.
    /// </summary>
    private static void TrackWindowState(HostSession session, ref bool minimized, ref bool focused)
    {
        var nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            session.Runtime.InjectPause(minimized);
        }

        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            session.Runtime.InjectFocus(focused);
        }
    }

    /// <summary>Draws the debug shapes and texts, and takes the screenshots due this frame before presenting.</summary>
    private sealed class RaylibDebugRenderer
    {
        public void BeginFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(ToRaylib(DebugDraw.Background));
        }

        /// <summary>The debug shapes go over everything the cameras and layers drew.</summary>
        public void DrawDebug()
        {
            DrawBoxes();
            DrawTexts();
        }

        /// <summary>
        /// Captures come before EndDrawing, which swaps the buffers; after it the screen read could
        /// return another frame. A requested quit marks this frame as the last, which makes the
        /// final screenshot due.
        /// </summary>
        public void EndFrame(HostSession session)
        {
            var frame = session.Runtime.Clock.FrameCount;
            foreach (var path in session.ScreenshotsAfter(frame, session.Runtime.QuitRequested))
            {
                Capture(path);
            }

            foreach (var (path, _) in ScreenCapture.Take())
            {
                Capture(path);
            }

            Raylib.EndDrawing();
        }

        private static void Capture(string path)
        {
            // The full path gives a bare file name a folder, the current one; a root has none,
            // hence the check.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Draw calls are batched until the frame is presented: flush them so the capture sees everything.
            Rlgl.DrawRenderBatchActive();
            // The image holds native memory that the garbage collector does not see, so the
            // finally releases it even if the export fails.
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, path))
                {
                    Log.Error($"Screenshot could not be written: {path}");
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        private static void DrawBoxes()
        {
            var boxes = DebugDraw.BoxList;
            if (boxes.Count == 0)
            {
                return;
            }

            // World space is left-handed; raylib's is right-handed: mirror z.
            var eye = DebugDraw.CameraPosition;
            var target = DebugDraw.CameraTarget;
            var camera = new Camera3D(
                new System.Numerics.Vector3(eye.X, eye.Y, -eye.Z),
                new System.Numerics.Vector3(target.X, target.Y, -target.Z),
                new System.Numerics.Vector3(0, 1, 0),
                45f,
                CameraProjection.Perspective);
            Raylib.BeginMode3D(camera);
            foreach (var box in boxes)
            {
                // Mirroring z reverses the sense of a rotation, so both the angle and the axis z
                // are negated. A 90 degree turn about y becomes -90, while one about z stays as it
                // was, the two signs cancelling.
                box.Rotation.ToAngleAxis(out var angle, out var axis);
                // Push and pop keep one box's transform from reaching the next. The cube is drawn
                // at the origin, so translating before rotating turns it about its own centre.
                Rlgl.PushMatrix();
                Rlgl.Translatef(box.Center.X, box.Center.Y, -box.Center.Z);
                Rlgl.Rotatef(-angle, axis.X, axis.Y, -axis.Z);
                var color = ToRaylib(box.Color);
                if (box.Wire)
                {
                    Raylib.DrawCubeWires(System.Numerics.Vector3.Zero, box.Size.X, box.Size.Y, box.Size.Z, color);
                }
                else
                {
                    Raylib.DrawCube(System.Numerics.Vector3.Zero, box.Size.X, box.Size.Y, box.Size.Z, color);
                    // The dark outline keeps the edges of a filled box readable.
                    Raylib.DrawCubeWires(System.Numerics.Vector3.Zero, box.Size.X, box.Size.Y, box.Size.Z, new Color(40, 40, 60, 255));
                }

                Rlgl.PopMatrix();
            }

            Raylib.EndMode3D();
        }

        private static void DrawTexts()
        {
            // Fits the virtual screen into the window at one scale and centres it. At 540 by 960
            // the ratios are 0.84375 and about 0.845; the smaller wins, leaving offsetX 0 and
            // offsetY 0.75.
            var scale = MathF.Min(Raylib.GetScreenWidth() / ScriptedInput.VirtualWidth, Raylib.GetScreenHeight() / ScriptedInput.VirtualHeight);
            var offsetX = (Raylib.GetScreenWidth() - (ScriptedInput.VirtualWidth * scale)) / 2;
            var offsetY = (Raylib.GetScreenHeight() - (ScriptedInput.VirtualHeight * scale)) / 2;
            foreach (var rect in DebugDraw.RectList)
            {
                Raylib.DrawRectangle((int)(offsetX + (rect.X * scale)), (int)(offsetY + (rect.Y * scale)),
                    (int)MathF.Round(rect.Width * scale), (int)MathF.Round(rect.Height * scale), ToRaylib(rect.Color));
            }

            // Texts follow the rectangles so that they land on top of them.
            foreach (var text in DebugDraw.TextList)
            {
                // Truncation could bring small text down to size 0 in a tiny window, so at least 1
                // is kept.
                Raylib.DrawText(text.Text, (int)(offsetX + (text.X * scale)), (int)(offsetY + (text.Y * scale)),
                    Math.Max(1, (int)(text.Size * scale)), ToRaylib(text.Color));
            }
        }

        private static Color ToRaylib(Maths.Color c)
        {
            // The implicit conversion to Color32 yields the byte channels raylib expects.
            Maths.Color32 c32 = c;
            return new Color(c32.R, c32.G, c32.B, c32.A);
        }
    }
}
