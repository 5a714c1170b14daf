using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The silencer room's start: hands the player his weapons with a fresh silencer on the main one, as the
/// run's start hands over the store's records. It stands before the player, so it runs before his set-up.
/// </summary>
public class DemoSilencerStart : Behaviour
{
    public string mainWeapon = "";
    public string backupWeapon = "";
    public WeaponSilencer silencer;

    protected override void Awake()
    {
        var record = new OwnedSilencer(mainWeapon, silencer);
        // Each visit starts on a new silencer, whatever the last one left.
        record.usedShots = 0;
        Player.SetStartStateFromPatterns(mainWeapon, backupWeapon, 0f, null, null, 0f, 0f, record, null);
    }
}
