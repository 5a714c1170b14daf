/*
 * Touch handlers store the wanted angle, aim distance and trigger state, the angle and trigger on
 * the shared Player; LateUpdate applies them to the current weapon each frame. There the weapon
 * steps, its mount turns, recoil decreases and, if CanShot agrees, a shot is fired before the
 * readout is refreshed. Press aims before it sets the trigger, so the first shot already uses the
 * touched point. Switching weapons moves player.currentWeapon along and releases the trigger.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The demo room's stand-in for the player's aiming: a touch of the aim area turns the weapon mount
/// toward the touched point and holds the trigger until release; the reload button reloads and the
/// weapon button takes the next weapon.
/// </summary>
public class DemoWeaponAim : Behaviour
{
    /// <summary>The mount turns no further up or down than this, in degrees.</summary>
    const float AIM_LIMIT = 60f;

    public Player player;
    public TouchButton aimArea;
    public Button reloadButton;
    public Button switchButton;
    public WeaponHandBase[] weapons = Array.Empty<WeaponHandBase>();
    public Text readout;

    int current;
    /// <summary>
    /// Length from the mount, at bolt height, to the last aimed point, passed to Shot; 10 until the
    /// first aim.
    /// </summary>
    float distToAim = 10f;

    protected override void Start()
    {
        if (aimArea != null)
        {
            aimArea.onPointerDown.AddListener(Press);
            aimArea.drag.AddListener(Aim);
            aimArea.onPointerUp.AddListener(_ => player.keyShotPress = false);
        }
        // Weapon() is looked up at click time, so the button reloads whichever weapon is current
        // then.
        reloadButton?.onClick.AddListener(() => Weapon()?.StartReload());
        switchButton?.onClick.AddListener(SwitchWeapon);
        for (int i = 0; i < weapons.Length; i++)
            if (EngineObject.Alive(weapons[i]))
                weapons[i].SetShown(i == current);
        player.currentWeapon = Weapon();
    }

    /// <summary>
    /// Null when the index is past the array or the slot's weapon is gone; callers must allow for
    /// that.
    /// </summary>
    WeaponHandBase Weapon() => current < weapons.Length && EngineObject.Alive(weapons[current]) ? weapons[current] : null;

    void SwitchWeapon()
    {
        if (weapons.Length < 2)
            return;
        Weapon()?.SetShown(false);
        current = (current + 1) % weapons.Length;
        // A finger still held down doesn't fire the new weapon; that takes a new press.
        player.keyShotPress = false;
        player.currentWeapon = Weapon();
        Weapon()?.SetShown(true);
    }

    void Press(PointerEventData data)
    {
        Aim(data);
        Weapon()?.AutoReload();
        player.keyShotPress = true;
    }

    void Aim(PointerEventData data)
    {
        var weapon = Weapon();
        var camera = Camera.main;
        if (weapon == null || camera == null || weapon.transform.parent == null)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(data.position, 0f));
        var mount = weapon.transform.parent;
        // The touched point must be in the space of the mount's parent to be compared with
        // localPosition; for a mount without a parent that is world space already.
        var local = mount.parent != null ? mount.parent.InverseTransformPoint(world) : world;
        var from = mount.localPosition;
        // Subtracting bolt.Y measures the angle from the bolt's height rather than from the
        // mount's origin.
        var d = new Vector2(local.X - from.X, local.Y - from.Y - weapon.bolt.Y);
        distToAim = d.Length();
        // A point straight above gives 90 and is held at 60; one behind and slightly below gives
        // about -174 and becomes -60.
        float angle = MathG.Clamp(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, -AIM_LIMIT, AIM_LIMIT);
        player.lastAngleToMouse = angle;
        // A reload keeps the weapon where its swing put it.
        if (!weapon.isReloading)
            player.localAngleToMouse = angle;
    }

    protected override void LateUpdate()
    {
        var weapon = Weapon();
        if (weapon == null || !weapon.isActiveAndEnabled)
            return;
        weapon.LateStep();
        // The mount turns before the shot check below, so a shot is fired with the weapon at this
        // frame's angle.
        if (!player.IsPlayAngleWeaponMove())
            weapon.transform.parent.localRotation = player.localAngleToMouse;
        weapon.DecreaseRecoil(Time.deltaTime);
        if (weapon.CanShot(player.keyShotPress))
            weapon.Shot(distToAim);
        if (readout != null)
            ShowReadout(weapon);
    }

    // What the readout shows, so that its text is built only when one of them changes rather than every frame.
    WeaponHandBase shownWeapon;
    string shownName, shownAnimation;
    bool shownReloading;
    int shownChamber = -1, shownMagazine = -1, shownShots = -1;
    float shownDamage = float.NaN;

    void ShowReadout(WeaponHandBase weapon)
    {
        bool reloading = weapon.isReloading;
        string animation = reloading ? weapon.animator.currentAnimation : null;
        // The string casts compare references, which is cheap and at worst rebuilds the same text.
        // Equals treats NaN as equal to NaN, where == would rebuild the text every frame.
        if (weapon == shownWeapon && (object)weapon.name == shownName && weapon.currentChamber == shownChamber
            && weapon.currentMagazine == shownMagazine && reloading == shownReloading && (object)animation == shownAnimation
            && weapon.shotCounter == shownShots && weapon.damageDealt.Equals(shownDamage))
            return;
        shownWeapon = weapon;
        shownName = weapon.name;
        shownChamber = weapon.currentChamber;
        shownMagazine = weapon.currentMagazine;
        shownReloading = reloading;
        shownAnimation = animation;
        shownShots = weapon.shotCounter;
        shownDamage = weapon.damageDealt;
        readout.text = $"{weapon.name}: {weapon.currentChamber} + {weapon.currentMagazine}" +
                       (reloading ? $" · {animation}" : "") +
                       $" · shots {weapon.shotCounter} · damage {weapon.damageDealt:0.#}";
    }
}
