using System.Collections;

namespace Gorehouse.Engine;

/// <summary>Keeps the waiting routines and resumes them at their points of the frame.</summary>
internal sealed class RoutineRunner
{
    List<Routine> perFrame = new(), perFrameNext = new();
    List<Routine> endOfFrame = new(), endOfFrameNext = new();
    List<Routine> physics = new(), physicsNext = new();
    readonly Dictionary<Behaviour, int> counts = new();

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        counts[owner] = counts.TryGetValue(owner, out int n) ? n + 1 : 1;
        routine.Advance();
        if (routine.isDone)
            Release(routine);
        return routine;
    }

    void Release(Routine routine)
    {
        if (counts.TryGetValue(routine.owner, out int n))
        {
            if (n <= 1) counts.Remove(routine.owner);
            else counts[routine.owner] = n - 1;
        }
    }

    public void Park(Routine routine, object yielded)
    {
        routine.wait = yielded;
        routine.waitFrame = Time.frameCount;
        switch (yielded)
        {
            case WaitEndOfFrame:
                endOfFrame.Add(routine);
                return;
            case WaitNextPhysicsStep:
                physics.Add(routine);
                return;
            case WaitFrames f:
                routine.framesLeft = f.frames;
                break;
            case WaitSeconds s:
                routine.waitUntil = Time.timeAsDouble + s.seconds;
                break;
            case WaitRealSeconds r:
                routine.waitUntil = Time.unscaledTimeAsDouble + r.seconds;
                break;
            case null:
            case IRoutineWait:
                break;
            default:
                Log.Warning($"routine of {routine.owner.GetType().Name} yielded {yielded.GetType().Name}, which is not a wait; it resumes next frame");
                routine.wait = null;
                break;
        }
        perFrame.Add(routine);
    }

    bool Ready(Routine r)
    {
        if (Time.frameCount <= r.waitFrame)
            return false;
        return r.wait switch
        {
            WaitFrames => Time.frameCount >= r.waitFrame + r.framesLeft,
            WaitSeconds => Time.timeAsDouble >= r.waitUntil,
            WaitRealSeconds => Time.unscaledTimeAsDouble >= r.waitUntil,
            IRoutineWait w => !w.keepWaiting,
            _ => true,
        };
    }

    static bool OwnerGone(Routine r) => r.isDone || r.owner.destroyed || !r.owner.gameObject.activeInHierarchy;

    public void ResumeFrame() => Resume(ref perFrame, ref perFrameNext, true);
    public void ResumeEndOfFrame() => Resume(ref endOfFrame, ref endOfFrameNext, false);
    public void ResumePhysics() => Resume(ref physics, ref physicsNext, false);

    void Resume(ref List<Routine> list, ref List<Routine> spare, bool testReady)
    {
        if (list.Count == 0)
            return;
        var current = list;
        list = spare;
        list.Clear();
        foreach (var r in current)
        {
            if (OwnerGone(r))
            {
                if (!r.isDone) r.Stop();
                Release(r);
                continue;
            }
            bool ready;
            try { ready = !testReady || Ready(r); }
            catch (Exception e)
            {
                Log.Error($"wait condition of a routine of {r.owner.GetType().Name} failed: {e}");
                r.Stop();
                Release(r);
                continue;
            }
            if (!ready)
            {
                list.Add(r);
                continue;
            }
            r.Advance();
            if (r.isDone)
                Release(r);
        }
        current.Clear();
        spare = current;
    }

    public void StopAll(Behaviour owner)
    {
        if (!counts.ContainsKey(owner))
            return;
        counts.Remove(owner);
        StopIn(perFrame, owner);
        StopIn(endOfFrame, owner);
        StopIn(physics, owner);
    }

    static void StopIn(List<Routine> list, Behaviour owner)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].owner == owner)
            {
                list[i].Stop();
                list.RemoveAt(i);
            }
    }

    public bool HasRoutines(Behaviour owner) => counts.ContainsKey(owner);
}
