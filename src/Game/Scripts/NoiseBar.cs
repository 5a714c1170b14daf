using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The noise meter's bar, shared by the modes that run one: it moves in whole noise units from yellow to red.</summary>
public static class NoiseBar
{
    /// <summary>The meter is redrawn no more often than this, in game seconds.</summary>
    public const float REFRESH_INTERVAL = 0.1f;
    /// <summary>A quiet meter sleeps this long, which is until the next shot.</summary>
    public const float SLEEP_TIME = 86400f;
    const float QUIET_GREEN = 0.92156863f;
    const float QUIET_BLUE = 0.015686275f;

    /// <summary>Draws the bar for the noise and returns its fill, 0 to 1; a meter without a full scale reads empty.</summary>
    public static float Show(Image indicator, float noiseValue, float noiseMaxValue)
    {
        float scale = noiseMaxValue > 0f ? MathG.Round(MathG.Clamp01(noiseValue / noiseMaxValue) * noiseMaxValue) / noiseMaxValue : 0f;
        float s = MathG.Clamp01(scale);
        if (indicator != null)
        {
            indicator.rectTransform.localScale = new Vector3(scale, 1f, 1f);
            indicator.color = new Color(1f, QUIET_GREEN * (1f - s), QUIET_BLUE * (1f - s), 1f);
        }
        return s;
    }

    /// <summary>When the meter is next redrawn: at once while there is noise, not before the next shot when there is none.</summary>
    public static float NextUpdate(float noiseValue) => noiseValue == 0f ? Time.time + SLEEP_TIME : Time.time;
}
