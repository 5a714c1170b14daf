namespace Gorehouse.Engine;

/// <summary>Advances the enabled particle systems once per frame after the late calls, in the order they were enabled.</summary>
internal static class ParticleUpdater
{
    static readonly List<ParticleSystem> systems = new();
    static readonly Action hook = AdvanceAll;
    static bool iterating, holes;

    public static void Add(ParticleSystem system)
    {
        if (!Engine.afterLate.Contains(hook))
        {
            // The engine was reset: whatever the list still holds belongs to a world that is gone.
            systems.Clear();
            Engine.afterLate.Add(hook);
        }
        if (!systems.Contains(system))
            systems.Add(system);
    }

    public static void Remove(ParticleSystem system)
    {
        int i = systems.IndexOf(system);
        if (i < 0)
            return;
        if (iterating)
        {
            systems[i] = null;
            holes = true;
        }
        else
            systems.RemoveAt(i);
    }

    static void AdvanceAll()
    {
        float dt = Time.deltaTime;
        iterating = true;
        try
        {
            for (int i = 0; i < systems.Count; i++)
            {
                var s = systems[i];
                if (s != null && !s.destroyed && s.gameObject.activeInHierarchy)
                    s.Simulate(dt);
            }
        }
        finally
        {
            iterating = false;
            if (holes)
            {
                holes = false;
                systems.RemoveAll(static s => s == null);
            }
        }
    }
}
