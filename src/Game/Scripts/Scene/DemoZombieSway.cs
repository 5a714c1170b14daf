using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A cut-out zombie of the demo room that stands swaying on its feet and rocks back when a bullet hits it;
/// it turns about its own origin, which lies at its feet.
/// </summary>
public class DemoZombieSway : Behaviour
{
    /// <summary>Degrees either side of the standing angle.</summary>
    public float angle = 2.5f;
    public float period = 2.8f;
    /// <summary>Where in its sway this one starts, as a share of the period.</summary>
    public float phase;
    /// <summary>How far a hit throws it back, in degrees, dying away over <see cref="flinchTime"/>.</summary>
    public float flinchAngle = 7f;
    public float flinchTime = 0.45f;

    float standing;
    float flinchLeft;

    protected override void Awake() => standing = transform.localRotation;

    protected override void Update()
    {
        flinchLeft = MathF.Max(0f, flinchLeft - Time.deltaTime);
        float sway = angle * MathF.Sin((Time.time / MathF.Max(0.01f, period) + phase) * 2f * MathF.PI);
        float flinch = flinchTime > 0f ? flinchAngle * flinchLeft / flinchTime : 0f;
        transform.localRotation = standing + sway - flinch;
    }

    /// <summary>Rocks it back as from a hit; a hit during a flinch starts it again.</summary>
    public void Flinch() => flinchLeft = flinchTime;
}
