using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One value of a run's result, and on a result screen the text field that shows it.</summary>
[Serializable]
public struct ParameterOfResult
{
    public string name;
    public string value;
    /// <summary>Keep the field's own label before the value.</summary>
    public bool title;
    public Text text;
    public string unit;
}
