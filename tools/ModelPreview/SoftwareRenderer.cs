/*
 * Rasterises a render world into a colour buffer and a depth buffer held in memory, one triangle
 * at a time. Render clears both buffers, stores the view-projection matrix, eye and light values
 * in fields, then runs Draw over opaque submeshes, over transparent ones from far to near, and
 * lastly DrawText. Draw transforms vertices and culls triangles, Raster fills pixels, and Shade
 * and Sample supply their colour. DrawString may add captions after Render, since the next Render
 * overwrites them, and Resolve then shrinks the buffer into RGB bytes. Because calls share the
 * buffers and fields, one instance must not render two pictures at once.
 */
using System.Numerics;
using Doughworks.Platform;
using Color = Doughworks.Platform.Color;

namespace Doughworks.Tools.ModelPreview;

/// <summary>
/// Draws an engine's render world on the CPU: per-pixel lighting from the sun and the ambient hemisphere, vertex
/// colours, textures with offset, emission, back faces culled by the meshes' winding, transparency after the
/// opaque pass, and the 3D texts. For looking at models where no GPU window is at hand.
/// </summary>
internal sealed class SoftwareRenderer
{
    private readonly int m_W, m_H;
    /// <summary>
    /// Holds clip Z divided by W per pixel, where smaller is nearer, in the same row-by-row layout
    /// as m_Color: index = y * m_W + x, with y = 0 at the top.
    /// </summary>
    private readonly float[] m_Depth;
    private readonly Vector3[] m_Color;

    public SoftwareRenderer(int width, int height)
    {
        m_W = width;
        m_H = height;
        m_Depth = new float[width * height];
        m_Color = new Vector3[width * height];
    }

    public int Width => m_W;
    public int Height => m_H;

    private Matrix4x4 m_ViewProj;
    private Vector3 m_Eye;
    /// <summary>
    /// This direction and the white light colour apply until a world with a main light is rendered;
    /// after that, a world without one keeps the last sun's values.
    /// </summary>
    private Vector3 m_LightDir = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    private Vector3 m_LightColor = Vector3.One;
    private Vector3 m_Sky, m_Ground;

    public void Render(RenderWorld world, Camera camera)
    {
        var bg = camera.BackgroundColor;
        for (int i = 0; i < m_Color.Length; i++)
        {
            // The integer division yields the row, so t runs from 0 at the top towards 1 at the
            // bottom and the background darkens downwards.
            float t = (float)(i / m_W) / m_H;
            m_Color[i] = Vector3.Lerp(new Vector3(bg.R, bg.G, bg.B) * 1.05f, new Vector3(bg.R, bg.G, bg.B) * 0.85f, t);
            m_Depth[i] = float.MaxValue;
        }
        m_ViewProj = camera.ViewMatrix * Projection(camera);
        m_Eye = camera.Transform.Position;
        if (world.MainLight is { } sun)
        {
            m_LightDir = Vector3.Normalize(sun.Direction);
            m_LightColor = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        }
        var s = world.Settings;
        m_Sky = new Vector3(s.AmbientColor.R, s.AmbientColor.G, s.AmbientColor.B) * s.AmbientIntensity;
        m_Ground = new Vector3(s.AmbientGroundColor.R, s.AmbientGroundColor.G, s.AmbientGroundColor.B) * s.AmbientIntensity;

        // Transparent submeshes wait until the opaque ones have filled the depth buffer, so they
        // blend over finished colours and stay hidden behind nearer solids.
        var transparent = new List<(Renderer R, int Sub)>();
        foreach (var r in world.Renderers)
        {
            if (!r.IsVisible || r.RenderMesh is not { } mesh) continue;
            for (int sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                // Submeshes beyond the last material reuse it: with three submeshes and two
                // materials, submesh 2 takes material 1.
                var mat = r.GetSharedMaterial(Math.Min(sub, r.MaterialCount - 1));
                if (mat is { Transparent: true }) transparent.Add((r, sub));
                else Draw(r, mesh, sub, mat, false);
            }
        }
        // Comparing b with a gives descending distance, so far objects are blended first. The
        // distance is taken to the object's origin, so submeshes of one renderer tie and
        // intersecting objects are not ordered per triangle.
        transparent.Sort((a, b) => Vector3.DistanceSquared(b.R.Transform.Position, m_Eye).CompareTo(Vector3.DistanceSquared(a.R.Transform.Position, m_Eye)));
        foreach (var (r, sub) in transparent) Draw(r, r.RenderMesh!, sub, r.GetSharedMaterial(Math.Min(sub, r.MaterialCount - 1)), true);
        foreach (var text in world.Texts)
            if (text.IsActiveAndEnabled) DrawText(text, camera);
    }

