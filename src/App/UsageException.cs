namespace Hullbreaker.App;

/// <summary>The program was given arguments it cannot run with; the message says which.</summary>
public sealed class UsageException : Exception
{
    /// <param name="showUsage">False for a problem with one path or file, which the one line says in full.</param>
    public UsageException(string message, bool showUsage = true) : base(message) => ShowUsage = showUsage;

    /// <summary>Whether the option list helps: it does for an unknown or malformed option, not for a file that cannot be used.</summary>
    public bool ShowUsage { get; }
}
