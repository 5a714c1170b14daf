using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.PlayerTests;

namespace Gorehouse.Game.Tests.Silencer;

/// <summary>The shipped short silencer placed on a muzzle, with a stand-in player whose feet set the floor.</summary>
public class SilencerFixture : IDisposable
{
    public const float FLOOR = -3f;

    protected readonly HeadlessHost host = HeadlessHost.WithGameContent();
    protected readonly Transform muzzle;
    protected readonly WeaponSilencer template = Content.LoadTemplate("templates/store/silencer").GetComponent<WeaponSilencer>();

    public SilencerFixture()
    {
        PlayerState.Reset();
        var standIn = new SceneObject("Player");
        standIn.SetActive(false);
        standIn.transform.position = new Vector3(0f, FLOOR, 0f);
        Player.onStage = standIn.AddComponent<Player>();
        muzzle = new SceneObject("Muzzle").transform;
        muzzle.position = new Vector3(1f, 0f, 0f);
    }

    public virtual void Dispose() => PlayerState.Reset();

    /// <summary>A copy of the shipped silencer on the muzzle with the given limits.</summary>
    protected WeaponSilencer Silencer(int coolingSpeed = 60, int serviceLifeShot = 100)
    {
        var silencer = EngineObject.Instantiate(template, muzzle);
        silencer.coolingSpeed = coolingSpeed;
        silencer.serviceLifeShot = serviceLifeShot;
        host.Step();
        return silencer;
    }

    protected static void Shoot(WeaponSilencer silencer, int shots)
    {
        for (int i = 0; i < shots; i++)
            silencer.OnShotRifle(null);
    }
}
