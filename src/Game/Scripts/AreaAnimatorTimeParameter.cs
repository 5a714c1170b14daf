namespace Gorehouse.Game;

/// <summary>An animator parameter set by a zone hit and reset after a while.</summary>
[Serializable]
public class AreaAnimatorTimeParameter
{
    public string parameter = "";
    public bool boolValue;
    public float floatValue;
    public float resetTime;
}
