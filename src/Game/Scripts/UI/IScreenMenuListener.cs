namespace Gorehouse.Game;

/// <summary>Told when a menu screen's object is switched on or off.</summary>
public interface IScreenMenuListener
{
    void OnScreenShown(ScreenMenu screen);
    void OnScreenHidden(ScreenMenu screen);
}
