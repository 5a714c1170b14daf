using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A loadable piece of a scene with a size and a load hook; the loading screen does not use it.</summary>
public class LoadingBehaviour : Behaviour
{
    public virtual int GetSizeData() => 1;

    public virtual void OnLoad() { }
}
