namespace Doughworks.Backends.Raylib;

/// <summary>What one frame of the scene cost: instances and instanced calls drawn, texts, objects culled, meshes on the GPU, particles.</summary>
public readonly record struct FrameStats(int Instances, int DrawCalls, int Texts, int Culled, int GpuMeshes, int Particles = 0);
