namespace LittleKitchen.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        foreach (var line in HeadlessBench.Run(args)) Console.WriteLine(line);
        return 0;
    }
}
