using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Weapon;

namespace Gorehouse.Game.Tests.Gore;

/// <summary>
/// A stand-in body for the gore effects: a target standing with its feet at the origin and one flesh trigger
/// box around its chest, hits built on that box, and effects made from the shipped templates. The class
/// pools and registries start empty.
/// </summary>
public sealed class GoreRig : IDisposable
{
    public readonly HeadlessHost host = HeadlessHost.WithGameContent();
    public readonly TestTarget target;
    public readonly BoxCollider2D chest;
    public readonly WeaponCartridge cartridge = new();

    public GoreRig()
    {
        ResetStatics();
        target = new SceneObject("Target").AddComponent<TestTarget>();
        chest = target.AddBox("Chest", new Vector2(0f, 2.4f), new Vector2(0.6f, 1f), Content.Load<PhysicsMaterial2D>("physics/flesh"));
        host.frameTime = 1f / 60f;
    }

    public static void ResetStatics()
    {
        (BloodSpray.max, Meat.max, MeatBlast.max) = (16, 10, 16);
        BloodSpray.listDrops = Meat.listDrops = MeatBlast.listDrops = Array.Empty<BloodBase>();
        MeatBlast.dropsScene = Array.Empty<MeatBlast>();
        CloudBlood.sceneClouds = Array.Empty<CloudBlood>();
        CloudSmokeHit.sceneList = Array.Empty<CloudSmokeHit>();
        Meat.currentSprite = 0;
        Time.timeScale = 1f;
    }

    public void Dispose() => ResetStatics();

    /// <summary>A hit on the chest box (or another collider) at the point, with the normal pointing out of the body.</summary>
    public HitBullet Hit(Vector2 point, Vector2 normal, Collider2D on = null, IWeaponCartridgeEntity entity = null)
    {
        var hit = new HitBullet(cartridge, default, null, new RaycastHit2D { collider = on ?? chest, point = point, normal = normal }, 1f);
        hit.entity = entity ?? target;
        return hit;
    }

    /// <summary>
    /// One instance of the template's effect under the holder, switched off as the hit table leaves it; the
    /// setup runs before the effect wakes.
    /// </summary>
    public T Effect<T>(string template, SceneObject holder = null, Action<T> setup = null) where T : Component
    {
        var source = Content.LoadTemplate(template).GetComponent<T>();
        holder ??= new SceneObject("Holder");
        var shelf = new SceneObject("Shelf");
        shelf.SetActive(false);
        var effect = EngineObject.Instantiate(source, shelf.transform);
        setup?.Invoke(effect);
        effect.transform.SetParent(holder.transform, false);
        effect.gameObject.SetActive(false);
        EngineObject.Destroy(shelf);
        return effect;
    }
}
