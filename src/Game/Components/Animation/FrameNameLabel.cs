namespace Gorehouse.Game;

/// <summary>A named range of timeline frames, both ends included.</summary>
public struct FrameNameLabel
{
    public string name;
    public int startFrame;
    public int lastFrame;

    public FrameNameLabel(string name, int startFrame, int lastFrame)
    {
        this.name = name;
        this.startFrame = startFrame;
        this.lastFrame = lastFrame;
    }
}
