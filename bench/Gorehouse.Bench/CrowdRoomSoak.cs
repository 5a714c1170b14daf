using System.Diagnostics;
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// A long headless run of the crowd room under steady fire: the player, kept alive and never out of
/// ammunition, pulls the trigger again and again at the chest of the nearest zombie in the line of fire,
/// and the room starts again whenever no zombie is left to shoot for a while. Once a minute of game time it prints the managed heap after a full collection, the bytes
/// allocated, and the mean, 99th-percentile and worst frame times of that minute; both should stay flat.
/// Nothing is asserted: it is read, not run by the build.
/// </summary>
public static class CrowdRoomSoak
{
    const int FPS = 64;
    /// <summary>A later room of the run, whose stage holds a crowd of dozens at once.</summary>
    const int ROOM = 45;
    const float IDLE_BEFORE_RESTART = 10f;
    const float MUZZLE_CLEARANCE = 0.3f;

    public static int Run(string[] args)
    {
        float minutes = 10f;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--minutes")
                minutes = float.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        var data = Path.Combine(Path.GetTempPath(), "gorehouse-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        DataFolder.Override(data);
        try
        {
            Soak(minutes);
        }
        finally
        {
            DataFolder.Override(null);
            Directory.Delete(data, true);
        }
        return 0;
    }

    static void Soak(float minutes)
    {
        Content.RegisterAssembly(typeof(ZombieInHome).Assembly);
        var host = HeadlessHost.WithGameContent();
        host.frameTime = 1f / FPS;
        int restarts = 0, kills = 0, killsSeen = 0;
        Enter(host);

        var frameTimes = new List<double>(FPS * 60);
        var watch = new Stopwatch();
        var aim = new PointerEventData();
        float idle = 0f;
        long firstHeap = 0, lastHeap = 0;
        double firstMean = 0, lastMean = 0;
        int totalMinutes = (int)MathF.Ceiling(minutes);
        Console.WriteLine("minute  heap-after-GC  allocated  mean-ms  p99-ms  max-ms  zombies  kills  restarts");
        for (int minute = 1; minute <= totalMinutes; minute++)
        {
            frameTimes.Clear();
            long allocatedBefore = GC.GetTotalAllocatedBytes(true);
            int frames = (int)(FPS * 60 * MathF.Min(1f, minutes - (minute - 1)));
            for (int f = 0; f < frames; f++)
            {
                if (SceneManager.GetActiveScene()?.name != "CrowdRoom" || idle > IDLE_BEFORE_RESTART)
                {
                    Enter(host);
                    restarts++;
                    idle = 0f;
                }
                idle = Fire(aim) ? 0f : idle + host.frameTime;
                watch.Restart();
                host.Step();
                watch.Stop();
                frameTimes.Add(watch.Elapsed.TotalMilliseconds);
                // A new run counts its kills from zero.
                if (ZombieInHome.kills < killsSeen)
                    killsSeen = 0;
                kills += ZombieInHome.kills - killsSeen;
                killsSeen = ZombieInHome.kills;
            }
            long allocated = GC.GetTotalAllocatedBytes(true) - allocatedBefore;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
            long heap = GC.GetTotalMemory(false);
            frameTimes.Sort();
            double mean = frameTimes.Average();
            if (minute == 1)
            {
                firstHeap = heap;
                firstMean = mean;
            }
            lastHeap = heap;
            lastMean = mean;
            Console.WriteLine($"{minute,6}  {heap / 1024.0 / 1024.0,10:F1} MB  {allocated / 1024.0 / 1024.0,6:F1} MB  {mean,7:F3}  {frameTimes[(int)(frameTimes.Count * 0.99)],6:F3}  {frameTimes[^1],6:F2}  {Alive(),7}  {kills,5}  {restarts,8}");
        }
        Console.WriteLine($"last minute against the first: heap {lastHeap / (double)firstHeap:F2}x, mean frame {lastMean / firstMean:F2}x");
    }

    /// <summary>A start panel as the menu has it, holding a run that begins in the crowd room.</summary>
    static SettingsStartGame Panel()
    {
        var o = new SceneObject("Panel");
        o.SetActive(false);
        var panel = o.AddComponent<SettingsStartGame>();
        panel.nameGameMode = panel.formHigscores = "soak";
        panel.startNumLives = 3;
        panel.sceneGameLevel = "CrowdRoom";
        panel.sceneMainMenu = "GameOver";
        o.SetActive(true);
        return panel;
    }

    /// <summary>Starts the run again as the start button does; the panel goes with the scene it was made in.</summary>
    static void Enter(HeadlessHost host)
    {
        var panel = Panel();
        SettingsStartGame.currentCorridor = ROOM;
        panel.LoadScene();
        host.Step();
    }

    /// <summary>Pulls the trigger at the nearest zombie's chest in the line of fire; false when there is none.</summary>
    static bool Fire(PointerEventData aim)
    {
        var player = Player.onStage;
        if (!EngineObject.Alive(player))
            return false;
        player.health = MathF.Max(player.health, 1000f);
        player.infiniteAmmo = true;
        // A press near the player only aims unless its ray finds a body; the crowd at close quarters is shot too.
        player.radiusAimNoShot = 0f;
        if (!EngineObject.Alive(player.currentWeapon))
            return false;
        // A zombie pressed against the player stands behind the muzzle, and one knocked down at the player's
        // feet lies below the weapon's reach: the nearest on its feet in front of the muzzle is the target.
        float muzzle = player.currentWeapon.GetBoltPosition().X + MUZZLE_CLEARANCE;
        ZombieInHome target = null;
        float nearest = float.PositiveInfinity;
        foreach (var z in ZombieInHome.entities)
        {
            if (!EngineObject.Alive(z) || z.isDead || z.transform.position.X < muzzle)
                continue;
            float d = z.transform.position.X - muzzle + (z.isRagdoll ? 1000f : 0f);
            if (d < nearest)
            {
                nearest = d;
                target = z;
            }
        }
        var camera = Camera.main;
        if (target == null || camera == null)
        {
            player.ShotTriggerStop(aim);
            return false;
        }
        var chest = target.areas.FindById(3).GetGlobalPosition();
        var screen = camera.WorldToScreenPoint(new Vector3(chest, 0f));
        aim.position = new Vector2(screen.X, screen.Y);
        // The trigger is pulled and let go on alternate frames, so single-shot weapons fire as often as they can.
        if (Time.frameCount % 2 == 0)
            player.ShotTriggerEnable(aim);
        else
            player.ShotTriggerStop(aim);
        return true;
    }

    static int Alive()
    {
        int n = 0;
        foreach (var z in ZombieInHome.entities)
            if (EngineObject.Alive(z) && !z.isDead)
                n++;
        return n;
    }
}
