/*
 * Checks the meshes that images generate for radial, linear and sliced display and for a preserved
 * aspect ratio. The Filled helper sets up a filled image, and the tests judge its mesh by total
 * triangle area, vertex positions and texture coordinates. Positions are relative to the centred
 * pivot, so a 200 wide image spans -100 to 100.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class ImageFillTests : IDisposable
{
    private readonly UiScene m_Ui = new();

    public void Dispose() => m_Ui.Dispose();

    /// <summary>
    /// The origin is a plain int because its meaning depends on the method: callers cast from
    /// Origin360, OriginHorizontal or OriginVertical, and the value has to come from the enum that
    /// fits.
    /// </summary>
    private Image Filled(FillMethod method, int origin, bool clockwise, float amount, Vector2 size)
    {
        var image = m_Ui.Image("Fill", Vector2.Zero, size);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        return image;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void A_radial_fill_covers_its_share_of_the_rectangle(float amount, float share)
    {
        // A wide rectangle: angles are measured in its normalized square, so eighths still end at corners and midpoints.
        var image = Filled(FillMethod.Radial360, (int)Origin360.Top, true, amount, new Vector2(300, 100));

        var mesh = image.GetMesh();

        // One eighth of 300 x 100 is the triangle from the centre to the top midpoint and the
        // corner: 150 * 50 / 2 = 3750, which is 30000 / 8.
        Assert.Equal(300 * 100 * share, mesh.Area(), 1);
        // Zero area alone would also be met by collapsed triangles, so an empty fill must have no
        // indices at all.
        if (amount == 0) Assert.Equal(0, mesh.IndexCount);
    }

    [Fact]
    public void A_quarter_clockwise_from_the_top_stays_in_the_upper_right_quadrant()
    {
        var image = Filled(FillMethod.Radial360, (int)Origin360.Top, true, 0.25f, new Vector2(200, 200));

        var mesh = image.GetMesh();

        foreach (var v in mesh.Vertices)
        {
            Assert.True(v.Position.X >= -0.01f && v.Position.Y >= -0.01f, $"vertex {v.Position} outside the upper-right quadrant");
            // Texture coordinates follow the position over the whole sprite.
            Assert.Equal((v.Position.X + 100) / 200, v.UV.X, 4);
            // Maps -100..100 to 0..1, so a partial fill shows its part of the sprite instead of
            // squeezing the whole sprite into it.
            Assert.Equal((v.Position.Y + 100) / 200, v.UV.Y, 4);
        }
    }

    [Fact]
    public void Counter_clockwise_from_the_right_fills_the_upper_right_quadrant_first()
    {
        var image = Filled(FillMethod.Radial360, (int)Origin360.Right, false, 0.25f, new Vector2(200, 200));

        foreach (var v in image.GetMesh().Vertices)
            Assert.True(v.Position.X >= -0.01f && v.Position.Y >= -0.01f, $"vertex {v.Position} outside the upper-right quadrant");
        // A quarter of 200 x 200. The position check alone would also pass for a mesh that covers
        // too little.
        Assert.Equal(10000, image.GetMesh().Area(), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, -100f, 20f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, -20f, 100f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, -50f, 10f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, -10f, 50f)]
    public void A_linear_fill_shows_the_part_from_its_origin(FillMethod method, int origin, float from, float to)
    {
        // A fill of 0.6 covers 120 of the 200 width, so from the left it ends at -100 + 120 = 20
        // and from the right at 100 - 120 = -20. Of the 100 height it covers 60, giving 10 and
        // -10.
        var image = Filled(method, origin, true, 0.6f, new Vector2(200, 100));

        var mesh = image.GetMesh();

        // Starting values that the first vertex replaces; a mesh without vertices would keep them
        // and fail the checks.
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in mesh.Vertices)
        {
            float c = method == FillMethod.Horizontal ? v.Position.X : v.Position.Y;
            min = MathF.Min(min, c);
            max = MathF.Max(max, c);
        }
        Assert.Equal(from, min, 3);
        Assert.Equal(to, max, 3);
    }

    [Fact]
    public void The_mesh_is_rebuilt_when_the_fill_amount_changes()
    {
        var image = Filled(FillMethod.Radial360, (int)Origin360.Bottom, true, 1f, new Vector2(100, 100));
        // This read matters beyond its own check: it makes the image build a mesh that would be
        // out of date after the change below.
        Assert.Equal(10000, image.GetMesh().Area(), 1);

        image.FillAmount = 0.5f;

        Assert.Equal(5000, image.GetMesh().Area(), 1);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_middle()
    {
        var sprite = SpriteFactory.RoundedRectangle(64, 64, 16);
        var image = m_Ui.Image("Panel", Vector2.Zero, new Vector2(400, 100));
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;

        var mesh = image.GetMesh();

        // A three by three grid of quads, with two triangles or six indices each.
        Assert.Equal(9 * 6, mesh.IndexCount);
        // The nine pieces together cover the panel exactly, with no gap or overlap.
        Assert.Equal(400 * 100, mesh.Area(), 1);
        float border = sprite.Border.X;
        // The lower-left corner piece is border x border canvas units and samples the sprite's corner.
        var v = mesh.Vertices;
        // Looks for a vertex one border in from the left edge whose U is also one border into the
        // 64 pixel texture. A stretched corner would break that pairing of position and
        // coordinate.
        Assert.Contains(v.ToArray(), x => MathF.Abs(x.Position.X - (-200 + border)) < 0.01f && MathF.Abs(x.UV.X - border / 64f) < 1e-4f);
    }

    [Fact]
    public void Preserving_the_aspect_fits_the_sprite_inside_the_rectangle_around_the_pivot()
    {
        var image = m_Ui.Image("Icon", Vector2.Zero, new Vector2(300, 100));
        image.Sprite = Sprite.Create(new Texture2D(20, 40));
        image.PreserveAspect = true;

        var mesh = image.GetMesh();

        // A 1:2 sprite in a 300 x 100 rectangle: 50 x 100, centred.
        Assert.Equal(50 * 100, mesh.Area(), 1);
        // The fitted width of 50 around the centre reaches 25 to either side; the extra 0.01
        // allows for rounding.
        foreach (var v in mesh.Vertices) Assert.InRange(v.Position.X, -25.01f, 25.01f);
    }
}
