using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The demo room's hittable zombie: its bullet triggers switch on for each shot, and every bullet hit
/// hit-tests its damage zones at the hit point and throws a pooled blood drop from there.
/// </summary>
public class DemoZombieTarget : TriggerTarget
{
    public AreaBodyList body;
    public Blood blood;
    public DemoZombieSway sway;

    int slot;

    public override void OnHitBullet(HitBullet hitBullet)
    {
        if (EngineObject.Alive(body))
            body.HitTestWeapon(hitBullet.globalPoint, hitBullet.damage, hitBullet.weapon);
        SprayBlood(hitBullet);
        if (EngineObject.Alive(sway))
            sway.Flinch();
    }

    void SprayBlood(HitBullet hit)
    {
        if (blood == null)
            return;
        var pool = blood.GetListObjects();
        if (pool.Length == 0)
            return;
        slot = (slot + 1) % pool.Length;
        if (!EngineObject.Alive(pool[slot]))
        {
            pool[slot] = Instantiate(blood, transform.parent);
            pool[slot].gameObject.name = blood.gameObject.name + "." + slot;
        }
        pool[slot].OnHitBullet(hit);
    }
}
