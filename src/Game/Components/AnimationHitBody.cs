using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One hit state of a <see cref="PlayAnimatorLayer"/>: which layer plays it, for which triggers, how strongly and how long.</summary>
[Serializable]
public struct AnimationHitBody
{
    /// <summary>The body pose a hit state belongs to; not consulted by the hit reaction.</summary>
    public enum EntityPosition
    {
        IsVertical = 0,
        IsMove = 1,
        IsBackLieDown = 2,
    }

    public string stateName;
    public string layerName;
    /// <summary>The layer's maximum weight.</summary>
    public float weight;
    /// <summary>Fade time at full damage.</summary>
    public float weightTime;
    public float crossFadeTime;
    /// <summary>Damage that gives the full weight.</summary>
    public float damageMax;
    public EntityPosition mode;
    /// <summary>x, y: the head point in the body's local space; z: the radius of the head test.</summary>
    public Vector3 headTargetPosition;
    public string[] ignoreState;
    public SceneObject[] triggers;

    public float timer;
    public float totalTime;
    public float timeMaxWeight;
    public int layerIndex;
    public float damage;
    /// <summary>Frame count of the last play; 0 until the entry first plays.</summary>
    public int hitFrame;
    public float scaleHit;
    public int lastFrame;
}
