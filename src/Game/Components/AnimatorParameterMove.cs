using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A parameter curve bound to a state and layer, read by the zombie's pain handling.</summary>
[Serializable]
public struct AnimatorParameterMove
{
    public string parameterName;
    public string stateName;
    public string layerName;
    public float damageMax;
    public bool round;
    public float runTime;
    public float time;
    public float freezeTime;
    public AnimationCurve curve;
    public SceneObject[] triggers;
}
