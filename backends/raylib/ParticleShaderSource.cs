namespace Doughworks.Backends.Raylib;

/// <summary>
/// GLSL 330 for particles: each instance is a square turned to face the camera, spun about the line of sight and
/// squashed for tumbling chips, showing its cell of the sprite atlas. Unlit: a particle's colour is what it shows.
/// Each square is drawn half its width nearer the eye than its centre (which keeps its place on the screen), so
/// dust on the floor and flames on a belt are not cut off with a hard line where they cross the surface.
/// </summary>
public static class ParticleShaderSource
{
    public const int CornerLocation = 0;
    public const int PositionSizeLocation = 1;
    public const int ColorLocation = 2;
    public const int ExtraLocation = 3;

    public const string Vertex = """
        #version 330
        layout(location = 0) in vec2 corner;
        layout(location = 1) in vec4 instancePositionSize;
        layout(location = 2) in vec4 instanceColor;
        layout(location = 3) in vec4 instanceExtra;

        uniform mat4 viewProjection;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraPosition;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            float c = cos(instanceExtra.x);
            float s = sin(instanceExtra.x);
            vec2 k = vec2(corner.x, corner.y * instanceExtra.z);
            vec2 offset = vec2(c * k.x - s * k.y, s * k.x + c * k.y) * instancePositionSize.w;
            vec3 center = instancePositionSize.xyz;
            vec3 toEye = cameraPosition - center;
            float eye = length(toEye);
            float pull = min(instancePositionSize.w * 0.5, eye * 0.5);
            // Nearer by 'pull' along the line of sight, and smaller by as much, so it looks the same size.
            float keep = eye > 0.0 ? (eye - pull) / eye : 1.0;
            vec3 world = center + toEye * (pull / max(eye, 1e-4)) + (cameraRight * offset.x + cameraUp * offset.y) * keep;
            float cell = instanceExtra.y;
            // Cells of the atlas: four to a row, two rows.
            vec2 origin = vec2(mod(cell, 4.0) * 0.25, floor(cell / 4.0) * 0.5);
            fragTexCoord = origin + (corner + 0.5) * vec2(0.25, 0.5);
            fragColor = instanceColor;
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D atlas;

        out vec4 finalColor;

        void main()
        {
            vec4 texel = texture(atlas, fragTexCoord);
            float alpha = texel.a * fragColor.a;
            if (alpha < 0.003) discard;
            finalColor = vec4(fragColor.rgb * texel.r + vec3(texel.g), alpha);
        }
        """;
}
