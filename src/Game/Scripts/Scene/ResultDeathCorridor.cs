using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The player's death in a corridor: handled as in a room (all doors open again, the attempt ends), then the
/// game-over scene follows the death scene, so a death there never leaves the game standing.
/// </summary>
public class ResultDeathCorridor : Behaviour
{
    public string sceneGameOver = "";

    bool reported;

    protected override void Start()
    {
        var player = EngineObject.Alive(Player.onStage) ? Player.onStage : FindObjectOfType<Player>(true);
        if (player == null)
            return;
        player.onDeathLast.AddListener(OnDeathPlayer);
        PlayerDeathScene.FatalityCompleteOf(player)?.AddListener(LoadMenuScene);
    }

    public void OnDeathPlayer()
    {
        if (reported)
            return;
        reported = true;
        PrefsFile.DeleteKey(ResultClearingRoom.KEY_SELECTED_MANAGER);
        PrefsFile.DeleteKey(ResultClearingRoom.KEY_PLAYER_DAMAGE);
        Door.ResetListBlocked();
        var p = Player.onStage;
        SettingsStartGame.FinishRun(SettingsStartGame.scores, EngineObject.Alive(p) ? (int)MathF.Ceiling(p.moneyHits) : 0,
            EngineObject.Alive(p) ? p.mainWeapon : null, EngineObject.Alive(p) ? p.backupWeapon : null);
    }

    public void LoadMenuScene() => SceneManager.LoadScene(sceneGameOver);
}
