namespace Hullbreaker.App;

/// <summary>The program was given arguments it cannot run with; the message says which.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
