using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Where and how a weapon throws out its spent shells or its dropped magazine, and the pool of pieces it throws.</summary>
public struct SourceWeaponShell
{
    /// <summary>1-based timeline frame of the weapon's clip at which the pieces fly; 0: at the shot itself.</summary>
    public int frame;
    public WeaponShell original;
    public int numCreate;
    /// <summary>Spawn point in the weapon's local space.</summary>
    public Vector2 position;
    public int angleRotation;
    public int angle;
    public int angleScatter;
    public float impulse;
    public int angleSpeedMin;
    public int angleSpeedMax;
    /// <summary>The sprite of the next piece.</summary>
    public Sprite skin;
    /// <summary>Pieces per spawn.</summary>
    public int quantity;
    [NonSerialized] public WeaponShell[] shells;
    [NonSerialized] public int current;
    /// <summary>The shell sprites of the rounds fired since the last spawn.</summary>
    [NonSerialized] public Sprite[] lastShotPatron;
    [NonSerialized] public int idLastPatron;

    public SourceWeaponShell()
    {
        frame = 0;
        original = null;
        numCreate = 0;
        position = Vector2.Zero;
        angleRotation = 0;
        angle = 0;
        angleScatter = 0;
        impulse = 0f;
        angleSpeedMin = 0;
        angleSpeedMax = 0;
        skin = null;
        quantity = 1;
        shells = Array.Empty<WeaponShell>();
        current = 0;
        lastShotPatron = Array.Empty<Sprite>();
        idLastPatron = 0;
    }

    public void CreatePool(string nameWeapon)
    {
        quantity = Math.Max(quantity, 1);
        lastShotPatron = new Sprite[quantity];
        if (original == null || numCreate <= 0)
        {
            shells = Array.Empty<WeaponShell>();
            return;
        }
        shells = new WeaponShell[numCreate];
        for (int i = 0; i < numCreate; i++)
        {
            var copy = EngineObject.Instantiate(original);
            copy.gameObject.name = nameWeapon + "." + copy.gameObject.name;
            shells[i] = copy;
        }
    }

    /// <summary>Remembers the shell look of a fired round for the next spawn.</summary>
    public void RememberPatron(WeaponCartridge patron)
    {
        if (!WeaponHandBase.shells)
            return;
        lastShotPatron ??= Array.Empty<Sprite>();
        if (lastShotPatron.Length > 0)
            lastShotPatron[idLastPatron % lastShotPatron.Length] = patron is IPatronWithShell withShell ? withShell.GetShellSkin() : skin;
        idLastPatron++;
    }

    /// <summary>Throws out the pieces from the weapon's spawn point, each with the look of a remembered round.</summary>
    public void Reset(Transform parent, Transform weapon)
    {
        idLastPatron = 0;
        if (shells == null || shells.Length == 0 || quantity <= 0)
            return;
        for (int i = 0; i < quantity; i++)
        {
            current = (current + 1) % shells.Length;
            if (lastShotPatron != null && i < lastShotPatron.Length && lastShotPatron[i] != null)
                skin = lastShotPatron[i];
            var shell = shells[current];
            if (!EngineObject.Alive(shell))
                continue;
            float d = weapon.rotation;
            var at = weapon.TransformPoint(new Vector3(position.X, position.Y, 0f));
            shell.Reset(parent, at, skin, d + angle + GameRandom.Range(0, angleScatter), impulse,
                angleRotation + MathG.FloorToInt(d), GameRandom.Range(angleSpeedMin, angleSpeedMax));
        }
    }
}
