using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Wakes a second area once the first has fired and the player has walked away from it.</summary>
public class TriggerPlayerNextArea : Behaviour, ITriggerPlayerArea
{
    const float CHECK_INTERVAL = 0.2f;

    public TriggerPlayerArea areaEnable;
    public float timeActivation = 4.5f;
    public float radius = 1.5f;

    // Listed before its target on the same object or earlier in the scene, this runs before the target's own
    // start, which then waits for the activation instead of arming the target at once.
    protected override void Start()
    {
        if (areaEnable != null)
            areaEnable.gameObject.SetActive(false);
    }

    public void OnTouchArea(TriggerPlayerArea area)
    {
        if (areaEnable == null || areaEnable.gameObject.activeSelf)
            return;
        StartRoutine(EnableWhenLeft(area));
    }

    IEnumerator EnableWhenLeft(TriggerPlayerArea area)
    {
        yield return new WaitSeconds(timeActivation);
        var wait = new WaitSeconds(CHECK_INTERVAL);
        while (true)
        {
            var player = TriggerPlayerArea.PlayerTransform();
            if (player != null && Vector3.Distance(player.position, area.globalPosition) > radius)
                break;
            yield return wait;
        }
        areaEnable.gameObject.SetActive(true);
        Destroy(this);
    }
}
