using System.Numerics;
using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// Draws every enabled canvas of an engine over the 3D scene, lowest sorting order first: images as textured
/// triangles (sliced, filled and radial pieces come from the engine's meshes), texts glyph by glyph from the
/// installed TrueType face at the size they appear on screen, and masks as scissor rectangles. Vertices go to
/// raylib's batch through rlgl, so rotation, scale and flips of any element are drawn as they are. After warm-up
/// (textures uploaded, font sizes loaded) a frame allocates nothing.
/// </summary>
public sealed unsafe class UiRenderer : IRenderLayer, IDisposable
{
    private readonly UiTextureCache m_Textures = new();
    private readonly UiFontLibrary m_Fonts;
    private readonly UIDrawList m_List = new();
    private int m_ScreenHeight;
    private bool m_Scissor;
    private Rect m_ScissorRect;

    /// <param name="fonts">The window's font locator, shared with the scene's text.</param>
    public UiRenderer(Logger? log = null, SystemFontLocator? fonts = null) => m_Fonts = new UiFontLibrary(log, fonts);

    public UiFontLibrary Fonts => m_Fonts;
    public UiTextureCache Textures => m_Textures;

    /// <summary>Makes <paramref name="engine"/>'s text layout measure with the real fonts. <see cref="Draw"/> does it too.</summary>
    public void Attach(Engine engine) => UIWorld.Of(engine).FontMeasurer = m_Fonts;

    /// <summary>Draws the interface; call between BeginDrawing and EndDrawing, after the 3D scene (as a window layer after the scene layer).</summary>
    public void Draw(Engine engine)
    {
        var ui = UIWorld.Of(engine);
        if (ui.FontMeasurer != m_Fonts) ui.FontMeasurer = m_Fonts;
        if (ui.Canvases.Count == 0) return;
        ui.UpdateCanvasesOnce(engine.Time.FrameCount);
        m_ScreenHeight = engine.Screen.Height;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        m_Scissor = false;
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            m_List.Build(canvas);
            for (int i = 0; i < m_List.Count; i++) Draw(m_List[i]);
        }
        if (m_Scissor) RL.EndScissorMode();
        m_Scissor = false;
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Draw(in UIDrawCommand cmd)
    {
        SetClip(cmd.Clipped, cmd.Clip);
        switch (cmd.Kind)
        {
            case UIDrawKind.Mesh:
                DrawMesh(cmd);
                break;
            case UIDrawKind.Text:
                DrawText(cmd);
                break;
            case UIDrawKind.Rectangle:
                DrawRectangle(cmd.Rectangle, cmd.LocalToScreen, cmd.Color);
                break;
        }
    }

    private void SetClip(bool clipped, Rect clip)
    {
        if (clipped == m_Scissor && (!clipped || clip == m_ScissorRect)) return;
        if (m_Scissor) RL.EndScissorMode();
        m_Scissor = clipped;
        m_ScissorRect = clip;
        if (!clipped) return;
        int x = (int)MathF.Floor(clip.XMin);
        int top = (int)MathF.Floor(m_ScreenHeight - clip.YMax);
        int w = (int)MathF.Ceiling(clip.XMax) - x;
        int h = (int)MathF.Ceiling(m_ScreenHeight - clip.YMin) - top;
        RL.BeginScissorMode(x, top, Math.Max(0, w), Math.Max(0, h));
    }

