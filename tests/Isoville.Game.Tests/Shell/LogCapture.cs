using Isoville.Engine;

namespace Isoville.Game.Tests.Shell;

/// <summary>Keeps the engine's log lines while it lives; for tests in the "World" collection only.</summary>
sealed class LogCapture : IDisposable
{
    readonly Action<Debug.Level, string> previous = Debug.Sink;
    public readonly List<(Debug.Level Level, string Text)> Lines = new();

    public LogCapture() => Debug.Sink = (level, text) => Lines.Add((level, text));

    public bool Has(string fragment) => Lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Debug.Sink = previous;
}
