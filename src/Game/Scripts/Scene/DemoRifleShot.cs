using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The demo room's showcase rifle: its muzzle flash plays once as the timeline enters the shot, and is gone the rest of the loop.</summary>
public class DemoRifleShot : Behaviour
{
    public AnimatorCurve rifle;
    public AnimatorSprite flash;
    public string shotLabel = "fire";

    bool inShot;

    protected override void Update()
    {
        if (!Alive(rifle) || !Alive(flash))
            return;
        bool now = rifle.HasCurrentKeyframe(shotLabel);
        if (now && !inShot)
        {
            flash.gameObject.SetActive(true);
            flash.Play(flash.initialAnimation);
        }
        else if (flash.gameObject.activeSelf && !flash.isPlaying)
            flash.gameObject.SetActive(false);
        inShot = now;
    }
}
