/*
 * Places each text's cached texture in the world as one quad. Draw swaps raylib's matrices, depth
 * writing and culling for its own, queues the quads in list order, flushes them and then restores
 * the state. TextTextureCache supplies the textures, and the frame numbers passed to Draw and
 * Evict decide how long they live.
 */
using System.Numerics;
using Doughworks.Platform;
using Raylib_cs;

namespace Doughworks.Backends.Raylib;

/// <summary>Draws the frame's 3D texts as textured quads through raylib's batch, depth-tested against the scene but not hiding each other.</summary>
internal sealed class TextRenderer : IDisposable
{
    private readonly TextTextureCache m_Cache;

    public TextRenderer(Font font) => m_Cache = new TextTextureCache(font);

    public int CachedTextures => m_Cache.Count;

    public void Draw(IReadOnlyList<TextDraw> texts, Matrix4x4 view, Matrix4x4 projection, int frame)
    {
        if (texts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // raylib's matrices multiply column vectors; the engine's multiply row vectors.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        foreach (var draw in texts)
        {
            var text = draw.Text;
            var entry = m_Cache.Get(text, frame);
            var texture = entry.Texture;
            float px = FontLoader.PixelSize;
            // The texture holds PixelSize pixels per line, so this scales pixels to world units:
            // two lines with padding 2 give LineHeight * (2 * px + 4) / px.
            float height = draw.LineHeight * texture.Height / px;
            float width = height * texture.Width / texture.Height;
            // The margin around the glyphs in world units. Shifting the quad by it puts the text
            // itself, not the texture's edge, at the anchor for left and right alignment.
            float pad = draw.LineHeight * entry.Padding / px;
            float left = text.Alignment switch
            {
                TextAlignment.Left => -pad,
                TextAlignment.Right => -width + pad,
                _ => -width * 0.5f,
            };
            var r = draw.Right;
            var u = draw.Up;
            var topLeft = draw.Anchor + r * left + u * (height * 0.5f);
            var topRight = topLeft + r * width;
            var bottomLeft = topLeft - u * height;
            var bottomRight = bottomLeft + r * width;
            // Only alpha tints the quad, since RGB is already baked into the texture; 0.5 becomes
            // 128.
            byte alpha = (byte)Math.Clamp((int)MathF.Round(text.Color.A * 255f), 0, 255);

            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, alpha);
            // The baked image's first row is the top of the glyphs.
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        // The batch takes its matrices when it is flushed, not when vertices are queued, so this
        // must precede the restoring below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    public void Evict(int frame) => m_Cache.Evict(frame);

    public void Dispose() => m_Cache.Dispose();
}
