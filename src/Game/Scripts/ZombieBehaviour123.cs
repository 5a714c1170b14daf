namespace Gorehouse.Game;

/// <summary>A zombie type that does nothing of its own: its controller alone drives it.</summary>
public class ZombieBehaviour123 : EntityBehaviour
{
}
