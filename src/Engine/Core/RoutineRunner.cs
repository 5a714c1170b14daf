/*
 * Drives routines through three queues: one tested every frame, one for the end of the frame and
 * one for physics steps. Start runs the first steps at once; Routine.Advance then hands the
 * routine to Park, which files it by what it yielded, and a later Resume pass advances it again.
 * Each queue is a pair of lists swapped when a pass begins, so routines parked during the pass
 * wait for the next one. The counts per owner and the parked and counted flags of each routine
 * must change together with the lists.
 */
using System.Collections;

namespace Gorehouse.Engine;

/// <summary>Keeps the waiting routines and resumes them at their points of the frame.</summary>
internal sealed class RoutineRunner
{
    List<Routine> perFrame = new(), perFrameNext = new();
    List<Routine> endOfFrame = new(), endOfFrameNext = new();
    List<Routine> physics = new(), physicsNext = new();
    /// <summary>
    /// Holds no zero entries: Release removes the owner with its last routine, so HasRoutines and
    /// StopAll need only look for the key.
    /// </summary>
    readonly Dictionary<Behaviour, int> counts = new();
    /// <summary>The list a resume pass is walking; routines stopped during the pass are still in it.</summary>
    List<Routine> resuming;

    /// <param name="ended">a routine of the owner to run the steps on when it has ended and is held nowhere</param>
    public Routine Start(Behaviour owner, IEnumerator steps, Routine ended = null)
    {
        Routine routine;
        if (ended != null && ended.owner == owner && ended.reusable)
        {
            routine = ended;
            routine.Restart(steps);
        }
        else
            routine = new Routine(owner, steps);
        // Counted before the first step runs, so HasRoutines is already true for code called from
        // that step.
        counts[owner] = counts.TryGetValue(owner, out int n) ? n + 1 : 1;
        routine.counted = true;
        routine.Advance();
        if (routine.isDone)
            Release(routine);
        return routine;
    }

    void Release(Routine routine)
    {
        // The flag lets a routine come off the count only once, whichever path reports its end.
        if (!routine.counted)
            return;
        routine.counted = false;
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
        routine.parked = true;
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
                // The deadline is worked out now because the wait object may be reused:
                // RoutineSteps.WaitFor rewrites the seconds of its one wait.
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
                // Without a wait, Ready falls through to its last case and lets the routine go on
                // in the next frame.
                routine.wait = null;
                break;
        }
        perFrame.Add(routine);
    }

    bool Ready(Routine r)
    {
        if (Time.frameCount <= r.waitFrame)
            return false;
        // WaitFrames of 3 parked at frame 10 is ready at frame 13; 0 and 1 both give frame 11,
        // because of the test above.
        return r.wait switch
        {
            WaitFrames => Time.frameCount >= r.waitFrame + r.framesLeft,
            WaitSeconds => Time.timeAsDouble >= r.waitUntil,
            WaitRealSeconds => Time.unscaledTimeAsDouble >= r.waitUntil,
            IRoutineWait w => !w.keepWaiting,
            _ => true,
        };
    }

    /// <summary>
    /// An inactive owner ends its routines instead of pausing them, so activating it again does not
    /// bring them back.
    /// </summary>
    static bool OwnerGone(Routine r) => r.isDone || r.owner.destroyed || !r.owner.gameObject.activeInHierarchy;

    public void ResumeFrame() => Resume(ref perFrame, ref perFrameNext, true);
    public void ResumeEndOfFrame() => Resume(ref endOfFrame, ref endOfFrameNext, false);
    public void ResumePhysics() => Resume(ref physics, ref physicsNext, false);

    void Resume(ref List<Routine> list, ref List<Routine> spare, bool testReady)
    {
        if (list.Count == 0)
            return;
        // The parameters refer to the fields, so from here on Park fills the emptied spare while
        // the pass walks current; adding to the walked list would make the foreach throw.
        var current = list;
        list = spare;
        list.Clear();
        var outerPass = resuming;
        resuming = current;
        try
        {
            ResumeEach(current, list, testReady);
        }
        finally
        {
            resuming = outerPass;
        }
        current.Clear();
        spare = current;
    }

    void ResumeEach(List<Routine> current, List<Routine> list, bool testReady)
    {
        foreach (var r in current)
        {
            // This pass lets go of the routine at its turn; once ended, it can be reused by Start.
            r.parked = false;
            if (OwnerGone(r))
            {
                if (!r.isDone) r.Stop();
                Release(r);
                continue;
            }
            bool ready;
            // keepWaiting may run a caller's condition; if it throws, only this routine ends and
            // the pass goes on.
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
                // The frame and deadline set by Park stay as they were, so the wait does not start
                // afresh.
                r.parked = true;
                list.Add(r);
                continue;
            }
            r.Advance();
            if (r.isDone)
                Release(r);
        }
    }

    public void StopAll(Behaviour owner)
    {
        if (!counts.ContainsKey(owner))
            return;
        counts.Remove(owner);
        StopIn(perFrame, owner);
        StopIn(endOfFrame, owner);
        StopIn(physics, owner);
        // Those still to come in this pass are stopped where they are; the pass drops them at their turn.
        if (resuming != null)
            foreach (var r in resuming)
                if (r.owner == owner && r.parked)
                {
                    r.Stop();
                    // The owner's count is already gone; with the flag cleared, the pass's Release
                    // cannot take one off a count begun since. The parked flag stays set, which
                    // bars reuse until the pass drops the routine.
                    r.counted = false;
                }
    }

    static void StopIn(List<Routine> list, Behaviour owner)
    {
        // Walks backwards so that RemoveAt does not shift an unvisited entry past the index.
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].owner == owner)
            {
                list[i].Stop();
                list[i].parked = list[i].counted = false;
                list.RemoveAt(i);
            }
    }

    public bool HasRoutines(Behaviour owner) => counts.ContainsKey(owner);
}
