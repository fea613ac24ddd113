namespace LittleKitchen.Desktop;
public static class Program { public static int Main(string[] args) => args.Length > 0 ? DevDemo.Run(args[0]) : 0; }
