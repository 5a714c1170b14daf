namespace Gorehouse.Game;

/// <summary>A damage zone of a zombie type, by name, switched on or off.</summary>
[Serializable]
public class AreaNameEnabled
{
    public string areaName = "";
    public bool enabled;
}
