using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>One live particle as <see cref="ParticleSystem.GetParticles"/> hands it out: world position and velocity, size, tint and lifetimes.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    /// <summary>Width of the particle's quad in world units.</summary>
    public float startSize;
    public Color startColor;
    public float remainingLifetime;
    public float startLifetime;
}
