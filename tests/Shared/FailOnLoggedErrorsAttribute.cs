/*
 * Brackets each test with the error log: recording starts before it, and afterwards any undeclared
 * error is thrown as an exception, failing even a test whose own asserts passed.
 */
using System.Reflection;
using Xunit.Sdk;

namespace Hullbreaker.Tests;

/// <summary>Put on the test assembly: every test runs under <see cref="LoggedErrors"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnLoggedErrorsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => LoggedErrors.BeginTest();

    public override void After(MethodInfo methodUnderTest)
    {
        var unexpected = LoggedErrors.EndTest();
        if (unexpected.Count == 0) return;
        string first = unexpected[0].Split('\n')[0];
        // Quotes at most three errors in full, though the count covers them all.
        throw new XunitException(
            $"{methodUnderTest.Name} logged {unexpected.Count} error(s) it did not expect (declare one with LoggedErrors.Expect): first was: {first}\n\n"
            + string.Join("\n---\n", unexpected.Take(3)));
    }
}
