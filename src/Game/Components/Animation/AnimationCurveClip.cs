using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A cut-out animation: per-part curves over timeline frames (numbered from 0), named frame ranges and
/// sounds on frames. Curve positions are pixels, turned into scene units by <see cref="pixelPerUnit"/>.
/// </summary>
public class AnimationCurveClip : DataAsset
{
    public float frameRate = 30f;
    public float pixelPerUnit = 50f;
    public LayerTimeline[] layers = Array.Empty<LayerTimeline>();
    public FrameNameLabel[] frameLabels = Array.Empty<FrameNameLabel>();
    public AnimationCurveSound[] sounds = Array.Empty<AnimationCurveSound>();

    // A document may leave out any curve of a layer; the player reads them all.
    protected override void OnLoaded()
    {
        layers ??= Array.Empty<LayerTimeline>();
        frameLabels ??= Array.Empty<FrameNameLabel>();
        sounds ??= Array.Empty<AnimationCurveSound>();
        for (int i = 0; i < layers.Length; i++)
            layers[i] = layers[i].Filled();
    }

    /// <summary>A copy with its own layers and curves, for a user that changes its clip at run time.</summary>
    public AnimationCurveClip Copy() => new()
    {
        name = name,
        frameRate = frameRate,
        pixelPerUnit = pixelPerUnit,
        layers = layers.Select(l => l.Copy()).ToArray(),
        frameLabels = (FrameNameLabel[])frameLabels.Clone(),
        sounds = (AnimationCurveSound[])sounds.Clone(),
    };

    /// <summary>The last whole frame that any part's x curve reaches; 0 without keys.</summary>
    public int totalFrames
    {
        get
        {
            int last = 0;
            foreach (var layer in layers)
                if (layer.curveX != null)
                    foreach (var key in layer.curveX.keys)
                        last = Math.Max(last, MathG.FloorToInt(key.time));
            return last;
        }
    }

    public float totalTime => LayerTimeline.Round(totalFrames / frameRate);

    int FindLabel(string keyframeName)
    {
        for (int i = 0; i < frameLabels.Length; i++)
            if (frameLabels[i].name == keyframeName)
                return i;
        return -1;
    }

    public int GetStartFrame(string keyframeName)
    {
        int i = FindLabel(keyframeName);
        return i < 0 ? 0 : frameLabels[i].startFrame;
    }

    public int GetLastFrame(string keyframeName)
    {
        int i = FindLabel(keyframeName);
        return i < 0 ? totalFrames : frameLabels[i].lastFrame;
    }

    public int GetCenterFrame(string keyframeName) => (GetStartFrame(keyframeName) + GetLastFrame(keyframeName)) / 2;

    public int GetTotalFrames(string keyframeName)
    {
        int i = FindLabel(keyframeName);
        return i < 0 ? 0 : Math.Abs(frameLabels[i].lastFrame - frameLabels[i].startFrame);
    }

    /// <summary>The label's length in seconds.</summary>
    public float GetTime(string keyframeName) => GetTotalFrames(keyframeName) / frameRate;

    public bool HasKeyframe(string keyframeName) => FindLabel(keyframeName) >= 0;

    public bool HasKeyframeByFrame(string labelName, float frame)
    {
        foreach (var label in frameLabels)
            if (label.name == labelName && label.startFrame <= frame && frame <= label.lastFrame)
                return true;
        return false;
    }

    /// <summary>The first label of the name that covers the frame, or an unnamed label 0 to 0.</summary>
    public FrameNameLabel GetLabelByFrame(float frame, string name)
    {
        foreach (var label in frameLabels)
            if (label.name == name && label.startFrame <= frame && frame <= label.lastFrame)
                return label;
        return new FrameNameLabel("", 0, 0);
    }

    public string GetLabelName(float frame)
    {
        foreach (var label in frameLabels)
            if (label.startFrame <= frame && frame <= label.lastFrame)
                return label.name;
        return "";
    }

    /// <summary>
    /// The layer's sprite for the frame by its sprite curve, rounded (halves to even) and kept inside the
    /// layer's sprites; <paramref name="current"/> when the layer has none.
    /// </summary>
    public Sprite GetLibrarySprite(LayerTimeline layer, float frame, Sprite current)
    {
        var library = layer.sprites;
        if (library == null || library.Length == 0)
            return current;
        float at = layer.curveSprite?.Evaluate(frame) ?? 0f;
        int index = float.IsNaN(at) ? 0 : MathG.Clamp(MathG.RoundToInt(MathG.Clamp(at, 0f, library.Length - 1)), 0, library.Length - 1);
        return library[index];
    }
}
