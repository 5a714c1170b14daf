namespace Gorehouse.Game;

/// <summary>The type data of living people, kept apart from the zombies' types.</summary>
public class AlivePersonCharacter : ZombieCharacteristic
{
}
