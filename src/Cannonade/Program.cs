/*
 * Passes the arguments to GameCommandLine and returns its exit code.
 */
namespace Cannonade;

internal static class Program
{
    public static int Main(string[] args) => GameCommandLine.Run(args);
}
