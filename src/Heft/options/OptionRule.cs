namespace Heft.Options;

/// <summary>One command-line option: its name, the name of its value (null for a flag), its help line.</summary>
internal sealed record OptionRule(string name, string? valueName, string help, ApplyOption apply)
{
    public bool takesValue => valueName is not null;
    public string synopsis => valueName is null ? name : name + " " + valueName;
}
