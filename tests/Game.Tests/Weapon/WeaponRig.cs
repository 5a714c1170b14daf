using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

/// <summary>A player with a weapon mount and a weapon of a kind built in code, with a one-layer clip of the given labels.</summary>
public sealed class WeaponRig<T> where T : WeaponHandBase
{
    public const string NAME = "gun";

    public readonly Player player;
    public readonly Transform mount;
    public readonly T weapon;

    /// <param name="setup">designer values, set before the weapon's creation step runs</param>
    public WeaponRig(AnimationCurveClip clip, Action<T> setup = null, TouchButton aim = null)
    {
        var body = new SceneObject("Player");
        body.SetActive(false);
        body.AddComponent<AudioSource>().playOnAwake = false;
        player = body.AddComponent<Player>();
        player.buttonAimShot = aim;
        mount = new SceneObject("Mount").transform;
        mount.SetParent(body.transform, false);
        var gunObject = new SceneObject(NAME);
        gunObject.transform.SetParent(mount, false);
        gunObject.AddComponent<SpriteRenderer>();
        weapon = gunObject.AddComponent<T>();
        weapon.animationClip = clip;
        weapon.bolt = new Vector3(0.5f, 0f, 0f);
        setup?.Invoke(weapon);
        player.currentWeapon = weapon;
        body.SetActive(true);
    }

    /// <summary>A clip of one layer named like the weapon, <paramref name="totalFrames"/> long, with the labels.</summary>
    public static AnimationCurveClip Clip(int totalFrames, params (string name, int start, int last)[] labels)
    {
        var layer = new LayerTimeline(NAME);
        layer.curveX = new AnimationCurve(new Keyframe(0f, 10f), new Keyframe(totalFrames, 10f));
        layer.curveY = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(totalFrames, 0f));
        return new AnimationCurveClip
        {
            name = "test-clip",
            layers = [layer],
            frameLabels = labels.Select(l => new FrameNameLabel(l.name, l.start, l.last)).ToArray(),
        };
    }
}
