using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Fires its event in a new scene when the previous scene named it.</summary>
public class SceneChange : Behaviour
{
    public static string idNewScene = "";

    public string id = "";
    public EventList change = new();

    public static void SetID(string id) => idNewScene = id;

    protected override void Start()
    {
        if (id != "" && id == idNewScene)
            change.Invoke();
    }
}
