using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Moves its object to one of prepared points, chosen by a decoration mode.</summary>
public class SpriteRoomParent : Behaviour
{
    public Color gizmosColor = Color.white;
    public SpriteRoom.ModeSelectSprite modeSelect;
    public Vector2[] positions = Array.Empty<Vector2>();

    protected override void Start()
    {
        int i = SpriteRoom.GetIndexBySelectMode(modeSelect, positions.Length, transform, positions.Length);
        if (i < 0)
            return;
        transform.position = new Vector3(positions[i].X, positions[i].Y, transform.position.Z);
    }
}
