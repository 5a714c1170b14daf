using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Play;

/// <summary>The shotgun, the axe and the bow bought in the store room, carried into a room and used on its zombies, headless.</summary>
public sealed class CloseRangePlayTests : CloseRangeFixture
{
    ScriptedPlayer BuyAndEnter(string id, string room)
    {
        var me = new ScriptedPlayer(host);
        BuyAndEnter(me, id, room);
        return me;
    }

    /// <summary>The nearer of two living zombies in sight that stand within a body's width of each other, or null.</summary>
    internal static ZombieInHome TwoTogether()
    {
        var seen = ZombieInHome.entities.Where(z => EngineObject.Alive(z) && !z.isDead && EngineObject.Alive(z.body) && ScriptedPlayer.InView(ScriptedPlayer.TargetOf(z)))
            .OrderBy(z => z.body.position.X).ToArray();
        for (int i = 1; i < seen.Length; i++)
            if (seen[i].body.position.X - seen[i - 1].body.position.X < 1.2f)
                return seen[i - 1];
        return null;
    }

    [Fact]
    public void Buckshot_hits_two_zombies_at_once_and_a_press_of_fire_ends_the_loading()
    {
        var me = BuyAndEnter("shotgun", "CrowdRoom");
        var gun = (Shotgun)player.currentWeapon;
        var bodiesByShot = new Dictionary<int, HashSet<IWeaponCartridgeEntity>>();
        gun.onHit.AddListener(h =>
        {
            if (h.entity is ZombieInHome)
                (bodiesByShot.TryGetValue(h.idShot, out var set) ? set : bodiesByShot[h.idShot] = new()).Add(h.entity);
        });
        // The crowd comes in a bunch: fire into it while two stand close together in sight.
        Assert.True(me.WaitUntil(() => TwoTogether() != null, FPS * 30), "the crowd never came");
        for (int shot = 0; shot < 3 && !bodiesByShot.Values.Any(s => s.Count >= 2) && TwoTogether() is { } near; shot++)
        {
            me.WaitUntil(() => gun.pauseShot <= Time.time, FPS * 2);
            me.PointAt(ScriptedPlayer.TargetOf(near));
            me.Wait(3);
            me.ReleasePointer();
            me.WaitUntil(() => gun.pauseShot <= Time.time && !gun.isReloading, FPS * 3);
        }
        Assert.Contains(bodiesByShot.Values, s => s.Count >= 2);

        // A few shells spent down the room, a reload by its button, and a press of fire while a shell goes in:
        // the loading stops after that shell.
        var ahead = player.transform.position + new System.Numerics.Vector3(6f, 1f, 0f);
        while (gun.currentMagazine > 3)
        {
            Assert.True(me.WaitUntil(() => gun.pauseShot <= Time.time && !gun.isReloading, FPS * 3));
            me.PointAt(ahead);
            me.Wait(3);
            me.ReleasePointer();
            me.Wait(3);
        }
        Assert.True(me.WaitUntil(() => gun.pauseShot <= Time.time, FPS * 3));
        int tube = gun.currentMagazine;
        me.Click("ButtonReload");
        Assert.Equal("shotgunReload", gun.animator.currentAnimation);
        Assert.True(me.WaitUntil(() => gun.animator.currentAnimation == "addBullet", FPS * 5));
        me.PointAt(ahead);
        me.Wait();
        me.ReleasePointer();
        Assert.True(gun.abortAddBullets);
        var ends = new List<string>();
        Assert.True(me.WaitUntil(() =>
        {
            if (gun.animator.currentAnimation is "bolt" or "complete" && (ends.Count == 0 || ends[^1] != gun.animator.currentAnimation))
                ends.Add(gun.animator.currentAnimation);
            return !gun.isReloading;
        }, FPS * 5));
        // one shell from the start of the loading, one from the step the press came in
        Assert.Equal(["complete"], ends);
        Assert.Equal((1, tube + 2), (gun.currentChamber, gun.currentMagazine));
    }

    [Fact]
    public void The_axe_takes_its_two_swings_in_turn_rocks_the_body_and_cuts_zombies()
    {
        var me = BuyAndEnter("axe", "RoomA");
        var axe = (MeleeWeapon)player.currentWeapon;
        var swings = new List<string>();
        int hits = 0;
        bool rocked = false;
        axe.onShot.AddListener(w => swings.Add(w.animator.currentAnimation));
        axe.onHit.AddListener(h => hits += h.entity is ZombieInHome ? 1 : 0);
        Assert.True(me.Fight(() =>
        {
            rocked |= player.angleDistStrike != 0f;
            return hits >= 3 && swings.Count >= 4;
        }, FPS * 90), "the axe cut no zombie");
        Assert.True(rocked);
        Assert.All(swings, s => Assert.Contains(s, axe.strikeAnimations));
        for (int i = 1; i < swings.Count; i++)
            Assert.NotEqual(swings[i - 1], swings[i]);
        Assert.False(axe.isEmpty);
    }

    [Fact]
    public void The_bow_is_drawn_for_every_arrow_and_its_arrows_stick_in_zombies()
    {
        var me = BuyAndEnter("bow", "RoomA");
        var bow = (WeaponArrowBow)player.currentWeapon;
        int shots = 0, draws = 0;
        bow.onShot.AddListener(_ => shots++);
        bow.onReloadStart.AddListener(_ => draws++);
        Assert.True(me.Fight(() => EngineObject.FindObjectsOfType<WeaponArrow>(true).Any(a => a.hitState == WeaponArrow.State.InBody), FPS * 60),
            "no arrow stuck in a zombie");
        Assert.True(shots >= 1);
        Assert.InRange(draws, shots - 1, shots);
    }
}