    /// <summary>
    /// Builds a matrix for row vectors that looks along +Z and copies view depth into W.
    /// FieldOfView is the full vertical angle in degrees, so PI / 360 gives half of it in radians.
    /// Depth after the divide runs from -1 at the near plane to 1 at the far plane: with n = 1 and
    /// far = 3, z = 1 gives 2 - 3 = -1, and z = 3 gives (6 - 3) / 3 = 1.
    /// </summary>
    private Matrix4x4 Projection(Camera camera)
    {
        float f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = (float)m_W / m_H;
        float n = camera.NearClipPlane, far = camera.FarClipPlane;
        return new Matrix4x4(f / aspect, 0, 0, 0, 0, f, 0, 0, 0, 0, (far + n) / (far - n), 1, 0, 0, -2f * far * n / (far - n), 0);
    }

    /// <summary>
    /// A transformed vertex. Clip stays undivided because Raster needs its W for
    /// perspective-correct interpolation, and Color already includes the material tint.
    /// </summary>
    private readonly struct Vert
    {
        public readonly Vector4 Clip;
        public readonly Vector3 World, Normal, Color;
        public readonly Vector2 Uv;

        public Vert(Vector4 clip, Vector3 world, Vector3 normal, Vector3 color, Vector2 uv)
        {
            Clip = clip; World = world; Normal = normal; Color = color; Uv = uv;
        }
    }

