namespace Gorehouse.Game;

/// <summary>An animator parameter that a zone's activation switches.</summary>
[Serializable]
public class AreaAnimatorParameter
{
    public string parameter = "";
    public bool boolValue;
    public float floatValue;
    public string area = "";
}
