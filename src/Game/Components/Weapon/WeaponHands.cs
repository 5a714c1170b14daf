/*
 * Declares a hand weapon's settings as plain public fields, with no method here to check them,
 * derive one from another or keep them in step.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The older set of a hand weapon's values, kept as a record on objects that still carry it; nothing reads it.</summary>
public class WeaponHands : Behaviour
{
    /// <summary>
    /// Static, so one switch is shared by the whole process and is not kept per weapon object.
    /// </summary>
    public static bool shells = true;
    public static bool laserSight = true;

    public float recoil;
    public int recoilSteps;
    public float recoilMax;
    public float recoilDecrease;
    public float shotDirection;
    public Vector3 bolt;
    public bool automat;
    /// <summary>
    /// Taken as a rate, 750 a minute is one shot every 60 / 750 = 0.08 seconds; delayBullet is a
    /// separate field that nothing here computes from it.
    /// </summary>
    public int shotsInMinute = 750;
    public int magazineMax = 30;
    public float delayBullet;
    public WeaponCartridge cartridge;
    /// <summary>
    /// Starts as an empty array, so a loop over it runs zero times, while cartridge beside it
    /// starts as null.
    /// </summary>
    public WeaponCartridge[] cartridgesList = Array.Empty<WeaponCartridge>();
    public float scaleAngleScatter = 1f;
    public float damageScale = 1f;
    public AudioClip audioShot;
    public AnimationCurveClip animationClip;
    public NameAnimationFire[] shotAnimations = Array.Empty<NameAnimationFire>();
    public Vector3 cameraSnake;
    public float snakeTime;
    public int addBulletsReload = 1;
    public int bulletsChamber = 1;
    public int magazineAnimationStep;
    public int chamberAnimationStep;
    public float timeFreezeShot;
    public SourceWeaponShell shell = new();
    public SourceWeaponShell magazineAnimation = new();
    public SpriteRenderer renderInSpare;
    public LineRenderer laser;
    public float playerScaleMove;
}
