/*
 * Exercises a queue of picture requests. Asking returns a blank texture immediately, the request
 * waits until it is taken, and reporting it delivered is what marks that same texture as changed.
 * A second test covers attaching one studio to an engine, where installing again returns the
 * studio already there.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Rendering;

public sealed class PictureStudioTests
{
    [Fact]
    public void A_request_hands_back_a_clear_picture_at_once_and_waits_for_the_renderer()
    {
        var studio = new PictureStudio();
        var mesh = Primitives.Box();
        var texture = studio.Request(mesh, new[] { new Material(Color.White) }, new Vector3(0, -2, 0), 64, "cube");
        Assert.Equal(64, texture.Width);
        Assert.Equal(Color.Clear, texture.GetPixel(10, 10));
        Assert.Equal(1, studio.Pending);
        int version = texture.Version;

        Assert.True(studio.TryTake(out var request));
        Assert.Same(texture, request.Target);
        // The direction asked for was (0, -2, 0), so the request carries it scaled to length 1.
        Assert.Equal(new Vector3(0, -1, 0), request.ViewDirection);
        Assert.False(studio.TryTake(out _));
        studio.Delivered(request);
        Assert.True(texture.Version > version);
        Assert.Equal(1, studio.Drawn);
    }

    [Fact]
    public void An_engine_has_a_studio_only_once_its_renderer_installs_one()
    {
        using var engine = new Engine();
        Assert.Null(PictureStudio.Of(engine));
        var studio = PictureStudio.Install(engine);
        Assert.Same(studio, PictureStudio.Of(engine));
        Assert.Same(studio, PictureStudio.Install(engine));
    }
}
