using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The pause window of the game scenes; it leads back to the menu, telling the scene first.</summary>
public class GamePause : Behaviour
{
    /// <summary>Fired when the player leaves for the menu from the pause window.</summary>
    public static EventList onExitToMenu = new();

    static GamePause currentValue;

    /// <summary>The scene's pause window, found with inactive objects included; one of an earlier scene reads as absent.</summary>
    public static GamePause current
    {
        get
        {
            if (!EngineObject.Alive(currentValue))
                currentValue = FindObjectOfType<GamePause>(true);
            return currentValue;
        }
    }

    protected override void OnDestroy()
    {
        if (currentValue == this)
            currentValue = null;
        onExitToMenu.RemoveAllListeners();
    }
}
