using Image = Raylib_cs.Image;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Drawing;

/// <summary>
/// Off-screen pictures of the game at the window's size: the scenes are drawn again into a
/// texture kept between captures, then read back. Serves <see cref="ScreenCapture"/> and the
/// --screenshot option.
/// </summary>
internal sealed unsafe class RaylibCapture : IDisposable
{
    private readonly RaylibPainter painter;
    private RenderTexture2D target;

    public RaylibCapture(RaylibPainter painter) => this.painter = painter;

    /// <summary>The scenes as they stand, as RGBA rows from the top; fills <paramref name="reuse"/> when it is large enough.</summary>
    public CapturedFrame Capture(byte[]? reuse)
    {
        var image = Render(GetScreenWidth(), GetScreenHeight());
        try
        {
            var bytes = image.Width * image.Height * 4;
            var rgba = reuse is not null && reuse.Length >= bytes ? reuse : new byte[bytes];
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(rgba);
            return new CapturedFrame(image.Width, image.Height, rgba);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Writes a captured frame to <paramref name="file"/> as a PNG, whatever its extension.</summary>
    public static void WritePng(CapturedFrame frame, string file)
    {
        int size = 0;
        byte* png;
        fixed (byte* pixels = frame.rgba)
        fixed (byte* type = ".png\0"u8)
        {
            var image = new Image
            {
                Data = pixels,
                Width = frame.width,
                Height = frame.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            png = (byte*)ExportImageToMemory(image, (sbyte*)type, &size);
        }
        if (png is null || size <= 0) throw new HostFailure($"could not encode the screenshot for '{file}'", HostFailure.Fatal);
        try
        {
            // Written beside the target and renamed, so a reader never sees half a picture.
            var temp = file + ".tmp";
            using (var stream = File.Create(temp)) stream.Write(new ReadOnlySpan<byte>(png, size));
            File.Move(temp, file, overwrite: true);
        }
        finally
        {
            MemFree(png);
        }
    }

    /// <summary>Draws the scenes into the off-screen texture and reads them back upright, opaque, in RGBA.</summary>
    private Image Render(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) UnloadRenderTexture(target);
            target = LoadRenderTexture(width, height);
        }
        var previous = painter.letterbox;
        BeginTextureMode(target);
        FrameDrawer.Draw(painter, new Letterbox(width, height));
        EndTextureMode();
        painter.Begin(previous);

        var image = LoadImageFromTexture(target.Texture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Textures keep OpenGL's bottom-up rows.
        ImageFlipVertical(ref image);
        // Blending writes alpha too, so translucent shapes leave holes in the alpha channel;
        // the window shows them opaque, and so must the picture.
        var px = (byte*)image.Data;
        for (int i = 3, n = image.Width * image.Height * 4; i < n; i += 4) px[i] = 255;
        return image;
    }

    public void Dispose()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        target = default;
    }
}
