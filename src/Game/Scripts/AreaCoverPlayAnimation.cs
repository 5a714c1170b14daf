namespace Gorehouse.Game;

/// <summary>A cover animation on the base layer, played once its zones have taken enough damage.</summary>
[Serializable]
public class AreaCoverPlayAnimation
{
    public string areaEventName = "";
    public string areaActivation = "";
    public bool enabled;
    public float health;
    public float reuseHealth;
    public BodyMoveState bodyState;
    public string state = "";
    public float transitionDuration;
    public float transitionOffset;
    public AreaEntityRandomEnable randomEnable = new();
    public AreaAnimatorTimeParameter aggressionParameter = new();
    public string lastStateName = "";
}
