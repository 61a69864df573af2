using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>How bright a saved picture is, to check that a dark room can still be played by.</summary>
internal static class PictureBrightness
{
    /// <summary>
    /// The mean brightness (Rec. 601 luma, 0 to 255) of the picture file at <paramref name="path"/>,
    /// or null when it cannot be read.
    /// </summary>
    public static unsafe double? Mean(string path)
    {
        if (!File.Exists(path)) return null;
        var image = RL.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            var colors = RL.LoadImageColors(image);
            double sum = 0;
            int count = image.Width * image.Height;
            for (int i = 0; i < count; i++)
                sum += 0.299 * colors[i].R + 0.587 * colors[i].G + 0.114 * colors[i].B;
            RL.UnloadImageColors(colors);
            return sum / count;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
