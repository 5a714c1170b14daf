namespace Gorehouse.Game;

/// <summary>A handler on a player-action area's object, told when the area fires.</summary>
public interface ITriggerPlayerArea
{
    void OnTouchArea(TriggerPlayerArea area);
}
