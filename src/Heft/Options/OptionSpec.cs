using Heft.Game;

namespace Heft.Options;

/// <summary>
/// Writes one option's value into the launch options; answers what is wrong with the value,
/// or null when it was taken. Flags are called with a null value.
/// </summary>
internal delegate string? ApplyOption(ref LaunchOptions options, string? value);

/// <summary>One command-line option: its name, the name of its value (null for a flag), its help line.</summary>
internal sealed record OptionSpec(string name, string? valueName, string help, ApplyOption apply)
{
    public bool takesValue => valueName is not null;
    public string synopsis => valueName is null ? name : name + " " + valueName;
}
