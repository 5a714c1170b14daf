/*
 * Plays the shipped weapons through whole frames, so templates, animation, physics and firing are
 * tested together. Equip puts a template under the player's mount and hands it to Shooter, which
 * tries to fire in each late step while a test only sets the trigger and steps the host. Sway
 * moves a collider in Update, before the late step of the same frame, so a shot has to see
 * positions newer than the last physics step. The host must be made with the game content, or the
 * templates can't be loaded.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

/// <summary>The shipped weapons, made from their templates under a player and fired in the late step.</summary>
public class WeaponSceneTests : IDisposable
{
    const int BODY = 8;

    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly PhysicsMaterial2D flesh = new("flesh");
    readonly Player player;
    readonly Shooter shooter;

    public WeaponSceneTests()
    {
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
        WeaponHandBase.shells = true;
        WeaponHandBase.laserSight = true;
        var body = new SceneObject("Player");
        body.AddComponent<AudioSource>().playOnAwake = false;
        player = body.AddComponent<Player>();
        shooter = body.AddComponent<Shooter>();
        // Equip looks this object up by its name, so the two must agree.
        var mount = new SceneObject("Mount").transform;
        mount.SetParent(body.transform, false);
        mount.localPosition = new Vector3(0f, 1f, 0f);
    }

    public void Dispose() => WeaponCartridge.entities = Array.Empty<EntityTriggers>();

    /// <summary>
    /// The weapon goes both to the player and to the shooter, since the shooter fires only what it
    /// was given. The trigger is up during the 40 steps as long as no test has set it, so the load
    /// is still full afterwards.
    /// </summary>
    T Equip<T>(string id) where T : WeaponHandBase
    {
        var weapon = EngineObject.Instantiate(Content.LoadTemplate("templates/weapons/" + id), player.transform.Find("Mount")).GetComponent<T>();
        player.currentWeapon = weapon;
        shooter.weapon = weapon;
        host.Step(40); // set up, loaded and drawn
        return weapon;
    }

    /// <summary>Fires the weapon in hand from the late step, after the player's, as the player will.</summary>
    public class Shooter : Behaviour
    {
        [NonSerialized] public WeaponHandBase weapon;
        [NonSerialized] public bool trigger;
        [NonSerialized] public int shots;

        protected override void LateUpdate()
        {
            if (weapon == null || !weapon.isActiveAndEnabled)
                return;
            weapon.LateStep();
            // Asked in every frame, also with the trigger up, so that a semi-automatic weapon
            // notices the release. LateStep comes first to bring the weapon up to date for this
            // frame.
            if (weapon.CanShot(trigger))
            {
                weapon.Shot(10f);
                shots++;
            }
        }
    }

    /// <summary>Moves a collider to a new place every frame, as a body animation would.</summary>
    public class Sway : Behaviour
    {
        [NonSerialized] public Transform part;
        [NonSerialized] public float step;

        protected override void Update() => part.localPosition += new Vector3(0f, step, 0f);
    }

    TestTarget Target(float x, string name)
    {
        var target = TestTarget.At(x, flesh, name);
        // The layer is set on the objects of the colliders, as those are what the ray meets;
        // setting it on the target's root would not reach them.
        foreach (var c in target.colliders)
            c.gameObject.layer = BODY;
        return target;
    }

    [Fact]
    public void A_carbine_shot_hits_the_triggers_where_their_animation_put_them_this_frame()
    {
        var carbine = Equip<RifleWithMagazine>("carbine");
        var bolt = carbine.GetBoltPosition();
        var ahead = Target(bolt.X + 3f, "Ahead");
        // The root is placed 3 below the muzzle's line. At 0.5 a frame the torso needs 3 / 0.5 = 6
        // frames to reach it: five steps without the trigger and the one that fires.
        ahead.transform.position = new Vector3(ahead.transform.position.X, bolt.Y - 3f, 0f);
        var torso = ahead.colliders[0].transform;
        var sway = ahead.gameObject.AddComponent<Sway>();
        sway.part = torso;
        sway.step = 0.5f;
        // This body is centred on the muzzle, so the ray starts inside it at distance 0.
        var around = Target(bolt.X, "AroundTheMuzzle");
        around.transform.position = new Vector3(bolt.X, bolt.Y, 0f);

        // The torso rises by half a unit a frame and crosses the line of fire in the sixth frame from now.
        host.Step(5);
        shooter.trigger = true;
        host.Step();
        Assert.Equal(1, shooter.shots);
        var hit = Assert.Single(ahead.hits);
        Assert.Equal(bolt.Y, torso.position.Y, 1);
        Assert.InRange(hit.globalPoint.Y - bolt.Y, -0.1f, 0.1f);
        Assert.Empty(around.hits);
        // The ray starts inside the muzzle's body: reported among every hit, removed from the hits kept.
        var cartridge = carbine.cartridge;
        Assert.Contains(cartridge.lastRayHits, h => h.collider == around.colliders[0] && h.distance == 0f);
        Assert.DoesNotContain(cartridge.rayHits, h => h.collider == around.colliders[0]);
        // The triggers are on only during the shot, so after the frame they must be off on the
        // bodies hit and not hit alike.
        Assert.All(ahead.colliders.Concat(around.colliders), c => Assert.False(c.enabled));
        Assert.Equal(ahead.colliders[0], carbine.bulletHitCollider);
    }

    [Theory]
    [InlineData("musket", 1)]
    [InlineData("carbine", 20)]
    [InlineData("smg", 32)]
    public void Each_weapon_fires_its_load_reloads_and_fires_again(string id, int rounds)
    {
        var weapon = Equip<Musket>(id);
        Assert.Equal(id, weapon.name);
        Assert.All(weapon.animator.objects, r => Assert.NotNull(r));
        shooter.trigger = true;
        bool reloaded = false;
        weapon.onReloadStart.AddListener(_ => reloaded = true);
        Assert.True(host.StepUntil(() =>
        {
            // For an automatic weapon this stays true; for others it turns over each frame, so
            // every second frame is a new press. The limit of 2000 frames, about 31 s, stops the
            // test if no reload ever starts.
            shooter.trigger = !shooter.trigger || weapon.automat; // a semi-automatic needs the trigger let go
            return reloaded;
        }, 2000));
        Assert.Equal(rounds, shooter.shots);
        // The trigger is let go for the reload, so no shot can change the counts before they are
        // checked.
        shooter.trigger = false;
        Assert.True(host.StepUntil(() => !weapon.isReloading, 600));
        Assert.Equal(weapon.bulletsChamber, weapon.currentChamber);
        Assert.Equal(Math.Max(rounds - 1, 0), weapon.currentMagazine);
        Assert.True(host.StepUntil(() => { shooter.trigger = !shooter.trigger || weapon.automat; return shooter.shots > rounds; }, 200));
    }
}
