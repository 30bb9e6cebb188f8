using System.Reflection;
using System.Runtime.Loader;

namespace Heft.Balance;

/// <summary>
/// A session played on a thread of this process instead of a process of its own. The game's state
/// is process-wide (static, as on a phone), so each session gets its own copy of the game's
/// assemblies, and with them its own statics, in a load context of its own; the framework is shared.
/// </summary>
internal sealed class SessionContext : AssemblyLoadContext
{
    private readonly string folder = AppContext.BaseDirectory;

    private SessionContext() : base("balance session", isCollectible: true) { }

    protected override Assembly? Load(AssemblyName name)
    {
        var path = Path.Combine(folder, name.Name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }

    /// <summary>Plays the session the arguments describe (those of `--play-session`); null when it ended well, else why not.</summary>
    public static string? Play(IReadOnlyList<string> args)
    {
        var context = new SessionContext();
        try
        {
            var tool = context.LoadFromAssemblyPath(typeof(SessionContext).Assembly.Location);
            var run = tool.GetType(typeof(SessionCommand).FullName!)!.GetMethod(nameof(SessionCommand.Run))!;
            var code = (int)run.Invoke(null, [args.ToArray()])!;
            return code == 0 ? null : $"ended with code {code}";
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            return $"{inner.GetType().Name}: {inner.Message}";
        }
        finally
        {
            context.Unload();
        }
    }
}
