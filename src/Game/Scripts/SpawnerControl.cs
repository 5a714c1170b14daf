using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>What the mode controllers do alike to their spawners and with the player's scene result.</summary>
public static class SpawnerControl
{
    /// <summary>Each spawner's speed between its maximum (blend 0) and its start speed (blend 1).</summary>
    public static void BlendSpeeds(ManagerZombies[] managers, float[] startSpeeds, float blend)
    {
        float b = MathG.Clamp01(blend);
        for (int i = 0; i < managers.Length && i < startSpeeds.Length; i++)
        {
            var m = managers[i];
            if (EngineObject.Alive(m))
                m.scaleSpeedMove = m.scaleSpeedMoveMax + (startSpeeds[i] - m.scaleSpeedMoveMax) * b;
        }
    }

    /// <summary>
    /// Counts the zombies alive or to come from the first spawner's object into the counter text; true when none is
    /// left. Without spawners there is nothing to count, and nothing is ever done.
    /// </summary>
    public static bool NoneLeft(ManagerZombies[] managers, Text numZombies)
    {
        if (managers.Length == 0 || !EngineObject.Alive(managers[0]))
            return false;
        int n = managers[0].aliveSceneTotal;
        if (numZombies != null)
            numZombies.text = n.ToString(CultureInfo.CurrentCulture);
        return n == 0;
    }

    /// <summary>Destroys the spawner components and returns the empty list that replaces them.</summary>
    public static ManagerZombies[] DestroyAll(ManagerZombies[] managers)
    {
        foreach (var m in managers)
            if (EngineObject.Alive(m))
                EngineObject.Destroy(m);
        return Array.Empty<ManagerZombies>();
    }

    /// <summary>Ends the scene in the run with the player's hit score and money of the scene, whole.</summary>
    public static void FinishRunOf(Player player)
    {
        bool known = player != null;
        SettingsStartGame.FinishRun(known ? MathF.Floor(player.bulletHits) : 0f, known ? (int)MathF.Ceiling(player.moneyHits) : 0,
            player?.mainWeapon, player?.backupWeapon);
    }
}
