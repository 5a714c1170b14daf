using System.Runtime.CompilerServices;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests;

/// <summary>Makes the game's component types known to the content loader before any test loads a document.</summary>
static class GameTypes
{
    [ModuleInitializer]
    internal static void Register() => Content.RegisterAssembly(typeof(PrefsFile).Assembly);
}
