using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The close-up of a fatality state: the camera closes in on the player, zooms and rolls along the state's
/// curves, the zombie is brought over him, the background darkens and the player's own death state starts
/// in step. Curves run over clip frames; the camera and the background are not restored afterwards.
/// </summary>
public class ZombieStateCameraMove : StateBehaviour
{
    public string playerPlayState = "";
    public int frameUpdateState;
    public float audioSourceVolume = 0.75f;
    public Vector3 zombeLocalPosition;
    public Vector3 cameraLocalPosition;
    public AnimationCurve cameraMoveLerp = new();
    public AnimationCurve cameraSize = new();
    public AnimationCurve cameraRotation = new();
    public Color cameraColor = new(0f, 0f, 0f, 1f);
    public string[] backgroundSortLayer = Array.Empty<string>();
    public float totalClipFrames = 100f;
    [NonSerialized] public Color startCameraColor;
    [NonSerialized] public Vector3 startCameraPosition, targetCameraPosition;
    [NonSerialized] public Vector3 startZombiePosition, targetZombiePosition;
    [NonSerialized] public float cameraLerp;
    [NonSerialized] public List<SpriteRenderer> renderList = new();
    [NonSerialized] public SpriteRenderer[] renders = Array.Empty<SpriteRenderer>();

    Camera camera;
    Player player;
    Transform zombie;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (EngineObject.Alive(PlayerFlashlight.main))
            PlayerFlashlight.main.PlaySmoothDisable();
        player = EngineObject.Alive(Player.onStage) ? Player.onStage : null;
        // Without a player there is nothing to close in on: only the background darkens.
        camera = player != null ? Camera.main : null;
        var fatality = ZombieOf(animator);
        zombie = fatality?.transform;
        var playerPosition = player != null ? player.transform.position : Vector3.Zero;

        if (camera != null)
        {
            startCameraColor = camera.backgroundColor;
            startCameraPosition = camera.transform.position;
            targetCameraPosition = new Vector3(playerPosition.X + cameraLocalPosition.X, playerPosition.Y + cameraLocalPosition.Y,
                startCameraPosition.Z + cameraLocalPosition.Z);
        }
        // Without keys there is no clip length to read and no zoom to start: the view keeps its size.
        var keys = cameraSize.keys;
        if (keys.Length > 0)
        {
            totalClipFrames = keys[^1].time;
            if (camera != null)
            {
                keys[0].time = 0f;
                keys[0].value = camera.orthographicSize;
            }
        }
        var voice = VoiceOf(fatality);
        if (voice != null)
            voice.volume = audioSourceVolume;
        if (zombie != null && player != null)
        {
            startZombiePosition = zombie.position;
            targetZombiePosition = playerPosition + zombeLocalPosition;
        }

        renderList.Clear();
        renders = EngineObject.FindObjectsOfType<SpriteRenderer>();
        foreach (var render in renders)
            if (Array.IndexOf(backgroundSortLayer, render.sortingLayerName) >= 0 && !renderList.Contains(render))
                renderList.Add(render);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        float f = stateInfo.normalizedTime * totalClipFrames;
        cameraLerp = cameraMoveLerp.Evaluate(f);
        UpdateColorSpriteBackground(cameraLerp);
        float b = MathG.Clamp01(cameraLerp);
        bool staged = EngineObject.Alive(player);
        if (staged && EngineObject.Alive(zombie))
            zombie.position = targetZombiePosition + (startZombiePosition - targetZombiePosition) * b;
        if (staged && EngineObject.Alive(camera))
        {
            camera.backgroundColor = Color.Lerp(cameraColor, startCameraColor, b);
            camera.transform.position = targetCameraPosition + (startCameraPosition - targetCameraPosition) * b;
            if (cameraSize.keys.Length > 0)
                camera.orthographicSize = cameraSize.Evaluate(f);
            camera.transform.rotation = cameraRotation.Evaluate(f);
        }
        if (staged && f > frameUpdateState && EngineObject.Alive(player.animator))
        {
            // Staging switched his state machine off; his own clip has to run to show beside the bite.
            player.animator.enabled = true;
            player.animator.Play(playerPlayState, 0, stateInfo.normalizedTime);
            frameUpdateState = int.MaxValue;
        }
    }

    /// <summary>Multiplies each background sprite's colour, so below 1 it keeps darkening from call to call.</summary>
    public void UpdateColorSpriteBackground(float lerp)
    {
        float k = MathG.Clamp(lerp, 0f, 1f);
        foreach (var render in renderList)
            if (EngineObject.Alive(render))
                render.color *= k;
    }

    /// <summary>On the fatality controller it is the zombie the controller staged; on a zombie's own state machine, that zombie.</summary>
    static IZombieFatality ZombieOf(Animator animator)
    {
        var controller = animator.GetComponent<PlayerDeathAudio>();
        if (controller != null && controller.zombie != null)
            return controller.zombie;
        return animator.GetComponent<ZombieInHome>();
    }

    static AudioSource VoiceOf(IZombieFatality zombie)
        => zombie is ZombieInHome z ? z.sound : zombie?.gameObject.GetComponent<AudioSource>();
}
