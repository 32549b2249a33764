namespace Dreadfen.Platform.Rendering;

/// <summary>
/// A shared material: every renderer that uses it shows a change at once. Properties are looked up by name
/// ("_Color", "_EmissionColor", ...), as the game's content names them.
/// </summary>
public sealed class Material(string name)
{
    // Made with the first property set: most materials of spawned objects never set one.
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;

    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    public string Name { get; } = name;

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public void SetColor(string property, Color value) => (_colors ??= [])[property] = value;

    /// <summary>The colour under <paramref name="property"/>; white for the main colour, black otherwise, when never set.</summary>
    public Color GetColor(string property) =>
        _colors is not null && _colors.TryGetValue(property, out var c) ? c : property == ColorProperty ? Color.White : Color.Black;

    public bool HasColor(string property) => _colors is not null && _colors.ContainsKey(property);

    public void SetFloat(string property, float value) => (_floats ??= [])[property] = value;

    public float GetFloat(string property) => _floats is null ? 0f : _floats.GetValueOrDefault(property);
}
