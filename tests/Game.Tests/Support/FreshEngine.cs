using System.Runtime.CompilerServices;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Game.Tests.Support;

/// <summary>
/// The program names the game's layers when it registers its content; the tests build their scenes
/// by hand, so they name them in every engine they start, and in the first one as the assembly loads.
/// </summary>
internal static class FreshEngine
{
    /// <summary>A new engine with the game's layers named.</summary>
    internal static void start()
    {
        EngineRuntime.Reset();
        GameLayers.define();
    }

    [ModuleInitializer]
    internal static void nameGameLayers() => GameLayers.define();
}
