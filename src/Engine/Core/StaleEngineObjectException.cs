namespace Hullbreaker.Engine;

/// <summary>Something of an engine that was reset was used: a reference was kept past the reset.</summary>
public sealed class StaleEngineObjectException : InvalidOperationException
{
    public StaleEngineObjectException(object user)
        : base($"{Describe(user)} belongs to an engine that was reset; make it again in the current engine instead of keeping it")
    {
    }

    private static string Describe(object user) => user switch
    {
        GameObject go => $"the object '{go.Name}'",
        Component c => $"the {c.GetType().Name} of '{c.GameObject?.Name}'",
        ObjectTemplate t => $"the template \"{t.Path}\"",
        null => "something",
        _ => $"a {user.GetType().Name}",
    };
}
