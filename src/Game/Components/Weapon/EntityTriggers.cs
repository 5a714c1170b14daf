namespace Gorehouse.Game;

/// <summary>A registered body of the bullet-trigger registry.</summary>
public sealed class EntityTriggers
{
    public IWeaponCartridgeEntity entity;

    public EntityTriggers(IWeaponCartridgeEntity entity) => this.entity = entity;

    public void SetActiveTriggers(bool value) => entity.OnSwitchTriggers(value);
}
