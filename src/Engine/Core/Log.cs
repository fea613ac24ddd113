namespace LittleKitchen.Engine;

/// <summary>
/// The game log. Scripts write free-text lines exactly as they want them read; tests read them
/// back from memory, the host also forwards them to standard output and a file.
/// </summary>
public sealed class Log
{
    private readonly List<string> _lines = new();
    private readonly int _keep;

    public Log(int keep = 200_000) { _keep = keep; }

    /// <summary>Called for every line as it is written (the host's output).</summary>
    public Action<string>? Sink { get; set; }

    /// <summary>Lines kept in memory, oldest first (capped; old lines fall off).</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Total number of lines written, including those that fell off.</summary>
    public long Count { get; private set; }

    /// <summary>Number of script faults logged so far.</summary>
    public int Faults { get; internal set; }

    /// <summary>
    /// Called for lines that report something wrong outside the game (a save that failed, a
    /// damaged file); when null they go to <see cref="Sink"/> like any other line.
    /// </summary>
    public Action<string>? ErrorSink { get; set; }

    public void Write(string line) => Add(line, Sink);

    /// <summary>Writes a line that reports a problem (the host shows it on its error stream).</summary>
    public void WriteError(string line) => Add(line, ErrorSink ?? Sink);

    private void Add(string line, Action<string>? sink)
    {
        line ??= "";
        Count++;
        if (_keep > 0)
        {
            if (_lines.Count >= _keep) _lines.RemoveRange(0, _keep / 2);
            _lines.Add(line);
        }
        sink?.Invoke(line);
    }

    public void Clear() => _lines.Clear();

    /// <summary>How many kept lines are exactly this text.</summary>
    public int CountOf(string line)
    {
        int n = 0;
        foreach (var l in _lines) if (l == line) n++;
        return n;
    }

    public bool Contains(string line) => _lines.Contains(line);
}
