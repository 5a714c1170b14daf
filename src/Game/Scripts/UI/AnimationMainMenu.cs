/*
 * Adds covering and jumping to the flip-book by overriding SetFrame, which the base playback
 * calls. Only a newly applied frame gets past the base call; the picture is then enlarged if it
 * falls short of the canvas and, on a sprite listed in frameMove, shifted at random within its
 * overhang.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The main menu's animated backdrop: the picture always covers the canvas and jumps to a random place on its jump frames.</summary>
public class AnimationMainMenu : AnimationImageUI
{
    public Sprite[] frameMove = Array.Empty<Sprite>();
    [NonSerialized] public RectTransform canvasRect;
    [NonSerialized] public int lastMoveSprite;

    protected override void Start()
    {
        base.Start();
        canvasRect = GetComponentInParent<Canvas>()?.rectTransform;
    }

    public override bool SetFrame(int frame)
    {
        if (!base.SetFrame(frame) || rectTransform == null || canvasRect == null)
            return false;
        var size = rectTransform.rect.size;
        var canvas = canvasRect.rect.size;
        if (canvas.X > 0f && canvas.Y > 0f)
        {
            // Dividing both sides by the smaller ratio keeps the proportions: 800 x 600 on a 1000
            // x 600 canvas gives 0.8, so 1000 x 750.
            float d = MathF.Min(MathF.Min(size.X / canvas.X, size.Y / canvas.Y), 1f);
            if (d > 0f && d < 1f)
            {
                size /= d;
                rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
                rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
            }
        }
        int index = Array.IndexOf(frameMove, frames[frame]);
        if (index < 0)
        {
            lastMoveSprite = -1;
            return false;
        }
        // A move sprite held over several frames in a row jumps once.
        if (index == lastMoveSprite)
            return false;
        lastMoveSprite = index;
        // Half the overhang either way keeps a centred picture's edges outside the canvas: 150
        // spare gives -75 to 75.
        float a = MathF.Max(0f, size.X - canvas.X), b = MathF.Max(0f, size.Y - canvas.Y);
        transform.localPosition = new Vector3(GameRandom.Range(-a, a) * 0.5f, GameRandom.Range(-b, b) * 0.5f, 0f);
        return true;
    }
}
