/*
 * Says how a pair's touching changed since last step; values index callback-name arrays.
 */
namespace Hullbreaker.Engine;

internal enum ContactPhase : byte
{
    Enter,
    Stay,
    Exit,
}
