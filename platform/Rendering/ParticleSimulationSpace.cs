namespace Doughworks.Platform;

/// <summary>Where particles live once born: in the effect's own space (they follow it) or in the world (they stay behind).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
