/*
 * Plays the player's death in the loaded zombie room and checks which zombie is staged for the
 * fatality, what becomes of camera, bodies and voices, and that completion is reported once. The
 * first test waits for a zombie to kill the player in the course of play. The others force it:
 * Strike puts zombies into their blow, a step lets that take hold, and a huge StrikeZombie call
 * kills the player. Room statics and the playerIsDead flag are shared between tests, so they are
 * reset on both sides of each one.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;

namespace Gorehouse.Game.Tests.Zombie;

/// <summary>The fatality played through in the zombie room: the player stands until a blow kills him.</summary>
public class ZombieFatalityTests : IDisposable
{
    const string FATALITY_STATE = "ЗомбиБьётЛёжа";

    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public ZombieFatalityTests()
    {
        host.frameTime = 1f / 64f;
        ZombieRoom.ResetStatics();
        ZombieBehaviour.playerIsDead = false;
    }

    public void Dispose()
    {
        ZombieRoom.ResetStatics();
        ZombieBehaviour.playerIsDead = false;
    }

    /// <summary>
    /// Only the current state of the first layer counts, so a zombie still blending towards a blow
    /// is not in one yet.
    /// </summary>
    static bool InBlow(ZombieInHome z)
    {
        var state = z.animator.GetCurrentAnimatorStateInfo(0);
        return state.IsName("Удар") || state.IsName("УдарРазбег");
    }

    /// <summary>
    /// Searched anew at each call; null when the scene has no controller, so callers that wait for
    /// it test for that first.
    /// </summary>
    static PlayerDeathAudio Controller() => EngineObject.FindObjectOfType<PlayerDeathAudio>();

    [Fact]
    public void A_zombie_whose_blow_kills_the_standing_player_bites_him_in_a_rolled_close_up_and_the_scene_ends_once()
    {
        host.LoadScene("ZombieRoom");
        host.Step();
        var play = new ScriptedPlayer(host);
        var player = ScriptedPlayer.player;
        var camera = Camera.main;
        float roomSize = camera.orthographicSize;
        var inBlow = new List<ZombieInHome>();
        // Taken inside the event, because the states move on in the frames after it. The order of
        // the entities is kept, so the first entry is the zombie expected on stage.
        player.onDeath.AddListener(() => inBlow.AddRange(ZombieInHome.entities.Where(z => EngineObject.Alive(z) && !z.isDead && InBlow(z))));
        int completed = 0;
        player.onFatalityComplete.AddListener(() => completed++);

        // 64 steps make a second, so the zombies get at most 90 seconds.
        Assert.True(play.WaitUntil(() => player.isDead, 64 * 90), "no zombie killed the player");
        Assert.NotEmpty(inBlow);
        // Listed before the staging and only with voices still on, so a voice found off later was
        // switched off by the fatality. The biter may be among them.
        var others = ZombieInHome.entities.Where(z => EngineObject.Alive(z) && !z.isDead && z.sound.enabled).ToList();
        Assert.True(play.WaitUntil(() => Controller() != null && Controller().isPlaying, 64), "no fatality was staged");
        var controller = Controller();
        var striker = (ZombieInHome)controller.zombie;
        Assert.Same(inBlow[0], striker);
        Assert.Equal("Zombie", striker.name);
        Assert.Same(controller.transform, striker.transform.parent);

        play.Wait(64 * 2);
        Assert.True(controller.animator.GetCurrentAnimatorStateInfo(0).IsName(FATALITY_STATE));
        // Two seconds in, the staged zombie kneels over him: its hips are down from the walk's 1.67.
        var hips = striker.transform.Find("body");
        Assert.InRange(hips.localPosition.Y, 0.8f, 1.0f);
        Assert.InRange(MathG.DeltaAngle(0f, hips.localRotation), 50f, 80f);
        Assert.InRange(MathF.Abs(striker.transform.position.X - (player.transform.position.X - 0.15f)), 0f, 0.05f);
        Assert.True(camera.orthographicSize < roomSize * 0.5f, $"the view is {camera.orthographicSize} high");
        Assert.InRange(MathG.DeltaAngle(0f, camera.transform.rotation), -10f, -5f);
        Assert.True(player.animator.enabled);
        Assert.True(player.animator.GetCurrentAnimatorStateInfo(0).IsName("DeathBitten"));
        // Every other zombie stops making a sound; the biter keeps its voice.
        Assert.Contains(others, z => z != striker);
        Assert.All(others.Where(z => z != striker && EngineObject.Alive(z)), z => Assert.False(z.sound.enabled, z.name));
        Assert.True(striker.sound.enabled);
        Assert.Equal(0.75f, striker.sound.volume);

        play.Wait(64 * 4);
        Assert.Equal(1, completed);
        // Completion has already been counted once; two more seconds would show a second call.
        play.Wait(64 * 2);
        Assert.Equal(1, completed);
    }

    static ZombieInHome Zombie(string name) => SceneObject.Find(name).GetComponent<ZombieInHome>();

    /// <summary>Puts the zombie in its blow at once, where the player's death finds it.</summary>
    static void Strike(ZombieInHome zombie) => zombie.animator.Play("Удар", 0, 0.1f);

    [Fact]
    public void A_zombie_knocked_down_in_its_blow_leaves_the_fatality_to_the_one_still_striking()
    {
        host.LoadScene("ZombieRoom");
        host.Step();
        var fallen = Zombie("Zombie1");
        var striker = Zombie("Zombie2");
        // The first one listens first: it heard the player's death before the others in every run.
        Assert.Equal(0, Array.IndexOf(ZombieInHome.entities, fallen));
        Strike(fallen);
        Strike(striker);
        host.Step();
        fallen.ActivationRagdoll(5f, 0.1f);
        host.Step();
        Assert.True(fallen.isRagdoll);
        // Its state still reads as a blow, so the state alone would let it be chosen; being a
        // ragdoll has to rule it out.
        Assert.True(fallen.animator.GetCurrentAnimatorStateInfo(0).IsName("Удар"));

        ScriptedPlayer.player.StrikeZombie(1000f);
        host.Step(64 * 2);

        Assert.Same(striker, Controller().zombie);
        Assert.False(fallen.sound.enabled);
        Assert.True(ZombieBehaviour.playerIsDead);
    }

    [Fact]
    public void Without_a_death_scene_the_players_death_fades_every_voice_and_stages_nothing()
    {
        host.LoadScene("ZombieRoom");
        // Removed before anyone dies, so the death finds nothing to stage with.
        EngineObject.Destroy(SceneObject.Find("DeathScene"));
        host.Step();
        var zombies = ZombieInHome.entities.ToList();
        foreach (var z in zombies)
            Strike(z);
        host.Step();

        ScriptedPlayer.player.StrikeZombie(1000f);
        host.Step(64 * 2);

        Assert.True(ScriptedPlayer.player.isDead);
        Assert.Null(Controller());
        // The player himself is dead, yet this flag stays down: it goes up when a fatality is
        // staged, as in the test above.
        Assert.False(ZombieBehaviour.playerIsDead);
        Assert.All(zombies, z => Assert.False(z.sound.enabled, z.name));
        // Every zombie is told that the player is 999 away, whatever the real distance.
        Assert.All(zombies, z => Assert.Equal(999f, z.animator.GetFloat("distanceToPlayer")));
    }
}
