/*
 * Keeps a wall's health in a static field, so that a new scene's wall starts with what the last
 * one had left. Start registers the wall in onStage, which zombies read to measure their distance
 * from it, and each blow goes through OnStrikeZombie, which tilts the wall or breaks it. Once
 * health is 0, Update walks the player left to a target, switches the buttons on and destroys the
 * component.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The barricade the zombies stop at and strike instead of the player; its health outlives the scene.</summary>
public class ZombieBarricade : Behaviour
{
    public const float maxHealth = 100f;
    /// <summary>A blow's jolt eases back to rest in a quarter of a second.</summary>
    const float JOLT_EASE_SPEED = 4f;
    const float JOLT_MIN = 1f;
    const float JOLT_MAX = 2.5f;
    /// <summary>A blow's knock does not cut off the one before it until this share of the break sound has played.</summary>
    const float KNOCK_RESTART_SHARE = 0.25f;

    /// <summary>Health 0..100 kept across scene loads; -1 until first set.</summary>
    public static float currentHealth = -1f;
    public static ZombieBarricade onStage;

    public float health = maxHealth;
    public RectTransform indicatorHealth;
    public PlayerMove player;
    public float targetPositionX;
    public AnimatorSprite animatorWall;
    public AudioSource sourceAudio;
    public AudioClip soundDamage;
    public AudioClip soundBreak;
    public float angleBreak;
    public SceneObject[] buttonsControlls = Array.Empty<SceneObject>();
    [NonSerialized] public float rotate;
    [NonSerialized] public Vector3 rotationWallStart;
    [NonSerialized] public Vector3 rotationWallEnd;

    protected override void Start()
    {
        onStage = this;
        // Only a negative value takes the component's own health; 0 is a valid carried value and
        // means a broken wall.
        if (currentHealth < 0f)
            currentHealth = health;
        currentHealth = MathG.Clamp(currentHealth, 0f, maxHealth);
        health = currentHealth;
        UpdateInidicatorHealth(health);
        if (health == 0f)
        {
            // Broken in an earlier attempt: it shows broken at once, and silently.
            if (Alive(sourceAudio))
                Destroy(sourceAudio);
            if (Alive(animatorWall))
                animatorWall.GotoAndStop(animatorWall.totalFrames);
            // With health already 0, a blow of no damage runs the breaking branch, which hides the
            // bar, clears onStage and removes the collider.
            OnStrikeZombie(0f);
        }
    }

    /// <summary>A zombie's blow; a wall brought to 0 breaks.</summary>
    public void OnStrikeZombie(float damage)
    {
        health = MathF.Max(health - damage, 0f);
        // The carried value is rounded while health keeps its fraction: 40.4 goes on to the next
        // scene as 40.
        currentHealth = MathG.Round(health);
        if (health > 0f)
        {
            if (damage <= 0f)
                return;
            // The lean grows with the damage: at health 40 the fill is 0.4, so an angleBreak of 10
            // gives 6 degrees. The jolt then starts 1 to 2.5 degrees beyond that, and Update eases
            // it back to 6.
            float f = UpdateInidicatorHealth(health);
            float angle = angleBreak * (1f - MathG.Clamp01(f));
            transform.localRotation = angle;
            rotationWallEnd.Z = angle;
            rotationWallStart.Z = GameRandom.Range(angle + JOLT_MIN, angle + JOLT_MAX);
            rotate = 1f;
            if (Alive(sourceAudio))
            {
                sourceAudio.clip = soundDamage;
                float breakLength = soundBreak != null ? soundBreak.length : 0f;
                // With a break sound of 2 seconds, a knock under way is restarted only after its
                // first 0.5; with no break sound the limit is 0.
                if (!sourceAudio.isPlaying || sourceAudio.time > breakLength * KNOCK_RESTART_SHARE)
                    sourceAudio.Play();
            }
            return;
        }

        if (Alive(indicatorHealth) && indicatorHealth.transform.parent != null)
            indicatorHealth.transform.parent.gameObject.SetActive(false);
        // Cleared at the break and not at the destruction, as zombies look at onStage each frame
        // and measure to the player again once it is null.
        onStage = null;
        if (Alive(animatorWall))
            animatorWall.Play();
        transform.localRotation = 0f;
        var wallCollider = GetComponent<Collider2D>();
        if (Alive(wallCollider))
            Destroy(wallCollider);
        if (Alive(sourceAudio) && soundBreak != null)
        {
            sourceAudio.clip = soundBreak;
            sourceAudio.Play();
        }
    }

    protected override void Update()
    {
        if (health <= 0f)
        {
            if (!Alive(player))
                return;
            // Runs each frame until the player is at or left of the target; only then do the steps
            // below run, once, since they end by destroying this component.
            if (player.transform.position.X > targetPositionX)
            {
                player.MoveLeft();
                return;
            }
            player.MoveStop();
            foreach (var button in buttonsControlls)
                if (Alive(button))
                    button.SetActive(true);
            if (Alive(indicatorHealth))
                Destroy(indicatorHealth.gameObject);
            if (Alive(animatorWall))
                Destroy(animatorWall);
            Destroy(this);
            return;
        }
        if (rotate > 0f)
        {
            // The weight falls from 1, the jolted angle, to 0, the resting one.
            rotate = MathF.Max(0f, rotate - JOLT_EASE_SPEED * Time.deltaTime);
            transform.localRotation = Vector3.Lerp(rotationWallEnd, rotationWallStart, MathG.Clamp01(rotate)).Z;
        }
    }

    protected override void OnDestroy()
    {
        // Another wall may have registered since, and its entry must stay.
        if (onStage == this)
            onStage = null;
    }

    /// <summary>Sets the bar to the whole health points left: hidden while the wall is whole, yellow to green.</summary>
    /// <returns>the bar's fill, 0..1</returns>
    public float UpdateInidicatorHealth(float health)
    {
        // Rounding down makes any loss show: 99.5 counts as 99 and fills 0.99, so the frame
        // appears.
        float f = MathG.Clamp01(MathF.Floor(health) / maxHealth);
        if (!Alive(indicatorHealth))
            return f;
        var frame = indicatorHealth.transform.parent != null ? indicatorHealth.transform.parent.gameObject : null;
        if (frame != null)
        {
            if (f == 1f)
                frame.SetActive(false);
            else if (!frame.activeSelf)
            {
                frame.transform.SetAsLastSibling();
                frame.SetActive(true);
            }
        }
        indicatorHealth.transform.localScale = new Vector3(f, 1f, 1f);
        var image = indicatorHealth.GetComponent<Image>();
        // A fill of 1 gives pure green (0, 1, 0); near 0, red rises to 1 while green drops only to
        // 235/255, which reads as yellow.
        if (image != null)
            image.color = new Color(1f - f, 235f / 255f + f * 20f / 255f, 4f / 255f * (1f - f), 1f);
        return f;
    }
}
