/*
 * Checks how a zombie's voice drives its mouth and how sounds compete for that voice. Sounds are
 * started through the zombie's own play methods; some kinds also start a face run, kept in
 * faceCurrent, which swaps the face sprite as the host steps. Two rules reach across zombies: the
 * same clip is not started twice in a row, and rage clips are handed out in turn.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Kills;

public class ZombieFaceTests : IDisposable
{
    readonly KillsRoom k = new();

    public void Dispose() => k.Dispose();

    /// <summary>
    /// Makes a silent mono clip at 100 samples a second, so one second is 100 samples and the
    /// length is exact.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 100)], 1, 100);

    ZombieInHome Zombie()
    {
        k.PlacePlayer();
        var zombie = k.Zombie(2f, -3f);
        k.host.Step();
        return zombie;
    }

    [Fact]
    public void A_one_second_growl_runs_the_mouth_for_one_and_four_tenths_seconds_then_shuts_it()
    {
        var zombie = Zombie();
        var growl = Clip("growl", 1f);
        // The made clip has to be one of the zombie's growls, because the kind of sound decides
        // whether the mouth moves.
        zombie.soundsAssault = new[] { growl };
        var closed = zombie.faceRender.sprite;
        zombie.PlaySoundReplace(growl);
        var face = zombie.faceCurrent;
        Assert.NotNull(face);
        Assert.Equal(1.4f, face.totalTime, 5);
        Assert.Same(closed, face.frames[0]);

        float start = Time.time;
        var shown = new HashSet<Sprite>();
        // The three-second limit ends the loop if the run never stops; the range check below then
        // fails.
        while (face.isPlaying && Time.time - start < 3f)
        {
            k.host.Step();
            shown.Add(zombie.faceRender.sprite);
        }
        // The tolerance of 0.02 s is slightly more than one step of 1/64 s, the precision with
        // which the end can be seen.
        Assert.InRange(Time.time - start, 1.4f - 0.02f, 1.4f + 0.02f);
        Assert.True(shown.Count > 1, "the mouth never moved");
        Assert.Same(face.frames[0], zombie.faceRender.sprite);
    }

    [Fact]
    public void Death_and_slicing_sounds_start_no_face_run()
    {
        var zombie = Zombie();
        zombie.PlaySoundReplace(zombie.soundsSliceJoints[0]);
        Assert.Null(zombie.faceCurrent);
        zombie.PlaySoundReplace(zombie.soundsDie[0]);
        Assert.Null(zombie.faceCurrent);
        // A pain sound does start a run, showing that the nulls above came from the kind of sound
        // and not from a face unable to move.
        zombie.PlaySoundReplace(zombie.soundsPain[0]);
        Assert.True(zombie.faceCurrent.isPlaying);
    }

    [Fact]
    public void Destroying_the_mouth_zone_stops_the_run_while_sprite_damage_is_on()
    {
        var zombie = Zombie();
        zombie.PlaySoundReplace(zombie.soundsPain[0]);
        Assert.True(zombie.faceCurrent.isPlaying);
        // The mouth zone is found by its event name and given far more damage than one hit, so
        // that it is destroyed in one go.
        zombie.areas.FindByEvent("ротОтключить").Activation(99f);
        Assert.False(zombie.faceCurrent.isPlaying);
    }

    [Fact]
    public void A_second_sound_waits_for_the_voice_a_replacing_one_cuts_it_and_one_clip_is_not_started_twice_in_a_row()
    {
        var first = Zombie();
        var second = k.Zombie(5f, -3f);
        k.host.Step();
        first.PlaySound(first.soundsPain[0]);
        // The voice is busy with the first clip, so this request is dropped, not queued.
        first.PlaySound(first.soundsPain[1]);
        Assert.Same(first.soundsPain[0], first.sound.clip);
        first.PlaySoundReplace(first.soundsStrike[0]);
        Assert.Same(first.soundsStrike[0], first.sound.clip);

        first.PlaySoundOnce(first.soundsRage[0]);
        // The second zombie's own voice is free; it stays silent because the first has just
        // started this very clip.
        second.PlaySoundOnce(first.soundsRage[0]);
        Assert.False(second.sound.isPlaying);
    }

    [Fact]
    public void Consecutive_zombies_take_consecutive_rage_clips()
    {
        var zombies = Enumerable.Range(0, 3).Select(i => k.Zombie(2f + i, -3f)).ToArray();
        k.host.Step();
        ZombieInHome.mainRageClip = 10;
        // A rage sound may not start on the first call, so each zombie tries up to 20 times until
        // its idPlayRage leaves -1.
        foreach (var z in zombies)
            for (int tries = 0; tries < 20 && z.idPlayRage == -1; tries++)
                z.PlaySoundRage();
        // Clips alternate between two, so the third zombie is back at the first one's clip.
        Assert.Equal(zombies[0].idPlayRage, zombies[2].idPlayRage);
        Assert.NotEqual(zombies[0].idPlayRage, zombies[1].idPlayRage);
        // The clip counter is static, so it is set to -1 for the tests that follow.
        ZombieInHome.mainRageClip = -1;
    }
}
