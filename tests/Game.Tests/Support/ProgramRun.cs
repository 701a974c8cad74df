namespace Hullbreaker.Game.Tests.Support;

/// <summary>The program run in the test's process on a fresh engine, what it writes caught.</summary>
internal static class ProgramRun
{
    /// <summary>Its status; <paramref name="errors"/> gets standard error, and standard output too unless <paramref name="dropOutput"/>.</summary>
    public static int run(out string errors, bool dropOutput, params string[] args)
    {
        var savedErr = Console.Error;
        var savedOut = Console.Out;
        var text = new StringWriter();
        Console.SetError(text);
        Console.SetOut(dropOutput ? TextWriter.Null : text);
        try
        {
            FreshEngine.start();
            return Hullbreaker.App.Program.Main(args);
        }
        finally
        {
            Console.SetError(savedErr);
            Console.SetOut(savedOut);
            errors = text.ToString();
        }
    }
}
