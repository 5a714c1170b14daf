using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One snow flake: falls, sways about its line and starts again at the top below the ground it reached.</summary>
public class Showflake
{
    public SpriteRenderer renderer;
    public SceneObject gameObject;
    public Vector2 gravity;
    public Rect ground;
    public float currentGround;
    public Vector3 startPosition;
    public float widthSlide = 1f;

    public void Update(float deltaTime, float timeScale)
    {
        // Paused, the drift would be 0 / 0.
        if (timeScale != 0f)
            startPosition.X += gravity.X * (deltaTime / timeScale);
        var t = gameObject.transform;
        float y = t.position.Y;
        t.position = new Vector3(startPosition.X + widthSlide * MathF.Cos(y), y + gravity.Y * deltaTime, 0f);
        if (t.position.Y < currentGround)
            Reset();
    }

    public void Reset()
    {
        var t = gameObject.transform;
        t.localPosition = new Vector3(GameRandom.Range(ground.x, ground.x + ground.width), 0f, 0f);
        DrawGround();
        startPosition = t.position;
        widthSlide = GameRandom.Range(10, 100) * 0.01f;
    }

    public void DrawGround() => currentGround = GameRandom.Range(ground.y, ground.y + ground.height);
}
