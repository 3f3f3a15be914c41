namespace Doughworks.Platform;

/// <summary>Where particles are born and which way they set off; see <see cref="ParticleShape"/>.</summary>
public enum ParticleShapeKind
{
    Point,
    Sphere,
    Hemisphere,
    Cone,
    Box,
}
