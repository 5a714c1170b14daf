namespace Gorehouse.Game;

/// <summary>
/// A living person: a body like a zombie's (zones, damage, ragdoll, face), whose frame holds only its
/// behaviour's step, so none of the zombie's walking, sorting or getting up runs for it.
/// </summary>
public class AlivePerson : ZombieInHome
{
    protected override void Update()
    {
        if (Alive(entityBehaviour))
            entityBehaviour.OnUpdate();
    }
}
