using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// One picture to draw away from the screen: a mesh with its materials (material i on sub-mesh i) seen from
/// <see cref="ViewDirection"/> (the way the camera looks, in the mesh's space), framed to fill
/// <see cref="Target"/>, on a clear background.
/// </summary>
public sealed record PictureRequest(Mesh Mesh, Material[] Materials, Vector3 ViewDirection, Texture2D Target);
