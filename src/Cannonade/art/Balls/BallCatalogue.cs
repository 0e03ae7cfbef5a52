using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>
/// The balls the cannon can fire, by ball index (the template of index i is "Ball_" + (i + 1)). Ball 1, the one a
/// new player fires, weighs 0.45 kg and leaves the muzzle at about 18.5 units/s, reaching the table's far edge
/// (about 8.7 units away) in under half a second; the others stay within 0.42 to 0.55 kg so every ball plays alike.
/// </summary>
internal static class BallCatalogue
{
    public static IReadOnlyList<BallDesign> Designs { get; } =
    [
        new("Iron", Rgb(0x2E3038), Rgb(0x5A5E6B), BallPattern.Plain, BallShape.Smooth, 0.6f, 0.45f),
        new("Cherry", Rgb(0xE0263A), Rgb(0xFFF4E8), BallPattern.Bands, BallShape.Smooth, 0.6f, 0.45f),
        new("Beach", Rgb(0x1E7BE0), Rgb(0xFFFFFF), BallPattern.Segments, BallShape.Smooth, 0.62f, 0.47f),
        new("Lime", Rgb(0x58C234), Rgb(0xFFE347), BallPattern.Dots, BallShape.Smooth, 0.58f, 0.43f),
        new("Tennis", Rgb(0xD4EE3A), Rgb(0xFFFFFF), BallPattern.Seam, BallShape.Smooth, 0.56f, 0.42f),
        new("Chequer", Rgb(0x1C1C22), Rgb(0xF2F2F2), BallPattern.Checker, BallShape.Smooth, 0.6f, 0.45f),
        new("Sunset", Rgb(0xFF8A1E), Rgb(0x7B2FBF), BallPattern.Swirl, BallShape.Smooth, 0.6f, 0.45f),
        new("Crystal", Rgb(0x3FD9E8), Rgb(0xB8F6FF), BallPattern.Plain, BallShape.Faceted, 0.6f, 0.45f),
        new("Ringworld", Rgb(0xD9A55B), Rgb(0xFFF0C8), BallPattern.Bands, BallShape.Ringed, 0.6f, 0.47f),
        new("Mine", Rgb(0x2F4A33), Rgb(0xF2C230), BallPattern.Plain, BallShape.Spiked, 0.6f, 0.5f),
        new("Candy", Rgb(0xFF6FB5), Rgb(0xFFFFFF), BallPattern.Swirl, BallShape.Smooth, 0.58f, 0.43f),
        new("Bumblebee", Rgb(0xFFC81E), Rgb(0x1E1A14), BallPattern.Bands, BallShape.Smooth, 0.62f, 0.47f),
        new("Grape", Rgb(0x7A3DC8), Rgb(0xD9B8FF), BallPattern.Plain, BallShape.Studded, 0.6f, 0.47f),
        new("Zebra", Rgb(0xF7F7F2), Rgb(0x18181C), BallPattern.Zigzag, BallShape.Smooth, 0.6f, 0.45f),
        new("Lava", Rgb(0x8C1A10), Rgb(0xFF8C1A), BallPattern.Dots, BallShape.Faceted, 0.64f, 0.5f),
        new("Glacier", Rgb(0xBFE6FF), Rgb(0x2F7FD9), BallPattern.Halves, BallShape.Smooth, 0.6f, 0.45f),
        new("Night Sky", Rgb(0x1B2A6B), Rgb(0xFFD93D), BallPattern.Star, BallShape.Smooth, 0.6f, 0.45f),
        new("Melon", Rgb(0x2E9E3F), Rgb(0x145A22), BallPattern.Segments, BallShape.Smooth, 0.64f, 0.5f),
        new("Treasure", Rgb(0xF2B632), Rgb(0xFFFFFF), BallPattern.Plain, BallShape.Studded, 0.58f, 0.45f),
        new("Ruby", Rgb(0xC8102E), Rgb(0xFF8FA3), BallPattern.Plain, BallShape.Faceted, 0.56f, 0.42f),
        new("Oasis", Rgb(0x1FA8A0), Rgb(0xFF7FB0), BallPattern.Halves, BallShape.Ringed, 0.6f, 0.47f),
        new("Urchin", Rgb(0x6A1B9A), Rgb(0xFF5CC8), BallPattern.Plain, BallShape.Spiked, 0.6f, 0.5f),
        new("Coral", Rgb(0xFF7A5C), Rgb(0xFFF1DC), BallPattern.Checker, BallShape.Smooth, 0.62f, 0.47f),
        new("Galaxy", Rgb(0x3A1F6E), Rgb(0xF4E9FF), BallPattern.Dots, BallShape.Ringed, 0.66f, 0.52f),
        new("Rainbow", Rgb(0xFFFFFF), Rgb(0xFFFFFF), BallPattern.Rainbow, BallShape.Smooth, 0.7f, 0.55f),
    ];

    /// <summary>The shop's price of each ball in coins, by ball index; the first ball is free, so a new player owns it.</summary>
    public static IReadOnlyList<int> Prices { get; } =
    [
        0, 100, 150, 200, 250, 300, 400, 500, 600, 700,
        800, 900, 1000, 1100, 1200, 1300, 1400, 1500, 1600, 1800,
        2000, 2200, 2400, 2700, 3000,
    ];

    private static Color Rgb(int hex) => Color.FromBytes((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
}
