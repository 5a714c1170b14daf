/*
 * Start schedules UpdateTransform every timeStep seconds, and a single random draw there sets both
 * tilt and zoom.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A picture that tilts and zooms at random in a fixed rhythm.</summary>
public class BackgroundImage : Behaviour
{
    public float angleMax;
    public float scaleMax;
    public float timeStep = 0.30769f;
    [NonSerialized] public RectTransform rectTrans;
    [NonSerialized] public float randValue;
    [NonSerialized] public float scale;

    protected override void Start()
    {
        rectTrans = GetComponent<RectTransform>();
        InvokeRepeating(nameof(UpdateTransform), timeStep, timeStep);
    }

    public void UpdateTransform()
    {
        randValue = GameRandom.Range(0f, 1000f) / 1000f;
        // Maps a draw of 0 to -angleMax, 0.5 to upright and 1 to angleMax.
        transform.localRotation = 2f * angleMax * randValue - angleMax;
        // Zoom grows with the tilt, from none at 0.5 to scaleMax at 0 or 1; with scaleMax 1.2, a
        // draw of 0.75 gives 1.1.
        scale = 1f + (scaleMax - 1f) * MathF.Min(1f, 2f * MathF.Abs(0.5f - randValue));
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
