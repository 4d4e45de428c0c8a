namespace Gridline.Engine;

/// <summary>Where particles live once born: moving with their system's object, or left behind in the world (exhaust).</summary>
public enum ParticleSimulationSpace { Local, World }

/// <summary>The volume new particles start in, in the system's local axes.</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/> across local XY, heading along +Z, spread by
    /// up to <see cref="ParticleSystem.ShapeAngle"/> degrees towards the rim.</summary>
    Cone,
    /// <summary>Anywhere inside a ball of <see cref="ParticleSystem.ShapeRadius"/>, heading outwards.</summary>
    Sphere,
    /// <summary>Anywhere inside a box of <see cref="ParticleSystem.ShapeBoxSize"/>, heading along +Z.</summary>
    Box,
}

/// <summary>A burst of <paramref name="Count"/> particles <paramref name="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
