/*
 * Lets a test decide what the UI answers: centres are found by exact, case-sensitive path, an
 * unlisted path gives null, and no point counts as interactive.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Hosting;

/// <summary>UI hooks with fixed texts and object centres.</summary>
internal sealed class FakeUi : IUiHooks
{
    public List<(string Path, string Text)> TextList { get; } = [];

    public Dictionary<string, Vector2> Centres { get; } = new(StringComparer.Ordinal);

    public IEnumerable<(string Path, string Text)> Texts() => TextList;

    public Vector2? CentreOf(string path) => Centres.TryGetValue(path, out var c) ? c : null;

    public bool IsOverInteractive(Vector2 gameViewPoint) => false;
}
