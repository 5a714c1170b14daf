namespace Gorehouse.Game;

/// <summary>A state of a named animator layer.</summary>
[Serializable]
public class AreaPainState
{
    public string state = "";
    public string layerName = "";
}
