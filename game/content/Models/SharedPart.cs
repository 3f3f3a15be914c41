using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// A part as the process-wide cache keeps it: the read-only mesh and, per sub-mesh, either the key of the library
/// material drawn there (<paramref name="Keys"/>) or, for a material no library knows by name, a copy of it as it
/// was made (<paramref name="Looks"/>). Each library turns it into a <see cref="ModelPart"/> with its own materials.
/// </summary>
internal sealed record SharedPart(Mesh Mesh, string?[] Keys, Material?[] Looks);
