/*
 * Builds animator controllers from the inside out: clips go into states, states into layers,
 * layers into a controller, and Figure puts that controller on a two-object hierarchy. Clips drive
 * the bone's X position unless told otherwise, so a test can read the animator's result straight
 * from the returned Transform.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Animation;

/// <summary>Small figures and clips built in code: a root with an animator and one bone "Arm".</summary>
static class AnimatorFixture
{
    /// <summary>
    /// The curve is linear, so a ramp from 0 to 1 over one second has a value equal to its time:
    /// 0.25 s gives 0.25.
    /// </summary>
    public static AnimationClip Ramp(float from, float to, float length = 1f, bool loop = true, AnimatedProperty property = AnimatedProperty.PositionX, string path = "Arm")
        => new()
        {
            name = $"ramp {from}->{to}",
            length = length,
            loop = loop,
            curves = new[] { new ClipCurve { path = path, property = property, curve = AnimationCurve.Linear(0f, from, length, to) } },
        };

    /// <summary>
    /// A ramp with equal ends still drives its property, unlike a state whose clip is null.
    /// </summary>
    public static AnimationClip Constant(float value, float length = 1f, bool loop = true, AnimatedProperty property = AnimatedProperty.PositionX, string path = "Arm")
        => Ramp(value, value, length, loop, property, path);

    /// <summary>
    /// Changes the clip passed in and returns that same clip. Sorting after the assignment lets
    /// callers list events in whatever order they like.
    /// </summary>
    public static AnimationClip WithEvents(AnimationClip clip, params AnimationEvent[] events)
    {
        clip.events = events;
        clip.SortEvents();
        return clip;
    }

    public static AnimatorState State(string name, AnimationClip clip, params AnimatorStateTransition[] transitions)
        => new() { name = name, clip = clip, transitions = transitions };

    /// <summary>
    /// Null parameters become an empty array, so tests without parameters can pass null.
    /// </summary>
    public static AnimatorController Controller(AnimatorControllerParameter[] parameters, params AnimatorControllerLayer[] layers)
        => new() { name = "test", parameters = parameters ?? Array.Empty<AnimatorControllerParameter>(), layers = layers };

    public static AnimatorControllerLayer Layer(string name, params AnimatorState[] states)
        => new() { name = name, states = states };

    public static AnimatorControllerParameter Bool(string name) => new() { name = name, type = AnimatorControllerParameterType.Bool };

    public static AnimatorControllerParameter Float(string name, float value = 0f) => new() { name = name, type = AnimatorControllerParameterType.Float, defaultFloat = value };

    /// <summary>A figure in the active scene; its animator binds on first use, so the bone's rest pose is what the test set before.</summary>
    public static Animator Figure(AnimatorController controller, out Transform arm)
    {
        var root = new SceneObject("Figure");
        // The name has to match the default path of the clips above, or they would find no bone to
        // move.
        arm = new SceneObject("Arm").transform;
        arm.SetParent(root.transform, false);
        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }
}
