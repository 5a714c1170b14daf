using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One timed callback of an <see cref="AISimple"/> queue: a start delay, then a number of calls on
/// consecutive frames, then a call every frame for a duration (or without end).
/// </summary>
public class AIAction
{
    public string name = "name_action";
    public Action<AIAction> method;
    public float timeStart;
    public float time;
    public int repeat;
    public float timeRepeat;
    public float timeStartRepeat;
    public AISimple ai;
    public bool isActive = true;

    /// <summary>
    /// Set when the action was made with a duration of exactly 0. A duration that counts down to
    /// exactly 0 ends the action instead, so only the constructor can ask for calls without end.
    /// </summary>
    public readonly bool withoutEnd;

    public AIAction(string name, Action<AIAction> method, float timeStart, float time, int repeat)
    {
        this.name = name;
        this.method = method;
        this.timeStart = timeStart;
        this.time = time;
        this.repeat = repeat;
        timeRepeat = time;
        timeStartRepeat = timeStart;
        withoutEnd = time == 0f;
    }

    /// <summary>No repetitions are left and the duration has run off (or <see cref="Remove"/> was called).</summary>
    public bool isFinished => repeat < 1 && durationOver;

    bool durationOver => time < 0f || (time == 0f && !withoutEnd);

    public void Update()
    {
        if (!isActive)
            return;
        if (timeStart > 0f)
        {
            timeStart -= Time.deltaTime;
            return;
        }
        if (repeat >= 1)
        {
            repeat--;
            method?.Invoke(this);
            return;
        }
        if (durationOver)
            return;
        if (time > 0f)
        {
            time -= Time.deltaTime;
            if (durationOver)
                return;
        }
        method?.Invoke(this);
    }

    public void Remove()
    {
        time = -1f;
        repeat = 0;
    }
}
