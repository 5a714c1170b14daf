namespace Gorehouse.Game;

/// <summary>A pain transition between two named states, read by the zombie's pain handling.</summary>
[Serializable]
public struct AnimatorTransitionStateName
{
    public string from;
    public string to;
    public float transitionDuration;
    public float transitionOffset;
    public string parameter;
    public float painScaleMax;
    public float painSpeedScale;
    public float painParameterScale;
    public bool ragdollAfterTransition;
    public float lastRunTime;
    public bool isReadyToPlay;
}
