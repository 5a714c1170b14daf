using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The saved pose of one level title and the random poses it jumps through while it shakes.</summary>
public sealed class StartRectTransform
{
    public Vector3 localPosition;
    /// <summary>Always no turn: the title rests upright whatever it was.</summary>
    public float localRotation;
    public Vector3 localScale;
    public RectTransform transform;
    /// <summary>A third of the reference width and a quarter of the reference height: how far a shake throws the title.</summary>
    public Vector2 screenSize;
    public float randomScale;

    public StartRectTransform(RectTransform transform)
    {
        this.transform = transform;
        localPosition = transform.localPosition;
        localRotation = 0f;
        localScale = transform.localScale;
        var canvas = transform.GetComponentInParent<Canvas>(true);
        var reference = canvas != null ? canvas.referenceResolution : new Vector2(1920f, 1080f);
        screenSize = new Vector2(reference.X / 3f, reference.Y * 0.25f);
    }

    public void Reset()
    {
        transform.localPosition = localPosition;
        transform.localRotation = localRotation;
        transform.localScale = localScale;
    }

    /// <summary>One random pose: turned by a multiple of 10 degrees, thrown across the screen, stretched one way or the other.</summary>
    public void DisposeText()
    {
        if (!transform.gameObject.activeSelf)
            return;
        transform.localRotation = 10f * GameRandom.RangeInclusive(-6, 5);
        transform.localPosition = new Vector3(GameRandom.Range(-screenSize.X, screenSize.X), GameRandom.Range(-screenSize.Y, screenSize.Y), localPosition.Z);
        randomScale = GameRandom.value;
        transform.localScale = new Vector3(0.4f + 1.1f * randomScale, 4f - 3.5f * randomScale, 1f);
    }
}
