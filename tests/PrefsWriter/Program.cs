using LittleKitchen.Engine;

// Saves "level" = 1, 2, 3, … into the given folder as fast as it can, printing each value once its
// save has returned, until it is killed.
var prefs = new Preferences(args[0], line => Console.Error.WriteLine(line));
int start = prefs.GetInt("level", 0);
for (int v = start + 1; ; v++)
{
    prefs.SetInt("level", v);
    Console.Out.WriteLine(v);
    Console.Out.Flush();
}
