/*
 * Runs the training room scene under chosen settings and checks the store, damage popups, god
 * mode, type filter, noise meter, result values and infinite ammunition. Room stores the settings
 * in the static field before it loads the scene, then gives the room two frames to set itself up.
 * Tests then call the room's handlers directly, fire the player's events or step the host until
 * something happens. Time scale, audio pause, the cartridge flag and the dummies are static, so
 * Dispose puts them back for the next test.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Modes;

/// <summary>The training room on its shipped scene, set up from the training settings.</summary>
public sealed class TrainingTests : RunLoopFixture
{
    /// <summary>
    /// Captured before the constructor body changes the culture, and given back in Dispose.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public TrainingTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        DummyTests.ResetDummies();
    }

    public override void Dispose()
    {
        // The store tests leave time at 0 and the ammunition test leaves a static flag set; either
        // would carry over into later tests if it were not undone here.
        TrainingModeSettings.settings = TrainingSettingsValue.Default;
        (Time.timeScale, AudioListener.pause, WeaponCartridge.infiniteAmmo) = (1f, false, false);
        DummyTests.ResetDummies();
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    /// <summary>
    /// The order matters: the settings must be in place before the scene loads, because the room
    /// sets itself up from them. Changing them after this call is too late for the setup checked in
    /// these tests.
    /// </summary>
    TrainingModeManager Room(TrainingSettingsValue settings)
    {
        TrainingModeSettings.settings = settings;
        ComeFromTheSettings(host);
        host.LoadScene("Training");
        host.Step(2);
        return EngineObject.FindObjectOfType<TrainingModeManager>();
    }

    /// <summary>Opened straight away, as a process's first scene, the room would switch the gore off for good.</summary>
    public static void ComeFromTheSettings(HeadlessHost host) => host.Step(4);

    /// <summary>
    /// The function's return value is what reaches the room, so each lambda ends with return s
    /// after its change.
    /// </summary>
    static TrainingSettingsValue With(Func<TrainingSettingsValue, TrainingSettingsValue> change) => change(TrainingSettingsValue.Default);

    [Fact]
    public void The_store_stops_time_and_sound_while_open_and_its_choice_is_in_hand_when_it_closes()
    {
        var training = Room(TrainingSettingsValue.Default);
        var store = training.storeWeapon;
        Assert.True(StoreWeapons.unlimitedMode);
        // Goes through the button in the scene, so its wiring to the store is tested along with
        // the pause.
        SceneObject.Find("ButtonStore").GetComponent<Button>().onClick.Invoke();
        Assert.Equal((0f, true), (Time.timeScale, AudioListener.pause));
        // The true argument takes in inactive cards, so the smg is found even when its card is not
        // on view.
        var smg = store.GetComponentsInChildren<WeaponOfStore>(true).First(c => c.id == "smg");
        store.selectedMain = smg;
        // The card's mounted silencer goes onto the weapon in hand with it.
        smg.silencerItem = new OwnedSilencer("smg", Content.LoadTemplate("templates/store/silencer-long").GetComponent<WeaponSilencer>());
        store.CloseStore();
        // Opening saved the running scale of 1; closing restores it and sets lastTimeScale back to
        // 0.
        Assert.Equal((1f, false, 0f), (Time.timeScale, AudioListener.pause, training.lastTimeScale));
        Assert.Equal("smg", player.mainWeapon.name);
        Assert.Equal(smg.profitHitValue, Player.mainProfit);
        Assert.Equal("silencer-long", player.mainWeapon.GetComponent<WeaponSilencerMod>().sceneSilencer?.name);

        // Opening over a stopped game saves nothing, and closing then leaves it stopped.
        Time.timeScale = 0f;
        // The scale is already 0, so there is nothing to save, and closing must not start the game
        // again with a scale of 1.
        store.OpenStore();
        Assert.Equal((0f, 0f), (Time.timeScale, training.lastTimeScale));
        store.CloseStore();
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Popups_show_each_hit_to_a_tenth_reuse_their_ten_slots_and_hide_after_half_a_second()
    {
        var training = Room(TrainingSettingsValue.Default);
        // The hit is placed at the centre of the camera's view, so its place on the canvas can be
        // worked out without knowing the screen size.
        var camera = Camera.main.transform.position;
        var hit = new HitBullet { globalPoint = new Vector2(camera.X, camera.Y) };
        // Damage is cut to a tenth, not rounded: 0.07 becomes 0 and neither shows a popup nor uses
        // up a slot, and 1.26 below shows as "-1.2".
        training.OnHitPlayerBullet(hit, 0.07f);
        Assert.All(training.bulletCounterList, p => Assert.False(p.gameObject.activeSelf));
        Assert.Equal(0, training.indexBulletCounter);

        training.OnHitPlayerBullet(hit, 1.26f);
        var first = training.bulletCounterList[0];
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal("-1.2", first.text);
        // The middle of the view is the middle of the canvas, measured from its lower left.
        var size = training.canvasTransform.rect.size;
        // Half a canvas unit is allowed for error in the conversion from world to canvas.
        Assert.True(Vector2.Distance(size / 2f, training.screenPoint) < 0.5f, $"{training.screenPoint} for a canvas of {size}");
        Assert.Equal(training.screenPoint, first.rectTransform.anchoredPosition);
        // The first popup took slot 0. Hits 1 to 9 fill slots 1 to 9, the index wraps to 0, and
        // hit 10 overwrites slot 0 with "-10" and leaves the index at 1.
        for (int i = 1; i <= 10; i++)
            training.OnHitPlayerBullet(hit, i);
        Assert.Equal(("-10", 1), (first.text, training.indexBulletCounter));
        // Forty frames at 64 a second are 0.625 s, a little more than the half second a popup
        // stays up.
        host.Step(40);
        Assert.All(training.bulletCounterList, p => Assert.False(p.gameObject.activeSelf));
    }

    [Fact]
    public void A_real_hit_on_a_zombie_shows_its_damage_where_it_struck()
    {
        var training = Room(TrainingSettingsValue.Default);
        ZombieInHome target = null;
        // The predicate also stores the zombie it finds, so target is set once StepUntil succeeds.
        // It waits up to 30 s for one that is alive, standing and in view, as a shot at any other
        // could miss.
        Assert.True(host.StepUntil(() => (target = ZombieInHome.entities.FirstOrDefault(z => EngineObject.Alive(z) && !z.isDead && z.IsStand() && ScriptedPlayerInView(z))) != null, 64 * 30));
        // A shot that strikes nothing would leave no popup, so the hit itself is asserted first.
        Assert.NotEmpty(KillsRoom.FireAt(player.currentWeapon, KillsRoom.Centre(target.body.GetComponent<Collider2D>())));
        Assert.Contains(training.bulletCounterList, p => p.gameObject.activeSelf && p.text.StartsWith('-'));
    }

    static bool ScriptedPlayerInView(ZombieInHome z) => Play.ScriptedPlayer.InView(z.transform.position);

    [Fact]
    public void In_god_mode_no_blow_takes_health_or_counts_as_damage()
    {
        var training = Room(With(s => { s.godMode = true; return s; }));
        Assert.Equal(TrainingModeManager.GOD_HEALTH, player.startHealth);
        Assert.Null(player.displayHealth);
        // Inactive objects are searched too, so a bar that was merely hidden would fail: it has to
        // be gone.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<RectTransform>(true), r => r.gameObject.name == "HealthBar");
        // Health must stay at its full value and the blow must also stay out of the damageTaken
        // statistic.
        player.StrikeZombie(1000f);
        host.Step();
        Assert.False(player.isDead);
        Assert.Equal((TrainingModeManager.GOD_HEALTH, 0), (player.health, Player.damageTaken));
    }

    [Fact]
    public void A_type_filter_of_one_type_sends_only_that_type()
    {
        var training = Room(With(s => { s.listSelectedZombies = "[tough]"; s.limitOnStage = 3; return s; }));
        var spawner = training.manager;
        Assert.Equal(3, spawner.limitOnStage);
        // Assert.All passes on an empty collection, so the check of names has to wait until the
        // spawner has sent something.
        Assert.True(host.StepUntil(() => spawner.numAttack >= 2, 64 * 20), "no zombies came");
        Assert.All(ZombieInHome.entities.Where(EngineObject.Alive), z => Assert.StartsWith("ZombieTough", z.gameObject.name));
    }

    [Fact]
    public void A_type_filter_naming_no_known_type_sends_nothing_and_says_so()
    {
        // No type is called "runner". The spawner is switched off with a warning that quotes the
        // filter, and does not fall back to sending every type.
        var training = Room(With(s => { s.listSelectedZombies = "[runner]"; return s; }));
        Assert.False(training.manager.enabled);
        Assert.Contains(lines, l => l.level == Log.Level.Warning && l.text.Contains("[runner]"));
        // Eight seconds of frames give a spawner that was still running time to send a zombie.
        host.Step(64 * 8);
        Assert.Empty(ZombieInHome.entities.Where(EngineObject.Alive));
    }

    [Fact]
    public void Noise_above_full_scale_adds_stage_places_toward_ten_more()
    {
        var training = Room(With(s => { s.noiseScale = 1f; s.limitOnStage = 2; return s; }));
        Assert.True(SceneObject.Find("NoisePanel") != null);
        Assert.False(player.textMoney.gameObject.activeSelf);
        // The limit of 2 is where the crowd starts, and ten more make the ceiling of 12.
        Assert.Equal((2, 12), (training.startAttackNumZombie, training.maxAttackCrowdZombie));

        // Noise is set to twice full scale to reach past the point where the meter ends. Setting
        // lastTimeUpdate back to 0 lets the room's next update fall within the eight frames.
        training.noiseValue = 2f * training.noiseMaxValue;
        training.lastTimeUpdate = 0f;
        host.Step(8);
        var spawner = training.manager;
        Assert.InRange(spawner.limitOnStage, 10, 12);
        Assert.Equal((0f, 1f), (spawner.periodWallScale, spawner.aggressionScale.min));
        // The bar stops at a scale of 1 although the noise went well over the maximum.
        Assert.Equal(1f, training.noiseIndicator.rectTransform.localScale.X);

        var weapon = player.currentWeapon;
        // Starting from silence, with a multiplier of 1, one shot leaves exactly the weapon's own
        // noiseVolume on the meter.
        training.noiseValue = 0f;
        training.OnShotWeapon(weapon);
        Assert.Equal(weapon.noiseVolume, training.noiseValue);
    }

    [Fact]
    public void With_the_meter_off_the_panel_stays_hidden_and_shots_make_no_noise()
    {
        var training = Room(TrainingSettingsValue.Default);
        Assert.Null(SceneObject.Find("NoisePanel"));
        // Fires the player's event, not the room's handler, so a room that listened to shots with
        // the meter off would be caught.
        player.onShotWeapon.Invoke(player.currentWeapon);
        Assert.Equal(0f, training.noiseValue);
    }

    [Fact]
    public void Leaving_the_room_writes_the_training_score_time_and_kills_for_the_result_screen()
    {
        Room(TrainingSettingsValue.Default);
        // Hits are cut to whole points, so 12.7 is reported as "12".
        player.bulletHits = 12.7f;
        ZombieInHome.kills = 3;
        // Moves the start 70.5 s into the past. The spare half second keeps the whole seconds at
        // 70 while the scene change takes its few frames.
        TrainingModeSettings.startTimeGame = Time.unscaledTime - 70.5f;
        host.LoadScene("GameOver");
        host.Step();
        string Value(string name) => GameResult.parameters[GameResult.FindParametr(name)].value;
        Assert.Equal(("12", GameResult.FullTime(70), "3"), (Value("scoresTraining"), Value("timeTraining"), Value("kills")));
    }

    [Fact]
    public void Infinite_ammunition_reaches_the_cartridges_the_player_and_both_weapons()
    {
        Room(With(s => { s.infiniteAmmo = true; return s; }));
        // One setting has to reach three levels: the static cartridge flag, the player and each of
        // the two weapons.
        Assert.True(WeaponCartridge.infiniteAmmo && player.infiniteAmmo);
        Assert.True(player.mainWeapon.infiniteAmmo && player.backupWeapon.infiniteAmmo);
    }
}
