using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Puts an aggression hit's animator flag back once its time is over, written out so that every hit runs
/// the same steps and a hit while they wait only moves their time on, instead of a new routine a hit.
/// </summary>
internal sealed class AnimatorParameterReset : RoutineSteps
{
    readonly ZombieInHome zombie;
    readonly WaitUntil due;
    AreaAnimatorTimeParameter parameter;
    double resetAt;
    bool waiting;

    public AnimatorParameterReset(ZombieInHome zombie)
    {
        this.zombie = zombie;
        due = new WaitUntil(() => Time.timeAsDouble >= resetAt);
    }

    /// <summary>From the start: waits the parameter's reset time from now, then puts its flag back.</summary>
    public AnimatorParameterReset Restart(AreaAnimatorTimeParameter value)
    {
        waiting = false;
        Begin();
        return Delay(value);
    }

    /// <summary>The steps already waiting reset this parameter instead, its reset time from now.</summary>
    public AnimatorParameterReset Delay(AreaAnimatorTimeParameter value)
    {
        parameter = value;
        resetAt = Time.timeAsDouble + value.resetTime;
        return this;
    }

    public override bool MoveNext()
    {
        if (!waiting)
        {
            waiting = true;
            return Yield(due);
        }
        waiting = false;
        zombie.ResetAnimatorParameter(parameter);
        return Stop();
    }
}
