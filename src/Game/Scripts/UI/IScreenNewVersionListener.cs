namespace Gorehouse.Game;

/// <summary>Hears the new-version notice open and close (the menu pauses around it).</summary>
public interface IScreenNewVersionListener
{
    void OnNoticeShown();
    void OnNoticeClosed();
}
