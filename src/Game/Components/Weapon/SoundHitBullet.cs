using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The sound a bullet makes on one physics material.</summary>
[Serializable]
public struct SoundHitBullet
{
    public PhysicsMaterial2D material;
    public AudioClip sound;
    public float volumeScale;
}
