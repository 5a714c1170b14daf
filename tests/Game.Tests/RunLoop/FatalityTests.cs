/*
 * Plays a death at a zombie's hands on the headless host and checks how the close-up is staged and
 * that it ends once. The first test builds its own staging from an inactive controller template, a
 * bare zombie that counts its start call, and gore already in the scene. The second lets a shipped
 * room's zombie strike and follows the run to GameOver. Both step the host between the strike and
 * the checks, since the staging and the ending play out over frames.
 */
using Gorehouse.Engine;
using static Gorehouse.Engine.EngineObject;

namespace Gorehouse.Game.Tests.RunLoop;

public sealed class FatalityTests : RunLoopFixture
{
    /// <summary>Stands in for a zombie that kills the player in a close-up.</summary>
    sealed class FatalZombie : Behaviour, IZombieFatality
    {
        public int started;
        public void OnStartFatality() => started++;
        public void PlaySound(AudioClip clip) { }
    }

    [Fact]
    public void A_fatality_stages_both_bodies_and_the_scenes_gore_under_its_controller_and_ends_once()
    {
        host.LoadScene("RoomA");
        host.Step(10);
        // The weapon in hand has built its hit-effect pools in this scene.
        var effects = WeaponEffectsHits.objectsScene.Where(e => EngineObject.Alive(e) && EngineObject.Alive(e.parent)).ToList();
        // Guards the Assert.All further down, which would pass on an empty list without checking
        // any pool.
        Assert.NotEmpty(effects);
        var wound = new SceneObject("Wound").AddComponent<SourceOfBlood>();
        wound.Activation();
        var holder = SourceOfBlood.parent;

        var scene = PlayerDeathScene.current;
        var template = new SceneObject("FatalityBite");
        template.SetActive(false);
        template.AddComponent<PlayerDeathAudio>();
        scene.controller = template.GetComponent<PlayerDeathAudio>();
        scene.gameOverTimer = 1f;
        int ended = 0;
        scene.onAnimationComplete.AddListener(() => ended++);
        var zombie = new SceneObject("Biter").AddComponent<FatalZombie>();

        player.StrikeZombie(1000f);
        scene.PlayFatality(zombie, "Bite");
        host.Step(64);
        var container = scene.controller.transform;
        // The controller assigned above is the inactive template; by now the scene must hold
        // another object, and the bodies and gore are compared with that one.
        Assert.NotSame(template, scene.controller.gameObject);
        Assert.Same(container, player.transform.parent);
        Assert.Equal("Player", player.name);
        Assert.Same(container, zombie.transform.parent);
        Assert.Equal("Zombie", zombie.name);
        Assert.Equal(1, zombie.started);
        Assert.Equal("Camera", Camera.main.name);
        Assert.Same(container, holder.parent);
        Assert.All(effects, e => Assert.Same(container, e.parent.transform.parent));
        Assert.False(EngineObject.Alive(wound));
        Assert.True(EngineObject.Alive(wound.gameObject));

        // The close-up the death asked for gives way: only the fatality ends the scene.
        host.Step(64 * 6);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_zombie_that_kills_the_player_in_a_room_bites_him_on_camera_and_the_attempt_ends_as_after_any_death()
    {
        // This flag is static and the fixture does not reset it, so it is cleared before the room
        // starts.
        ZombieBehaviour.playerIsDead = false;
        Start(Panel(lives: 2, scene: "RoomA"));
        Assert.True(host.StepUntil(() => ZombieInHome.entities.Any(z => Alive(z) && z.animator.enabled), 64 * 20), "no zombie came in");
        var striker = ZombieInHome.entities.First(z => Alive(z) && z.animator.enabled);
        // Enters the blow state 30% of the way in, and the step lets the animator take it up, so
        // this zombie is mid-strike when the player dies; the controller must then name it.
        striker.animator.Play("Удар", 0, 0.3f);
        host.Step();
        int ended = 0;
        player.onFatalityComplete.AddListener(() => ended++);

        player.StrikeZombie(1000f);
        host.Step(64);

        var controller = FindObjectOfType<PlayerDeathAudio>();
        Assert.Same(striker, controller.zombie);
        Assert.True(controller.animator.GetCurrentAnimatorStateInfo(0).IsName("ЗомбиБьётЛёжа"));
        // The life is already taken (2 to 1) while RoomA is still the active scene; the change to
        // GameOver comes later.
        Assert.Equal(1, SettingsStartGame.numLives);
        Assert.Equal("RoomA", SceneManager.GetActiveScene().name);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "GameOver", 64 * 8));
        Assert.Equal(1, ended);
        ZombieBehaviour.playerIsDead = false;
    }
}