    private void Draw(Renderer r, Mesh mesh, int sub, Material? mat, bool blend)
    {
        var model = r.Transform.LocalToWorldMatrix;
        Matrix4x4.Invert(model, out var inv);
        // The inverse transpose keeps normals perpendicular to the surface under uneven scaling,
        // where the model matrix itself would tilt them.
        var normalM = Matrix4x4.Transpose(inv);
        var tris = mesh.GetTriangles(sub);
        var verts = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uv;
        var colors = mesh.Colors;
        var matColor = mat?.Color ?? Color.White;
        var tint = new Vector3(matColor.R, matColor.G, matColor.B);
        float alpha = matColor.A;
        var emission = mat == null ? Vector3.Zero : new Vector3(mat.EmissionColor.R, mat.EmissionColor.G, mat.EmissionColor.B);
        float smooth = mat?.Smoothness ?? 0.3f;
        var tex = mat?.MainTexture;
        var offset = mat?.MainTextureOffset ?? Vector2.Zero;
        var scale = mat?.MainTextureScale ?? Vector2.One;
        // Vertices are transformed on first use and then shared by the triangles that index them;
        // done marks the filled entries.
        var cache = new Vert[verts.Length];
        var done = new bool[verts.Length];
        Span<int> idx = stackalloc int[3];
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            idx[0] = tris[t]; idx[1] = tris[t + 1]; idx[2] = tris[t + 2];
            foreach (var i in idx)
            {
                if (done[i]) continue;
                var w = Vector3.Transform(verts[i], model);
                // Normals may be shorter than the vertex array; a vertex without one points
                // straight up, and one without a UV below uses (0, 0).
                var n = i < normals.Length ? Vector3.Normalize(Vector3.TransformNormal(normals[i], normalM)) : Vector3.UnitY;
                var c = colors != null ? new Vector3(colors[i].R, colors[i].G, colors[i].B) : Vector3.One;
                cache[i] = new Vert(Vector4.Transform(new Vector4(w, 1), m_ViewProj), w, n, c * tint, i < uvs.Length ? uvs[i] * scale + offset : Vector2.Zero);
                done[i] = true;
            }
            var a = cache[idx[0]]; var b = cache[idx[1]]; var cc = cache[idx[2]];
            // Culling is done in world space: the winding's cross product must point towards the
            // eye. Zero-area triangles give a dot product of 0 and are dropped here too.
            var face = Vector3.Cross(b.World - a.World, cc.World - a.World);
            if (Vector3.Dot(face, m_Eye - a.World) <= 0) continue;
            // A triangle with a corner behind or almost at the eye is dropped whole, not clipped,
            // which keeps the divisions by W in Raster positive and bounded.
            if (a.Clip.W < 0.05f || b.Clip.W < 0.05f || cc.Clip.W < 0.05f) continue;
            // Material alpha counts only in the transparent pass; opaque submeshes are drawn with
            // 1 whatever their colour says.
            Raster(a, b, cc, emission, smooth, tex, blend ? alpha : 1f);
        }
    }

    private void Raster(in Vert a, in Vert b, in Vert c, Vector3 emission, float smooth, Texture2D? tex, float alpha)
    {
        // Maps -1..1 to pixels and flips Y, because clip Y points up while buffer rows run down.
        Vector3 Screen(Vector4 clip) => new((clip.X / clip.W + 1) * 0.5f * m_W, (1 - clip.Y / clip.W) * 0.5f * m_H, clip.Z / clip.W);
        var pa = Screen(a.Clip); var pb = Screen(b.Clip); var pc = Screen(c.Clip);
        // Twice the signed screen area. Either sign works, since the weights below are divided by
        // it and come out positive inside the triangle; near zero, that division would blow up.
        float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (MathF.Abs(area) < 1e-8f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        int x1 = Math.Min(m_W - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        int y1 = Math.Min(m_H - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        float iwa = 1 / a.Clip.W, iwb = 1 / b.Clip.W, iwc = 1 / c.Clip.W;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Barycentric weights of the pixel's centre: each is the sub-triangle opposite a
                // corner over the whole area, and a negative one means the centre lies outside.
                float w0 = ((pb.X - px) * (pc.Y - py) - (pb.Y - py) * (pc.X - px)) / area;
                float w1 = ((pc.X - px) * (pa.Y - py) - (pc.Y - py) * (pa.X - px)) / area;
                float w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                float z = w0 * pa.Z + w1 * pb.Z + w2 * pc.Z;
                int at = y * m_W + x;
                // At equal depth the surface drawn first stays.
                if (z >= m_Depth[at]) continue;
                // Screen weights must be corrected by 1 / W, or textures would swim on slanted
                // faces. Halfway on screen between corners at W = 1 and W = 3, the terms 0.5 and
                // 0.167 normalise to 0.75 and 0.25, favouring the nearer corner.
                float q0 = w0 * iwa, q1 = w1 * iwb, q2 = w2 * iwc, qs = 1 / (q0 + q1 + q2);
                q0 *= qs; q1 *= qs; q2 *= qs;
                var n = Vector3.Normalize(a.Normal * q0 + b.Normal * q1 + c.Normal * q2);
                var world = a.World * q0 + b.World * q1 + c.World * q2;
                var albedo = a.Color * q0 + b.Color * q1 + c.Color * q2;
                if (tex != null) albedo *= Sample(tex, a.Uv * q0 + b.Uv * q1 + c.Uv * q2);
                var shaded = Shade(albedo, n, world, smooth) + emission;
                // Shade stays within 1, but emission is added after it and can push a channel
                // past.
                shaded = new Vector3(MathF.Min(shaded.X, 1f), MathF.Min(shaded.Y, 1f), MathF.Min(shaded.Z, 1f));
                // Blended pixels leave the depth untouched, so a later transparent surface is
                // tested against solids and not against this one.
                if (alpha < 1f) m_Color[at] = Vector3.Lerp(m_Color[at], shaded, alpha);
                else { m_Color[at] = shaded; m_Depth[at] = z; }
            }
    }

    // The same light as the game's lit shader: wrapped diffuse, sky-to-ground ambient, a gloss highlight and a soft
    // shoulder into white, so a colour looks here as it will in the window.
    private Vector3 Shade(Vector3 albedo, Vector3 n, Vector3 world, float smooth)
    {
        var toLight = -m_LightDir;
        float ndl = Vector3.Dot(n, toLight);
        // Light wraps past the edge of the lit side: ndl = -0.3 gives 0, ndl = 0 gives about 0.23
        // and ndl = 1 gives 1.
        float diffuse = Math.Clamp((ndl + 0.3f) / 1.3f, 0f, 1f);
        var ambient = Vector3.Lerp(m_Ground, m_Sky, n.Y * 0.5f + 0.5f);
        var view = Vector3.Normalize(m_Eye - world);
        var half = Vector3.Normalize(view + toLight);
        float gloss = smooth;
        // Smoothness both tightens and strengthens the highlight: at 0.3 the exponent is 8 + 88 *
        // 0.3 = 34.4 and the peak is 0.15. Faces turned from the light get none.
        float highlight = ndl >= 0 ? MathF.Pow(MathF.Max(0, Vector3.Dot(n, half)), Param(8f, 96f, gloss)) * gloss * 0.5f : 0f;
        var c = albedo * (ambient + m_LightColor * diffuse) + m_LightColor * highlight;
        return new Vector3(Shoulder(c.X), Shoulder(c.Y), Shoulder(c.Z));
    }

    private static float Param(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Leaves values up to 0.8 unchanged and bends higher ones towards 1 without a visible kink, as
    /// the slope is 1 at the knee. An input of 1 gives 0.8 + 0.2 * (1 - e^-1), about 0.926.
    /// </summary>
    private static float Shoulder(float c)
    {
        const float knee = 0.8f;
        float over = MathF.Max(c - knee, 0f);
        return MathF.Min(c, knee) + (1f - knee) * (1f - MathF.Exp(-over / (1f - knee)));
    }

    private static Vector3 Sample(Texture2D tex, Vector2 uv)
    {
        // Keeping the fraction repeats the texture, also for negative coordinates: -0.25 becomes
        // 0.75. A tiny negative value can round to exactly 1, which the clamps below bring back to
        // the last texel. The nearest texel is taken, without filtering.
        float u = uv.X - MathF.Floor(uv.X), v = uv.Y - MathF.Floor(uv.Y);
        int x = Math.Clamp((int)(u * tex.Width), 0, tex.Width - 1);
        int y = Math.Clamp((int)(v * tex.Height), 0, tex.Height - 1);
        var c = tex.GetPixel(x, y);
        return new Vector3(c.R, c.G, c.B);
    }

    /// <summary>
    /// Projects the text's position and draws it flat to the screen, ignoring its rotation and the
    /// depth buffer, so it shows over nearer objects as well.
    /// </summary>
    private void DrawText(TextMesh text, Camera camera)
    {
        var clip = Vector4.Transform(new Vector4(text.Transform.Position, 1), m_ViewProj);
        if (clip.W <= 0.1f) return;
        float sx = (clip.X / clip.W + 1) * 0.5f * m_W, sy = (1 - clip.Y / clip.W) * 0.5f * m_H;
        float f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Projected height in pixels, shrinking with distance: size 1 at W = 5 with a 90 degree
        // view (f = 1) and 1000 rows gives 100. It is then rounded to a whole glyph scale of at
        // least 1, so text size moves in steps.
        float pixels = text.WorldFontSize * f / clip.W * 0.5f * m_H;
        var c = text.Color;
        DrawString(text.Text, sx, sy, Math.Max(1, (int)MathF.Round(pixels / BitmapFont.GlyphHeight)), new Vector3(c.R, c.G, c.B),
            text.OutlineWidth > 0 ? new Vector3(text.OutlineColor.R, text.OutlineColor.G, text.OutlineColor.B) : null);
    }

    /// <summary>Text centred on (x, y) in pixels, each font pixel <paramref name="scale"/> pixels wide.</summary>
    public void DrawString(string s, float cx, float cy, int scale, Vector3 color, Vector3? outline)
    {
        var lines = s.Split('\n');
        int lineHeight = (BitmapFont.GlyphHeight + 2) * scale;
        float top = cy - lines.Length * lineHeight * 0.5f;
        for (int l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            int width = line.Length * (BitmapFont.GlyphWidth + 1) * scale;
            int x0 = (int)(cx - width * 0.5f), y0 = (int)(top + l * lineHeight);
            // The outline is eight shifted copies of the line, drawn first so that the text itself
            // covers their middle. The shift grows with the scale: 1 pixel at scale 1, 3 at scale
            // 4.
            if (outline is { } o)
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (dx != 0 || dy != 0) Glyphs(line, x0 + dx * Math.Max(1, scale / 2 + 1), y0 + dy * Math.Max(1, scale / 2 + 1), scale, o);
            Glyphs(line, x0, y0, scale, color);
        }
    }

    private void Glyphs(string line, int x0, int y0, int scale, Vector3 color)
    {
        for (int i = 0; i < line.Length; i++)
            for (int gy = 0; gy < BitmapFont.GlyphHeight; gy++)
                for (int gx = 0; gx < BitmapFont.GlyphWidth; gx++)
                {
                    if (!BitmapFont.Pixel(line[i], gx, gy)) continue;
                    for (int py = 0; py < scale; py++)
                        for (int px = 0; px < scale; px++)
                        {
                            int x = x0 + (i * (BitmapFont.GlyphWidth + 1) + gx) * scale + px, y = y0 + gy * scale + py;
                            // Bounds are checked per pixel, so text may hang over an edge; without
                            // the x test it would wrap into the neighbouring row.
                            if (x >= 0 && y >= 0 && x < m_W && y < m_H) m_Color[y * m_W + x] = color;
                        }
                }
    }

    /// <summary>The picture averaged down by <paramref name="factor"/> (the anti-aliasing), as RGB bytes.</summary>
    public byte[] Resolve(int factor, out int width, out int height)
    {
        // The factor must be at least 1. Rows and columns that do not fill a whole block are left
        // out: 1601 pixels at factor 2 give 800.
        width = m_W / factor;
        height = m_H / factor;
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                for (int dy = 0; dy < factor; dy++)
                    for (int dx = 0; dx < factor; dx++) sum += m_Color[(y * factor + dy) * m_W + x * factor + dx];
                sum /= factor * factor;
                int o = (y * width + x) * 3;
                // The clamp matters because the buffer can exceed 1: a white background starts at
                // 1.05, which would be 267 and wrap round in a byte.
                rgb[o] = (byte)Math.Clamp((int)(sum.X * 255), 0, 255);
                rgb[o + 1] = (byte)Math.Clamp((int)(sum.Y * 255), 0, 255);
                rgb[o + 2] = (byte)Math.Clamp((int)(sum.Z * 255), 0, 255);
            }
        return rgb;
    }
}
