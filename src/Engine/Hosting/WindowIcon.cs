using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>Hands a picture made in code to the window as its icon.</summary>
internal static class WindowIcon
{
    public static unsafe void Set(Texture2D picture)
    {
        var image = RL.Raylib.GenImageColor(picture.Width, picture.Height, RL.Color.Blank);
        try
        {
            picture.Pixels.AsSpan(0, picture.Width * picture.Height * 4).CopyTo(new Span<byte>(image.Data, picture.Width * picture.Height * 4));
            RL.Raylib.SetWindowIcon(image);
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }
}
