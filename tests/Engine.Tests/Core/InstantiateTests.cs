/*
 * Checks what Instantiate copies and when the copy wakes. One test builds a small tree by hand and
 * compares each kind of reference and value in the copy with its source; the other uses the shared
 * Recorder journal to see whether waking happens inside the call. The journal is static, so it is
 * cleared before each part that reads it.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Core;

public class InstantiateTests
{
    [Serializable]
    public class Settings
    {
        public int count = 1;
        public SceneObject target;
    }

    public class Holder : Behaviour
    {
        public SceneObject inside;
        public Holder sibling;
        public SceneObject outside;
        public List<Transform> parts = new();
        public Settings settings = new();
        public int[] numbers = { 1, 2 };
        public EventList onFire = new();
        public int fired;
        int runtimeOnly = 7;
        public int RuntimeOnly => runtimeOnly;
        public void SetRuntime(int v) => runtimeOnly = v;
        public void Fire() => fired++;
    }

    /// <summary>
    /// Never read, but xUnit creates the class anew for each test, so a new host exists before the
    /// test makes its first object.
    /// </summary>
    readonly HeadlessHost host = new();

    [Fact]
    public void Copy_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        var outside = new SceneObject("Outside");
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.transform.SetParent(root.transform, false);
        var h = root.AddComponent<Holder>();
        var h2 = child.AddComponent<Holder>();
        h.inside = child;
        h.sibling = h2;
        h.outside = outside;
        h.parts.Add(child.transform);
        h.settings.target = child;
        // The call is stored as a target and a method name, so the copy has to point the target at
        // its own child.
        h.onFire.persistentCalls.Add(new PersistentCall { target = h2, method = nameof(Holder.Fire) });
        // 99 differs from the initialiser 7, so the check below can tell a copied private field
        // from a new one.
        h.SetRuntime(99);

        var copy = EngineObject.Instantiate(root);
        var ch = copy.GetComponent<Holder>();
        var copyChild = copy.transform.Find("Child").gameObject;

        Assert.Equal("Root(Clone)", copy.name);
        Assert.Same(copyChild, ch.inside);
        Assert.Same(copyChild.GetComponent<Holder>(), ch.sibling);
        Assert.Same(outside, ch.outside);
        Assert.Same(copyChild.transform, ch.parts[0]);
        Assert.Same(copyChild, ch.settings.target);
        // Records and arrays are duplicated, so changing one in the copy leaves the source as it
        // was.
        Assert.NotSame(h.settings, ch.settings);
        Assert.NotSame(h.numbers, ch.numbers);
        Assert.Equal(7, ch.RuntimeOnly); // private run-time state starts fresh

        ch.onFire.Invoke();
        Assert.Equal(1, copyChild.GetComponent<Holder>().fired);
        Assert.Equal(0, h2.fired);
    }

    [Fact]
    public void Copy_of_active_object_wakes_inside_the_call_and_inactive_copy_waits()
    {
        Recorder.journal.Clear();
        var root = new SceneObject("T");
        // Deactivated before the component is added, as adding it to an active object would wake
        // it at once.
        root.SetActive(false);
        root.AddComponent<Recorder>();

        var asleep = EngineObject.Instantiate(root);
        Assert.Empty(Recorder.journal);
        asleep.SetActive(true);
        Assert.Equal(new[] { "T(Clone).Awake", "T(Clone).OnEnable" }, Recorder.journal);

        Recorder.journal.Clear();
        var parent = new SceneObject("Parent").transform;
        // Passing a component copies its whole object and returns the matching component of the
        // copy. The source is active by now, so the copy wakes inside the call, and its name gains
        // a second "(Clone)".
        var r = EngineObject.Instantiate(asleep.GetComponent<Recorder>(), parent);
        Assert.Same(parent, r.transform.parent);
        Assert.Equal(new[] { "T(Clone)(Clone).Awake", "T(Clone)(Clone).OnEnable" }, Recorder.journal);
    }
}
