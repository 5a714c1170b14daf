namespace Gorehouse.Engine;

/// <summary>Advances the enabled animators in the engine's animation step, in the order they were enabled.</summary>
internal static class AnimatorUpdater
{
    static readonly List<Animator> animators = new();
    static readonly Action hook = AdvanceAll;
    static bool iterating, holes;

    public static void Add(Animator animator)
    {
        if (!Engine.animate.Contains(hook))
        {
            // The engine was reset: whatever the list still holds belongs to a world that is gone.
            animators.Clear();
            Engine.animate.Add(hook);
        }
        if (!animators.Contains(animator))
            animators.Add(animator);
    }

    public static void Remove(Animator animator)
    {
        int i = animators.IndexOf(animator);
        if (i < 0)
            return;
        if (iterating)
        {
            animators[i] = null;
            holes = true;
        }
        else
            animators.RemoveAt(i);
    }

    static void AdvanceAll()
    {
        float dt = Time.deltaTime;
        iterating = true;
        try
        {
            for (int i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a != null && a.isActiveAndEnabled)
                    a.Evaluate(dt);
            }
        }
        finally
        {
            iterating = false;
            if (holes)
            {
                holes = false;
                animators.RemoveAll(static a => a == null);
            }
        }
    }
}
