/*
 * Measures the cost of advancing a crowd of layered animators by one frame. Setup builds one
 * controller in code, then gives each figure a chain of nested bones and an animator that uses
 * that controller, and starts a long fade on it. The benchmark then only walks the stored list and
 * advances each animator, so building the scene stays out of the timing. Clip paths and the bone
 * hierarchy are written separately and must agree in names and nesting.
 */
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;

namespace Gorehouse.Bench;

/// <summary>
/// One animation step of 50 figures, each with a base layer cross-fading between two walks, an override
/// hit layer and an additive lean layer, over eight bones: every layer sampled and every pose written.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmark
{
    const int FIGURES = 50;
    /// <summary>
    /// Sets both the depth of each figure's bone chain and the number of bones each clip animates,
    /// so the two stay in step.
    /// </summary>
    const int BONES = 8;
    readonly List<Animator> animators = new();

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        // One controller serves all the figures. The default speed of 0.5 lies midway between the
        // walk thresholds 0 and 1, so neither walk clip sits exactly on its threshold.
        var controller = new AnimatorController
        {
            parameters = new[] { new AnimatorControllerParameter { name = "speed", type = AnimatorControllerParameterType.Float, defaultFloat = 0.5f } },
            layers = new[]
            {
                new AnimatorControllerLayer
                {
                    name = "Base",
                    states = new[]
                    {
                        new AnimatorState { name = "Walk", blend = new BlendTree { parameter = "speed", motions = new[] { new BlendMotion { threshold = 0f, clip = Clip(1f, 10f) }, new BlendMotion { threshold = 1f, clip = Clip(0.8f, 20f) } } } },
                        new AnimatorState { name = "Run", clip = Clip(0.6f, 30f) },
                    },
                },
                new AnimatorControllerLayer { name = "Hit", defaultWeight = 0.5f, states = new[] { new AnimatorState { name = "Flinch", clip = Clip(0.5f, -15f) } } },
                new AnimatorControllerLayer { name = "Lean", defaultWeight = 0.3f, blending = AnimatorLayerBlending.Additive, states = new[] { new AnimatorState { name = "Sway", clip = Clip(2f, 5f) } } },
            },
        };
        for (int i = 0; i < FIGURES; i++)
        {
            var root = new SceneObject("Figure" + i);
            var parent = root.transform;
            for (int b = 0; b < BONES; b++)
            {
                var bone = new SceneObject("Bone" + b).transform;
                bone.SetParent(parent, false);
                // The next bone hangs under this one, giving a single chain and not eight
                // siblings.
                parent = bone;
            }
            var animator = root.AddComponent<Animator>();
            animator.controller = controller;
            animators.Add(animator);
            // At 1/60 a step, 1000 seconds of fade spans 60,000 steps.
            animator.CrossFadeInFixedTime("Run", 1000f);
        }
    }

    /// <summary>
    /// Each curve ends on the value it starts with, so the loop has no jump. A clip holds ten
    /// curves: eight rotations and two heights.
    /// </summary>
    static AnimationClip Clip(float length, float swing)
    {
        var curves = new List<ClipCurve>();
        string path = "";
        for (int b = 0; b < BONES; b++)
        {
            // Paths grow from the figure's root, which itself is left out: b = 2 gives
            // "Bone0/Bone1/Bone2".
            path = b == 0 ? "Bone0" : path + "/Bone" + b;
            curves.Add(new ClipCurve { path = path, property = AnimatedProperty.Rotation, curve = new AnimationCurve(new Keyframe(0f, -swing), new Keyframe(length * 0.5f, swing), new Keyframe(length, -swing)) });
            if (b < 2)
                curves.Add(new ClipCurve { path = path, property = AnimatedProperty.PositionY, curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(length * 0.25f, 0.05f), new Keyframe(length * 0.5f, 0f), new Keyframe(length * 0.75f, 0.05f), new Keyframe(length, 0f)) });
        }
        return new AnimationClip { length = length, loop = true, curves = curves.ToArray() };
    }

    [Benchmark]
    public void StepFiftyFiguresOfThreeLayers()
    {
        foreach (var a in animators)
            a.Advance(1f / 60f);
    }
}
