using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Where particles are born in the effect's space and which way they set off, before <see cref="ParticleSystem.StartSpeed"/>:
/// <list type="bullet">
/// <item><see cref="ParticleShapeKind.Point"/>: at the centre, in every direction;</item>
/// <item><see cref="ParticleShapeKind.Sphere"/> and <see cref="ParticleShapeKind.Hemisphere"/> (its upper, +Y half):
/// inside the ball of <see cref="Radius"/> (on its surface with <see cref="FromEdge"/>), away from the centre;</item>
/// <item><see cref="ParticleShapeKind.Cone"/>: on a disc of <see cref="Radius"/> across +Y (its rim with
/// <see cref="FromEdge"/>), leaning out from +Y by up to <see cref="Angle"/> degrees the farther from the middle they
/// start (a cone of no radius sprays anywhere within the angle);</item>
/// <item><see cref="ParticleShapeKind.Box"/>: anywhere inside a box of <see cref="Size"/>, straight up +Y.</item>
/// </list>
/// <see cref="Spread"/> then turns each direction towards a random one (0 not at all, 1 fully random), and the whole
/// shape sits at <see cref="Offset"/> from the effect's origin.
/// </summary>
public struct ParticleShape
{
    public ParticleShapeKind Kind;
    public float Radius;
    public float Angle;
    public Vector3 Size;
    public bool FromEdge;
    public float Spread;
    public Vector3 Offset;

    public static ParticleShape Point() => new() { Kind = ParticleShapeKind.Point };
    public static ParticleShape Sphere(float radius, bool fromEdge = false) => new() { Kind = ParticleShapeKind.Sphere, Radius = radius, FromEdge = fromEdge };
    public static ParticleShape Hemisphere(float radius, bool fromEdge = false) => new() { Kind = ParticleShapeKind.Hemisphere, Radius = radius, FromEdge = fromEdge };
    public static ParticleShape Cone(float angle, float radius = 0f, bool fromEdge = false) => new() { Kind = ParticleShapeKind.Cone, Angle = angle, Radius = radius, FromEdge = fromEdge };
    public static ParticleShape Box(Vector3 size) => new() { Kind = ParticleShapeKind.Box, Size = size };

    internal readonly void Sample(ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
            {
                var d = random.OnSphere();
                if (Kind == ParticleShapeKind.Hemisphere) d.Y = MathF.Abs(d.Y);
                float r = FromEdge ? Radius : Radius * MathF.Cbrt(random.Next());
                position = d * r;
                direction = d;
                break;
            }
            case ParticleShapeKind.Cone:
            {
                float maxTilt = Math.Clamp(Angle, 0f, 180f) * (MathF.PI / 180f);
                if (Radius > 0f)
                {
                    var p = random.InDisc(FromEdge);
                    position = new Vector3(p.X * Radius, 0f, p.Y * Radius);
                    float along = p.Length();
                    float tilt = maxTilt * along;
                    var outward = along > 1e-6f ? p / along : Vector2.UnitX;
                    float s = MathF.Sin(tilt);
                    direction = new Vector3(outward.X * s, MathF.Cos(tilt), outward.Y * s);
                }
                else
                {
                    // Even over the cap of the cone's directions, not bunched along its axis.
                    float cosTilt = 1f - random.Next() * (1f - MathF.Cos(maxTilt));
                    float sinTilt = MathF.Sqrt(MathF.Max(0f, 1f - cosTilt * cosTilt));
                    float phi = random.Next() * MathF.Tau;
                    position = Vector3.Zero;
                    direction = new Vector3(sinTilt * MathF.Cos(phi), cosTilt, sinTilt * MathF.Sin(phi));
                }
                break;
            }
            case ParticleShapeKind.Box:
                position = new Vector3(random.Signed() * Size.X, random.Signed() * Size.Y, random.Signed() * Size.Z) * 0.5f;
                direction = Vector3.UnitY;
                break;
            default:
                position = Vector3.Zero;
                direction = random.OnSphere();
                break;
        }
        if (Spread > 0f)
        {
            var mixed = Vector3.Lerp(direction, random.OnSphere(), Math.Clamp(Spread, 0f, 1f));
            float length = mixed.Length();
            direction = length > 1e-5f ? mixed / length : direction;
        }
        position += Offset;
    }
}
