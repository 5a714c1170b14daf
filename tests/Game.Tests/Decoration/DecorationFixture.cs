using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Tests;

namespace Gorehouse.Game.Tests.Decoration;

/// <summary>
/// A fresh data folder and host with the decoration statics as at a launch; objects are set up before their
/// creation call runs, in the active scene, which counts as the scene already seen unless a test says otherwise.
/// </summary>
public class DecorationFixture : IDisposable
{
    protected readonly TempDataFolder folder = new();
    protected readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public DecorationFixture()
    {
        PrefsFile.Unload();
        PreferencesStore.Reset();
        ResetStatics();
        SpriteRoom.startScene = SceneManager.GetActiveScene();
    }

    public virtual void Dispose()
    {
        ResetStatics();
        PrefsFile.Unload();
        PreferencesStore.Reset();
        folder.Dispose();
    }

    /// <summary>The decoration statics as the process starts with them.</summary>
    public static void ResetStatics()
    {
        SpriteRoom.corridor = SpriteRoom.loopSprite = SpriteRoom.randomScene = SpriteRoom.gameModeRandom = 0;
        SpriteRoom.usedSceneSpriteId.Clear();
        SpriteRoom.lastUsedSprite.Clear();
        SpriteRoom.sceneObjects.Clear();
        SpriteRoom.startScene = null;
        SpriteFurniture.usedPositionList.Clear();
        SpriteFurniture.lastParentToSearchDoor = 0;
        SpriteCorridor.selectedSkin = -1;
        SpriteRoomOnce.showSpriteID = "";
        BackgroundRandom.selectedSkin = -1;
        BackgroundRandom.lastID = "";
        BackgroundMoveSky.currentSkin = 0;
        TriggerBySpriteSkin.sceneContainer = null;
        TriggerBySpriteSkin.sceneFurniture = Array.Empty<SpriteRenderer>();
        TriggerBySpriteSkin.lastFurnitureList = null;
        Showfall.enable = true;
        RenderDetail.tagDisabled = "";
        SplatterBlood.main = null;
    }

    /// <summary>Sprites of <paramref name="width"/> x <paramref name="height"/> pixels at 100 per unit, pivot in the middle.</summary>
    public static Sprite[] Sprites(string prefix, int count, int width = 100, int height = 100)
        => Enumerable.Range(0, count).Select(i => { var s = Sprite.Create(new Texture(width, height)); s.name = prefix + i; return s; }).ToArray();

    /// <summary>An object with a renderer and a component of <typeparamref name="T"/>, set up before it wakes.</summary>
    public static T Make<T>(string name, Vector3 position, Action<T> setUp = null, Transform parent = null, Sprite shown = null, string tag = null) where T : Component
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        if (parent != null)
            o.transform.SetParent(parent, false);
        o.transform.position = position;
        if (tag != null)
            o.tag = tag;
        var render = o.AddComponent<SpriteRenderer>();
        render.sprite = shown;
        var c = render as T ?? o.AddComponent<T>();
        setUp?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    public static string Shown(SpriteRenderer r) => r.sprite?.name ?? "-";
}
