/*
 * Plays one seeded blood scene twice, with Blood.walkWholeRegistry on and then off, and compares a
 * text record of the drops frame by frame. A second test pins which flying parents count when a
 * hit sets the nesting depth in bloodInRadius. The registries and limits of Blood are static, so
 * Reset clears them around each test and before each run of the scene.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Gore;

/// <summary>The neighbourhood indexes of the drops must answer as a walk over the whole registry would.</summary>
public class BloodNeighbourhoodTests : IDisposable
{
    public BloodNeighbourhoodTests() => Reset();

    public void Dispose()
    {
        // The flag is static too, and a run that throws midway would leave it on for later tests.
        Blood.walkWholeRegistry = false;
        Reset();
    }

    static void Reset()
    {
        Blood.max = 16;
        // Drops of an earlier scene would otherwise count as neighbours and turn up in the record.
        Blood.listDrops = Array.Empty<BloodBase>();
        Blood.dropsScene = Array.Empty<Blood>();
    }

    static Blood Drop(Action<Blood> setup = null)
    {
        var template = Content.LoadTemplate("templates/blood-drop").GetComponent<Blood>();
        var holder = new SceneObject("Holder");
        // Under an inactive holder the copy stays inactive, so setup can change its fields before
        // it comes alive. It becomes active when it leaves the holder.
        holder.SetActive(false);
        var drop = EngineObject.Instantiate(template, holder.transform);
        setup?.Invoke(drop);
        drop.transform.SetParent(null, true);
        holder.SetActive(true);
        return drop;
    }

    static HitBullet HitAt(Vector2 point)
        => new(new WeaponCartridge(), default, null, new RaycastHit2D { point = point, normal = Vector2.UnitY }, 1f);

    /// <summary>
    /// Parents of two kinds hit again and again around spots that straddle cell borders, landing, laying and
    /// growing stains, joining streams and, for the kind without a stain renderer, counting the crowd.
    /// </summary>
    static (List<string> frames, bool nested, bool joined, bool grown, bool crowdHid) RunSeededScene(bool walk)
    {
        Reset();
        Blood.walkWholeRegistry = walk;
        // The engine's seed and the seed of choice below are both fixed, so the two runs differ in
        // nothing but the flag.
        var host = HeadlessHost.WithGameContent(seed: 19);
        var body = new SceneObject("Body").transform;
        var parents = new List<Blood>();
        for (int i = 0; i < 8; i++)
            parents.Add(Drop());
        // Another addSpeedInPoint makes these a kind of their own, and parents nest only within
        // their kind.
        for (int i = 0; i < 6; i++)
            parents.Add(Drop(d => { d.renderOnFloor = null; d.addSpeedInPoint = 0.25f; d.maxSpriteGround = 1; }));
        Vector2[] spots = { new(-0.1f, 0.95f), new(0.35f, 1.05f), new(4f, 2f) };
        var choice = new Random(7);
        var frames = new List<string>();
        bool nested = false, joined = false, grown = false, crowdHid = false;
        for (int frame = 0; frame < 240; frame++)
        {
            if (frame % 2 == 0)
            {
                var parent = parents[choice.Next(parents.Count)];
                // The shift is up to 0.2 each way: around (-0.1, 0.95) x runs from -0.3 to 0.1 and
                // y from 0.75 to 1.15, so hits fall on both sides of 0 and of 1.
                var spot = spots[choice.Next(spots.Length)] + new Vector2((float)choice.NextDouble() * 0.4f - 0.2f, (float)choice.NextDouble() * 0.4f - 0.2f);
                if (choice.Next(3) == 0)
                    parent.SpawnDrops(body, new Vector3(spot, 0f), new Vector3(0f, 1.5f, 0f), -1f);
                else
                    parent.OnHitBullet(HitAt(spot));
                nested |= parent.bloodInRadius > 0;
            }
            host.Step();
            var line = new System.Text.StringBuilder();
            foreach (var d in Blood.dropsScene)
            {
                var p = d.transform.position;
                // The R format writes a float so that it reads back exactly, so even a difference
                // in the last bit parts the two records.
                line.Append($"{p.X:R},{p.Y:R},{d.move.X:R},{d.move.Y:R},{d.bloodInRadius},{d.sourceCount},{d.fluidCount},{d.childCount},{d.isParentDrop},{d.enabled},{d.gameObject.activeSelf},{d.render.enabled}");
                if (d.renderOnFloor != null)
                {
                    var s = d.renderOnFloor.transform.localScale;
                    line.Append($",{s.X:R},{s.Y:R}");
                    grown |= s.X > 1f;
                }
                else
                    crowdHid |= d.source != 0 && !d.enabled && !d.gameObject.activeSelf && d.move == Vector2.Zero && p.Y < 0f;
                joined |= d.isParentDrop;
                line.Append(';');
            }
            frames.Add(line.ToString());
        }
        return (frames, nested, joined, grown, crowdHid);
    }

    [Fact]
    public void A_busy_seeded_scene_plays_the_same_with_the_indexes_as_with_a_walk_over_every_drop()
    {
        var walked = RunSeededScene(walk: true);
        var indexed = RunSeededScene(walk: false);
        // The scene has to reach every rule that asks about other drops, or the comparison proves nothing.
        Assert.True(walked.nested && walked.joined && walked.grown && walked.crowdHid,
            $"nested {walked.nested}, joined {walked.joined}, grown {walked.grown}, crowd hid {walked.crowdHid}");
        // Frames are compared in order, so the message names the first one that differs, which is
        // where to start looking.
        for (int f = 0; f < walked.frames.Count; f++)
            Assert.True(walked.frames[f] == indexed.frames[f], $"the scenes part at frame {f}");
    }

    [Fact]
    public void A_landed_or_relaunched_parent_no_longer_deepens_the_nesting_of_its_kind()
    {
        var host = HeadlessHost.WithGameContent();
        var body = new SceneObject("Body").transform;
        // No child drops and no random floor height, so the landing depends only on the launch.
        Blood Parent() => Drop(d => { d.dropsNum = 0; d.randomGround = 0f; });
        var far = Parent();
        // A floor a million units down keeps this parent in flight for the whole test.
        far.SpawnDrops(body, new Vector3(50f, 0f, 0f), Vector3.Zero, -1e6f);
        far.bloodInRadius = 4;
        var landing = Parent();
        landing.SpawnDrops(body, new Vector3(0f, 1f, 0f), Vector3.Zero, 0f);
        landing.bloodInRadius = 9;
        var hit = Parent();

        // The depth becomes one more than the deepest parent in flight: 9 + 1 = 10 here, and 4 + 1
        // = 5 once the parent with 9 has landed.
        hit.OnHitBullet(HitAt(Vector2.Zero));
        Assert.Equal(10, hit.bloodInRadius); // every flying parent of the kind counts, however far

        Assert.True(host.StepUntil(() => !landing.enabled, 400));
        hit.OnHitBullet(HitAt(Vector2.Zero));
        Assert.Equal(5, hit.bloodInRadius);
        // The parent is itself in flight with depth 5 now; if it counted itself, the result would
        // be 6.
        hit.OnHitBullet(HitAt(Vector2.Zero)); // its own flight is no neighbour
        Assert.Equal(5, hit.bloodInRadius);

        var otherKind = Drop(d => { d.dropsNum = 0; d.addSpeedInPoint = 0.3f; });
        otherKind.OnHitBullet(HitAt(Vector2.Zero));
        Assert.Equal(0, otherKind.bloodInRadius);
    }
}
