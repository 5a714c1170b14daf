using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The exit of a corridor: using it opens every room door again and moves the decoration seed on.</summary>
public class ResultNextCorridor : Behaviour
{
    /// <summary>Real time at which the last corridor exit was set up.</summary>
    public static float startTime;

    public string nameLevel = "";

    public static float playTime => MathF.Floor(MathF.Max(Time.unscaledTime - startTime, 0f) * 100f) / 100f;

    protected override void Start()
    {
        startTime = Time.unscaledTime;
        GamePause.onExitToMenu.AddListener(SettingsStartGame.SavePlayerCurrentHealth);
        GetComponent<InteractionArea>()?.onActivation.AddListener(OnActivationArea);
    }

    public void OnActivationArea(InteractionArea area)
    {
        if (!enabled)
            return;
        Door.ResetListBlocked();
        // Saved at once: after a crash the lock list and the decoration seed still agree.
        PrefsFile.Save();
        SpriteRoom.NextCorridor(SettingsStartGame.gameMode);
        enabled = false;
    }
}
