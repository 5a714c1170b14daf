using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A sound that fades out over a part of its clip and stops; with <see cref="onceScene"/> it plays only on the
/// first visit of that scene in a process.
/// </summary>
public class SoundFadeOut : Behaviour
{
    public const int SCENE_SLOTS = 5;
    public const float SILENT_VOLUME = 0.05f;

    /// <summary>The names under which a sound has played in this process.</summary>
    public static readonly string[] isRun = new string[SCENE_SLOTS];

    public string onceScene = "";
    public AudioSource sound;
    /// <summary>Fractions of the clip until the first frame makes them seconds.</summary>
    public float startTime = 0.5f;
    public float endTime = 1f;

    protected override void Awake()
    {
        if (sound != null)
            sound.loop = false;
        if (isActiveAndEnabled && !string.IsNullOrEmpty(onceScene) && Array.IndexOf(isRun, onceScene) >= 0)
        {
            enabled = false;
            onceScene = "";
            // Switched off before it was ever on, it would not hear its own disable notice.
            Silence();
        }
    }

    protected override void Start()
    {
        float length = sound != null && sound.clip != null ? sound.clip.length : 0f;
        startTime *= length;
        endTime *= length;
    }

    protected override void Update()
    {
        if (sound == null)
            return;
        float p = (sound.time - startTime) / (endTime - startTime);
        float volume = p >= 0f ? 1f - MathF.Min(p, 1f) : 1f;
        volume = MathF.Floor(volume * 1000f) / 1000f;
        sound.volume = volume;
        if (volume <= SILENT_VOLUME || sound.time >= endTime)
            enabled = false;
    }

    protected override void OnDisable() => Silence();

    void Silence()
    {
        if (sound == null)
            return;
        sound.volume = 0f;
        sound.Stop();
        sound.enabled = false;
    }

    protected override void OnDestroy()
    {
        if (string.IsNullOrEmpty(onceScene))
            return;
        int free = Array.FindIndex(isRun, string.IsNullOrEmpty);
        if (free >= 0)
            isRun[free] = onceScene;
    }

    /// <summary>Forgets the visited scenes, as a new launch has them.</summary>
    public static void ResetVisits() => Array.Clear(isRun);
}
