using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A straight line between two points of its object's local space, drawn as a sprite stretched from the first to the second.</summary>
/// <remarks>The sprite's pivot should sit at its left edge, half way up, so the stretch starts at the first point.</remarks>
public class LineRenderer : Behaviour
{
    public Sprite sprite;
    public Color color = Color.white;
    /// <summary>Line thickness in world units.</summary>
    public float width = 0.03f;
    public string sortingLayerName = SortingLayer.DEFAULT_NAME;
    public int sortingOrder;
    public Vector3[] positions = { Vector3.Zero, Vector3.UnitX };

    [NonSerialized] public SpriteRenderer line;

    public int positionCount => positions.Length;

    protected override void Awake()
    {
        var part = new SceneObject("line");
        part.layer = gameObject.layer;
        part.transform.SetParent(transform, false);
        line = part.AddComponent<SpriteRenderer>();
        line.sprite = sprite;
        line.color = color;
        line.sortingLayerName = sortingLayerName;
        line.sortingOrder = sortingOrder;
        line.enabled = enabled;
        Pose();
    }

    protected override void OnEnable()
    {
        if (line != null)
            line.enabled = true;
    }

    protected override void OnDisable()
    {
        if (line != null)
            line.enabled = false;
    }

    protected override void OnDestroy()
    {
        if (line != null)
            Destroy(line.gameObject);
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        positions[index] = position;
        Pose();
    }

    void Pose()
    {
        if (line == null || positions.Length < 2)
            return;
        var from = positions[0];
        var to = positions[1];
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        float length = d.Length();
        var t = line.transform;
        t.localPosition = new Vector3(from.X, from.Y, 0f);
        t.localRotation = length > 0f ? MathF.Atan2(d.Y, d.X) * 180f / MathF.PI : 0f;
        var size = sprite != null ? sprite.bounds : default;
        float sx = sprite != null && size.width > 0f ? length / size.width : length;
        float sy = sprite != null && size.height > 0f ? width / size.height : width;
        t.localScale = new Vector3(sx, sy, 1f);
    }
}
