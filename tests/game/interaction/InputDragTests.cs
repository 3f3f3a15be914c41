/*
 * Presses and moves a simulated finger in an `InteractionScene` and checks the drag values that
 * the input manager derives from it. Each test builds its scene through `Scene`, which puts the
 * lag and sensitivity into the config before loading. `Press` and `Frame` each run a whole frame,
 * so a reading after them belongs to the last finger position given. Total drags are measured from
 * the press point and frame movements from the previous frame, which is why most tests press at
 * `s_Start` first and then move by known offsets.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>Drags, the dead zone, the lagging point and the screen scale of the input manager.</summary>
public sealed class InputDragTests
{
    /// <summary>
    /// Must lie outside the menu button, which would otherwise take the press before the input
    /// button sees it.
    /// </summary>
    private static readonly Vector2 s_Start = new(500, 800);

    /// <summary>
    /// The defaults switch lag off, leave drags unweighted and report no density, so the screen
    /// ratio is 0.35 on both axes; tests that write 0.35 literally depend on this. The config has
    /// to be filled before `LoadOwn`, which installs it and already runs one frame.
    /// </summary>
    private static InteractionScene Scene(float lerpSpeed = 0f, Vector2? sensitivity = null, int width = 1080, int height = 1920, float dpi = 0f)
    {
        var config = new GameConfig();
        config.Input.LerpSpeed = lerpSpeed;
        config.Input.DragSensitivity = sensitivity ?? Vector2.One;
        return new InteractionScene(width, height, dpi).LoadOwn(config);
    }

    /// <summary>
    /// Traced for the dense phone: 400 / 1000 = 0.4 across, and 0.4 × 1920 / 1080 = 0.7111 up. For
    /// the wide screen: 96 / 1000 = 0.096, and 0.096 × 1080 / 1920 = 0.054.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 0.35f, 0.35f)]          // no density reported: the fallback
    [InlineData(1080, 1920, 400f, 0.4f, 0.71111f)]      // dpi / 1000 across, times height / width up
    [InlineData(1920, 1080, 96f, 0.096f, 0.054f)]
    [InlineData(0, 0, 96f, 0.35f, 0.35f)]               // an empty screen falls back too
    public void The_screen_scale_follows_the_density(int width, int height, float dpi, float x, float y)
    {
        using var scene = Scene(width: width, height: height, dpi: dpi);

        var ratio = scene.Input.GetScreenRatio();

        Assert.Equal(x, ratio.X, 4);
        Assert.Equal(y, ratio.Y, 4);
    }

    [Fact]
    public void The_screen_scale_is_worked_out_once()
    {
        using var scene = Scene(dpi: 400f);
        var first = scene.Input.GetScreenRatio();
        // With these values a fresh calculation would give 0.1 across instead of 0.4, so an equal
        // ratio shows that the first result is kept.
        scene.Engine.Screen.Width = 2000;
        scene.Engine.Screen.Dpi = 100f;

        Assert.Equal(first, scene.Input.GetScreenRatio());
        // 1080 / 400 = 2.7, from the width and density before the change; the new ones would give
        // 20.
        Assert.Equal(2.7f, scene.Input.ScreenPhysicalSize, 4);
    }

    // The dead zone compares the squared pixel drag with InputThreshold (0.1) × ScreenRatio.x (0.35): 0.035.
    // Moves in sixteenths and 128ths of a pixel land exactly on the pointer's position.
    [Theory]
    [InlineData(0.125f, 0.125f, true)]      // 0.03125
    [InlineData(0.1796875f, 0f, true)]      // 0.0323
    [InlineData(0f, -0.1796875f, true)]
    [InlineData(0.1875f, 0f, false)]        // 0.0352
    [InlineData(0f, 0.1875f, false)]
    [InlineData(3f, -4f, false)]
    public void Inside_the_dead_zone_the_drag_reads_zero_but_the_frame_movement_does_not(float dx, float dy, bool dead)
    {
        using var scene = Scene();
        scene.Press(s_Start);
        var moved = new Vector2(dx, dy);
        scene.Frame(s_Start + moved, true);

        var input = scene.Input;
        Assert.Equal(dead ? Vector2.Zero : moved, input.Drag2D);
        // Past the dead zone the whole move counts, not just the part beyond its edge: (3, -4)
        // reads as (1.05, -1.4).
        var scaled = dead ? Vector2.Zero : moved * 0.35f;
        Assert.Equal(scaled.X, input.Drag.X, 1e-5f);
        Assert.Equal(scaled.Y, input.Drag.Y, 1e-5f);
        Assert.Equal(moved, input.DeltaDrag);
    }

    [Fact]
    public void Drags_are_scaled_by_the_sensitivity_and_the_screen_and_the_frame_movement_by_the_sensitivity_only()
    {
        using var scene = Scene(sensitivity: new Vector2(2f, 0.5f), dpi: 400f);
        scene.Press(s_Start);
        scene.Frame(s_Start + new Vector2(30, 10), true);
        // Two moves keep the total and the frame movement apart: (50, 40) from the press, (20, 30)
        // from the frame before. With the ratio (0.4, 0.7111) the drag becomes about (40, 14.22),
        // and the frame movement (40, 15).
        scene.Frame(s_Start + new Vector2(50, 40), true);

        var input = scene.Input;
        var ratio = input.GetScreenRatio();
        Assert.Equal(new Vector2(50 * 2f * ratio.X, 40 * 0.5f * ratio.Y), input.Drag);
        // The 3D forms carry the screen's vertical axis in Z and leave Y at zero.
        Assert.Equal(new Vector3(50 * 2f * ratio.X, 0, 40 * 0.5f * ratio.Y), input.Drag3D);
        Assert.Equal(new Vector2(20 * 2f, 30 * 0.5f), input.DeltaDrag);
        Assert.Equal(new Vector3(40, 0, 15), input.DeltaDrag3D);
    }

    [Fact]
    public void A_still_finger_has_no_frame_movement()
    {
        using var scene = Scene();
        scene.Press(s_Start);
        scene.Frame(s_Start + new Vector2(0, 20), true);
        // Repeating the position makes the frame movement zero, while the total is still measured
        // from the press.
        scene.Frame(s_Start + new Vector2(0, 20), true);

        Assert.Equal(Vector2.Zero, scene.Input.DeltaDrag);
        Assert.Equal(new Vector2(0, 20), scene.Input.Drag2D);
    }

    [Fact]
    public void Without_lag_the_lagging_drag_is_the_raw_drag_without_a_dead_zone()
    {
        using var scene = Scene(lerpSpeed: 0f);
        scene.Press(s_Start);
        // 0.125 squared is 0.0156, inside the dead zone of 0.035, so `Drag` is zero while the
        // lagging drag still reports 0.04375.
        scene.Frame(s_Start + new Vector2(0.125f, 0f), true);

        Assert.Equal(Vector2.Zero, scene.Input.Drag);
        Assert.Equal(0.125f * 0.35f, scene.Input.DragLerped.X, 5);
        Assert.Equal(new Vector3(scene.Input.DragLerped.X, 0, 0), scene.Input.DragLerped3D);
    }

    [Fact]
    public void With_lag_the_lagging_point_closes_its_share_of_the_gap_each_frame()
    {
        // 8 per second over a 1/16 s frame: half the way.
        using var scene = Scene(lerpSpeed: 8f);
        // The press puts the lagging point at the finger, Y 800. The finger then stays at 900, so
        // the point goes to 850 and on to 875.
        scene.Press(s_Start);
        scene.Frame(s_Start + new Vector2(0, 100), true);
        Assert.Equal(new Vector3(500, 850, 0), scene.Input.m_InputLerpedDownPos);
        // Measured from where the point was before this frame.
        Assert.Equal(100 * 0.35f, scene.Input.DragLerped.Y, 4);

        // The reading is now 900 - 850 = 50 pixels, because the point's position before this frame
        // counts.
        scene.Frame(s_Start + new Vector2(0, 100), true);
        Assert.Equal(50 * 0.35f, scene.Input.DragLerped.Y, 4);
        Assert.Equal(new Vector3(500, 875, 0), scene.Input.m_InputLerpedDownPos);
    }

    [Fact]
    public void Nothing_is_tracked_while_no_finger_is_down()
    {
        using var scene = Scene();
        scene.Press(s_Start);
        scene.Frame(s_Start + new Vector2(0, 50), true);
        scene.Release(s_Start + new Vector2(0, 50));
        // The pointer goes on moving with the button up. None of the drags may pick that up, but
        // the start of the last press stays readable.
        scene.Frame(s_Start + new Vector2(0, 300), false);

        Assert.Equal(Vector2.Zero, scene.Input.Drag2D);
        Assert.Equal(Vector2.Zero, scene.Input.DeltaDrag);
        Assert.Equal(Vector2.Zero, scene.Input.DragLerped);
        Assert.Equal(new Vector3(s_Start, 0), scene.Input.TapStartPosition);
    }
}
