using Cannonade.Engine;
using Cannonade.Scenes;

namespace Cannonade.Tests.Architecture;

/// <summary>
/// The arrows between the game's parts run one way: the engine knows no game; game code knows none of what is made
/// for it (art, sound, levels) nor what composes it (scenes, the level check); what is made knows no composer.
/// </summary>
public class NamespaceArrowTests
{
    private const string Game = "Cannonade.";

    private static readonly string[] Made = ["Art", "Sound", "Levels"];
    private static readonly string[] Composers = ["Scenes", "LevelCheck"];

    // Each part and the parts it must never use.
    private static readonly (string[] Parts, string[] Never)[] Arrows =
    [
        (["Play", "Menus", "Outcome", "Monetisation", "Platform"], [.. Made, .. Composers]),
        (Made, Composers),
    ];

    [Fact]
    public void The_engine_references_no_game_assembly()
    {
        var game = typeof(GameScene).Assembly.GetName().Name;

        Assert.DoesNotContain(typeof(Runtime).Assembly.GetReferencedAssemblies(), a => a.Name == game);
    }

    [Fact]
    public void No_game_type_uses_a_part_its_arrows_point_away_from()
    {
        var backwards = TypeReferences.Within(typeof(GameScene).Assembly)
            .Where(r => Arrows.Any(a => a.Parts.Any(p => InPart(r.From, p)) && a.Never.Any(n => InPart(r.To, n))))
            .Select(r => $"{r.From.FullName} uses {r.To.FullName}")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(backwards.Count == 0, "arrows run back:\n" + string.Join("\n", backwards));
    }

    private static bool InPart(Type type, string part)
    {
        var space = type.Namespace ?? string.Empty;
        var root = Game + part;
        return space == root || space.StartsWith(root + ".", StringComparison.Ordinal);
    }
}
