namespace Heft.Engine.Drawing;

/// <summary>A picture of RGBA pixels held in memory (8 bits a channel, rows from the top down).</summary>
public sealed class Texture2D
{
    public int width { get; }
    public int height { get; }
    /// <summary>width × height × 4 bytes.</summary>
    public byte[] pixels { get; }

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public Color GetPixel(int x, int yFromTop)
    {
        var i = (yFromTop * width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>Copies the <paramref name="source"/> rectangle (bottom-left origin, as screen rectangles
    /// are given) of an RGBA image into this texture at its top-left corner. Parts outside the
    /// source stay transparent black.</summary>
    public void ReadPixels(byte[] rgba, int sourceWidth, int sourceHeight, RectInt source)
    {
        for (int row = 0; row < height && row < source.height; row++)
        {
            // Row 0 of the texture is the top row of the rectangle.
            var sy = sourceHeight - (source.y + source.height) + row;
            if (sy < 0 || sy >= sourceHeight) continue;
            for (int col = 0; col < width && col < source.width; col++)
            {
                var sx = source.x + col;
                if (sx < 0 || sx >= sourceWidth) continue;
                Buffer.BlockCopy(rgba, (sy * sourceWidth + sx) * 4, pixels, (row * width + col) * 4, 4);
            }
        }
    }
}
