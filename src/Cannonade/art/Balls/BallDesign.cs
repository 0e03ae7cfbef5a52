using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>How a ball's surface is painted: a flat colour or a two-colour pattern.</summary>
internal enum BallPattern
{
    Plain,
    Bands,
    Segments,
    Checker,
    Dots,
    Swirl,
    Halves,
    Zigzag,
    Star,
    Seam,
    Rainbow,
}

/// <summary>The ball's outline: a round body, a low-poly one, or a body with a trim in the accent colour.</summary>
internal enum BallShape
{
    Smooth,
    Faceted,
    Ringed,
    Spiked,
    Studded,
}

/// <summary>
/// One ball of the catalogue. <see cref="Diameter"/> is in units; <see cref="Mass"/> in kilograms sets the launch
/// speed, since every shot gives the same push (500 N for one 1/60 s step: speed = 8.33 / mass units/s).
/// </summary>
internal sealed record BallDesign(string Title, Color Main, Color Accent, BallPattern Pattern, BallShape Shape, float Diameter, float Mass);
