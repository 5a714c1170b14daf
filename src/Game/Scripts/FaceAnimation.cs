using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One set of mouth frames of a zombie's face, played over a sound's progress, with the nod of the head,
/// torso and arm that goes with it.
/// </summary>
[Serializable]
public class FaceAnimation
{
    /// <summary>The mouth moves a little longer than the sound lasts.</summary>
    public const float PLAY_TIME_SCALE = 1.4f;
    /// <summary>A part tilted this far from upright keeps its own angle.</summary>
    const float UPRIGHT_RANGE = 60f;

    public string name = "";
    public AnimationCurve curve = new();
    public AnimationCurve bodyRotationCurve = new();
    public AnimationCurve bodyFadeCurve = new();
    public float bodyMinAudioLength;
    public Sprite[] frames = Array.Empty<Sprite>();
    [NonSerialized] public float timer;
    [NonSerialized] public float totalTime;
    [NonSerialized] public float scaleAudio;
    [NonSerialized] public List<FaceAnimationTransformInfo> lastBodyAngle = new();
    // Entries of earlier runs, kept for the next: the face runs with every growl of every zombie.
    [NonSerialized] readonly List<FaceAnimationTransformInfo> spareBodyAngles = new();

    public bool isPlaying => totalTime != 0f;

    public bool Contains(Sprite sprite) => sprite != null && Array.IndexOf(frames, sprite) >= 0;

    public void OnPlay(float soundTimeLength)
    {
        timer = 0f;
        totalTime = soundTimeLength * PLAY_TIME_SCALE;
        scaleAudio = bodyMinAudioLength != 0f ? MathG.Clamp01(soundTimeLength / bodyMinAudioLength) : 1f;
        spareBodyAngles.AddRange(lastBodyAngle);
        lastBodyAngle.Clear();
    }

    float progress => totalTime != 0f ? timer / totalTime : 0f;

    public Sprite GetSprite()
    {
        if (frames.Length == 0)
            return null;
        int i = (int)MathF.Floor(curve.Evaluate(progress) * frames.Length);
        return frames[Math.Clamp(i, 0, frames.Length - 1)];
    }

    /// <summary>A face sprite swapped for a damaged copy keeps its damage.</summary>
    public Sprite GetSprite(Sprite damagedSprite) => Contains(damagedSprite) ? GetSprite() : damagedSprite;

    public void OnLateUpdate(float deltaTime, SpriteRenderer faceRender)
    {
        timer = MathF.Min(timer + deltaTime, totalTime);
        if (timer >= totalTime)
            Stop(faceRender);
    }

    public void Stop(SpriteRenderer faceRender)
    {
        if (frames.Length != 0 && EngineObject.Alive(faceRender) && Contains(faceRender.sprite))
            faceRender.sprite = frames[0];
        totalTime = 0f;
        foreach (var entry in lastBodyAngle)
            entry.OnStop();
    }

    /// <summary>Turns one part along the nod curve; a head no clip moves meanwhile is brought back to its start first.</summary>
    public void OnLateUpdate(Transform headBody, float scaleValue, bool isHeadNoAnimation)
    {
        if (!EngineObject.Alive(headBody))
            return;
        float c = headBody.rotation;
        FaceAnimationTransformInfo entry = null;
        if (isHeadNoAnimation)
        {
            entry = EntryOf(headBody);
            if (entry == null)
            {
                entry = NewEntry(headBody, headBody.localRotation);
                lastBodyAngle.Add(entry);
            }
            else if (MathF.Floor(entry.lastAngle * 1000f) == MathF.Floor(c * 1000f))
            {
                headBody.localRotation = entry.startLocalAngle;
                c = headBody.rotation;
                entry.stopLocalAngle = entry.startLocalAngle;
            }
        }
        float p = progress;
        float r = bodyRotationCurve.Evaluate(p) * scaleValue;
        float f = bodyFadeCurve.Evaluate(p);
        float goal = LerpAngle(r, c, MathF.Abs(MathG.DeltaAngle(0f, -c)) / UPRIGHT_RANGE);
        float angle = LerpAngle(c, LerpAngle(c, goal, f), scaleAudio);
        headBody.rotation = MathF.Floor(angle * 1000f) / 1000f;
        // Kept as read back, so that the next frame can tell whether anything else turned the part.
        if (entry != null)
            entry.lastAngle = headBody.rotation;
    }

    FaceAnimationTransformInfo NewEntry(Transform part, float startLocalAngle)
    {
        int last = spareBodyAngles.Count - 1;
        if (last < 0)
            return new FaceAnimationTransformInfo(part, startLocalAngle);
        var entry = spareBodyAngles[last];
        spareBodyAngles.RemoveAt(last);
        entry.Restart(part, startLocalAngle);
        return entry;
    }

    FaceAnimationTransformInfo EntryOf(Transform part)
    {
        for (int i = 0; i < lastBodyAngle.Count; i++)
            if (lastBodyAngle[i].body == part)
                return lastBodyAngle[i];
        return null;
    }

    static float LerpAngle(float a, float b, float t) => a + MathG.Clamp01(t) * MathG.DeltaAngle(0f, b - a);
}
