namespace Gorehouse.Engine;

/// <summary>What moves a rigid body: the simulation (Dynamic), its transform (Kinematic) or nothing (Static).</summary>
public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
