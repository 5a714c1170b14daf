using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Keeps its object only while the renderer ended up showing one given sprite.</summary>
public class SpriteRoomDestroy : Behaviour
{
    public SpriteRenderer render;
    public Sprite sprite;
    public Sprite[] spriteList = Array.Empty<Sprite>();

    protected override void Awake() => render ??= GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        if (render == null || render.sprite != sprite)
            Destroy(gameObject);
        else
            Destroy(this);
    }
}
