/*
 * Start measures the strip and stores each tile's starting position and its distance from the
 * strip's right end. Update finds the camera's left edge and shifts each tile from its start by a
 * whole number of strip widths, so nothing accumulates between frames and a camera jump is caught
 * up in one update.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A strip of repeating tiles (a fence) that stays in view: each tile jumps by whole strip widths as the camera
/// goes. Widths are world units, positions local to the strip, which stands at world x 0.
/// </summary>
public class BackgroundRepeat : Behaviour
{
    public SpriteRenderer[] renders = Array.Empty<SpriteRenderer>();
    [NonSerialized] public RenderBounds rectRender;
    [NonSerialized] public Camera gameCamera;
    [NonSerialized] public int p;
    [NonSerialized] public float leftBorder;
    [NonSerialized] public float rightBorder;
    [NonSerialized] public Vector3[] startPosition = Array.Empty<Vector3>();
    [NonSerialized] public float[] slidePosition = Array.Empty<float>();
    [NonSerialized] public float asd;

    protected override void Start()
    {
        gameCamera = Camera.main;
        rectRender = GetRendererBounds(renders);
        startPosition = new Vector3[renders.Length];
        slidePosition = new float[renders.Length];
        for (p = 0; p < renders.Length; p++)
        {
            startPosition[p] = renders[p].transform.localPosition;
            slidePosition[p] = rectRender.right - RightEdge(renders[p]);
        }
    }

    protected override void Update()
    {
        // Without a width the division below has no meaning, so an empty strip stays where it is.
        if (gameCamera == null || rectRender.dist == 0f)
            return;
        leftBorder = gameCamera.transform.position.X - gameCamera.orthographicSize * gameCamera.aspect;
        for (p = 0; p < renders.Length; p++)
        {
            // For a strip from 0 to 30, the tile ending at 10 has slidePosition 20: with
            // leftBorder 9, floor(29 / 30) = 0 leaves it, and at 10, floor(30 / 30) = 1 moves it
            // by 30, just as it passes out of view on the left. The result is floored to
            // hundredths.
            asd = MathF.Floor(rectRender.dist * MathF.Floor((leftBorder + slidePosition[p]) / rectRender.dist) * 100f) / 100f;
            renders[p].transform.localPosition = startPosition[p] + new Vector3(asd, 0f, 0f);
        }
    }

    public static RenderBounds GetRendererBounds(SpriteRenderer[] renders)
    {
        // Both ends start at 0, so the bounds include local x 0 even when no tile reaches it.
        float left = 0f, right = 0f;
        foreach (var r in renders)
        {
            left = MathF.Min(left, r.transform.localPosition.X - HalfWidth(r));
            right = MathF.Max(right, RightEdge(r));
        }
        return new RenderBounds(left, right);
    }

    public float GetRightBorder(Camera camera) => rightBorder = camera.transform.position.X + camera.orthographicSize * camera.aspect;

    static float RightEdge(SpriteRenderer r) => r.transform.localPosition.X + HalfWidth(r);

    static float HalfWidth(SpriteRenderer r) => r.sprite == null ? 0f : r.sprite.bounds.width * r.transform.localScale.X * 0.5f;
}
