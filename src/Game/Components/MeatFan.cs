using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The steps of <see cref="MeatBlast.RunOneDrop"/>, the throw of a blast's chunks as a fan, written out so that a
/// blast runs them again at each hit on the same object and wait instead of leaving both behind.
/// </summary>
internal sealed class MeatFan : RoutineSteps
{
    enum Step { First, Next, Chunk, Done }

    readonly MeatBlast blast;
    Step step = Step.Done;
    Transform body;
    Vector3 globalHitPosition, onBody;
    float normalDegAngle, maxDropsSpeed, ground, interval, maxSpeed;
    int n, last, d;

    public MeatFan(MeatBlast blast) => this.blast = blast;

    public MeatFan Restart(Transform body, Vector3 globalHitPosition, float normalDegAngle, float maxDropsSpeed, float ground)
    {
        this.body = body;
        this.globalHitPosition = globalHitPosition;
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
                blast.EnsureChunks();
                n = blast.drops.Length;
                if (n == 0)
                    return Finish();
                maxSpeed = MathF.Max(MathF.Max(maxDropsSpeed, blast.dropsSpeed), 1f);
                interval = blast.dropsTimeDelay / n;
                onBody = EngineObject.Alive(body) ? body.InverseTransformPoint(globalHitPosition) : globalHitPosition;
                last = Math.Min(Math.Max(blast.bloodInRadius, 0), n / 2);
                d = n - 1;
                step = Step.Next;
                return blast.bloodInRadius != 0 && interval != 0f ? WaitFor(GameRandom.Range(0f, 4f * interval)) : Yield(WaitEndOfFrame.instance);
            case Step.Chunk:
                if (!blast.LaunchChunk(d, n, body, onBody, normalDegAngle, maxSpeed, ground))
                    return Finish();
                d--;
                return NextChunk();
            case Step.Next:
                return NextChunk();
            default:
                return End();
        }
    }

    /// <summary>Chunks without an interval leave at once, one after another; with one, each waits its turn first.</summary>
    bool NextChunk()
    {
        for (; d >= last; d--)
        {
            if (interval != 0f)
            {
                step = Step.Chunk;
                return WaitFor(interval);
            }
            if (!blast.LaunchChunk(d, n, body, onBody, normalDegAngle, maxSpeed, ground))
                break;
        }
        return Finish();
    }

    /// <summary>The blast stops counting for its neighbours once its last chunk has left or its body is gone.</summary>
    bool Finish()
    {
        blast.enabled = false;
        return End();
    }

    bool End()
    {
        step = Step.Done;
        body = null;
        return Stop();
    }
}
