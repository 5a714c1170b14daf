using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A hit animation that a zone plays, with its replay windows in the state's normalised time.</summary>
[Serializable]
public class AnimationAreaDamage
{
    public const float normalizedReplayTime = 0.2f;
    public const float painScaleMoveTime = 0.15f;

    public string state = "";
    public string stateLayerName = "";
    public string area = "";
    public float timeToReplay;
    public float timeCenter;
    public float timeComplete;
    public float crossFadeTime;
    public BodyMoveState bodyState;
    public float freezeTime;
    public AreaEntityRandomEnable randomEnable = new();
    public int layerIndex;
    public int lastFrameCheck;
    /// <summary>This zombie's draw of <see cref="randomEnable"/> at its start.</summary>
    [NonSerialized] public bool takesPart;

    public static AnimatorStateInfo stateInfo;

    /// <summary>The entry's layer is already fading into its state; the answer holds for the rest of the frame.</summary>
    public bool IsInCrossFade(Animator animator)
    {
        if (lastFrameCheck == Time.frameCount)
            return true;
        layerIndex = animator.GetLayerIndex(stateLayerName);
        if (layerIndex < 0 || !animator.IsInTransition(layerIndex))
            return false;
        stateInfo = animator.GetNextAnimatorStateInfo(layerIndex);
        if (!stateInfo.IsName(state))
            return false;
        lastFrameCheck = Time.frameCount;
        return true;
    }
}
