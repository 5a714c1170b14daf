using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The silencer at a firearm's muzzle: how far it quietens the shot, how fast it cools and how long it lasts.</summary>
public class WeaponSilencer : Behaviour
{
    public float noiseScale = 0.5f;
    public float noiseLerp = 0.7f;
    /// <summary>Heat lost per minute, in shots; also the heat it bursts beyond.</summary>
    public int coolingSpeed;
    public int serviceLifeShot;

    /// <summary>The noise of a weapon of <paramref name="rifleNoise"/> through this silencer, to a tenth.</summary>
    public float GetNoiseValue(float rifleNoise)
        => MathF.Round(((noiseScale - rifleNoise) * Math.Clamp(noiseLerp, 0f, 1f) + rifleNoise) * 10f, MidpointRounding.ToEven) / 10f;

    /// <summary>The silencer of a silencer template; none when the template carries none.</summary>
    public static WeaponSilencer Of(SceneObject template) => EngineObject.Alive(template) ? template.GetComponent<WeaponSilencer>() : null;
}
