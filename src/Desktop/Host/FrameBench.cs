/*
 * Reports exit code 1, equal to ExitCodes.Failed, and touches no state.
 */
namespace LittleKitchen.Desktop.Host;
public static class FrameBench { public static int Run() => 1; }
