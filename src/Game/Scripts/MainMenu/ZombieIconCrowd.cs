using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The pace slider's picture: a row of zombie icons built from the two placed ones that crowd together as the pace
/// rises. The mode panels and the random-weapons screen share it; each keeps its own factor.
/// </summary>
public static class ZombieIconCrowd
{
    public const int COUNT = 6;

    /// <summary>The slider's share of its maximum, 0 for a slider without range.</summary>
    public static float Fraction(Slider slider, float valueSlider)
    {
        float max = slider != null ? slider.maxValue : 0f;
        return max > 0f ? Math.Clamp(valueSlider / max, 0f, 1f) : 0f;
    }

    /// <summary>The icons with where each stands at the slowest and at the fastest pace; both placed icons end on top.</summary>
    public static (Image[] icons, Vector2[] start, Vector2[] target) Build(Image zombieIcon, Image zombieIconRight)
    {
        var origin = zombieIcon.rectTransform.anchoredPosition;
        float s = zombieIconRight != null ? zombieIconRight.rectTransform.anchoredPosition.X - origin.X : 0f;
        var icons = new List<Image> { zombieIcon };
        if (zombieIconRight != null)
            icons.Add(zombieIconRight);
        for (int i = icons.Count; i < COUNT; i++)
        {
            var copy = EngineObject.Instantiate(zombieIcon.gameObject, zombieIcon.transform.parent);
            copy.name = zombieIcon.gameObject.name + i;
            var image = copy.GetComponent<Image>();
            image.rectTransform.anchoredPosition = origin + new Vector2(i * s, 0f);
            icons.Add(image);
        }
        var start = icons.Select(icon => icon.rectTransform.anchoredPosition).ToArray();
        var target = new Vector2[icons.Count];
        for (int i = 0; i < icons.Count; i++)
            target[i] = origin + new Vector2(0.5f * s * i * (1f - 0.5f * i / COUNT), 0f)
                        + new Vector2(GameRandom.Range(-5, 5), GameRandom.Range(-5, 0));
        zombieIconRight?.transform.SetAsLastSibling();
        zombieIcon.transform.SetAsLastSibling();
        return (icons.ToArray(), start, target);
    }

    public static void Place(Image[] icons, Vector2[] start, Vector2[] target, float r)
    {
        for (int i = 0; i < icons.Length; i++)
            icons[i].rectTransform.anchoredPosition = start[i] + (target[i] - start[i]) * r;
    }
}
