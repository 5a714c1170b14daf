namespace Gorehouse.Game.Tests.Weapon;

/// <summary>A ray cartridge that remembers the hits it was told of.</summary>
public class RecordingCartridge : WeaponBulletLine
{
    [NonSerialized] public List<HitBullet> told = new();

    public override void OnHitBullet(HitBullet hit) => told.Add(hit);
}
