namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>The cells of the particle atlas, each painted once at load (see <see cref="ParticleAtlasPainter"/>).</summary>
public enum ParticleSprite
{
    /// <summary>A soft lumpy puff: smoke and dust.</summary>
    Puff = 0,
    /// <summary>A hot blob with a bright core: fire and flames.</summary>
    Flame = 1,
    /// <summary>A bright point with a glow and four rays: sparks, flashes, arcs.</summary>
    Spark = 2,
    /// <summary>A ragged splash with hard edges: blood and debris.</summary>
    Drop = 3,
    /// <summary>A pointed leaf with a darker rib: what the wind carries over the graveyard.</summary>
    Leaf = 4,
}
