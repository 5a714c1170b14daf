using Gorehouse.Engine;

namespace Gorehouse.Desktop;

/// <summary>Mounts the content folder and makes the game's component types known to the loader.</summary>
public static class GameSetup
{
    public static void Prepare(string contentRoot)
    {
        Content.RegisterAssembly(typeof(Gorehouse.Game.PrefsFile).Assembly);
        Content.Mount(contentRoot);
    }
}
