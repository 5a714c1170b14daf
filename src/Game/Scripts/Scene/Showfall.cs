using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Falling snow. Flakes are placed in world space and start again in the snow object's, which stands at x 0.</summary>
public class Showfall : Behaviour
{
    const string FLAKE_NAME = "Showflake";

    /// <summary>Whether snow is shown at all.</summary>
    public static bool enable = true;

    public int quantity;
    public Vector2 gravity;
    public Rect ground;
    public Sprite[] sprities = Array.Empty<Sprite>();
    [NonSerialized] public Showflake[] showflakes = Array.Empty<Showflake>();
    public SpriteRenderer render;

    protected override void Awake()
    {
        if (!enable)
            gameObject.SetActive(false);
    }

    protected override void Start()
    {
        showflakes = new Showflake[Math.Max(quantity, 0)];
        float top = transform.position.Y;
        for (int i = 0; i < showflakes.Length; i++)
        {
            var o = new SceneObject(FLAKE_NAME + transform.childCount);
            o.transform.SetParent(transform, false);
            var r = o.AddComponent<SpriteRenderer>();
            if (sprities.Length != 0)
                r.sprite = sprities[GameRandom.Range(0, sprities.Length)];
            if (render != null)
            {
                r.color = render.color;
                r.sortingLayerName = render.sortingLayerName;
                r.sortingOrder = render.sortingOrder;
            }
            o.transform.position = new Vector3(GameRandom.Range(ground.x, ground.x + ground.width), GameRandom.Range(ground.y, top), 0f);
            var flake = new Showflake { renderer = r, gameObject = o, gravity = gravity, ground = ground, startPosition = o.transform.position };
            // A new flake has a ground to fall to at once, and sways about where it was put.
            flake.DrawGround();
            showflakes[i] = flake;
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime, scale = Time.timeScale;
        foreach (var flake in showflakes)
            flake.Update(dt, scale);
    }
}
