using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Moves an object at a constant speed along its own axes; a scene event stops it or starts it again from where it began.</summary>
public class MoveObject : Behaviour
{
    public bool activation = true;
    public Transform objectMove;
    public Vector2 speed;
    [NonSerialized] public Vector3 startPosition;

    bool prepared;

    protected override void Start() => Prepare();

    /// <summary>A scene event may reset the mover before its first frame: what it moves and where from is taken on first use.</summary>
    void Prepare()
    {
        if (prepared)
            return;
        prepared = true;
        if (objectMove == null)
            objectMove = transform;
        startPosition = objectMove.position;
    }

    protected override void Update()
    {
        if (!activation || !Alive(objectMove))
            return;
        float dt = Time.deltaTime;
        objectMove.position += objectMove.right * (speed.X * dt) + objectMove.up * (speed.Y * dt);
    }

    public void Reset()
    {
        Prepare();
        activation = !activation;
        if (Alive(objectMove))
            objectMove.position = startPosition;
    }
}
