using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// A room's decoration at its creation and first frame: 60 decoration objects, 20 of them furniture choosing among
/// 30 points each, in a room of 200 scene renderers. Each call makes the decoration anew under the room's root, as
/// a scene load does, runs its first frame, and tears it down again in a second frame.
/// </summary>
[MemoryDiagnoser]
public class DecorationBenchmark
{
    const int RENDERERS = 200;
    const int FURNITURE = 20;
    const int PIECES = 40;
    const int POINTS = 30;

    HeadlessHost host;
    SceneObject room;
    SceneObject decoration;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        var door = Sprite.Create(new Texture(120, 240));
        var plain = Sprite.Create(new Texture(64, 64));
        var pieces = Enumerable.Range(0, 5).Select(i => { var s = Sprite.Create(new Texture(100, 150)); s.name = "piece" + i; return s; }).ToArray();
        room = new SceneObject("Room");
        for (int i = 0; i < RENDERERS; i++)
        {
            var o = new SceneObject("Tile" + i);
            o.transform.SetParent(room.transform, false);
            o.transform.localPosition = new Vector3(i % 40 - 20f, i / 40 - 3f, 0f);
            o.AddComponent<SpriteRenderer>().sprite = i % 50 == 0 ? door : plain;
        }
        decoration = new SceneObject("Decoration");
        decoration.SetActive(false);
        var points = Enumerable.Range(0, POINTS).Select(i => new Vector2(i * 0.8f - 12f, -3.5f)).ToArray();
        for (int i = 0; i < FURNITURE + PIECES; i++)
        {
            var o = new SceneObject("Decor" + i);
            o.transform.SetParent(decoration.transform, false);
            o.transform.localPosition = new Vector3(i * 0.4f - 12f, 2f, 0f);
            o.AddComponent<SpriteRenderer>().sprite = pieces[0];
            SpriteRoom decor;
            if (i < FURNITURE)
            {
                o.tag = "Furniture";
                var f = o.AddComponent<SpriteFurniture>();
                f.positions = points;
                f.doorSpriteList = new[] { door };
                f.modeSelectPoint = SpriteRoom.ModeSelectSprite.Corridor;
                decor = f;
            }
            else
                decor = o.AddComponent<SpriteRoom>();
            decor.sprites = pieces;
            decor.rangeRandom = 6;
            decor.flipX = true;
            decor.slideX = 0.3f;
            decor.modeSelect = (SpriteRoom.ModeSelectSprite)(i % 3 == 0 ? 1 : i % 3 == 1 ? 8 : 9);
        }
        host.Step(2);
    }

    [Benchmark]
    public void DecorateRoomOf60Objects()
    {
        // A new scene: its root is searched afresh and its decoration counted anew.
        SpriteFurniture.lastParentToSearchDoor = 0;
        SpriteRoom.startScene = null;
        var copy = EngineObject.Instantiate(decoration, room.transform);
        copy.SetActive(true);
        host.Step();
        EngineObject.Destroy(copy);
        host.Step();
    }
}
