using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>A shared mesh with the shared materials of its sub-meshes, one per sub-mesh.</summary>
public sealed record ModelPart(Mesh Mesh, Material[] Materials);
