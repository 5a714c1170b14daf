using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A corridor sprite that follows the run's background skin, offset by a draw kept for the process.</summary>
public class SpriteCorridor : Behaviour
{
    const int SKIN_DRAW_MAX = 100;

    /// <summary>-1 until drawn.</summary>
    public static int selectedSkin = -1;

    public Sprite[] skins = Array.Empty<Sprite>();

    protected override void Start()
    {
        if (selectedSkin == -1)
            selectedSkin = GameRandom.Range(0, SKIN_DRAW_MAX);
        var render = GetComponent<SpriteRenderer>();
        // With no background skin chosen yet the sum is negative; it still names a strip.
        if (render != null && skins.Length != 0)
        {
            int index = (BackgroundRandom.selectedSkin + selectedSkin) % skins.Length;
            render.sprite = skins[index < 0 ? index + skins.Length : index];
        }
        Destroy(this);
    }
}
