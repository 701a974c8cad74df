using System.Runtime.CompilerServices;
using Hullbreaker.Core;

namespace Hullbreaker.Game.Tests.Support;

internal static class GameLayersNamed
{
    // The program names the game's layers when it registers its content; the tests build their
    // scenes by hand, so they name them once as the assembly loads.
    [ModuleInitializer]
    internal static void nameGameLayers() => GameLayers.define();
}
