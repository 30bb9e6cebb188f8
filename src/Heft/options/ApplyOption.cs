namespace Heft.Options;

/// <summary>
/// Writes one option's value into the launch options; answers what is wrong with the value,
/// or null when it was taken. Flags are called with a null value.
/// </summary>
internal delegate string? ApplyOption(ref LaunchOptions options, string? value);
