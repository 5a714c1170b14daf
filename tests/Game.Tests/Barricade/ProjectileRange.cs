using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>
/// A headless range for the projectile weapons: the shipped bow or launchers at the left of the row the zombies stand
/// on, a stone floor under the row and a stone wall at the right, no camera.
/// </summary>
public sealed class ProjectileRange : IDisposable
{
    public const float ROW = -3.6f;
    public const float WALL_X = 12f;
    public readonly ZombieRoom room;
    public HeadlessHost host => room.host;

    public ProjectileRange(int seed = 1)
    {
        room = new ZombieRoom(seed);
        WeaponArrow.sceneGroundArrow = new SpriteRenderer[WeaponArrow.GROUND_RING];
        WeaponArrow.lastBloodPosition = Vector2.Zero;
        Stone("Floor", new Vector3(0f, ROW - 0.5f, 0f), new Vector2(60f, 1f));
        Stone("Wall", new Vector3(WALL_X + 0.5f, 0f, 0f), new Vector2(1f, 20f));
    }

    static void Stone(string name, Vector3 at, Vector2 size)
    {
        var o = new SceneObject(name) { layer = LayerMask.NameToLayer("Scenery") };
        o.transform.position = at;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = size;
        box.sharedMaterial = Content.Load<PhysicsMaterial2D>("physics/stone");
    }

    /// <summary>A weapon of the shipped templates held at <paramref name="at"/>, turned by <paramref name="angle"/> degrees.</summary>
    public WeaponHandBase Weapon(string name, Vector3 at, float angle = 0f)
    {
        var weapon = EngineObject.Instantiate(Content.LoadTemplate("templates/weapons/" + (name == "bow" ? name : "launchers/" + name)), at, angle).GetComponent<WeaponHandBase>();
        host.Step();
        return weapon;
    }

    /// <summary>Fires one round of the weapon's cartridge as the weapon's shot does, aimed at the distance given.</summary>
    public static void Fire(WeaponHandBase weapon, float distToAim = 10f) => weapon.cartridge.Shot(weapon, distToAim);

    public ZombieInHome Zombie(float x)
    {
        var zombie = room.Zombie(x, ROW);
        host.Step(2);
        return zombie;
    }

    public static T[] All<T>() where T : Component => EngineObject.FindObjectsOfType<T>(true).Where(EngineObject.Alive).ToArray();

    public void Dispose()
    {
        WeaponRocket.objectHitStage = null;
        room.Dispose();
    }
}
