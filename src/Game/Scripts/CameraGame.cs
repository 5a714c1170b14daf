using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The game camera: follows the player horizontally between the level's walls, tells the backgrounds where it
/// stands between them, and plays the shot shake and the explosion's back-and-forth shake.
/// </summary>
[ExecutionOrder(CameraGame.EXECUTION_ORDER)]
public class CameraGame : Behaviour
{
    /// <summary>The active game camera; none outside game scenes.</summary>
    public static CameraGame current;
    /// <summary>Where the camera stands between its two limits: 0 at the left, 1 at the right.</summary>
    public static float normalDist;
    /// <summary>The player's camera-shake setting.</summary>
    public static bool snake = true;

    const float DEG_TO_RAD = MathF.PI / 180f;
    /// <summary>The camera's late step follows the player's, so a shake asked for by this frame's shot starts now.</summary>
    public const int EXECUTION_ORDER = 30;

    public float width = 10f;
    public float slide;
    public float leftWall;
    public float rightWall;
    public float leftWallPosition;
    public float rightWallPosition;
    public float moveWallDist;
    [NonSerialized] public Camera main;
    public Transform player;
    [NonSerialized] public Vector3 startPosition;
    public float snakeTotalTime = 1f;
    public float snakeTimer;
    public float timerPingPong;
    public int periodPingPong = 6;
    public Vector3 snakeDistance;
    [NonSerialized] public Vector3 positionCamera;
    [NonSerialized] public Vector2 distanceToPlayer;
    [NonSerialized] public float snakeAngle;
    [NonSerialized] public float widthCurrent;

    protected override void Awake()
    {
        current = this;
        main = GetComponent<Camera>();
        startPosition = transform.position;
        if (main != null)
        {
            if (width != 0f)
                main.orthographicSize = MathG.Round(width / main.aspect * 100f) / 100f;
            else
                width = main.orthographicSize * main.aspect;
        }
        leftWallPosition = leftWall + width;
        rightWallPosition = rightWall - width;
        moveWallDist = rightWallPosition - leftWallPosition;
    }

    protected override void Start() => enabled = player != null;

    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }

    /// <summary>The player announces himself: the scene's game camera follows him from now on.</summary>
    public static void OnStartPlayer(Transform player)
    {
        current = FindObjectOfType<CameraGame>(true);
        if (current == null)
            return;
        current.player = player;
        current.enabled = true;
    }

    /// <summary>The camera stops following; the death scene moves it itself.</summary>
    public static void OnDeathPlayer()
    {
        if (EngineObject.Alive(current))
            current.enabled = false;
    }

    /// <summary>Keeps a camera's view between the walls, whatever its own width.</summary>
    public void ClampPosition(Camera camera)
    {
        widthCurrent = camera.aspect * camera.orthographicSize;
        var p = camera.transform.position;
        camera.transform.position = new Vector3(MathG.Clamp(p.X, leftWall + widthCurrent, rightWall - widthCurrent), p.Y, p.Z);
    }

    /// <summary>The shot shake: a tilt about the player and an offset that decay over <paramref name="time"/>;
    /// shots in quick succession swing it to the other side.</summary>
    public void Snake(Vector3 distance, float time)
    {
        if (time == 0f || distance.LengthSquared() < 1e-10f || !snake)
            return;
        bool running = snakeTimer > 0f;
        snakeDistance.X = distance.X * SwingFactor(running, snakeDistance.X);
        snakeDistance.Y = distance.Y * SwingFactor(running, snakeDistance.Y);
        snakeDistance.Z = distance.Z * GameRandom.RangeInclusive(50, 100) / 100f;
        snakeTotalTime = time;
        snakeTimer = time + Time.deltaTime;
    }

    static float SwingFactor(bool running, float previous)
    {
        if (running && previous > 0f)
            return GameRandom.RangeInclusive(-100, -50) / 100f;
        if (running && previous < 0f)
            return GameRandom.RangeInclusive(50, 100) / 100f;
        return GameRandom.RangeInclusive(-100, 100) / 100f;
    }

    /// <summary>The explosion shake: <paramref name="period"/> swings back and forth along a random upward slant.</summary>
    public void PingPongSnake(float distance, int period, float time)
    {
        if (distance == 0f || time == 0f || !snake)
            return;
        float a = GameRandom.Range(20f, 60f) * DEG_TO_RAD;
        snakeDistance = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * distance;
        snakeTotalTime = time;
        timerPingPong = time + Time.deltaTime;
        periodPingPong = period;
    }

    protected override void LateUpdate()
    {
        if (!EngineObject.Alive(player))
            return;
        float dt = Time.deltaTime;
        var playerPosition = player.position;
        float x = MathG.Clamp(playerPosition.X - slide, leftWallPosition, rightWallPosition);
        positionCamera = new Vector3(x, startPosition.Y, startPosition.Z);
        transform.position = positionCamera;
        normalDist = moveWallDist != 0f ? (x - leftWallPosition) / moveWallDist : 0f;

        if (timerPingPong > 0f)
        {
            float c = timerPingPong / snakeTotalTime * periodPingPong;
            c -= MathF.Floor(c / 2f) * 2f;
            float w = 1f - MathF.Abs(c - 1f);
            transform.position = positionCamera + new Vector3(snakeDistance.X, snakeDistance.Y, 0f) * (2f * w - 1f);
            timerPingPong -= dt;
        }
        else if (snakeTimer > 0f)
        {
            snakeTimer -= dt;
            float k = MathG.Clamp01(snakeTimer / snakeTotalTime);
            snakeAngle = snakeDistance.Z * k;
            transform.localRotation = snakeAngle;
            float a = snakeAngle * DEG_TO_RAD;
            distanceToPlayer = new Vector2(positionCamera.X - playerPosition.X, positionCamera.Y - playerPosition.Y);
            float dx = distanceToPlayer.X, dy = distanceToPlayer.Y;
            transform.position = new Vector3(
                playerPosition.X + dx * MathF.Cos(a) - dy * MathF.Sin(a) + snakeDistance.X * k,
                playerPosition.Y + dx * MathF.Sin(a) + dy * MathF.Cos(a) + snakeDistance.Y * k,
                positionCamera.Z);
        }
    }
}
