/*
 * Stores floats and colours in separate dictionaries, so one name can hold both; setting again
 * overwrites, and reading an unset name gives a default instead of throwing.
 */
namespace Heft.Engine.Drawing;

/// <summary>Named float and colour properties that the drawing code reads ("_High", "_Color", ...).</summary>
public sealed class Material(string name)
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Color> colors = new();

    public string name { get; } = name;

    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
    /// <summary>
    /// Tells a stored 0 or white from the getters' defaults, but not which of the two kinds is
    /// stored.
    /// </summary>
    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property);
    public void SetColor(string property, Color value) => colors[property] = value;
    public Color GetColor(string property) => colors.TryGetValue(property, out var v) ? v : Color.white;
}
