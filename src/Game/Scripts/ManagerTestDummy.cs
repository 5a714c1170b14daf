using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Keeps one training dummy on stage, walking it up to its stop line, and puts up a new one the moment it falls.</summary>
public class ManagerTestDummy : Behaviour
{
    public float timeStart;
    /// <summary>Units per second along x; negative walks to the left.</summary>
    public float speed;
    public float lineStop;
    public Entity[] entities = Array.Empty<Entity>();
    public Entity dummyOnStage;

    protected override void Start()
    {
        if (dummyOnStage == null)
            Invoke(nameof(CreateNewDummy), timeStart);
    }

    protected override void Update()
    {
        if (!Alive(dummyOnStage))
            return;
        if (dummyOnStage.isDead)
        {
            CreateNewDummy();
            return;
        }
        var p = dummyOnStage.transform.position;
        // Whole thousandths, so that a walk is the same at any frame rate.
        if (p.X > lineStop && speed != 0f)
            dummyOnStage.transform.position = new Vector3(p.X + MathF.Floor(speed * 1000f * Time.deltaTime) * 0.001f, p.Y, p.Z);
    }

    public void CreateNewDummy()
    {
        if (entities.Length == 0)
            return;
        var template = entities[GameRandom.Range(0, entities.Length)];
        if (template == null)
            return;
        dummyOnStage = Instantiate(template, transform.position, 0f);
    }
}
