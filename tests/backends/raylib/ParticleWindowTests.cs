/*
 * Draws particles in a real window and reads the resulting pixels back from a screenshot. The
 * scene holds a red alpha effect, a green additive one and a white one behind a blue wall; after
 * three frames the picture goes to a temporary file, which is loaded again and sampled where the
 * camera projects chosen world points. This covers blending and depth testing, which show only in
 * the finished picture.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using RaylibColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Backends;

public sealed class ParticleWindowTests
{
    [WindowFact]
    public void Painted_and_additive_particles_show_where_the_camera_sees_them_and_hide_behind_walls()
    {
        using var fx = new EngineFixture();
        Camera camera = null!;
        fx.Load(_ =>
        {
            var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            camera = go.AddComponent<Camera>();
            camera.BackgroundColor = new Color(0.1f, 0.1f, 0.1f);
            go.Transform.Position = new Vector3(0, 0, -10);
            new GameObject("Sun").AddComponent<Light>();
            Effect(new Vector3(-2, 0, 0), new Color(1f, 0.1f, 0.1f), ParticleBlend.Alpha);
            Effect(new Vector3(2, 0, 0), new Color(0.1f, 1f, 0.1f), ParticleBlend.Additive);
            // A wall in front of a third effect: particles are depth-tested against the scene.
            var wall = new GameObject("Wall").AddComponent<MeshRenderer>();
            wall.Mesh = Primitives.Box(1f);
            wall.SharedMaterial = new Material(new Color(0.2f, 0.2f, 0.9f));
            wall.Transform.Position = new Vector3(0, 2.5f, -1f);
            wall.Transform.LocalScale = new Vector3(2.5f, 2.5f, 0.2f);
            Effect(new Vector3(0, 2.5f, 2f), Color.White, ParticleBlend.Alpha);
        });
        var path = Path.Combine(Path.GetTempPath(), $"doughworks-particles-{Guid.NewGuid():N}.png");
        try
        {
            // The window is closed at the end of this block, before the picture is examined:
            // loading an image and reading its pixels work in main memory and need no open window.
            using (var window = (RaylibWindow)WindowFactory.Create())
            {
                new FrameLoop(fx.Engine, window).Steps(3);
                // The white particle counts too: the wall hides its pixels, but it is still
                // submitted for drawing.
                Assert.Equal(3, window.Scene.LastFrame.Particles);
                Assert.True(window.SaveScreenshot(path), "the screenshot was not written");
            }
            var image = RL.LoadImage(path);
            try
            {
                RaylibColor At(Vector3 world)
                {
                    var p = camera.WorldToScreenPoint(world);
                    return RL.GetImageColor(image, (int)p.X, image.Height - 1 - (int)p.Y);
                }
                var red = At(new Vector3(-2, 0, 0));
                Assert.True(red.R > 180 && red.G < 80, $"the painted particle shows ({red.R}, {red.G}, {red.B})");
                var green = At(new Vector3(2, 0, 0));
                // Red has a looser limit than for the painted particle, since additive blending
                // leaves the background's own red in the sum.
                Assert.True(green.G > 180 && green.R < 120, $"the additive particle shows ({green.R}, {green.G}, {green.B})");
                // The line of sight through this point is at y = 2.25 where it meets the wall's
                // plane at z = -1, and at y = 3 at the particle's depth, z = 2. That is 0.5 from
                // the centre of a particle 1.5 in size, so without the depth test white would show
                // here and fail the limit on red.
                var wall = At(new Vector3(0, 2.5f, 0));
                Assert.True(wall.B > 120 && wall.R < 120, $"the particle behind the wall shows through it: ({wall.R}, {wall.G}, {wall.B})");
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

    private static void Effect(Vector3 at, Color color, ParticleBlend blend)
    {
        var fx = new GameObject("Effect").AddComponent<ParticleSystem>();
        fx.Transform.Position = at;
        fx.StartSpeed = 0f;
        fx.StartLifetime = 10f;
        fx.StartSize = 1.5f;
        fx.StartColor = color;
        fx.Shape = ParticleShape.Point();
        fx.Blend = blend;
        fx.Emit(1);
    }
}
