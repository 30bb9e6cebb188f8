using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Heft.Drawing;

/// <summary>
/// An off-screen framebuffer shaped like the window's own (same size, same number of samples),
/// drawn into now and then and copied onto the window at the start of every frame: whole, or
/// only where the last frames drew over it when the window keeps its pixels between frames.
///
/// The window keeps its rows top first, an off-screen framebuffer bottom first; a picture drawn
/// the usual way up and copied over would put every sample half a pixel's worth off, and edges
/// that fall between samples would land a row apart. So the framebuffer is drawn upside down
/// (projection, scissor and front face turned with it) and copied back flipped: each sample then
/// lies where the window's own would.
///
/// What is copied each frame is a one-sample copy of the picture, made once per drawing: copying
/// every sample of a multisampled picture costs a software rasteriser more than clearing the
/// window and drawing a full-screen shape, a one-sample copy less than the clear. The one-sample
/// copy must show what the window would: a graphics card's window shows the average of a pixel's
/// samples, Mesa's software window only its first sample. Which one this window does is asked
/// once, with a small test picture drawn both ways (<see cref="ChooseResolve"/>); when neither
/// copy shows what the window does, every sample is copied.
///
/// raylib keeps these GL calls to itself, so they are looked up by name; where they cannot be
/// found there is no cached framebuffer and the window draws every layer every frame, as it
/// always could.
/// </summary>
internal sealed unsafe class CachedFramebuffer : IDisposable
{
    private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Texture2D = 0x0DE1;
    private const uint ColorAttachment0 = 0x8CE0, Rgba8 = 0x8058, Samples = 0x80A9, Complete = 0x8CD5;
    private const uint ColorBufferBit = 0x4000, Nearest = 0x2600, Clockwise = 0x0900, CounterClockwise = 0x0901;
    private const uint Texture2DMultisample = 0x9100, Rgba = 0x1908, UnsignedByte = 0x1401;

    /// <summary>How the picture drawn with the window's samples becomes what is copied onto the window.</summary>
    internal enum Resolve
    {
        /// <summary>Not asked yet.</summary>
        Unknown,
        /// <summary>The window has one sample a pixel: the picture is drawn and copied as it is.</summary>
        OneSample,
        /// <summary>GL's own resolve, the average of a pixel's samples.</summary>
        Average,
        /// <summary>The first sample of each pixel, read by a small shader.</summary>
        FirstSample,
        /// <summary>No one-sample copy shows what the window does: every sample is copied.</summary>
        EverySample,
    }

    private readonly Gl gl;
    /// <summary>Drawn into, with the window's samples (its colour a multisampled texture), and the one-sample copy.</summary>
    private uint framebuffer, texture, copy, copyTexture;
    private FirstSampleShader? firstSample;

    public int width { get; private set; }
    public int height { get; private set; }
    public Resolve resolve { get; private set; }

    private CachedFramebuffer(Gl gl) => this.gl = gl;

