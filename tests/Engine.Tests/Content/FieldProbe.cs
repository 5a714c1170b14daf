/*
 * Test component whose public fields take values from content documents, so the tests can read
 * back what was bound. Hit and Count are the listeners that documents and templates wire to event
 * lists; each writes into the instance's own call log, which the tests compare in order.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests;

/// <summary>A component with a field of every kind a document can set.</summary>
public sealed class FieldProbe : Component
{
    public bool flag;
    /// <summary>
    /// The initialiser is not the type's default, so a test can tell that an omitted field was left
    /// alone.
    /// </summary>
    public int count = 3;
    public float speed;
    public double precise;
    public string title = "none";
    public ProbeMode mode;
    public Vector2 offset;
    public Vector3 place;
    public Color32 tint = Color32.white;
    public int[] steps;
    public List<string> words;
    public ProbeStats stats = new();
    public ProbeStats[] stages;
    public Sprite sprite;
    public TextAsset text;
    public SceneObject target;
    public Transform targetTransform;
    public OrderRecorder recorder;
    public SceneObject spawn;
    public FieldProbe spawnProbe;
    public EventList clicked = new();
    public EventList<int> counted = new();

    [NonSerialized] public List<string> calls = new();

    public void Hit(float amount) => calls.Add($"{name}.Hit({amount})");

    public void Count(int n) => calls.Add($"{name}.Count({n})");
}
