using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// What must be equal for objects to be drawn in one instanced call; colours and placement travel per instance.
/// <see cref="CastsShadows"/> is false for renderers that throw no shadow: the sun's depth pass leaves them out.
/// <see cref="Still"/> is true for casters that have not moved for <see cref="DrawList.StillFrames"/> frames, so
/// that a product at rest in the pit can join the sun's kept depth layer while the ones on the belt ride on.
/// </summary>
public readonly record struct BatchKey(Mesh Mesh, int SubMesh, Texture2D? Texture, bool Mirrored, bool CastsShadows = true, bool Still = false);
