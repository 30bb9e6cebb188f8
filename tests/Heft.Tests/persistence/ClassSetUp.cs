using System.Reflection;
using System.Runtime.CompilerServices;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Game.Screens;
using Heft.Game.Statistics;

namespace Heft.Tests.Persistence;

/// <summary>
/// The values the game's process-wide records get at class set-up, captured as the test assembly
/// loads (before any test can change them), so that a test can start "a new process" inside
/// this one. The runtime runs a class set-up only once per process, so we put the values back
/// ourselves: lists and arrays as fresh copies, records as freshly constructed ones.
/// </summary>
internal static class ClassSetUp
{
    private static readonly Type[] types =
    [
        typeof(GameValue), typeof(IOControl), typeof(InitScript), typeof(Storage), typeof(GameUser),
        typeof(Localization), typeof(utils), typeof(BigNumber), typeof(QuorelAdsInstance), typeof(Over_ui), typeof(PromotedGame), typeof(SaveTrouble), typeof(PlayAssist), typeof(WindowChoices), typeof(LanguageChoice), typeof(SoundLevels),
        typeof(PlayerStatistics), typeof(RunEvents),
    ];

    private static readonly List<(FieldInfo field, object? value)> initial = new();

#pragma warning disable CA2255 // a test assembly is exactly where this belongs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Capture()
    {
        foreach (var type in types)
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (!field.IsLiteral && !field.IsInitOnly) initial.Add((field, Fresh(field.GetValue(null))));
    }

    public static void Restore()
    {
        foreach (var (field, value) in initial) field.SetValue(null, Fresh(value));
    }

    private static object? Fresh(object? value) => value switch
    {
        null or string or Delegate => value,
        _ when value.GetType().IsValueType => value,
        Array array => array.Clone(),
        System.Collections.IList list => Activator.CreateInstance(value.GetType(), list),
        _ => Activator.CreateInstance(value.GetType(), nonPublic: true),
    };
}
