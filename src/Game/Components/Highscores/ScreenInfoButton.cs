using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The player-info panel's closer: a touch anywhere on it hides it and gives up the info request under way.</summary>
public class ScreenInfoButton : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        gameObject.SetActive(false);
        ElementHighscores.connect?.Abort();
    }
}
