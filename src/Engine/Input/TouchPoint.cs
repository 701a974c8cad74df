using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>A finger that a touch source reports on the screen now (bottom-left pixels); the input system gives it a phase.</summary>
public readonly record struct TouchPoint(int FingerId, Vector2 Position);
