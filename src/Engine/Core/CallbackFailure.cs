namespace Hullbreaker.Engine;

/// <summary>A component's callback that threw: which component, which callback ("Update", "OnTriggerEnter" …) and what it threw.</summary>
public readonly record struct CallbackFailure(Component Component, string Callback, Exception Exception);
