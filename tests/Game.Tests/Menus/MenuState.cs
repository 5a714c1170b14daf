using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Menus;

/// <summary>
/// A fresh process as far as the menus go: empty stores in a data folder of its own, an English device, and
/// every switch the settings write back at its start value when the test ends.
/// </summary>
public sealed class MenuState : IDisposable
{
    public const string HIT_EFFECTS = "data/effects/bullet-hits";

    public readonly TempDataFolder data = new();
    /// <summary>The shipped hit-effect table outlives a test in the content cache, and the settings rescale it.</summary>
    readonly float[] hitEffectScales;

    public MenuState(string language = "en", string region = "US")
    {
        Content.Mount(Content.FindRoot());
        hitEffectScales = Content.Load<WeaponEffectsHits>(HIT_EFFECTS).effectsHitsMaterials.Select(e => e.scaleMax).ToArray();
        PreferencesStore.Reset();
        PrefsFile.Unload();
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        DeviceLocale.Override(language, region);
        Restore();
    }

    /// <summary>
    /// Puts back what a visit of the main menu changes: its switches, and the save file it reads and writes. The
    /// scene goes first, while the test's data folder is still there: the menu saves both stores as it goes.
    /// </summary>
    public static void Restore()
    {
        Gorehouse.Engine.Engine.Reset();
        PrefsFile.Unload();
        (SettingsGame.startFrameRate, SettingsGame.startBloodSourceNum, SettingsGame.startMeatSourceNum) = (0, 0, 0);
        (SettingsGame.startBloodHitEffectNum, SettingsGame.startMeatHitEffectNum) = (0, 0);
        (Application.targetFrameRate, Application.vSyncCount) = (Application.PLATFORM_DEFAULT_FRAME_RATE, 1);
        (ZombieInHome.ragdollSpasms, ZombieInHome.ragdollBullet, ZombieInHome.displayBoneRender) = (true, true, true);
        ZombieInHome.maxRagdolls = 6;
        ZombieInHome.materialReplace.Clear();
        TestDummy.maxRagdolls = 1;
        WeaponArrow.sceneGroundArrow = Array.Empty<SpriteRenderer>();
        Blood.max = 16;
        Meat.max = 10;
        WeaponCartridge.effectsHitIsEnabled = true;
        (WeaponHandBase.laserSight, WeaponHandBase.shells, CameraGame.snake) = (true, true, true);
        RenderDetail.tagDisabled = "";
        ZombieBehaviour.bodyWithDamage = true;
        DamageOfSprite.areaEnabled = true;
        BreakSpriteRender.areaEnabled = true;
        OrganRegeneration.areaEnabled = true;
        PlayerSkinSwitcher.currentName = "";
        EditorControlls.startDefaultPosition = new EditorControlls.AnchoredPositionButton[10];
        AudioListener.pause = false;
        Time.timeScale = 1f;
        LoadingGameObject.startEnable = true;
        Highscores.ResetLanguage();
        (Highscores.selectPlayerName, Highscores.selectGameMode, Highscores.selectAsDefault, Highscores.scores) = ("", "", "", 0f);
        (Highscores.selectButtonGameMode, Highscores.lastSelectDays, ElementHighscores.connect) = (0, null, null);
        ScreenNewVersion.isSendRequest = false;
        GameModeHelp.selectedMode = "";
        (ListLastBestPlayers.currentGame, ListLastBestPlayers.isServerError) = (-1, false);
        SoundFadeOut.ResetVisits();
        ButtonCopyMultiClick.current = null;
        DesktopShare.Reset();
        FrameCapture.Reset();
        SendHighscores.gameMode = "";
        SendHighscores.scores = 0f;
        SendHighscores.pendingModes.Clear();
        SendHighscores.discardMode = "";
        // A run lost by an earlier test would put its result screen over the menu.
        GameResult.ClearParameters();
    }

    public void Dispose()
    {
        Restore();
        var table = Content.Load<WeaponEffectsHits>(HIT_EFFECTS).effectsHitsMaterials;
        for (int i = 0; i < table.Length && i < hitEffectScales.Length; i++)
            table[i].scaleMax = hitEffectScales[i];
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        DeviceLocale.Reset();
        PreferencesStore.Reset();
        PrefsFile.Unload();
        data.Dispose();
    }
}
