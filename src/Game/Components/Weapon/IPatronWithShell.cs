using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A cartridge type that brings the sprite of its own ejected shell.</summary>
public interface IPatronWithShell
{
    Sprite GetShellSkin();
}
