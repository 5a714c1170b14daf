using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A silencer the store offers to the weapons of its group; its price is the repair price.</summary>
public class StoreSilencer : StoreBuyObject
{
    public string group = "";
    public Image iconImage;
    public Text nameUI;
    /// <summary>The silencer's template; its name is part of the wear keys and its sprite is the overlay.</summary>
    public SceneObject prefab;
    [NonSerialized] public TouchButtonPointer selectButton;
    [NonSerialized] public OwnedSilencer byedSilencer;

    protected override void Awake() => selectButton = GetComponent<TouchButtonPointer>();

    /// <summary>The picture of the silencer as it sits on a weapon.</summary>
    public static Sprite SkinOf(SceneObject prefab)
    {
        if (!EngineObject.Alive(prefab))
            return null;
        var renderer = prefab.GetComponentInChildren<SpriteRenderer>(true);
        return renderer != null ? renderer.sprite : null;
    }
}
