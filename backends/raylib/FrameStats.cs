namespace Doughworks.Backends.Raylib;

/// <summary>
/// What one frame of the scene cost: instances and instanced calls drawn, texts, objects culled, meshes on the GPU,
/// particles, and triangles of drawn meshes left out because their part of the mesh lay outside the view.
/// </summary>
public readonly record struct FrameStats(int Instances, int DrawCalls, int Texts, int Culled, int GpuMeshes, int Particles = 0, int HiddenTriangles = 0);
