namespace Hullbreaker.Engine;

/// <summary>A line of an input script that does not parse, or that names an object missing when its time comes.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string scriptName, int lineNumber, string problem)
        : base($"{scriptName}:{lineNumber}: {problem}")
    {
        ScriptName = scriptName;
        LineNumber = lineNumber;
        Problem = problem;
    }

    public string ScriptName { get; }

    /// <summary>1 for the first line of the file.</summary>
    public int LineNumber { get; }

    /// <summary>What is wrong, without the place.</summary>
    public string Problem { get; }
}
