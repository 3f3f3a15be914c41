/*
 * Supplies the shader text and attribute slots that tie the CPU-side vertex layout to the GPU.
 * GpuSubMesh binds its buffers to the first four slots, and the per-instance slots take the fields
 * of InstanceData. The lit pair hands world position, normal, colour and emission from vertex to
 * fragment stage, where they are shaded against a shadow map. The depth pair keeps only position
 * and model matrix, so it can draw the same vertex arrays.
 */
namespace Doughworks.Backends.Raylib;

/// <summary>
/// GLSL 330 for lit, instanced surfaces: one sun with a soft wrap so the dark side is never dead, a sky-to-ground
/// ambient by how much a surface faces up, a gentle highlight from the material's smoothness, and the sun's shadow
/// map sampled with a small filter. Attribute locations are fixed so every mesh's vertex array fits every program.
/// </summary>
public static class LitShaderSource
{
    /// <summary>
    /// The shader strings repeat these numbers as literals, so a change here must also be made in
    /// each layout(location = ...) line, or buffers feed the wrong inputs.
    /// </summary>
    public const int PositionLocation = 0;
    /// <summary>
    /// A mesh whose texture coordinates don't match its vertex count uploads zeros here, so its
    /// whole surface samples at the instance's UV offset.
    /// </summary>
    public const int TexCoordLocation = 1;
    public const int NormalLocation = 2;
    /// <summary>
    /// Uploaded as four normalised bytes, so 255 reaches the shader as 1.0.
    /// </summary>
    public const int ColorLocation = 3;
    public const int ModelLocation = 6; // a mat4 takes 6 to 9
    /// <summary>
    /// First slot free after the matrix's four columns; in InstanceData this field starts at byte
    /// 64, after the 64-byte matrix.
    /// </summary>
    public const int InstanceColorLocation = 10;
    public const int EmissionGlossLocation = 11;
    /// <summary>
    /// Scale is multiplied in before the offset is added, so an unchanged texture needs (1, 1, 0,
    /// 0); all zeros would collapse it to a single point.
    /// </summary>
    public const int UvTransformLocation = 12;

    /// <summary>
    /// Texture u travels in fragPositionU.w and v in fragNormalV.w, so Fragment must unpack them
    /// the same way. The determinant's sign matters for mirrored objects: with scale (-1, 1, 1) the
    /// cofactor matrix turns an up normal (0, 1, 0) into (0, -1, 0), and the factor -1 turns it
    /// back.
    /// </summary>
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 6) in mat4 instanceModel;
        layout(location = 10) in vec4 instanceColor;
        layout(location = 11) in vec4 instanceEmissionGloss;
        layout(location = 12) in vec4 instanceUvTransform;

        uniform mat4 viewProjection;

        // As few interpolated slots as the lighting needs, the texture coordinates riding in the spare lanes, and
        // the light-space position worked out per pixel: a software renderer runs vertices and triangle set-up
        // on one thread, pixels on all of them.
        out vec4 fragPositionU;
        out vec4 fragNormalV;
        out vec4 fragColor;
        flat out vec4 fragEmissionGloss;

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            // Normals go through the inverse transpose; the cofactor matrix is that up to a scale, which
            // the normalisation removes, and its sign flips with mirrored transforms.
            mat3 m = mat3(instanceModel);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float det = dot(m[0], cofactor[0]);
            vec2 uv = vertexTexCoord * instanceUvTransform.xy + instanceUvTransform.zw;
            fragNormalV = vec4((det < 0.0 ? -1.0 : 1.0) * (cofactor * vertexNormal), uv.y);
            fragPositionU = vec4(world.xyz, uv.x);
            fragColor = instanceColor * vertexColor;
            fragEmissionGloss = instanceEmissionGloss;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// lightDirection is used as given, so it must have unit length. Points outside the shadow map
    /// count as lit. Two lit taps of four give sun 0.5, which scales diffuse by 0.675. Wrapping
    /// leaves diffuse at 0.3 / 1.3, about 0.23, where the surface is edge-on to the sun, and
    /// reaches zero at ndl -0.3. The shoulder leaves values up to 0.8 alone and maps 1.0 to about
    /// 0.93. With transparent at 0 the output alpha is 1 whatever the texture holds.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec4 fragPositionU;
        in vec4 fragNormalV;
        in vec4 fragColor;
        flat in vec4 fragEmissionGloss;

        uniform mat4 lightViewProjection;

        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform int shadowsOn;
        uniform float shadowTexel;
        uniform vec3 lightDirection;   // towards the sun
        uniform vec3 lightColor;       // colour times intensity
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform float transparent;

        out vec4 finalColor;

        float sunVisibility(vec3 n)
        {
            if (shadowsOn == 0) return 1.0;
            vec4 lightSpace = lightViewProjection * vec4(fragPositionU.xyz, 1.0);
            vec3 p = lightSpace.xyz / lightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = 1.0 - clamp(dot(n, lightDirection), 0.0, 1.0);
            float bias = 0.0015 + 0.004 * slope;
            // Four taps on a rotated grid soften the edge about as much as a 3 x 3 block, at under half the
            // lookups: on a software renderer the shadow lookups are a good part of the frame.
            const vec2 taps[4] = vec2[4](vec2(-0.4, -1.2), vec2(1.2, -0.4), vec2(0.4, 1.2), vec2(-1.2, 0.4));
            float lit = 0.0;
            for (int i = 0; i < 4; i++)
            {
                float stored = texture(shadowMap, p.xy + taps[i] * shadowTexel).r;
                lit += (p.z - bias > stored) ? 0.0 : 1.0;
            }
            return lit * 0.25;
        }

        // Sun plus ambient can pass 1 on bright colours: ease them into white instead of clipping flat.
        vec3 shoulder(vec3 c)
        {
            const float knee = 0.8;
            vec3 over = max(c - knee, 0.0);
            return min(c, knee) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }

        void main()
        {
            vec4 albedo = texture(texture0, vec2(fragPositionU.w, fragNormalV.w)) * fragColor;
            if (transparent > 0.5 && albedo.a < 0.004) discard;
            vec3 n = normalize(fragNormalV.xyz);
            float ndl = dot(n, lightDirection);
            // Wrapped diffuse: light creeps a little past the terminator, as on soft dough.
            const float wrap = 0.3;
            float diffuse = clamp((ndl + wrap) / (1.0 + wrap), 0.0, 1.0);
            float sun = sunVisibility(n);
            // Shadowed ground keeps some of the sun, so shadows read as soft, not black.
            diffuse *= mix(0.35, 1.0, sun);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPosition - fragPositionU.xyz);
            vec3 halfway = normalize(lightDirection + toEye);
            float gloss = fragEmissionGloss.a;
            float highlight = pow(max(dot(n, halfway), 0.0), mix(8.0, 96.0, gloss)) * gloss * 0.5 * step(0.0, ndl) * sun;
            vec3 color = albedo.rgb * (ambient + lightColor * diffuse) + lightColor * highlight + fragEmissionGloss.rgb;
            finalColor = vec4(shoulder(color), mix(1.0, albedo.a, transparent));
        }
        """;

    /// <summary>
    /// World position is computed as in Vertex. For Fragment's shadow comparison to hold, a shadow
    /// map drawn with this program needs the same matrix here as Fragment gets in
    /// lightViewProjection.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 6) in mat4 instanceModel;
        uniform mat4 viewProjection;
        void main()
        {
            gl_Position = viewProjection * (instanceModel * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>
    /// Depth comes from the rasterised position, so the colour is a constant. Nothing is discarded,
    /// so see-through texels write depth like solid ones.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
