using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Counts the frame rate: the corner text shows the last interval's, and <see cref="totalSpeed"/> the average
/// since the counter started, which goes into a run's result. Game time is its clock, so a pause does not lower it.
/// </summary>
public class DisplayFPS : Behaviour
{
    public const string NO_VALUE = "- -";

    public static float startTime;
    public static float lastTime;
    public static int frameTotalCount;

    public string prefix = "FPS: ";
    public float intervalUpdate = 1f;
    [NonSerialized] public float updateValue;
    [NonSerialized] public int frameCount;
    [NonSerialized] public Text text;
    [NonSerialized] public int currentSpeed;

    /// <summary>Average frames per second since the counter started; 0 while no time has passed.</summary>
    public static int totalSpeed
    {
        get
        {
            float span = lastTime - startTime;
            return span > 0f ? (int)MathF.Floor(frameTotalCount / span) : 0;
        }
    }

    protected override void Awake()
    {
        text = GetComponent<Text>();
        frameTotalCount = 0;
        startTime = lastTime = Time.time;
        if (text != null)
            text.text = NO_VALUE;
    }

    protected override void Update()
    {
        if (updateValue >= intervalUpdate)
        {
            currentSpeed = (int)MathF.Floor(frameCount / intervalUpdate);
            if (text != null)
                text.text = prefix + currentSpeed.ToString(CultureInfo.InvariantCulture);
            updateValue = 0f;
            frameCount = 0;
        }
        if (Time.timeScale == 0f)
            return;
        updateValue += Time.deltaTime;
        frameCount++;
        frameTotalCount++;
        lastTime = Time.time;
    }

    /// <summary>Forgets the counts, as a new launch has them.</summary>
    public static void ResetCounts()
    {
        frameTotalCount = 0;
        startTime = lastTime = 0f;
    }
}
