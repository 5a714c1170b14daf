using Gorehouse.Engine;
using Gorehouse.Game.Tests.Decoration;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The furnished corridor run played from the main menu through its controls: a room looks the same when the
/// player comes back to it within one corridor, also after the game was started anew, and changes in the next corridor.
/// </summary>
public sealed class DecorationPlayThroughTests : MenuPlayFixture
{
    public DecorationPlayThroughTests() => DecorationFixture.ResetStatics();

    public override void Dispose()
    {
        DecorationFixture.ResetStatics();
        base.Dispose();
    }

    void StartFromMenu()
    {
        host.LoadScene("MainMenu");
        me.Wait();
        OpenCorridorStart();
        var menu = SceneManager.GetActiveScene();
        me.Tap("ButtonStart");
        WaitForScene("Corridor", menu);
    }

    /// <summary>What the seeded decoration of the scene shows: every piece's sprite, flips and place (its small turn is drawn anew), and the skin triggers' spawns.</summary>
    static string Look()
    {
        var pieces = EngineObject.FindObjectsOfType<SpriteRoom>(true)
            .Select(r =>
            {
                var render = r.GetComponent<SpriteRenderer>();
                var p = r.transform.position;
                return $"{r.transform.GetPath()}={render?.sprite?.name ?? "-"} {render?.flipX} {render?.flipY} {r.gameObject.activeSelf} {p.X:0.00},{p.Y:0.00}";
            })
            .Order();
        var spawned = SceneObject.Find(TriggerBySpriteSkin.CONTAINER_NAME)?.transform.childCount ?? 0;
        return string.Join("\n", pieces) + "\nspawned " + spawned;
    }

    [Fact]
    public void A_room_looks_the_same_when_entered_again_and_after_a_restart_and_changes_with_the_next_corridor()
    {
        StartFromMenu();
        int skin = BackgroundRandom.selectedSkin;
        Assert.InRange(skin, 0, 2);
        UseAt("DoorA", "RoomA");
        string room = Look();
        Assert.Contains("Cabinet", room);
        Assert.True(EngineObject.FindObjectsOfType<SpriteFurniture>().Count(f => f.GetComponent<SpriteRenderer>().enabled) >= 2, room);

        // He stands and is killed; the run goes on from the corridor, whose doors open again.
        var before = SceneManager.GetActiveScene();
        WaitForScene("GameOver", before, 64 * 120);
        StartFromMenu();
        UseAt("DoorA", "RoomA");
        Assert.Equal(room, Look());
        before = SceneManager.GetActiveScene();
        WaitForScene("GameOver", before, 64 * 120);

        // The game is started anew: the seeds and the skin come back from the stores.
        DecorationFixture.ResetStatics();
        PrefsFile.Unload();
        PreferencesStore.Reset();
        Door.listBlocked = "";
        StartFromMenu();
        Assert.Equal(skin, BackgroundRandom.selectedSkin);
        UseAt("DoorA", "RoomA");
        Assert.Equal(room, Look());

        var clearing = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
        Assert.True(me.Fight(() => clearing.selectedManager.aliveSceneTotal == 0), "the room never cleared");
        Assert.True(host.StepUntil(() => clearing.area.radius > 0f, 64 * 4), "the exit never opened");
        UseAt("Exit", "Corridor");
        UseAt("Exit", "Corridor");
        // The next corridor: its doors are open and its rooms are furnished anew.
        UseAt("DoorA", "RoomA");
        Assert.NotEqual(room, Look());
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning).Select(l => l.text));
    }
}
