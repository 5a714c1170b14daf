namespace Gorehouse.Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is true.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
