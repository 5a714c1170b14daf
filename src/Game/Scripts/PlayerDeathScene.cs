using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The player's death scene: the camera closes in on his body, or a zombie's fatality is staged as a close-up
/// of both bodies; either way its end is announced, and the game modes end the attempt there.
/// </summary>
public class PlayerDeathScene : Behaviour
{
    const float CLOSE_UP_DELAY = 0.1f;
    const float CLOSE_UP_MOVE_SHARE = 1.5f;
    const float CLOSE_UP_HOLD = 3f;
    const float FATALITY_END = 0.95f;

    /// <summary>The live death scene; none in scenes without a player.</summary>
    public static PlayerDeathScene current;

    public PlayerDeathAudio controller;
    public Vector3 playerPosition = new(-8f, -5f, 0f);
    public float startTimer = 0.5f;
    public string[] bloodSortLayer = { "кровь", "следы" };
    public float backgroundTimer = 1.2f;
    public string[] backgroundSortLayer = Array.Empty<string>();
    public List<SpriteRenderer> backgroundRenders = new();
    public float gameOverTimer = 20f;
    public EventList onAnimationComplete = new();
    public bool isPlaying;

    /// <summary>The player whose death this scene plays: the one on this object, else the scene's.</summary>
    [NonSerialized] public Player player;

    /// <summary>The close-up runs once per death, whoever asks for it.</summary>
    bool closeUpAsked;

    protected override void Awake()
    {
        current = this;
        // The player raises his last death before he asks for the close-up; listening here keeps the
        // scene working whether or not he asks himself.
        player = GetComponent<Player>() ?? FindObjectOfType<Player>(true);
        if (player != null)
            player.onDeathLast.AddListener(() => OnPlayerDeath(player.head != null ? player.head : player.transform, 3f));
    }

    /// <summary>The end of the player's death scene, where the modes end the attempt; none without a death scene.</summary>
    public static EventList FatalityCompleteOf(Player player)
    {
        if (player == null)
            return null;
        var scene = player.GetComponent<PlayerDeathScene>();
        if (scene == null && EngineObject.Alive(current) && current.player == player)
            scene = current;
        return scene?.onAnimationComplete;
    }

    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }

    /// <summary>Starts the camera close-up on the body unless a fatality runs.</summary>
    public void OnPlayerDeath(Transform playerBody, float targetCameraSize)
    {
        if (closeUpAsked || isPlaying)
            return;
        closeUpAsked = true;
        StartRoutine(CloseUp(playerBody, targetCameraSize));
    }

    IEnumerator CloseUp(Transform body, float targetSize)
    {
        yield return new WaitSeconds(CLOSE_UP_DELAY);
        if (isPlaying)
            yield break;
        var camera = Camera.main;
        if (camera != null && body != null)
        {
            var start = camera.transform.position;
            float startSize = camera.orthographicSize;
            float timer = 1f;
            while (timer > 0f)
            {
                timer = MathF.Max(0f, timer - Time.unscaledDeltaTime);
                var b = EngineObject.Alive(body) ? body.position : start;
                float move = MathG.Clamp01(timer / CLOSE_UP_MOVE_SHARE);
                camera.transform.position = new Vector3(b.X + (start.X - b.X) * move, b.Y + (start.Y - b.Y) * move, camera.transform.position.Z);
                camera.orthographicSize = targetSize + (startSize - targetSize) * MathG.Clamp01(timer);
                if (EngineObject.Alive(CameraGame.current))
                    CameraGame.current.ClampPosition(camera);
                if (timer > 0f)
                    yield return null;
            }
        }
        yield return new WaitRealSeconds(CLOSE_UP_HOLD);
        if (!isPlaying)
            onAnimationComplete.Invoke();
    }

    /// <summary>A zombie performs the named fatality on the player.</summary>
    public void PlayFatality(IZombieFatality zombie, string stateName)
    {
        isPlaying = true;
        StartRoutine(Fatality(zombie, stateName));
    }

    IEnumerator Fatality(IZombieFatality zombie, string stateName)
    {
        yield return new WaitSeconds(startTimer);
        if (controller == null || zombie == null)
        {
            onAnimationComplete.Invoke();
            yield break;
        }
        var body = player != null ? player.transform : transform;
        controller = Instantiate(controller, body.position - playerPosition, 0f);
        // A template kept switched off in the scene must not take the camera and the bodies out of sight.
        controller.gameObject.SetActive(true);
        var container = controller.transform;
        var camera = Camera.main;
        if (camera != null)
        {
            camera.transform.SetParent(container, true);
            camera.name = "Camera";
        }
        Stage(body.gameObject, container, "Player");
        Stage(zombie.gameObject, container, "Zombie");
        controller.RunDeathScene(zombie, stateName);

        backgroundRenders.Clear();
        foreach (var render in FindObjectsOfType<SpriteRenderer>(true))
            if (Array.IndexOf(backgroundSortLayer, render.sortingLayerName) >= 0)
                backgroundRenders.Add(render);
        StageEffects(container);
        float t0 = Time.time;
        var startColors = backgroundRenders.Select(r => r.color).ToArray();
        while (Time.timeScale != 0f && Time.time - t0 < backgroundTimer)
        {
            float share = MathG.Clamp01((Time.time - t0) / backgroundTimer);
            for (int i = 0; i < backgroundRenders.Count; i++)
            {
                var r = backgroundRenders[i];
                if (!EngineObject.Alive(r))
                    continue;
                var c = r.color;
                r.color = new Color(c.r - c.r * share, c.g - c.g * share, c.b - c.b * share, c.a - c.a * share);
            }
            yield return WaitEndOfFrame.instance;
        }
        while (Time.timeScale != 0f && Time.time - t0 < gameOverTimer
               && !(controller.animator != null && controller.animator.GetCurrentAnimatorStateInfo(0).normalizedTime > FATALITY_END))
            yield return WaitNextPhysicsStep.instance;
        onAnimationComplete.Invoke();
    }

    static void Stage(SceneObject body, Transform container, string stageName)
    {
        body.transform.SetParent(container, true);
        body.name = stageName;
        var animator = body.GetComponent<Animator>();
        if (animator != null)
            animator.enabled = false;
        var group = body.GetComponent<SortingGroup>();
        if (group != null)
            group.enabled = false;
    }

    /// <summary>
    /// The scene's gore goes with the staged bodies: the blood pools' holder and every hit-effect pool move under the
    /// container, and the wounds stop bleeding so the close-up starts clean.
    /// </summary>
    static void StageEffects(Transform container)
    {
        SourceOfBlood.parent.SetParent(container, true);
        foreach (var effects in WeaponEffectsHits.objectsScene)
            if (Alive(effects) && Alive(effects.parent))
                effects.parent.transform.SetParent(container, true);
        foreach (var source in SourceOfBlood.objectsScene)
            if (Alive(source))
                Destroy(source);
    }

    /// <summary>Blood lying in the scene moves under the fatality's container, keeping where it lies.</summary>
    public void UpdateBloodParent(SpriteRenderer[] renders, Transform fatalityContainer)
    {
        foreach (var render in renders)
            if (EngineObject.Alive(render) && Array.IndexOf(bloodSortLayer, render.sortingLayerName) >= 0 && render.transform.parent != fatalityContainer)
                render.transform.SetParent(fatalityContainer, true);
    }
}
