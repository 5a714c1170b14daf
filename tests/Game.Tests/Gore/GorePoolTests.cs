/*
 * Checks the static pools and registries that gore classes share between their instances. A pool
 * takes its size from the class maximum on first use and keeps it until an instance is destroyed,
 * which empties the pool and the registry for the whole class. Destruction takes effect in a host
 * step, so each check of it follows one.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Gore;

public class GorePoolTests : IDisposable
{
    readonly GoreRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<string, Type> Pooled => new()
    {
        { "templates/fx/blood-spray", typeof(BloodSpray) },
        { "templates/fx/meat-chunk", typeof(Meat) },
        { "templates/fx/meat-blast", typeof(MeatBlast) },
    };

    /// <summary>
    /// Returns a reference to the static field, so the test can assign the maximum through it. A
    /// type other than the first two gets MeatBlast's field.
    /// </summary>
    static ref int Max(Type type)
    {
        if (type == typeof(BloodSpray)) return ref BloodSpray.max;
        if (type == typeof(Meat)) return ref Meat.max;
        return ref MeatBlast.max;
    }

    [Theory]
    [MemberData(nameof(Pooled))]
    public void A_class_pool_is_sized_lazily_resized_only_after_an_instance_is_destroyed_and_off_below_one(string template, Type type)
    {
        // The class is known only at run time, so the template is copied by its Transform and the
        // component looked up by type.
        BloodBase Make() => (BloodBase)rig.Effect<Transform>(template).GetComponent(type);
        var first = Make();
        int start = Max(type);
        Assert.Equal(start, first.GetListObjects().Length);
        Max(type) = start * 2;
        // The doubled maximum has no effect yet, because the pool already exists.
        Assert.Equal(start, first.GetListObjects().Length);
        var second = Make();
        EngineObject.Destroy(second.gameObject);
        rig.host.Step();
        Assert.Equal(start * 2, first.GetListObjects().Length);
        Max(type) = 0;
        Assert.Empty(first.GetListObjects());
    }

    [Fact]
    public void Destroying_one_instance_empties_its_class_registry()
    {
        var holder = new SceneObject("Holder");
        var blast = rig.Effect<MeatBlast>("templates/fx/meat-blast", holder);
        rig.Effect<MeatBlast>("templates/fx/meat-blast", holder);
        Assert.Equal(2, MeatBlast.dropsScene.Length);
        var puffs = new[] { rig.Effect<CloudSmokeHit>("templates/fx/dust-puff", holder), rig.Effect<CloudSmokeHit>("templates/fx/dust-puff", holder) };
        puffs[0].OnHitBullet(rig.Hit(new(-0.3f, 2.4f), -System.Numerics.Vector2.UnitX));
        var mist = rig.Effect<CloudBlood>("templates/fx/blood-mist", holder);
        mist.OnHitBullet(rig.Hit(new(-0.3f, 2.4f), -System.Numerics.Vector2.UnitX));
        // The mist registers in its first frame, so without this step its list would still be
        // empty.
        rig.host.Step();
        Assert.NotEmpty(CloudSmokeHit.sceneList);
        Assert.NotEmpty(CloudBlood.sceneClouds);

        EngineObject.Destroy(blast.gameObject);
        // The destroyed puff is not the one that was hit, yet the list is emptied for both.
        EngineObject.Destroy(puffs[1].gameObject);
        EngineObject.Destroy(mist.gameObject);
        rig.host.Step();
        Assert.Empty(MeatBlast.dropsScene);
        Assert.Empty(CloudSmokeHit.sceneList);
        Assert.Empty(CloudBlood.sceneClouds);
        // Mist has no shared pool, so each call gives a different array.
        Assert.NotSame(mist.GetListObjects(), mist.GetListObjects());
    }
}
