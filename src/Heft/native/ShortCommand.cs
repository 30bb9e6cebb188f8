using System.Runtime.InteropServices;
using System.Text;

namespace Heft.Native;

/// <summary>
/// Runs a small program of the system and reads what it prints, through the C library's own
/// posix_spawn: the platform's process class brings its pipes, sockets and diagnostics into
/// memory (about 2.5 MiB) for what is one short question asked at every start on Linux.
/// The program's standard input and error are /dev/null; only its standard output is read.
/// </summary>
internal static unsafe partial class ShortCommand
{
    private const int OReadWrite = 2, OCloexec = 0x80000, PollIn = 1, SigKill = 9, WNoHang = 1;
    private const int Interrupted = 4;   // EINTR

    /// <summary>What <paramref name="program"/> (found on PATH) printed, when it ended by itself within
    /// <paramref name="patience"/>; null when it could not start or took longer (it is then killed).</summary>
    public static string? Output(string program, string[] args, TimeSpan patience)
    {
        if (!OperatingSystem.IsLinux()) return null;
        int* pipe = stackalloc int[2];
        if (pipe2(pipe, OCloexec) != 0) return null;
        int readEnd = pipe[0], writeEnd = pipe[1];
        var actions = stackalloc byte[256];   // posix_spawn_file_actions_t is 80 bytes in glibc, kept opaque
        var strings = new List<nint>();
        int pid = -1;
        try
        {
            if (posix_spawn_file_actions_init(actions) != 0) return null;
            try
            {
                var devNull = Utf8("/dev/null", strings);
                if (posix_spawn_file_actions_addopen(actions, 0, devNull, OReadWrite, 0) != 0
                    || posix_spawn_file_actions_addopen(actions, 2, devNull, OReadWrite, 0) != 0
                    || posix_spawn_file_actions_adddup2(actions, writeEnd, 1) != 0) return null;
                var argv = stackalloc nint[args.Length + 2];
                argv[0] = Utf8(program, strings);
                for (int i = 0; i < args.Length; i++) argv[i + 1] = Utf8(args[i], strings);
                argv[args.Length + 1] = 0;
                int spawned;
                if (posix_spawnp(&spawned, argv[0], actions, null, argv, Environ()) != 0) return null;
                pid = spawned;
            }
            finally
            {
                _ = posix_spawn_file_actions_destroy(actions);
            }
            _ = close(writeEnd);
            writeEnd = -1;
            var deadline = Environment.TickCount64 + (long)patience.TotalMilliseconds;
            var output = ReadUntilEnd(readEnd, deadline);
            if (output is null) return null;
            // it closed its output: it has ended or is about to, and is reaped before the answer counts
            while (Environment.TickCount64 < deadline)
            {
                int status;
                var waited = waitpid(pid, &status, WNoHang);
                if (waited == pid) { pid = -1; return output; }
                if (waited < 0) { pid = -1; return null; }
                Thread.Sleep(2);
            }
            return null;
        }
        finally
        {
            if (pid > 0)
            {
                _ = kill(pid, SigKill);
                int status;
                _ = waitpid(pid, &status, 0);
            }
            if (writeEnd >= 0) _ = close(writeEnd);
            _ = close(readEnd);
            foreach (var s in strings) Marshal.FreeHGlobal(s);
        }
    }

    /// <summary>All the pipe gives until its writer closes it, or null when the time runs out first.</summary>
    private static string? ReadUntilEnd(int fd, long deadline)
    {
        var text = new MemoryStream();
        var buffer = stackalloc byte[4096];
        while (true)
        {
            var left = deadline - Environment.TickCount64;
            if (left <= 0) return null;
            var poll = new PollFd { fd = fd, events = PollIn };
            var ready = Poll(&poll, 1, (int)Math.Min(left, int.MaxValue));
            if (ready < 0 && Marshal.GetLastPInvokeError() == Interrupted) continue;
            if (ready <= 0) return null;
            var n = read(fd, buffer, 4096);
            if (n < 0 && Marshal.GetLastPInvokeError() == Interrupted) continue;
            if (n <= 0) return Encoding.UTF8.GetString(text.ToArray());
            text.Write(new ReadOnlySpan<byte>(buffer, (int)n));
        }
    }

    private static nint Utf8(string s, List<nint> owned)
    {
        var bytes = Encoding.UTF8.GetBytes(s + "\0");
        var p = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, p, bytes.Length);
        owned.Add(p);
        return p;
    }

    /// <summary>The process's own environment, as the C library keeps it, handed on whole.</summary>
    private static nint* Environ() =>
        NativeLibrary.TryGetExport(NativeLibrary.Load("libc.so.6"), "environ", out var slot) ? *(nint**)slot : null;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int fd;
        public short events, revents;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int pipe2(int* fds, int flags);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_init(byte* actions);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_destroy(byte* actions);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_addopen(byte* actions, int fd, nint path, int flags, int mode);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_adddup2(byte* actions, int fd, int newFd);

    [LibraryImport("libc")]
    private static partial int posix_spawnp(int* pid, nint file, byte* actions, void* attributes, nint* argv, nint* envp);

    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static partial int Poll(PollFd* fds, nuint count, int timeout);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint read(int fd, byte* buffer, nuint count);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);

    [LibraryImport("libc")]
    private static partial int waitpid(int pid, int* status, int options);
}
