namespace Dreadfen.Platform.Rendering;

/// <summary>
/// A shared material: every renderer that uses it shows a change at once. Properties are looked up by name
/// ("_Color", "_EmissionColor", ...), as the game's content names them.
/// </summary>
public sealed class Material(string name)
{
    // A material holds two or three properties at most, and every spawned body, flash and blast makes one: a short
    // list searched in order costs a fifth of a dictionary's bytes and is made with the first property set.
    private Properties<Color> _colors;
    private Properties<float> _floats;

    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    public string Name { get; } = name;

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public void SetColor(string property, Color value) => _colors.Set(property, value);

    /// <summary>The colour under <paramref name="property"/>; white for the main colour, black otherwise, when never set.</summary>
    public Color GetColor(string property) =>
        _colors.TryGet(property, out var c) ? c : property == ColorProperty ? Color.White : Color.Black;

    public bool HasColor(string property) => _colors.TryGet(property, out _);

    public void SetFloat(string property, float value) => _floats.Set(property, value);

    public float GetFloat(string property) => _floats.TryGet(property, out var f) ? f : 0f;

    /// <summary>A copy of the properties as they are now, for a recycled clone to return to.</summary>
    internal Material CopyAsBuilt() => new(Name) { _colors = _colors.Copy(), _floats = _floats.Copy() };

    /// <summary>True when both hold the same properties with the same values, in the same order.</summary>
    internal bool SameAs(Material other) => _colors.SameAs(other._colors) && _floats.SameAs(other._floats);

    /// <summary>Takes back the properties of <paramref name="built"/>, in place.</summary>
    internal void RestoreFrom(Material built)
    {
        _colors.CopyFrom(built._colors);
        _floats.CopyFrom(built._floats);
    }

    /// <summary>Values by property name (ordinal), in the order first set.</summary>
    private struct Properties<T>
    {
        private (string Name, T Value)[]? _entries;
        private int _count;

        public void Set(string name, T value)
        {
            int at = IndexOf(name);
            if (at < 0)
            {
                _entries ??= new (string, T)[2];
                if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
                at = _count++;
            }
            _entries![at] = (name, value);
        }

        public readonly Properties<T> Copy()
        {
            var copy = new Properties<T>();
            copy.CopyFrom(this);
            return copy;
        }

        /// <summary>Becomes a copy of <paramref name="other"/>, reusing its own list when it is long enough.</summary>
        public void CopyFrom(in Properties<T> other)
        {
            if (other._count > (_entries?.Length ?? 0)) _entries = new (string, T)[other._count];
            if (other._count > 0) Array.Copy(other._entries!, _entries!, other._count);
            _count = other._count;
        }

        public readonly bool SameAs(in Properties<T> other)
        {
            if (_count != other._count) return false;
            for (int i = 0; i < _count; i++)
                if (!string.Equals(_entries![i].Name, other._entries![i].Name, StringComparison.Ordinal)
                    || !EqualityComparer<T>.Default.Equals(_entries[i].Value, other._entries[i].Value)) return false;
            return true;
        }

        public readonly bool TryGet(string name, out T value)
        {
            int at = IndexOf(name);
            value = at < 0 ? default! : _entries![at].Value;
            return at >= 0;
        }

        private readonly int IndexOf(string name)
        {
            for (int i = 0; i < _count; i++)
                if (string.Equals(_entries![i].Name, name, StringComparison.Ordinal)) return i;
            return -1;
        }
    }
}
