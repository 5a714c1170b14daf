namespace Gorehouse.Game;

/// <summary>An animator value a zombie type sets at start.</summary>
[Serializable]
public class ZombieAnimatorStartParameter
{
    public string parameterName = "";
    public bool value;
    public bool boolValue;
    public float floatValue;
}
