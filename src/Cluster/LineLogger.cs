/*
 * Hands each logger the provider creates the same sink delegate, so entries of every category
 * reach one place as plain text, marked with their level and category.
 */
using Microsoft.Extensions.Logging;

namespace Hullbreaker.Cluster;

/// <summary>Orleans' warnings and errors, one line each, into the room server's log; its chatter below that is left out.</summary>
internal sealed class LineLoggerProvider : ILoggerProvider
{
    private readonly Action<string> _sink;

    public LineLoggerProvider(Action<string> sink) => _sink = sink;

    public ILogger CreateLogger(string categoryName) => new LineLogger(categoryName, _sink);

    public void Dispose() { }

    private sealed class LineLogger : ILogger
    {
        private readonly string _category;
        private readonly Action<string> _sink;

        public LineLogger(string category, Action<string> sink)
        {
            _category = category;
            _sink = sink;
        }

        /// <summary>
        /// Scopes are not tracked; a using statement accepts the null.
        /// </summary>
        public IDisposable BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception exception, Func<TState, Exception, string> formatter)
        {
            // Checked again here because a caller may log without asking IsEnabled first; the
            // formatter then never runs for a dropped entry.
            if (!IsEnabled(logLevel)) return;
            // A warning from category "A" with text "slow" becomes "cluster warning: A: slow".
            string line = $"cluster {logLevel.ToString().ToLowerInvariant()}: {_category}: {formatter(state, exception)}";
            // The formatter's text need not include the exception, so its type and message are
            // appended, without stack trace or inner exceptions.
            if (exception != null) line += " (" + exception.GetType().Name + ": " + exception.Message + ")";
            _sink?.Invoke(line);
        }
    }
}
