using System.Runtime.InteropServices;
using Raylib_cs;

namespace Heft.Drawing;

/// <summary>
/// An off-screen framebuffer shaped like the window's own (same size, same number of samples),
/// drawn into now and then and copied onto the window at the start of every frame. The copy is a
/// framebuffer blit, sample for sample: cheaper under a software rasteriser than clearing the
/// window and drawing even one full-screen shape into it.
///
/// The window keeps its rows top first, an off-screen framebuffer bottom first; a picture drawn
/// the usual way up and copied over would put every sample half a pixel's worth off, and edges
/// that fall between samples would land a row apart. So the framebuffer is drawn upside down
/// (projection, scissor and front face turned with it) and copied back flipped: each sample then
/// lies where the window's own would. raylib keeps these GL calls to itself, so they are looked
/// up by name; where they cannot be found there is no cached framebuffer and the window draws
/// every layer every frame, as it always could.
/// </summary>
internal sealed unsafe class CachedFramebuffer : IDisposable
{
    private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    private const uint ColorAttachment0 = 0x8CE0, Rgba8 = 0x8058, Samples = 0x80A9, Complete = 0x8CD5;
    private const uint ColorBufferBit = 0x4000, Nearest = 0x2600, Clockwise = 0x0900, CounterClockwise = 0x0901;

    private readonly Gl gl;
    private uint framebuffer, renderbuffer;

    public int width { get; private set; }
    public int height { get; private set; }

    private CachedFramebuffer(Gl gl) => this.gl = gl;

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

    /// <summary>Shapes the framebuffer like the window's (<paramref name="w"/> x <paramref name="h"/>); false when the driver refuses it.</summary>
    public bool Fit(int w, int h)
    {
        if (framebuffer != 0 && w == width && h == height) return true;
        Release();
        int samples;
        gl.BindFramebuffer(Framebuffer, 0);
        gl.GetIntegerv(Samples, &samples);
        uint fb, rb;
        gl.GenFramebuffers(1, &fb);
        gl.GenRenderbuffers(1, &rb);
        gl.BindRenderbuffer(Renderbuffer, rb);
        gl.RenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, w, h);
        gl.BindRenderbuffer(Renderbuffer, 0);
        gl.BindFramebuffer(Framebuffer, fb);
        gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, rb);
        var status = gl.CheckFramebufferStatus(Framebuffer);
        gl.BindFramebuffer(Framebuffer, 0);
        framebuffer = fb;
        renderbuffer = rb;
        (width, height) = (w, h);
        if (status == Complete) return true;
        Release();
        return false;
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

    public void EndDrawingInto()
    {
        Rlgl.DrawRenderBatchActive();
        gl.BindFramebuffer(Framebuffer, 0);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        gl.FrontFace(CounterClockwise);
    }

    /// <summary>Copies the whole framebuffer onto the window. Call with no scissor in force: a blit obeys it.</summary>
    public void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        gl.BindFramebuffer(ReadFramebuffer, framebuffer);
        gl.BindFramebuffer(DrawFramebuffer, 0);
        gl.BlitFramebuffer(0, 0, width, height, 0, height, width, 0, ColorBufferBit, Nearest);
        gl.BindFramebuffer(Framebuffer, 0);
    }

    private void Release()
    {
        if (framebuffer != 0) { var fb = framebuffer; gl.DeleteFramebuffers(1, &fb); }
        if (renderbuffer != 0) { var rb = renderbuffer; gl.DeleteRenderbuffers(1, &rb); }
        framebuffer = renderbuffer = 0;
        width = height = 0;
    }

    public void Dispose() => Release();

    /// <summary>The handful of GL entry points the framebuffer needs.</summary>
    private sealed class Gl
    {
        public delegate* unmanaged<int, uint*, void> GenFramebuffers, GenRenderbuffers, DeleteFramebuffers, DeleteRenderbuffers;
        public delegate* unmanaged<uint, uint, void> BindFramebuffer, BindRenderbuffer;
        public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
        public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
        public delegate* unmanaged<uint, uint> CheckFramebufferStatus;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
        public delegate* unmanaged<uint, int*, void> GetIntegerv;
        public delegate* unmanaged<uint, void> FrontFace;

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
                GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Need("glGenRenderbuffers"),
                DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Need("glDeleteFramebuffers"),
                DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Need("glDeleteRenderbuffers"),
                BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Need("glBindFramebuffer"),
                BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Need("glBindRenderbuffer"),
                RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Need("glRenderbufferStorageMultisample"),
                FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Need("glFramebufferRenderbuffer"),
                CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Need("glCheckFramebufferStatus"),
                BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Need("glBlitFramebuffer"),
                GetIntegerv = (delegate* unmanaged<uint, int*, void>)Need("glGetIntegerv"),
                FrontFace = (delegate* unmanaged<uint, void>)Need("glFrontFace"),
            };
            return missing ? null : gl;
        }

        /// <summary>
        /// How to turn a GL function's name into its address. raylib's own GL loader keeps every
        /// address in an exported variable named after the function; on Windows, where a DLL
        /// exports only what it declares, the driver is asked through opengl32.
        /// </summary>
        private static Func<string, nint>? Finder()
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
