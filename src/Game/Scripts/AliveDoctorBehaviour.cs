using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A person walking left through the zombies under the player's cover, in an outfit of matching parts; past the
/// muzzle the player's bullets no longer touch him, and beyond the screen's left edge he is saved.
/// </summary>
public class AliveDoctorBehaviour : EntityBehaviour
{
    const int OUTFIT_MIN = 1;
    const int OUTFIT_MAX = 399;
    /// <summary>Within this stretch left of the player a person walks toward his height, so he passes behind him.</summary>
    const float CLIMB_FAR = -12f;
    const float CLIMB_NEAR = -5f;

    public string animationStart = "";
    public string animatorParameterRagdollSwitch = "";
    public float checkBoltDistance;
    public RandomSpriteName[] randomSprites = Array.Empty<RandomSpriteName>();
    [NonSerialized] public ZombieInHome doctor;
    [NonSerialized] public SpriteRenderer[] renders = Array.Empty<SpriteRenderer>();
    [NonSerialized] public Vector3 boltPosition;
    [NonSerialized] public Sprite weaponSprite;
    [NonSerialized] public Vector2 distPlayer = new(1000f, 1000f);
    [NonSerialized] public AnimatorStateInfo stateAnimator;
    [NonSerialized] public Vector3 currentSpeed;

    public override void OnStart(ZombieInHome newZombie)
    {
        doctor = newZombie;
        var animator = doctor.animator;
        if (animator != null)
        {
            if (animationStart != "")
                animator.Play(animationStart);
            animator.Advance(Time.deltaTime);
        }
        doctor.soundsRage = Array.Empty<AudioClip>();
        doctor.soundsPain = Array.Empty<AudioClip>();
        doctor.soundsDie = Array.Empty<AudioClip>();
        // A living man does not walk on with a limb shot off or a joint torn.
        doctor.areas?.AddComponentListener<SpliceBody>(OnSpliceBody, AreaBody.EventType.Activation);
        doctor.areas?.AddComponentListener<DestroyBodyJoints>(OnDestroyBodyJoints, AreaBody.EventType.Activation);

        // Every part takes the same entry of its set, so the outfit matches.
        int a = GameRandom.RangeInclusive(OUTFIT_MIN, OUTFIT_MAX);
        renders = doctor.GetComponentsInChildren<SpriteRenderer>(true);
        foreach (var render in renders)
            foreach (var set in randomSprites)
                if (set.sprites.Length != 0 && Array.IndexOf(set.sprites, render.sprite) >= 0)
                {
                    render.sprite = set.sprites[a % set.sprites.Length];
                    break;
                }
    }

    void OnSpliceBody(AreaBody area, SpliceBody comp) => DieOfWound();

    void OnDestroyBodyJoints(AreaBody area, DestroyBodyJoints comp) => DieOfWound();

    void DieOfWound()
    {
        if (doctor != null && !doctor.isDead)
            doctor.Death();
    }

    public override void OnUpdate()
    {
        var player = Player.onStage;
        if (doctor == null || doctor.isDead || !Alive(player))
            return;
        var at = doctor.transform.position;
        var p = player.transform.position;
        distPlayer = new Vector2(p.X - at.X, p.Y - at.Y);
        var animator = doctor.animator;
        if (animator != null)
            stateAnimator = animator.GetCurrentAnimatorStateInfo(0);

        float stepX = doctor.speedMove * stateAnimator.speed * stateAnimator.speedMultiplier * MathF.Min(doctor.maxDeltaTime, Time.deltaTime);
        float stepY = 0f;
        if (stepX < 0f && CLIMB_FAR < distPlayer.X && distPlayer.X < CLIMB_NEAR)
            stepY = MathF.Abs(stepX) * MathF.Sin(MathF.Atan2(distPlayer.Y, distPlayer.X));
        currentSpeed = new Vector3(stepX, stepY, 0f);
        doctor.transform.position = at + currentSpeed;

        if (doctor.triggerList.Count != 0 && checkBoltDistance > MathF.Abs(distPlayer.X))
            ShotProof(player);

        var scene = GameSavingPeople.scene;
        if (!player.isDead && distPlayer.X > 0f && Alive(scene) && doctor.transform.position.X < scene.roomLeftWall)
        {
            Destroy(doctor.gameObject);
            scene.OnSavedPerson();
        }
    }

    /// <summary>The muzzle point is measured once, with the weapon held then; a person whose head is behind it is out of the bullets' way.</summary>
    void ShotProof(Player player)
    {
        if (boltPosition.X == 0f)
        {
            var weapon = player.currentWeapon;
            var render = Alive(weapon) ? weapon.GetComponent<SpriteRenderer>() ?? weapon.GetComponentInChildren<SpriteRenderer>(true) : null;
            weaponSprite = render?.sprite;
            if (weaponSprite != null)
            {
                var local = new Vector3((weaponSprite.rect.width - weaponSprite.pivot.X) / weaponSprite.pixelsPerUnit, 0f, 0f);
                boltPosition = weapon.transform.TransformPoint(local);
            }
        }
        else if (Alive(doctor.head) && doctor.head.position.X <= boltPosition.X)
        {
            doctor.triggerList.Clear();
            doctor.triggetHealth = Array.Empty<PartBodyDamage>();
            checkBoltDistance = 0f;
        }
    }

    public override void OnRagdollEnable()
    {
        base.OnRagdollEnable();
        if (animatorParameterRagdollSwitch != "" && doctor?.animator != null)
            doctor.animator.SetBool(animatorParameterRagdollSwitch, true);
    }

    public override void OnDeath()
    {
        base.OnDeath();
        var scene = FindObjectOfType<GameSavingPeople>(true);
        // Killed before his first frame, he has not yet taken his body.
        scene?.OnDeathPeople(doctor ?? GetComponent<ZombieInHome>());
    }
}
