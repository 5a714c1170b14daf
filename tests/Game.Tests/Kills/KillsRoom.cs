using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Kills;

/// <summary>
/// The zombie room fixture with the shipped player on the left, carbine in hand, and a trigger finger: shots
/// go through the carbine's own cartridge pipeline at a world point.
/// </summary>
public sealed class KillsRoom : IDisposable
{
    public readonly ZombieRoom room;
    public Player player;

    public KillsRoom(int seed = 1) => room = new ZombieRoom(seed);

    public HeadlessHost host => room.host;

    /// <summary>The player of a run whose weapons earn one unit of money per point of damage.</summary>
    public Player PlacePlayer(float x = -6f, float y = -3f)
    {
        Player.mainProfit = Player.backupProfit = 1f;
        var obj = EngineObject.Instantiate(Content.LoadTemplate("templates/player/player"), new Vector3(x, y, 0f), 0f);
        player = obj.GetComponent<Player>();
        return player;
    }

    public ZombieInHome Zombie(float x, float y, Action<ZombieInHome> beforeStart = null) => room.Zombie(x, y, beforeStart);

    public WeaponHandBase weapon => player.currentWeapon;

    /// <summary>One shot of the weapon in hand from its bolt toward the point; the hits it delivered.</summary>
    public HitBullet[] FireAt(Vector2 target) => FireAt(weapon, target);

    public static HitBullet[] FireAt(WeaponHandBase w, Vector2 target)
    {
        var bolt = w.GetBoltPosition();
        var d = target - bolt;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        w.CountShot();
        var hits = new List<HitBullet>();
        void Record(HitBullet h) => hits.Add(h);
        w.onHit.AddListener(Record);
        w.cartridge.ShotBullet(w, bolt, angle, d.Length());
        w.onHit.RemoveListener(Record);
        return hits.ToArray();
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The world centre of a collider's shape.</summary>
    public static Vector2 Centre(Collider2D c) => Flat(c.bounds.center);

    public static int HoleCount(SpriteRenderer render)
    {
        var material = render.sharedMaterial;
        int n = 0;
        for (int i = 0; i < SpriteHoles.MAX_SLOTS; i++)
            if (material.HasProperty(SpriteHoles.SlotName(i)) && !SpriteHoles.IsFreeSlot(material.GetVector(SpriteHoles.SlotName(i))))
                n++;
        return n;
    }

    public void Dispose()
    {
        Player.mainProfit = Player.backupProfit = 0f;
        room.Dispose();
    }
}
