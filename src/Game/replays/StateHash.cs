using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Replays;

/// <summary>
/// One number for the state of the simulation: every vessel's and fort's place, turn and health,
/// every moving body's place and speed, the kills, the end of the game and how far the game's
/// random stream has gone. Taken once a game second; two runs that agree on it played alike.
/// Nothing only shown (effects, the camera, the interface) goes in. Each object is hashed on its own
/// and the objects' hashes are added up, so the sum does not depend on the order the scene lists
/// them in: two pooled torpedoes taken out in the other order are the same state.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong compute()
    {
        ulong h = Offset;
        mix(ref h, GameRandom.Draws);
        ulong vessels = 0;
        foreach (var o in GameObject.FindObjectsOfType<AbstractWaterObjectScript>())
        {
            ulong one = Offset;
            mix(ref one, o.Transform.Position);
            var r = o.Transform.Rotation;
            mix(ref one, new Vector3(r.X, r.Y, r.Z));
            mix(ref one, r.W);
            mix(ref one, o.health);
            vessels += one;
        }
        mix(ref h, (long)vessels);
        ulong bodies = 0;
        foreach (var b in GameObject.FindObjectsOfType<Rigidbody>())
        {
            ulong one = Offset;
            mix(ref one, b.Position);
            mix(ref one, b.Velocity);
            bodies += one;
        }
        mix(ref h, (long)bodies);
        var battle = BattleManager.instance;
        mix(ref h, battle.destroyedEnemiesCount);
        mix(ref h, battle.destroyedFriendsCount);
        mix(ref h, battle.destroyedCastlesCount);
        var game = GameManager.instance;
        mix(ref h, game.isGameFinished ? 1 : 0);
        mix(ref h, game.isWin ? 1 : 0);
        return h;
    }

    private static void mix(ref ulong h, Vector3 v)
    {
        mix(ref h, v.X);
        mix(ref h, v.Y);
        mix(ref h, v.Z);
    }

    private static void mix(ref ulong h, float f) => mix(ref h, BitConverter.SingleToInt32Bits(f));

    private static void mix(ref ulong h, long v)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (byte)(v >> (8 * i));
            h *= Prime;
        }
    }
}
