using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// What must be equal for objects to be drawn in one instanced call; colours and placement travel per instance.
/// <see cref="CastsShadows"/> is false for renderers that throw no shadow: the sun's depth pass leaves them out.
/// </summary>
public readonly record struct BatchKey(Mesh Mesh, int SubMesh, Texture2D? Texture, bool Mirrored, bool CastsShadows = true);
