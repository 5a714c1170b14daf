using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The steps of <see cref="Blood.RunOneDrop"/>, the throw of a parent's children as a fan, written out so that a
/// parent can run them again at each launch on the same object and wait instead of leaving both behind.
/// </summary>
internal sealed class BloodFan : RoutineSteps
{
    enum Step { First, Borrow, Child, Done }

    readonly Blood parent;
    Step step = Step.Done;
    Transform body;
    Vector3 globalHitPosition, lineMove, local;
    float normalDegAngle, maxDropsSpeed, ground, interval, maxSpeed;
    int n, last, d;

    public BloodFan(Blood parent) => this.parent = parent;

    public BloodFan Restart(Transform body, Vector3 globalHitPosition, Vector3 lineMove, float normalDegAngle, float maxDropsSpeed, float ground)
    {
        this.body = body;
        this.globalHitPosition = globalHitPosition;
        this.lineMove = lineMove;
        this.normalDegAngle = normalDegAngle;
        this.maxDropsSpeed = maxDropsSpeed;
        this.ground = ground;
        step = Step.First;
        Begin();
        return this;
    }

    public override bool MoveNext()
    {
        switch (step)
        {
            case Step.First:
                if (!EngineObject.Alive(body))
                    return End();
                parent.EnsureChildren();
                n = parent.drops.Length;
                interval = n > 0 ? parent.dropsTimeDelay / n : 0f;
                step = Step.Borrow;
                return parent.bloodInRadius != 0 && interval != 0f ? WaitFor(GameRandom.Range(0f, 4f * interval)) : Yield(WaitEndOfFrame.instance);
            case Step.Borrow:
                if (!EngineObject.Alive(body))
                    return End();
                parent.BorrowRestingChildren();
                local = body.InverseTransformPoint(globalHitPosition);
                maxSpeed = MathF.Max(MathF.Max(maxDropsSpeed, parent.dropsSpeed), 1f);
                last = Math.Min(Math.Max(parent.bloodInRadius, 0), n / 2);
                d = n - 1;
                step = Step.Child;
                return NextChild();
            case Step.Child:
                if (!EngineObject.Alive(body))
                    return End();
                parent.LaunchChild(d, n, body.TransformPoint(local), lineMove, normalDegAngle, maxSpeed, ground);
                d--;
                return NextChild();
            default:
                return End();
        }
    }

    /// <summary>Children without an interval leave at once, one after another; with one, each waits its turn first.</summary>
    bool NextChild()
    {
        if (interval == 0f)
        {
            for (; d >= last; d--)
                parent.LaunchChild(d, n, body.TransformPoint(local), lineMove, normalDegAngle, maxSpeed, ground);
            return End();
        }
        return d >= last ? WaitFor(interval) : End();
    }

    bool End()
    {
        step = Step.Done;
        body = null;
        return Stop();
    }
}
