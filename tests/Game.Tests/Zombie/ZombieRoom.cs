using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Zombie;

/// <summary>
/// A headless room for zombies of the shipped template: the ragdoll floor at the template's floor height,
/// a player where a test puts him, and zombies placed at their rows. The shared registries start empty.
/// </summary>
public sealed class ZombieRoom : IDisposable
{
    public const string TEMPLATE = "templates/zombies/zombie-ordinary";
    public const float FLOOR = -30f;

    public readonly HeadlessHost host;
    readonly SceneObject template;

    public ZombieRoom(int seed = 1)
    {
        host = HeadlessHost.WithGameContent(seed);
        host.frameTime = 1f / 64f;
        ResetStatics();
        template = Content.LoadTemplate(TEMPLATE);
        var floor = new SceneObject("RagdollFloor");
        floor.transform.position = new Vector3(0f, FLOOR - 0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(400f, 1f);
    }

    public static void ResetStatics()
    {
        ZombieInHome.maxRagdolls = 6;
        ZombieInHome.ClearSceneRegistries();
        ZombieInHome.startTime = ZombieInHome.startRealTime = 0f;
        ZombieInHome.ragdollBullet = true;
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
        // A living player carries his magazines and health into the next scene when his own is torn down,
        // which happens when the next test loads one: as a dead one he leaves nothing behind.
        foreach (var p in EngineObject.FindObjectsOfType<Gorehouse.Game.Player>(true))
            p.isDead = true;
        Gorehouse.Game.Player.OnExitMainMenu();
        ZombieInHome.kills = 0;
        ZombieInHome.countHandStrike = 0;
        ZombieInHome.lastPlaySound = null;
        // The skin and growl turns run on for the whole process: left over, they change the next zombie's look and voice.
        ZombieCharacteristic.randomSkin = 0;
        ZombieInHome.mainAssaultClip = ZombieInHome.mainRageClip = -1;
        // A player spawned here takes the start weapons an earlier test chose: the carbine unless told otherwise.
        PlayerTests.PlayerState.Reset();
    }

    public void Dispose() => ResetStatics();

    public ZombieInHome Zombie(float x, float y, Action<ZombieInHome> beforeStart = null)
    {
        var obj = EngineObject.Instantiate(template, new Vector3(x, y, 0f), 0f);
        var zombie = obj.GetComponent<ZombieInHome>();
        beforeStart?.Invoke(zombie);
        return zombie;
    }

    public Player Player(float x, float y)
    {
        var obj = new SceneObject("Player");
        obj.transform.position = new Vector3(x, y, 0f);
        return obj.AddComponent<Player>();
    }
}
