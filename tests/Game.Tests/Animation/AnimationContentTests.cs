/*
 * Plays the demo rifle from the shipped content and checks that its curve clip moves the parts and
 * its muzzle flash changes sprites. The test samples the bolt, flash and magazine after every host
 * step, then judges the collected values, so it does not depend on the exact frame of a change.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Animation;

public class AnimationContentTests
{
    [Fact]
    public void The_demo_rifle_works_its_parts_from_its_clip_and_flashes_at_the_muzzle()
    {
        var host = HeadlessHost.WithGameContent();
        host.frameTime = 1f / 60f;
        host.LoadScene("Demo");
        var rifle = SceneObject.Find("DemoRifle");
        var player = rifle.GetComponent<AnimatorCurve>();
        var clip = Content.Load<AnimationCurveClip>("clips/demo-rifle");
        Assert.Same(clip, player.clip);
        Assert.Equal((60, 2f, 0, 12, 37), (clip.totalFrames, clip.totalTime, clip.GetStartFrame("fire"), clip.GetLastFrame("fire"), clip.GetCenterFrame("reload")));
        // With no label selected the whole clip is the range, and it plays from the scene load.
        Assert.Equal((AnimatorCurve.EMPTY, true), (player.currentAnimation, player.isPlaying));

        var bolt = rifle.transform.Find("Bolt");
        var magazine = rifle.transform.Find("Magazine").GetComponent<SpriteRenderer>();
        var flash = rifle.transform.Find("Muzzle").GetComponent<AnimatorSpriteEvents>();
        var boltX = new List<float>();
        var flashes = new HashSet<string>();
        var magazineStates = new HashSet<(string, bool)>();
        // 130 steps of 1/60 s are about 2.17 s, just past the 2 s clip, so the samples include the
        // wrap.
        for (int i = 0; i < 130; i++)
        {
            host.Step();
            boltX.Add(bolt.localPosition.X);
            flashes.Add(flash.render.sprite.name);
            magazineStates.Add((magazine.sprite.name, magazine.enabled));
        }
        // The bolt goes back to 26 px and home to 50 px at 50 pixels per unit, and the clip loops.
        Assert.Equal(26f / 50f, boltX.Min(), 2);
        Assert.Equal(1f, boltX.Max(), 4);
        Assert.True(player.isPlaying);
        Assert.Contains(("magazine-empty", true), magazineStates);
        // The empty magazine must be seen both shown and hidden, so sprite and visibility are
        // sampled as a pair.
        Assert.Contains(("magazine-empty", false), magazineStates);
        Assert.Contains(("magazine", true), magazineStates);
        Assert.Equal(5, flashes.Count);
        Assert.Equal(new Vector3(40f / 50f, -5f / 50f, 0f), magazine.transform.localPosition);
    }
}
