/*
 * Plays WeaponShotEffect on small flip-books and checks its place, turn, chain and choice of
 * animation. Effect builds an inactive object resting at (1, 0.5, 0), and Play activates it, draws
 * a frame at once and starts the next effect in the chain. The object hides itself when the
 * flip-book ends, so a test can watch activeSelf for the end.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class WeaponShotEffectTests
{
    readonly HeadlessHost host = new();

    static WeaponShotEffect Effect(string name, float speed, params string[] animations)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        obj.transform.localPosition = new Vector3(1f, 0.5f, 0f);
        obj.AddComponent<SpriteRenderer>();
        var flipBook = obj.AddComponent<AnimatorSprite>();
        // A looping flip-book would never end, and the effect hides only at the end.
        flipBook.loop = false;
        flipBook.speed = 30f;
        flipBook.animations = animations.Select(a => new AnimationSprite
        {
            name = a,
            frames = Enumerable.Range(0, 4).Select(i => Sprite.Create(new Texture(2, 2), 100f)).ToArray(),
        }).ToArray();
        var effect = obj.AddComponent<WeaponShotEffect>();
        effect.speedMin = speed;
        effect.direction = 90f;
        return effect;
    }

    [Fact]
    public void A_still_effect_stays_at_rest_unturned_and_hides_when_its_flip_book_ends()
    {
        var effect = Effect("Flash", 0f, "a");
        effect.Play();
        Assert.True(effect.gameObject.activeSelf);
        Assert.NotNull(effect.animator.render.sprite); // the first frame is drawn at once
        host.Step(3);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), effect.transform.localPosition);
        // The direction is 90, but an effect with no speed ignores it and isn't turned.
        Assert.Equal(0f, effect.transform.localRotation);
        Assert.True(host.StepUntil(() => !effect.gameObject.activeSelf, 30));
    }

    [Fact]
    public void A_drifting_effect_moves_from_its_rest_place_each_play_and_starts_the_next_in_its_chain()
    {
        var flash = Effect("Flash", 2f, "a");
        var smoke = Effect("Smoke", 0f, "s");
        flash.nextEffectShot = smoke;
        // Play starts the next effect in turn, so without a stop at the first one this ring would
        // call itself forever.
        smoke.nextEffectShot = flash; // a ring ends where it began
        flash.Play();
        Assert.True(smoke.gameObject.activeSelf);
        host.Step(4);
        Assert.Equal(1f, flash.transform.localPosition.X, 4);
        // Four frames of 1/64 s at 2 units a second give 0.125 straight up, from 0.5 to 0.625,
        // while X stays at 1.
        Assert.Equal(0.5f + 2f * 4 / 64f, flash.transform.localPosition.Y, 3);
        Assert.Equal(90f, flash.transform.localRotation, 3);
        flash.Play();
        Assert.Equal(new Vector3(1f, 0.5f, 0f), flash.transform.localPosition);
    }

    [Fact]
    public void A_replay_while_the_last_play_runs_switches_to_the_next_animation()
    {
        var effect = Effect("Flash", 0f, "a", "b", "c");
        effect.Play();
        string first = effect.animator.currentAnimation.name;
        effect.Play();
        string next = effect.animator.currentAnimation.name;
        // The first animation may be any of the three, so the test computes its follower: after c,
        // (2 + 1) % 3 = 0 leads back to a.
        Assert.Equal(((first[0] - 'a' + 1) % 3), next[0] - 'a');
        // Frames count from 0 to 3, so the replay starts past the first one.
        Assert.InRange(effect.animator.currentFrame, 1, 3);
    }
}
