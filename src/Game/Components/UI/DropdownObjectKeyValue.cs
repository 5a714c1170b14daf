using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>What one option of an option list stands for: its key, an asset and a colour.</summary>
[Serializable]
public sealed class DropdownObjectKeyValue
{
    public string value = "";
    public Material asset;
    public Color color;
}
