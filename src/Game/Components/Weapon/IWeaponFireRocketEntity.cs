namespace Gorehouse.Game;

/// <summary>What a fire rocket burns once it has burnt out in it.</summary>
public interface IWeaponFireRocketEntity
{
    void OnFireRocketDamage(float damage, HitBullet hit);
}
