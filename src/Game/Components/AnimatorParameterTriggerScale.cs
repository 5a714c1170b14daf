using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A trigger that moves a parameter and the scale of its stop power; a scale of 0 counts as 1.</summary>
[Serializable]
public sealed class AnimatorParameterTriggerScale
{
    public SceneObject trigger;
    public float damageScale = 1f;
}
