using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Per-type behaviour of a zombie; its controller calls these hooks, which do nothing here.</summary>
public class EntityBehaviour : Behaviour
{
    public virtual void OnStart(ZombieInHome zombie) { }

    /// <summary>Runs first in each frame of the zombie.</summary>
    public virtual void OnUpdate() { }

    /// <summary>A hit of the player's kick, offered by the animator state tag; true when taken.</summary>
    public virtual bool OnPlayerStrike(string tag) => false;

    public virtual void OnPlayerDeath() { }

    public virtual void OnRagdollEnable() { }

    public virtual void OnDeath() { }
}
