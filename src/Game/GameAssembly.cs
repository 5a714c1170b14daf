using System.Runtime.CompilerServices;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Ties the version that runs are stamped with to this assembly, whoever hosts the game.</summary>
static class GameAssembly
{
#pragma warning disable CA2255 // the version must be right before any run value is read, in every host
    [ModuleInitializer]
    internal static void Initialize() => AppInfo.UseVersionOf(typeof(GameAssembly).Assembly);
#pragma warning restore CA2255
}
