using Hullbreaker.AI;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

/// <summary>
/// Which behaviour class each <see cref="WaterVehicleScript.BehaviourType"/> creates. Each
/// behaviour registers itself here as it is written; a type that nothing has registered (or a
/// value outside the enumeration) creates no behaviour.
/// </summary>
public static class BehaviourFactory
{
    private static readonly Dictionary<WaterVehicleScript.BehaviourType, Func<GameObject, AbstractBehaviourScript>> Creators = new();

    public static void register<T>(WaterVehicleScript.BehaviourType type) where T : AbstractBehaviourScript, new() =>
        Creators[type] = static go => go.AddComponent<T>();

    /// <summary>Adds the behaviour of that type to the vessel's object, or returns null when the type has none.</summary>
    public static AbstractBehaviourScript create(WaterVehicleScript.BehaviourType type, GameObject vessel) =>
        Creators.TryGetValue(type, out var create) ? create(vessel) : null;
}
