namespace LittleKitchen.Bench;

/// <summary>
/// Measures every performance budget in one run and prints one line per budget:
/// <c>NAME: FIGURE UNIT (budget BUDGET) ok|over</c>. <c>--no-window</c> skips the window budgets,
/// <c>--no-monkey</c> the million-event monkey,
/// <c>--sound-only</c> runs the sound budgets alone, <c>--window-only</c> the window budgets alone.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool window = !args.Contains("--no-window"), monkey = !args.Contains("--no-monkey");
        if (args.Contains("--window-only"))
        {
            foreach (var line in WindowBench.Run()) Console.WriteLine(line);
            return 0;
        }
        if (args.Contains("--sound-only"))
        {
            foreach (var line in SoundBench.Run()) Console.WriteLine(line);
            return 0;
        }
        foreach (var line in HeadlessBench.Run(args)) Console.WriteLine(line);
        foreach (var line in GameBench.Run(monkey)) Console.WriteLine(line);
        foreach (var line in SoundBench.Run()) Console.WriteLine(line);
        if (window) foreach (var line in WindowBench.Run()) Console.WriteLine(line);
        Console.WriteLine();
        Console.WriteLine("How: headless figures step the engine's fixed 1/60 s frames as fast as the CPU allows (Stopwatch");
        Console.WriteLine("over 0.5-2 s after a warm-up); the physics figure times TriggerSystem.Step alone; memory is the");
        Console.WriteLine("process's resident set; allocation is GC.GetAllocatedBytesForCurrentThread over 2000 frames;");
        Console.WriteLine("window figures come from the real host under the current display (see WindowBench).");
        Console.WriteLine("Sound figures render the game's clips as the clip bank does and play them through the real mixer into a");
        Console.WriteLine("buffer: loudness is K-weighted integrated loudness (400 ms blocks, gated); the overlap peak is eight");
        Console.WriteLine("plays started in one instant; aliases come from a Blackman-Harris spectrum of 1 s of the oscillator.");
        return 0;
    }
}
