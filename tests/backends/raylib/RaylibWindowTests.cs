/*
 * Runs the real window against an engine and checks what comes out at both ends: its opening size,
 * the pixels of a lit scene, the uploads to the GPU, the pointer and keyboard input passed to the
 * engine, and the fonts shared between scene and interface. Most tests load a scene into an
 * EngineFixture, open a window and run whole frames through WindowRun. Where a test has to act in
 * the middle of a frame it makes the calls itself, in the order PollEvents, Frame, Present.
 */
using RaylibColor = Raylib_cs.Color;
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Backends;

public sealed class RaylibWindowTests
{
    [WindowFact]
    public void The_window_is_made_at_the_size_it_is_fitted_to_with_the_monitor_told_before_it_opens()
    {
        // Held open as the window does while it opens: a server whose last client leaves starts over.
        using var asked = PrimaryMonitor.Ask();
        var told = asked.Size;
        Assert.NotNull(told);
        // Declared after the monitor query, so it is disposed before it: the query stays open for
        // the whole life of the window.
        using var window = WindowFactory.Create();
        int monitor = RL.GetCurrentMonitor();
        // The size told before the window opened must match what raylib reports for the monitor
        // afterwards, or the window was fitted to the wrong screen.
        Assert.Equal((RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor)), told!.Value);
        Assert.Equal(RaylibWindow.InitialSize(told), (RL.GetScreenWidth(), RL.GetScreenHeight()));
        Assert.Equal(WindowSizing.Portrait(told.Value.Width, told.Value.Height), RaylibWindow.InitialSize(told));
        // With no monitor size to go by, the fixed fallback size is used in place of a fitted one.
        Assert.Equal((WindowSizing.FallbackWidth, WindowSizing.FallbackHeight), RaylibWindow.InitialSize(null));
    }

    [WindowFact]
    public void The_screenshot_shows_the_lit_scene_where_the_engine_projects_it()
    {
        using var fx = new EngineFixture();
        var demo = new DemoScene();
        fx.Load(demo.Build);
        var path = Path.Combine(Path.GetTempPath(), $"doughworks-window-{Guid.NewGuid():N}.png");
        try
        {
            // Disposing the window here leaves only the file to work on. The inner finally frees
            // the image's unmanaged memory and the outer one deletes the file, also when an
            // assertion fails.
            using (var window = WindowFactory.Create())
            {
                WindowRun.Frames(window, fx.Engine, 5);
                Assert.True(window.SaveScreenshot(path), "the screenshot was not written");
            }
            var image = RL.LoadImage(path);
            try
            {
                var screen = fx.Engine.Screen;
                Assert.Equal((screen.Width, screen.Height), (image.Width, image.Height));
                Assert.True(image.Height > image.Width, $"the window should open in portrait, not {image.Width} x {image.Height}");

                // Engine screen points are from the bottom left; image rows from the top.
                RaylibColor At(Vector3 world)
                {
                    var p = demo.Camera.WorldToScreenPoint(world);
                    return RL.GetImageColor(image, (int)p.X, image.Height - 1 - (int)p.Y);
                }

                // Two rows below the top edge, in the middle, where this scene has nothing but
                // background.
                var sky = RL.GetImageColor(image, image.Width / 2, 2);
                Assert.True(Near(sky, DemoScene.Background, 6), $"the top should be the camera's background, not {Show(sky)}");

                // Red to the right of blue and each where the engine's camera puts it: a mirrored or
                // misprojected picture fails here.
                var red = At(demo.RedBox.Position);
                Assert.True(red.R > 150 && red.G < 90 && red.B < 90, $"the red box's centre is {Show(red)}");
                var blue = At(demo.BlueSphere.Position);
                Assert.True(blue.B > 150 && blue.R < 110, $"the blue sphere's centre is {Show(blue)}");
                var yellow = At(demo.YellowCone.Position);
                Assert.True(yellow.R > 150 && yellow.G > 120 && yellow.B < 100, $"the yellow cone's centre is {Show(yellow)}");

                // The sun lights the sphere's upper side more than its lower side.
                var top = At(demo.BlueSphere.Position + new Vector3(0, 0.6f, 0));
                // Both points are 0.6 from the centre in height; this one is also moved 0.2 along
                // z. The comparison asks for a difference of more than 20 in blue, so a flat,
                // unlit sphere fails.
                var bottom = At(demo.BlueSphere.Position + new Vector3(0, -0.6f, -0.2f));
                Assert.True(top.B > bottom.B + 20, $"the sphere is lit {Show(top)} on top and {Show(bottom)} below");

                // The label's letters: white ink and dark outline both near its anchor.
                var anchor = demo.Camera.WorldToScreenPoint(demo.Label.Transform.Position);
                // Counts pixels in a box of 81 by 25 around the anchor. The near-white and the
                // dark limits cannot both hold for one pixel, so the two counts are separate, and
                // more than 40 of each are needed to show that both the letters and their outline
                // were drawn.
                int ink = 0, rim = 0;
                for (int dy = -12; dy <= 12; dy++)
                    for (int dx = -40; dx <= 40; dx++)
                    {
                        var c = RL.GetImageColor(image, (int)anchor.X + dx, image.Height - 1 - (int)anchor.Y + dy);
                        if (c.R > 235 && c.G > 235 && c.B > 235) ink++;
                        if (c.R < 90 && c.G < 70 && c.B < 50) rim++;
                    }
                Assert.True(ink > 40 && rim > 40, $"the label shows {ink} ink and {rim} outline pixels");
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [WindowFact]
    public void Meshes_go_to_the_GPU_once_and_morphs_only_when_a_weight_changes()
    {
        using var fx = new EngineFixture();
        var demo = new DemoScene();
        fx.Load(demo.Build);
        using var window = (RaylibWindow)WindowFactory.Create();
        WindowRun.Frames(window, fx.Engine, 3);
        var scene = window.Scene;
        // Taken after three frames, so that the first uploads are already in the counts and later
        // frames are measured against them.
        int uploads = scene.MeshUploads;
        int updates = scene.MeshVertexUpdates;
        // Every distinct mesh is one instanced call, however many objects share it.
        Assert.Equal(demo.GridCount + 6, scene.LastFrame.Instances);
        // The numbers fit the grid's objects going out together in one call and the six other
        // instances in one call each: 1 + 6 = 7.
        Assert.Equal(7, scene.LastFrame.DrawCalls);

        WindowRun.Frames(window, fx.Engine, 5);
        Assert.Equal((uploads, updates), (scene.MeshUploads, scene.MeshVertexUpdates));

        demo.Dough.SetBlendShapeWeight(0, 20f);
        // Three frames follow the one change, yet only one update is expected: the vertices are
        // sent when the weight changes and not again in each frame that draws them.
        WindowRun.Frames(window, fx.Engine, 3);
        Assert.Equal(uploads, scene.MeshUploads);
        Assert.Equal(updates + 1, scene.MeshVertexUpdates);
    }

    [WindowFact]
    public void The_finger_is_reported_in_drawing_pixels_from_the_bottom_left()
    {
        using var fx = new EngineFixture();
        fx.Load(_ => { });
        using var window = (RaylibWindow)WindowFactory.Create();
        WindowRun.Frames(window, fx.Engine, 1);
        // raylib takes the mouse position from the top left, so 30 down from the top must reach
        // the engine as the height less 30.
        RL.SetMousePosition(100, 30);
        WindowRun.Frames(window, fx.Engine, 2);
        window.PollEvents(fx.Engine);
        var screen = fx.Engine.Screen;
        Assert.Equal(new Vector2(100, screen.Height - 30), fx.Engine.Pointer.Position);
        Assert.Equal(RL.GetRenderWidth(), screen.Width);
        Assert.True(screen.Dpi > 0);
        // Completes the frame begun by the PollEvents call above, so the window is not closed
        // halfway through one.
        fx.Engine.Frame(window.FrameSeconds);
        window.Present(fx.Engine);
    }

    [WindowFact]
    public void F11_pressed_by_a_pointer_script_toggles_full_screen_and_back()
    {
        using var fx = new EngineFixture();
        fx.Load(_ => { });
        using var window = (RaylibWindow)WindowFactory.Create();
        WindowRun.Frames(window, fx.Engine, 1);
        var screen = fx.Engine.Screen;
        Assert.False(screen.FullScreen);
        var keyboard = KeyboardState.Of(fx.Engine);
        // As a script's key step writes it: after the window read the real keyboard, before the frame.
        void Press()
        {
            window.PollEvents(fx.Engine);
            keyboard.SetKey(Key.F11, true);
            fx.Engine.Frame(window.FrameSeconds);
            window.Present(fx.Engine);
            // A second full frame with the key up ends the press. Without it the key would still
            // be held when Press is called again, and the way back would not start from a released
            // key.
            window.PollEvents(fx.Engine);
            keyboard.SetKey(Key.F11, false);
            fx.Engine.Frame(window.FrameSeconds);
            window.Present(fx.Engine);
        }
        Press();
        Assert.True(screen.FullScreen);
        // Gives the window a few frames to take on its new size before raylib is asked for it.
        WindowRun.Frames(window, fx.Engine, 3);
        Assert.Equal(RL.GetMonitorWidth(RL.GetCurrentMonitor()), RL.GetScreenWidth());
        Press();
        Assert.False(screen.FullScreen);
        WindowRun.Frames(window, fx.Engine, 3);
        // Only the shape is compared, not the exact size: the monitor's shape is not portrait on a
        // usual desktop, so a window still filling it would fail.
        Assert.True(RL.GetScreenHeight() > RL.GetScreenWidth(), $"back to the portrait window, not {RL.GetScreenWidth()}x{RL.GetScreenHeight()}");
    }

    [WindowFact]
    public void The_interface_measures_with_the_scenes_copy_of_its_face_and_keeps_no_glyph_pictures_of_its_own_sizes()
    {
        using var fx = new EngineFixture();
        fx.Load(_ => { });
        using var window = (RaylibWindow)WindowFactory.Create();
        // Single also checks that the window has exactly one interface layer.
        var fonts = window.Layers.OfType<UiRenderer>().Single().Fonts;
        Assert.True(fonts.HasSystemFont, "a TrueType face should be installed (fonts-dejavu-core)");

        // The scene's text is baked from the bold face at 64 px: the interface's measuring atlas is that same font.
        var shared = fonts.Atlas(Font.Default, FontStyle.Bold, 64);
        // Not owned means that the atlas was borrowed, here from the scene's text, and not loaded
        // by the interface.
        Assert.False(shared.Owned, "the interface loaded a second copy of the scene's face");
        Assert.True(shared.KeepsGlyphPictures, "the scene's text needs the glyph pictures to bake its textures");

        var own = fonts.Atlas(Font.Default, FontStyle.Bold, 26);
        Assert.True(own.Owned);
        Assert.Equal(26, own.BaseSize);
        Assert.False(own.KeepsGlyphPictures);
        Assert.True(own.Advance('W') > own.Advance('i'));
        WindowRun.Frames(window, fx.Engine, 2);
    }

    /// <summary>
    /// Engine colours run from 0 to 1 and image colours from 0 to 255, so the expected channels are
    /// scaled first. The tolerance is in steps of 255 and applies to each channel on its own; alpha
    /// is not compared.
    /// </summary>
    private static bool Near(RaylibColor c, Color expected, int tolerance) =>
        Math.Abs(c.R - expected.R * 255) <= tolerance && Math.Abs(c.G - expected.G * 255) <= tolerance && Math.Abs(c.B - expected.B * 255) <= tolerance;

    private static string Show(RaylibColor c) => $"({c.R}, {c.G}, {c.B})";
}
