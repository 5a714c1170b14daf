using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Starts the version check of its scene at the first frame (the one it names, else the first in the scene),
/// for scenes that have no menu to start it.
/// </summary>
public sealed class VersionCheckOnStart : Behaviour
{
    public ScreenNewVersion screenNewVersion;

    protected override void Start()
    {
        var check = EngineObject.Alive(screenNewVersion) ? screenNewVersion : FindObjectOfType<ScreenNewVersion>(true);
        if (check != null)
            check.Check();
    }
}
