/*
 * Builds an animated figure entirely in code, so the layer tests need no assets. The constructor
 * assembles the root while it is inactive, adds the animator and its controller, lets the caller
 * add components, and only then activates the root. Controller makes a fresh graph of parameters,
 * layers and states on each call, so a test may edit the result before giving it to an animator.
 * Layer and Current look layers up by name for the tests that read weights and states.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.AnimatorLayers;

/// <summary>
/// A zombie-like rig built in code: a base layer (Walk, Attack, Run), a pain layer and a hit layer that rest
/// in "Empty", with the parameters the hit and pain components drive. The root's child "Body" is animated;
/// "Head" stands at (0, 1.5) and two trigger boxes hang under the body.
/// </summary>
sealed class LayerRig
{
    public readonly SceneObject root;
    public readonly Animator animator;
    public readonly Transform head;
    public readonly BoxCollider2D headTrigger, bodyTrigger;

    /// <summary>
    /// The callback gets the root while it is still inactive but already has its animator and
    /// controller, so a caller can fill in component fields before activation. Null adds nothing.
    /// </summary>
    public LayerRig(Action<SceneObject> addComponents = null)
    {
        root = new SceneObject("Zombie");
        // Stays off until the last line; activating earlier would start the components before
        // their fields are set.
        root.SetActive(false);
        var body = new SceneObject("Body").transform;
        body.SetParent(root.transform, false);
        head = new SceneObject("Head").transform;
        head.SetParent(root.transform, false);
        head.localPosition = new Vector3(0f, 1.5f, 0f);
        headTrigger = Trigger("HeadTrigger", body);
        bodyTrigger = Trigger("BodyTrigger", body);
        animator = root.AddComponent<Animator>();
        animator.controller = Controller();
        addComponents?.Invoke(root);
        root.SetActive(true);
    }

    static BoxCollider2D Trigger(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        var box = o.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        return box;
    }

    public int Layer(string name) => animator.GetLayerIndex(name);

    public AnimatorStateInfo Current(string layer) => animator.GetCurrentAnimatorStateInfo(Layer(layer));

    /// <summary>
    /// Turns "Body" linearly from 0 to the given rotation over the clip's length. The clips share
    /// this one property, so the layers compete for it and their weights decide the blend.
    /// </summary>
    static AnimationClip Clip(float length, bool loop, float rotation)
        => new()
        {
            length = length,
            loop = loop,
            curves = new[] { new ClipCurve { path = "Body", property = AnimatedProperty.Rotation, curve = AnimationCurve.Linear(0f, 0f, length, rotation) } },
        };

    static AnimatorState State(string name, AnimationClip clip, string speedParameter = "", params AnimatorStateTransition[] transitions)
        => new() { name = name, clip = clip, speedParameter = speedParameter, transitions = transitions };

    /// <summary>
    /// Exit time 1 is the end of the state in normalized time and duration 0 is a cut, so a 0.5 s
    /// hit state is back in "Empty" after 32 frames of 1/64 s.
    /// </summary>
    static AnimatorStateTransition BackToEmpty() => new() { to = "Empty", hasExitTime = true, exitTime = 1f, duration = 0f };

    /// <summary>
    /// Order matters: tests take the base layer as index 0 and pick its states by index, and each
    /// layer starts in its first state. walkSpeed defaults to 1 because it multiplies the speed of
    /// Walk, which would stand still at 0.
    /// </summary>
    public static AnimatorController Controller() => new()
    {
        parameters = new[]
        {
            new AnimatorControllerParameter { name = "painScale", type = AnimatorControllerParameterType.Float },
            new AnimatorControllerParameter { name = "painStateActive", type = AnimatorControllerParameterType.Bool },
            new AnimatorControllerParameter { name = "walkSpeed", type = AnimatorControllerParameterType.Float, defaultFloat = 1f },
            new AnimatorControllerParameter { name = "speed", type = AnimatorControllerParameterType.Float },
            new AnimatorControllerParameter { name = "flag", type = AnimatorControllerParameterType.Bool },
        },
        layers = new[]
        {
            new AnimatorControllerLayer
            {
                name = "Base",
                states = new[] { State("Walk", Clip(1f, true, 10f), "walkSpeed"), State("Attack", Clip(1f, true, -10f)), State("Run", Clip(1f, true, 20f)) },
            },
            new AnimatorControllerLayer
            {
                name = "Pain",
                states = new[] { State("Empty", null), State("PainHead", Clip(1f, false, 30f)), State("PainLoop", Clip(1f, true, 30f)) },
            },
            new AnimatorControllerLayer
            {
                name = "Hit",
                states = new[]
                {
                    State("Empty", null),
                    State("HitHead", Clip(0.5f, false, -30f), "", BackToEmpty()),
                    State("HitBody", Clip(0.5f, false, -20f), "", BackToEmpty()),
                    State("HitLeg", Clip(0.5f, false, -5f), "", BackToEmpty()),
                },
            },
        },
    };
}
