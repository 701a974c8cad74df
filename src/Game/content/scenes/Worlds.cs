/*
 * Ties each behaviour type to the script class that carries it out, then lets each world's scene
 * register itself.
 */
using Hullbreaker.AI;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>The playable worlds, and the player's and the remote player's behaviours they need.</summary>
public static class Worlds
{
    public static void RegisterAll()
    {
        // Spawn points carry only the enum value, so this pairing is what leads from it to a
        // class.
        BehaviourFactory.register<HumanBehaviourScript>(WaterVehicleScript.BehaviourType.Human);
        BehaviourFactory.register<OnlineBehaviourScript>(WaterVehicleScript.BehaviourType.Online);
        BehaviourFactory.register<RandomBehaviourScript>(WaterVehicleScript.BehaviourType.Random);
        BehaviourFactory.register<PatrolBehaviourScript>(WaterVehicleScript.BehaviourType.Patrol);
        BehaviourFactory.register<BattleBehaviourScript>(WaterVehicleScript.BehaviourType.Battle);
        // A new world needs its own call here.
        OceanScene.Register();
        OceanBattleScene.Register();
        ArcticBattleScene.Register();
        StraitBattleScene.Register();
        OnlineArenaScene.Register();
    }
}