    /// <summary>The graphics driver's name for its renderer (GL_RENDERER), once the window's GL context is current; null when it will not say.</summary>
    public static string? RendererName()
    {
        var find = Gl.Finder();
        if (find is null) return null;
        var getString = (delegate* unmanaged<uint, byte*>)find("glGetString");
        if (getString is null) return null;
        const uint Renderer = 0x1F01;
        var name = getString(Renderer);
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    /// <summary>A framebuffer for the current GL context, or null when the driver or the build offers none.</summary>
    public static CachedFramebuffer? TryCreate(Action<string> warn)
    {
        var gl = Gl.TryLoad();
        if (gl is null)
        {
            warn("frame cache: the GL framebuffer calls were not found; every layer is drawn every frame");
            return null;
        }
        return new CachedFramebuffer(gl);
    }

    /// <summary>Shapes the framebuffer like the window's (<paramref name="w"/> x <paramref name="h"/>); false when the driver refuses it.
    /// The first time, and with nothing of the frame drawn yet, it also asks how the window shows its samples.</summary>
    public bool Fit(int w, int h)
    {
        if (framebuffer != 0 && w == width && h == height) return true;
        Release();
        int samples;
        gl.BindFramebuffer(Framebuffer, 0);
        gl.GetIntegerv(Samples, &samples);
        (width, height) = (w, h);
        bool complete;
        if (samples > 1)
        {
            complete = MakeMultisampled(samples) && Make(out copy, out copyTexture);
            if (complete && resolve == Resolve.Unknown) resolve = ChooseResolve();
        }
        else
        {
            complete = Make(out framebuffer, out copyTexture);
            copy = framebuffer;
            resolve = Resolve.OneSample;
        }
        if (complete) return true;
        Release();
        return false;
    }

    private bool MakeMultisampled(int samples)
    {
        uint fb, tex;
        gl.GenFramebuffers(1, &fb);
        gl.GenTextures(1, &tex);
        gl.BindTexture(Texture2DMultisample, tex);
        gl.TexImage2DMultisample(Texture2DMultisample, samples, Rgba8, width, height, 1);
        gl.BindTexture(Texture2DMultisample, 0);
        (framebuffer, texture) = (fb, tex);
        return Attach(fb, Texture2DMultisample, tex);
    }

    /// <summary>A one-sample framebuffer whose colour is a texture (nearest texels), so that parts of it can be drawn as quads.</summary>
    private bool Make(out uint fb, out uint tex)
    {
        uint f;
        gl.GenFramebuffers(1, &f);
        tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        fb = f;
        return tex != 0 && Attach(f, Texture2D, tex);
    }

    private bool Attach(uint fb, uint kind, uint buffer)
    {
        gl.BindFramebuffer(Framebuffer, fb);
        gl.FramebufferTexture2D(Framebuffer, ColorAttachment0, kind, buffer, 0);
        var status = gl.CheckFramebufferStatus(Framebuffer);
        gl.BindFramebuffer(Framebuffer, 0);
        return status == Complete;
    }

    /// <summary>Everything raylib draws from now on lands in the framebuffer, upside down, until
    /// <see cref="EndDrawingInto"/>; a painter drawing into it must be told (<see cref="RaylibPainter.upsideDown"/>).</summary>
    public void BeginDrawingInto()
    {
        Rlgl.DrawRenderBatchActive();
        gl.BindFramebuffer(Framebuffer, framebuffer);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        gl.FrontFace(Clockwise);
    }

    /// <summary>Ends the drawing and makes the copy the window gets. Call with no scissor in force.</summary>
    public void EndDrawingInto()
    {
        Rlgl.DrawRenderBatchActive();
        gl.FrontFace(CounterClockwise);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        MakeCopy();
    }

    private void MakeCopy()
    {
        if (resolve == Resolve.Average)
        {
            gl.BindFramebuffer(ReadFramebuffer, framebuffer);
            gl.BindFramebuffer(DrawFramebuffer, copy);
            gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        }
        else if (resolve == Resolve.FirstSample)
        {
            gl.BindFramebuffer(Framebuffer, copy);
            firstSample!.Draw(gl, texture);
        }
        gl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Copies the whole picture onto the window. Call with no scissor in force: a blit obeys it.</summary>
    public void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        gl.BindFramebuffer(ReadFramebuffer, resolve == Resolve.EverySample ? framebuffer : copy);
        gl.BindFramebuffer(DrawFramebuffer, 0);
        gl.BlitFramebuffer(0, 0, width, height, 0, height, width, 0, ColorBufferBit, Nearest);
        gl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// Copies the picture onto the window only inside <paramref name="rects"/> (window pixels:
    /// left, top, width, height), where the last frames drew over it. Each part is copied as the
    /// whole picture is, so every pixel lands where the whole copy puts it. Call with no scissor in force.
    /// </summary>
    public void CopyToWindow(ReadOnlySpan<(int x, int y, int w, int h)> rects)
    {
        // One draw of textured squares rather than a blit each: a software rasteriser spends about
        // as much setting up a blit as copying a small part. The picture's texels are written as
        // they are, unblended (its alpha is not the window's to mix), each square on whole pixels,
        // so every pixel gets the texel the whole copy gives it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.CheckRenderBatchLimit(4 * rects.Length);
        Rlgl.SetTexture(copyTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        float du = 1f / width, dv = 1f / height;
        // The picture's rows are the window's from the top, as raylib's y runs.
        foreach (var (x, y, w, h) in rects)
        {
            float x1 = x + w, y1 = y + h;
            Corner(x, y, du, dv); Corner(x, y1, du, dv); Corner(x1, y1, du, dv); Corner(x1, y, du, dv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void Corner(float x, float y, float du, float dv)
    {
        Rlgl.TexCoord2f(x * du, y * dv);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>
    /// Whether the window still holds, in the square of <paramref name="side"/> pixels at
    /// (<paramref name="x"/>, <paramref name="y"/>) from its top left, what the last copy put there:
    /// the window kept its pixels from the last frame. Ask before anything of this frame is drawn,
    /// of a square no live call drew over since the copy. False where the copy cannot be read
    /// (every sample is copied).
    /// </summary>
    public bool WindowStillShows(int x, int y, int side)
    {
        if (resolve == Resolve.EverySample || side > 16) return false;
        Rlgl.DrawRenderBatchActive();
        Span<byte> window = stackalloc byte[side * side * 4], picture = stackalloc byte[side * side * 4];
        gl.BindFramebuffer(ReadFramebuffer, 0);
        fixed (byte* p = window) gl.ReadPixels(x, height - y - side, side, side, Rgba, UnsignedByte, p);
        gl.BindFramebuffer(ReadFramebuffer, copy);
        fixed (byte* p = picture) gl.ReadPixels(x, y, side, side, Rgba, UnsignedByte, p);
        gl.BindFramebuffer(Framebuffer, 0);
        // The window's rows come bottom first, the picture's top first.
        int row = side * 4;
        for (int r = 0; r < side; r++)
            if (!window.Slice(r * row, row).SequenceEqual(picture.Slice((side - 1 - r) * row, row))) return false;
        return true;
    }

    /// <summary>
    /// Draws a white triangle over a black square in the window's top left corner, whose slope
    /// leaves the pixels along it partly covered, and the same into the framebuffer; then copies
    /// the framebuffer over the window by each one-sample copy in turn and keeps the first that
    /// reads back as the window's own drawing did. The frame drawn next covers the window whole.
    /// </summary>
    private Resolve ChooseResolve()
    {
        const int Side = 8;
        Span<byte> window = stackalloc byte[Side * Side * 4], copied = stackalloc byte[Side * Side * 4];
        DrawTestPicture(Side);
        Rlgl.DrawRenderBatchActive();
        Read(window, Side);
        bool drawn = false;
        for (int i = 0; i < window.Length; i += 4) drawn |= window[i] == 255;
        if (!drawn) return Resolve.EverySample;

        resolve = Resolve.EverySample;
        BeginDrawingInto();
        DrawTestPicture(Side);
        EndDrawingInto();
        foreach (var candidate in (ReadOnlySpan<Resolve>)[Resolve.Average, Resolve.FirstSample])
        {
            if (candidate == Resolve.FirstSample && (firstSample ??= FirstSampleShader.TryLoad()) is null) continue;
            resolve = candidate;
            MakeCopy();
            CopyToWindow();
            Read(copied, Side);
            if (copied.SequenceEqual(window)) return candidate;
        }
        return Resolve.EverySample;
    }

    private static void DrawTestPicture(int side)
    {
        Raylib.DrawRectangle(0, 0, side, side, Color.Black);
        Raylib.DrawTriangle(new(0, 0), new(side * 0.4f, side), new(side, side), Color.White);
    }

    /// <summary>The window's top left corner, four bytes a pixel.</summary>
    private void Read(Span<byte> into, int side)
    {
        gl.BindFramebuffer(ReadFramebuffer, 0);
        fixed (byte* p = into) gl.ReadPixels(0, height - side, side, side, Rgba, UnsignedByte, p);
    }

    private void Release()
    {
        if (framebuffer != 0) { var fb = framebuffer; gl.DeleteFramebuffers(1, &fb); }
        if (copy != 0 && copy != framebuffer) { var fb = copy; gl.DeleteFramebuffers(1, &fb); }
        if (copyTexture != 0) Rlgl.UnloadTexture(copyTexture);
        if (texture != 0) { var tex = texture; gl.DeleteTextures(1, &tex); }
        framebuffer = copy = copyTexture = texture = 0;
        width = height = 0;
    }

    public void Dispose()
    {
        Release();
        firstSample?.Dispose();
        firstSample = null;
    }

    /// <summary>Draws, over the bound framebuffer, the first sample of each pixel of a multisampled texture of its size.</summary>
    private sealed class FirstSampleShader : IDisposable
    {
        private const string Vertex = """
            #version 330
            void main()
            {
                // One triangle past the corners covers the framebuffer: (-1,-1), (3,-1), (-1,3).
                vec2 p = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2);
                gl_Position = vec4(p * 2.0 - 1.0, 0.0, 1.0);
            }
            """;
        private const string Fragment = """
            #version 330
            uniform sampler2DMS picture;
            out vec4 color;
            void main() { color = texelFetch(picture, ivec2(gl_FragCoord.xy), 0); }
            """;

        private readonly Shader shader;
        private readonly uint vertexArray;

        private FirstSampleShader(Shader shader, uint vertexArray) => (this.shader, this.vertexArray) = (shader, vertexArray);

        /// <summary>Null when the driver will not build the shader (raylib then hands back its default one).</summary>
        public static FirstSampleShader? TryLoad()
        {
            var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return null;
            return new FirstSampleShader(shader, Rlgl.LoadVertexArray());
        }

        public void Draw(Gl gl, uint texture)
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableShader(shader.Id);
            Rlgl.ActiveTextureSlot(0);
            gl.BindTexture(Texture2DMultisample, texture);
            Rlgl.EnableVertexArray(vertexArray);
            Rlgl.DrawVertexArray(0, 3);
            Rlgl.DisableVertexArray();
            gl.BindTexture(Texture2DMultisample, 0);
            Rlgl.DisableShader();
            Rlgl.EnableColorBlend();
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Raylib.UnloadShader(shader);
        }
    }

    /// <summary>The handful of GL entry points the framebuffer needs.</summary>
    private sealed class Gl
    {
        public delegate* unmanaged<int, uint*, void> GenFramebuffers, DeleteFramebuffers;
        public delegate* unmanaged<uint, uint, void> BindFramebuffer;
        public delegate* unmanaged<uint, uint> CheckFramebufferStatus;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
        public delegate* unmanaged<uint, int*, void> GetIntegerv;
        public delegate* unmanaged<uint, void> FrontFace;
        public delegate* unmanaged<int, uint*, void> GenTextures, DeleteTextures;
        public delegate* unmanaged<uint, uint, void> BindTexture;
        public delegate* unmanaged<uint, int, uint, int, int, byte, void> TexImage2DMultisample;
        public delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
        public delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels;

        public static Gl? TryLoad()
        {
            var find = Finder();
            if (find is null) return null;
            bool missing = false;
            nint Need(string name)
            {
                var p = find(name);
                missing |= p == 0;
                return p;
            }
            var gl = new Gl
            {
                GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Need("glGenFramebuffers"),
                DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Need("glDeleteFramebuffers"),
                BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Need("glBindFramebuffer"),
                CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Need("glCheckFramebufferStatus"),
                BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Need("glBlitFramebuffer"),
                GetIntegerv = (delegate* unmanaged<uint, int*, void>)Need("glGetIntegerv"),
                FrontFace = (delegate* unmanaged<uint, void>)Need("glFrontFace"),
                GenTextures = (delegate* unmanaged<int, uint*, void>)Need("glGenTextures"),
                DeleteTextures = (delegate* unmanaged<int, uint*, void>)Need("glDeleteTextures"),
                BindTexture = (delegate* unmanaged<uint, uint, void>)Need("glBindTexture"),
                TexImage2DMultisample = (delegate* unmanaged<uint, int, uint, int, int, byte, void>)Need("glTexImage2DMultisample"),
                FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)Need("glFramebufferTexture2D"),
                ReadPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Need("glReadPixels"),
            };
            return missing ? null : gl;
        }

        /// <summary>
        /// How to turn a GL function's name into its address. raylib's own GL loader keeps every
        /// address in an exported variable named after the function; on Windows, where a DLL
        /// exports only what it declares, the driver is asked through opengl32.
        /// </summary>
        public static Func<string, nint>? Finder()
        {
            if (OperatingSystem.IsWindows())
            {
                if (!NativeLibrary.TryLoad("opengl32.dll", out var opengl) || !NativeLibrary.TryGetExport(opengl, "wglGetProcAddress", out var wgl)) return null;
                var getProc = (delegate* unmanaged<byte*, nint>)wgl;
                return name =>
                {
                    var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                    fixed (byte* b = bytes)
                    {
                        var p = getProc(b);
                        // wglGetProcAddress answers 0, 1, 2, 3 or -1 for "no such function" on some
                        // drivers, and never knows GL 1.1's own calls: opengl32 exports those.
                        if (p is not (0 or 1 or 2 or 3 or -1)) return p;
                        return NativeLibrary.TryGetExport(opengl, name, out var exported) ? exported : 0;
                    }
                };
            }
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return null;
            return name => NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) ? *(nint*)slot : 0;
        }
    }
}
