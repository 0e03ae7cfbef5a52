using System.CommandLine;

namespace Cannonade;

/// <summary>
/// A command-line option of the game itself (a testing mode, a tool run that writes files and exits). Each one is a
/// class in a file of its own; <see cref="GameCommandLine"/> finds every implementation in this assembly, so adding
/// one takes no edit elsewhere.
/// </summary>
internal interface IGameOption
{
    /// <summary>The options to add to the command line.</summary>
    IEnumerable<Option> Options { get; }

    /// <summary>
    /// Acts on the parsed command line before the game starts. Returns an exit code to end the program there
    /// (a tool that has done its work), or null to go on and run the game.
    /// </summary>
    int? Apply(ParseResult parsed);
}
