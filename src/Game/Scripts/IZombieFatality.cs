using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A being that can perform a fatality on the player: the death scene stages it and drives its side.</summary>
public interface IZombieFatality
{
    Transform transform { get; }
    SceneObject gameObject { get; }
    bool enabled { get; set; }
    void OnStartFatality();
    void PlaySound(AudioClip clip);
}
