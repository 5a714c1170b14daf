using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A sky strip that slides from the left wall to the right one as the camera goes, slower than the room.</summary>
[ExecutionOrder(CameraGame.EXECUTION_ORDER + 1)]
public class BackgroundMoveSky : Behaviour
{
    /// <summary>The sky of the last scene, so the next one shows the following strip.</summary>
    public static int currentSkin;

    public float skyWidth;
    public Sprite[] skin = Array.Empty<Sprite>();
    [NonSerialized] public SpriteRenderer render;
    [NonSerialized] public Vector3 leftPosition;
    [NonSerialized] public Vector3 rightPosition;

    protected override void Start()
    {
        render = GetComponent<SpriteRenderer>();
        bool flipped = false;
        if (currentSkin == 0)
            currentSkin = GameRandom.Range(0, 3 * skin.Length);
        if (skin.Length != 0 && render != null)
        {
            currentSkin++;
            render.sprite = skin[currentSkin % skin.Length];
            flipped = render.flipX = currentSkin / skin.Length % 2 == 0;
        }
        if (render != null && render.sprite != null)
            skyWidth = MathF.Max(skyWidth, render.sprite.texture.width / render.sprite.pixelsPerUnit);
        var camera = CameraGame.current;
        if (camera == null)
            return;
        var p = transform.position;
        float shift = flipped ? skyWidth : 0f;
        leftPosition = new Vector3(camera.leftWall + shift, p.Y, p.Z);
        rightPosition = new Vector3(camera.rightWall - skyWidth + shift, p.Y, p.Z);
    }

    protected override void LateUpdate()
    {
        if (CameraGame.current == null)
            return;
        transform.position = leftPosition + (rightPosition - leftPosition) * MathG.Clamp01(CameraGame.normalDist);
    }
}
