/*
 * Follows Button3D through its cycle, from an accepted click through the cap's descent and the
 * listeners' call to the return to full height. The constructor builds one tagged button with a
 * collider and a separate cap, a camera aimed at it, and a listener that counts in m_Clicks. Tests
 * press it by a tap through the camera or directly by Click, Press and ResetScale, then advance
 * time and read the count and the cap's scale. The run lengths matter, since they place each check
 * inside a certain phase.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>A 3D push button: the cap goes down, the listeners fire at the bottom, the cap springs back.</summary>
public sealed class Button3DTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    private Button3D m_Button = null!;
    private MeshRenderer m_Cap = null!;
    private Camera m_Camera = null!;
    private int m_Clicks;

    public Button3DTests()
    {
        m_Fx.Load(_ =>
        {
            // A tap needs both the tag and the collider: the ray meets the collider, and an object
            // with another tag is ignored.
            var go = new GameObject("Button") { Tag = nameof(eTags.Button) };
            go.Transform.Position = new Vector3(0, 1, 0);
            go.AddComponent<BoxCollider>().Size = new Vector3(1, 0.5f, 1);
            // The cap is a child, so its shrinking leaves the parent's collider, and with it the
            // area that can be tapped, unchanged.
            var cap = new GameObject("Cap", go.Transform);
            m_Cap = cap.AddComponent<MeshRenderer>();
            m_Cap.Mesh = Primitives.Cylinder();
            m_Cap.SharedMaterial = new Material(Color.White);
            m_Button = go.AddComponent<Button3D>();
            m_Button.m_ButtonMesh = m_Cap;
            m_Button.AddListener(() => m_Clicks++);

            var cam = new GameObject("Camera");
            cam.Transform.Position = new Vector3(0, 10, -6);
            cam.Transform.LookAt(new Vector3(0, 1, 0));
            m_Camera = cam.AddComponent<Camera>();
        });
        m_Fx.Step();
    }

    public void Dispose() => m_Fx.Dispose();

    /// <summary>
    /// Computed at each read, so it stays right after a test moves the camera.
    /// </summary>
    private Vector2 ButtonOnScreen => SceneTap.ScreenPointOf(m_Camera, m_Button.Transform.Position);

    [Fact]
    public void A_tap_on_the_button_clicks_it_through_the_camera_ray_and_the_listeners_fire_when_the_cap_is_down()
    {
        Assert.Same(m_Button, SceneTap.TapButton(m_Camera, ButtonOnScreen));

        // The listeners fire between 0.2 s and 0.3 s after the tap, and by 0.6 s the cap is back
        // at full height. The other tests choose their times to fit.
        m_Fx.Run(0.2f);
        Assert.Equal(0, m_Clicks);
        Assert.True(m_Cap.Transform.LocalScale.Y < 1f);
        m_Fx.Run(0.1f);
        Assert.Equal(1, m_Clicks);
        m_Fx.Run(0.3f);
        Assert.Equal(Vector3.One, m_Cap.Transform.LocalScale);
    }

    [Fact]
    public void A_tap_beside_the_button_or_on_an_object_that_is_not_tagged_presses_nothing()
    {
        Assert.Null(SceneTap.TapButton(m_Camera, ButtonOnScreen + new Vector2(300, 0)));
        // Only the tag changes; the screen point is the one that finds the button in the test
        // above.
        m_Button.GameObject.Tag = nameof(eTags.Ground);
        Assert.Null(SceneTap.TapButton(m_Camera, ButtonOnScreen));
        m_Fx.Run(1f);
        Assert.Equal(0, m_Clicks);
    }

    [Fact]
    public void A_tap_on_a_button_too_far_from_the_camera_does_nothing()
    {
        // The camera still looks straight at the button, but from about 249 units away instead of
        // about 11, so distance alone can make the tap fail.
        m_Camera.Transform.Position = new Vector3(0, 250, -6);
        m_Camera.Transform.LookAt(m_Button.Transform.Position);
        Assert.Null(SceneTap.TapButton(m_Camera, ButtonOnScreen));
    }

    [Fact]
    public void Clicks_during_the_down_phase_are_refused_and_a_click_during_the_up_phase_starts_again_from_full_height()
    {
        m_Button.Click();
        m_Fx.Run(0.1f);
        // 0.1 s into the descent: this click is dropped, not saved up, so at 0.3 s the count is 1.
        m_Button.Click();
        m_Fx.Run(0.2f);
        Assert.Equal(1, m_Clicks);

        m_Fx.Run(0.05f); // springing back
        Assert.True(m_Cap.Transform.LocalScale.Y < 1f);
        // The cap is on its way up and the click is accepted. The scale jumps to full height at
        // once, before any frame, and a complete descent follows with its own call.
        m_Button.Click();
        Assert.Equal(Vector3.One, m_Cap.Transform.LocalScale);
        m_Fx.Run(0.3f);
        Assert.Equal(2, m_Clicks);
    }

    [Fact]
    public void A_button_made_unusable_during_its_down_phase_still_fires_and_then_refuses_clicks()
    {
        m_Button.Click();
        m_Fx.Run(0.1f);
        // The click was accepted before the button became unusable, so it still runs to its end.
        // Only clicks made afterwards are refused.
        m_Button.SetInteractible(false, false);
        m_Fx.Run(0.6f);
        Assert.Equal(1, m_Clicks);

        m_Button.Click();
        m_Fx.Run(0.6f);
        Assert.Equal(1, m_Clicks);
    }

    [Fact]
    public void The_cap_colour_follows_the_usable_flag_and_an_unchanged_value_does_not_restart_the_tween()
    {
        // Gives the colour time to settle at the enabled value before the changes are measured.
        m_Fx.Run(0.3f);
        Assert.Equal(m_Button.m_EnabledColor, m_Cap.Material.GetColor(m_Button.m_ColorId));

        m_Button.SetInteractible(false, false);
        m_Fx.Run(0.1f);
        var halfway = m_Cap.Material.GetColor(m_Button.m_ColorId);
        // Repeats the same value 0.1 s into the colour change. A restart here would leave a tween
        // longer than 0.15 s unfinished at the next check; instead the disabled colour is reached
        // 0.25 s after the first call.
        m_Button.SetInteractible(false, false);
        m_Fx.Run(0.15f);
        Assert.NotEqual(halfway, m_Button.m_DisabledColor);
        Assert.Equal(m_Button.m_DisabledColor, m_Cap.Material.GetColor(m_Button.m_ColorId));

        // With the ignore flag the same value tweens again, from wherever the colour is.
        m_Cap.Material.SetColor(m_Button.m_ColorId, Color.Black);
        m_Button.SetInteractible(false, true);
        m_Fx.Run(0.25f);
        Assert.Equal(m_Button.m_DisabledColor, m_Cap.Material.GetColor(m_Button.m_ColorId));
    }

    [Fact]
    public void After_RemoveAllListeners_a_click_animates_but_fires_nothing()
    {
        // This also removes the counter added in the constructor, so m_Clicks must stay at 0. The
        // movement of the cap does not depend on there being a listener.
        m_Button.RemoveAllListeners();
        m_Button.Click();
        m_Fx.Run(0.1f);
        Assert.True(m_Cap.Transform.LocalScale.Y < 1f);
        m_Fx.Run(0.5f);
        Assert.Equal(0, m_Clicks);
        Assert.Equal(Vector3.One, m_Cap.Transform.LocalScale);
    }

    [Fact]
    public void Listeners_fire_in_the_order_added_and_a_removed_one_no_more()
    {
        var order = new List<string>();
        // Kept in a variable because removal needs an equal delegate; a second lambda with the
        // same body would not match.
        ButtonEvent b = () => order.Add("b");
        m_Button.AddListener(() => order.Add("a"));
        m_Button.AddListener(b);
        m_Button.AddListener(() => order.Add("c"));
        m_Button.RemoveListener(b);

        m_Button.Click();
        m_Fx.Run(0.5f);

        Assert.Equal(new[] { "a", "c" }, order);
    }

    [Fact]
    public void A_pressed_button_stays_down_until_released_and_the_release_fires_like_a_click()
    {
        m_Button.Press();
        // Two seconds is far longer than a whole click, so the cap is being held down and is not
        // merely late in rising. Holding alone never fires the listeners.
        m_Fx.Run(2f);
        Assert.Equal(0, m_Clicks);
        Assert.Equal(m_Button.m_PushScale, m_Cap.Transform.LocalScale);
        m_Button.Click(); // held down: refused
        m_Fx.Run(1f);
        Assert.Equal(0, m_Clicks);

        m_Button.ResetScale();
        // Checked without a frame in between: the release calls the listeners at once, and the cap
        // rises afterwards.
        Assert.Equal(1, m_Clicks);
        m_Fx.Run(0.3f);
        Assert.Equal(Vector3.One, m_Cap.Transform.LocalScale);
    }
}
