#nullable enable
using System.Text;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// Standard output and error that never throw: when a stream is closed, full or gone
/// (<c>&gt;&amp;-</c>, <c>&gt;/dev/full</c>, a reader that went away), writes to it stop quietly
/// and the game goes on. Installed first thing, so every console write of the process is covered.
/// </summary>
public static class SafeConsole
{
    /// <summary>Wraps <see cref="Console.Out"/> and <see cref="Console.Error"/>.</summary>
    public static void Install()
    {
        Console.SetOut(new Guarded(Open(Console.OpenStandardOutput)));
        Console.SetError(new Guarded(Open(Console.OpenStandardError)));
    }

    private static TextWriter? Open(Func<Stream> open)
    {
        try { return new StreamWriter(open(), new UTF8Encoding(false)) { AutoFlush = true }; }
        catch (Exception) { return null; }
    }

    /// <summary>Forwards to the inner writer until it fails once, then drops everything.</summary>
    public sealed class Guarded : TextWriter
    {
        private TextWriter? _inner;

        public Guarded(TextWriter? inner) { _inner = inner; }

        public override Encoding Encoding => Encoding.UTF8;

        /// <summary>False once a write has failed (or there was nothing to write to).</summary>
        public bool Working => _inner != null;

        private void Try(Action<TextWriter> write)
        {
            var w = _inner;
            if (w == null) return;
            try { write(w); }
            catch (Exception)
            {
                _inner = null;
                try { w.Dispose(); } catch (Exception) { }
            }
        }

        public override void Write(char value) => Try(w => w.Write(value));
        public override void Write(string? value) => Try(w => w.Write(value));
        public override void Write(char[] buffer, int index, int count) => Try(w => w.Write(buffer, index, count));
        public override void WriteLine(string? value) => Try(w => w.WriteLine(value));
        public override void WriteLine() => Try(w => w.WriteLine());
        public override void Flush() => Try(w => w.Flush());
    }
}