    private void DrawMesh(in UIDrawCommand cmd)
    {
        var mesh = cmd.Graphic.GetMesh();
        var indices = mesh.Indices;
        if (indices.Length == 0) return;
        var vertices = mesh.Vertices;
        var m = cmd.LocalToScreen;
        var color = cmd.Color;
        uint texture = m_Textures.Get(cmd.Graphic.MainTexture);
        // rlgl batches quads; each triangle goes as a quad with its last corner repeated. The texture is set before
        // the mode, as raylib itself does: a new draw call opened by the texture starts in quad mode.
        for (int start = 0; start < indices.Length; start += 3 * 1024)
        {
            int count = Math.Min(indices.Length - start, 3 * 1024);
            Rlgl.CheckRenderBatchLimit(count / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            for (int k = start; k + 2 < start + count; k += 3)
            {
                Corner(m, vertices[indices[k]], color);
                Corner(m, vertices[indices[k + 1]], color);
                Corner(m, vertices[indices[k + 2]], color);
                Corner(m, vertices[indices[k + 2]], color);
            }
            Rlgl.End();
        }
    }

    private void Corner(in Matrix4x4 m, in UIVertex v, Platform.Color color)
    {
        Color4(color * v.Color);
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        Vertex(m, v.Position.X, v.Position.Y);
    }

    private void DrawRectangle(Rect r, in Matrix4x4 m, Platform.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        Color4(color);
        Quad(m, r.XMin, r.YMin, r.XMax, r.YMax, 0, 0, 1, 1);
        Rlgl.End();
    }

    private void DrawText(in UIDrawCommand cmd)
    {
        var text = (Text)cmd.Graphic;
        var layout = text.Layout;
        if (layout.Lines.Count == 0) return;
        var m = cmd.LocalToScreen;
        // Pixels per canvas unit where the text stands, so glyphs come from an atlas near their screen size.
        float scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        float size = layout.FontSize;
        var atlas = m_Fonts.Atlas(text.Font, text.FontStyle, size * scale);
        float alpha = cmd.Alpha * text.CurrentTint.A;

        if (text.ShadowOffset != Vector2.Zero)
            DrawGlyphs(text, layout, atlas, m, text.ShadowOffset, Fade(text.ShadowColor, alpha));
        if (text.OutlineWidth > 0)
        {
            var oc = Fade(text.OutlineColor, alpha);
            float w = text.OutlineWidth;
            float d = w * 0.7071f;
            DrawGlyphs(text, layout, atlas, m, new Vector2(w, 0), oc);
            DrawGlyphs(text, layout, atlas, m, new Vector2(-w, 0), oc);
            DrawGlyphs(text, layout, atlas, m, new Vector2(0, w), oc);
            DrawGlyphs(text, layout, atlas, m, new Vector2(0, -w), oc);
            DrawGlyphs(text, layout, atlas, m, new Vector2(d, d), oc);
            DrawGlyphs(text, layout, atlas, m, new Vector2(-d, d), oc);
            DrawGlyphs(text, layout, atlas, m, new Vector2(d, -d), oc);
            DrawGlyphs(text, layout, atlas, m, new Vector2(-d, -d), oc);
        }
        DrawGlyphs(text, layout, atlas, m, Vector2.Zero, cmd.Color);
    }

    private static Platform.Color Fade(Platform.Color c, float alpha) => c.WithAlpha(c.A * alpha);

    private void DrawGlyphs(Text text, TextLayout layout, UiFontAtlas atlas, in Matrix4x4 m, Vector2 offset, Platform.Color color)
    {
        if (color.A <= 0.001f) return;
        var font = atlas.Font;
        var value = text.Value;
        float size = layout.FontSize;
        // Canvas units per atlas pixel.
        float k = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float tw = font.Texture.Width, th = font.Texture.Height;
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float pen = line.X + offset.X;
            float top = line.Top + offset.Y;
            Rlgl.CheckRenderBatchLimit(line.Length * 4);
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Color4(color);
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = value[i];
                if (c != ' ' && c != '\t')
                {
                    int g = atlas.GlyphIndex(c);
                    var info = font.Glyphs[g];
                    var rec = font.Recs[g];
                    float x0 = pen + (info.OffsetX - pad) * k;
                    float y1 = top - (info.OffsetY - pad) * k;
                    float x1 = x0 + (rec.Width + 2 * pad) * k;
                    float y0 = y1 - (rec.Height + 2 * pad) * k;
                    float u0 = (rec.X - pad) / tw, u1 = (rec.X + rec.Width + pad) / tw;
                    // Atlas rows run downwards: the glyph's top is its smaller t.
                    float tTop = (rec.Y - pad) / th, tBottom = (rec.Y + rec.Height + pad) / th;
                    Quad(m, x0, y0, x1, y1, u0, tBottom, u1, tTop);
                }
                pen += m_Fonts.Advance(text.Font, text.FontStyle, size, c);
            }
            Rlgl.End();
        }
    }

    // A quad from (x0, y0) to (x1, y1) in local units, texture (u0, v0) at the first corner.
    private void Quad(in Matrix4x4 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0); Vertex(m, x0, y0);
        Rlgl.TexCoord2f(u0, v1); Vertex(m, x0, y1);
        Rlgl.TexCoord2f(u1, v1); Vertex(m, x1, y1);
        Rlgl.TexCoord2f(u1, v0); Vertex(m, x1, y0);
    }

    // Engine screen pixels (y up) to raylib's window pixels (y down).
    private void Vertex(in Matrix4x4 m, float x, float y)
    {
        float sx = x * m.M11 + y * m.M21 + m.M41;
        float sy = x * m.M12 + y * m.M22 + m.M42;
        Rlgl.Vertex2f(sx, m_ScreenHeight - sy);
    }

    private static void Color4(Platform.Color c) =>
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        m_Textures.Dispose();
        m_Fonts.Dispose();
    }
}
