using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A scripted zombie that comes through a glass wall: the first one breaks it, shards fall and settle on the ground.</summary>
public class TriggerZombieWallBreak : TriggerZombie
{
    public static AudioClip lastSound;

    public SceneObject wallHoleRender;
    public AnimatorSprite glassAnimation;
    public SpriteRenderer groundRender;
    public AudioClip[] soundList = Array.Empty<AudioClip>();

    protected override void Start()
    {
        if (wallHoleRender != null)
            wallHoleRender.SetActive(false);
        if (glassAnimation != null)
            glassAnimation.gameObject.SetActive(false);
    }

    public override void OnTouchArea(TriggerPlayerArea area)
    {
        base.OnTouchArea(area);
        if (numCreatedZombie != 1)
            return;
        if (soundList.Length != 0)
        {
            int i = GameRandom.Range(0, soundList.Length);
            // Two walls in a row never sound the same.
            if (soundList[i] == lastSound)
                i = (i + 1) % soundList.Length;
            lastSound = soundList[i];
            if (EngineObject.Alive(cameraAudio))
                cameraAudio.PlayOneShot(lastSound);
        }
        if (wallHoleRender != null)
            wallHoleRender.SetActive(true);
        if (EngineObject.Alive(glassAnimation))
        {
            glassAnimation.gameObject.SetActive(true);
            glassAnimation.SwitchRandomAnimation();
            glassAnimation.GotoAndPlay(1);
            StartRoutine(GlassFall());
        }
    }

    IEnumerator GlassFall()
    {
        float length = glassAnimation.speed > 0f ? glassAnimation.totalFrames / glassAnimation.speed : 0f;
        yield return new WaitSeconds(length * 0.5f);
        // Half way down the shards lie on the floor: they draw with the ground from now on.
        var glass = glassAnimation.render;
        if (glass != null && groundRender != null)
        {
            glass.sortingLayerName = groundRender.sortingLayerName;
            glass.sortingOrder = groundRender.sortingOrder;
        }
        yield return new WaitSeconds(length);
        Destroy(glassAnimation);
        if (numCreatedZombie >= maxNextZombieReset)
            Destroy(this);
        if (area != null)
            area.SetPlayerEvent(TriggerPlayerArea.PlayerAction.Random);
    }
}
