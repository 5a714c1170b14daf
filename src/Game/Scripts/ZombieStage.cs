using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Carries the look of a zombie from one scene into the next: one scene records it, the next replays it.</summary>
public class ZombieStage : Behaviour
{
    public enum Operation { save = 0, read = 1 }

    /// <summary>Kept for the whole process, so that it outlives the scene that recorded it.</summary>
    public static ZombieDetails details;

    public Operation action;
    public SpriteRenderer[] renders = Array.Empty<SpriteRenderer>();

    public void Save()
    {
        var record = new ZombieDetails
        {
            sprites = new Sprite[renders.Length],
            colors = new Color[renders.Length],
            enabled = new bool[renders.Length],
        };
        for (int i = 0; i < renders.Length; i++)
        {
            var render = renders[i];
            if (!Alive(render))
                continue;
            record.sprites[i] = render.sprite;
            record.colors[i] = render.color;
            record.enabled[i] = render.enabled && render.gameObject.activeInHierarchy;
        }
        details = record;
    }

    protected override void Start()
    {
        if (action != Operation.read || details == null)
            return;
        // A record of a zombie with fewer sprites than this one replays only the sprites it holds.
        int n = Math.Min(renders.Length, Math.Min(details.sprites.Length, Math.Min(details.colors.Length, details.enabled.Length)));
        for (int i = 0; i < n; i++)
        {
            var render = renders[i];
            if (!Alive(render))
                continue;
            render.sprite = details.sprites[i];
            render.color = details.colors[i];
            render.enabled = details.enabled[i];
        }
    }
}
