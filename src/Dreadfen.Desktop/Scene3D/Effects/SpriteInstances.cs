using System.Numerics;

namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>
/// This frame's particle sprites, packed for the sprite shader (each instance's matrix columns as it reads them) and capped: past <see cref="Cap"/> a frame's further
/// particles are left out, so no burst can cost more than the cap. The room is kept from frame to frame (native
/// memory, as the instance batches'), so a fight adds no garbage.
/// </summary>
public sealed class SpriteInstances : IDisposable
{
    private readonly InstanceBatches.Batch _batch = new();

    /// <summary>Most sprites a frame draws (the quality level sets it).</summary>
    public int Cap { get; set; } = int.MaxValue;

    public int Count => _batch.Count;

    /// <summary>What lights the sprites that do not glow, at their centres; without it they keep their bare colours.</summary>
    public SpriteLight? Light { get; set; }

    /// <summary>Particles left out this frame for the cap.</summary>
    public int Dropped { get; private set; }

    public InstanceBatches.Batch Batch => _batch;

    public void Clear()
    {
        _batch.Clear();
        Dropped = 0;
    }

    /// <summary>A round sprite facing the camera.</summary>
    public void Add(ParticleSprite sprite, Vector3 centre, float size, float spin, Vector3 tint, float alpha, float additive) =>
        Add(sprite, centre, Vector3.Zero, size, spin, tint, alpha, additive);

    /// <summary>A sprite lying flat on the ground (a decal), turned by <paramref name="spin"/>.</summary>
    public void AddFlat(ParticleSprite sprite, Vector3 centre, float size, float spin, Vector3 tint, float alpha) =>
        Add(sprite, centre, Vector3.Zero, size, spin, tint, alpha, additive: 0f, flat: true);

    /// <param name="halfAxis">Half the streak it is stretched along, or zero for a round sprite.</param>
    /// <param name="additive">1 only adds light, 0 only covers what is behind (taking the <see cref="Light"/>), between both.</param>
    public void Add(ParticleSprite sprite, Vector3 centre, Vector3 halfAxis, float size, float spin, Vector3 tint, float alpha, float additive,
        bool flat = false)
    {
        if (_batch.Count >= Cap)
        {
            Dropped++;
            return;
        }
        if (additive <= 0f && Light is { } light) tint *= light.At(centre);
        // raylib hands the GPU a matrix's transpose (see InstanceBatches): written transposed, the rows arrive as the columns.
        _batch.Add(Matrix4x4.Transpose(new Matrix4x4(
            halfAxis.X, halfAxis.Y, halfAxis.Z, size,
            spin, (float)sprite, Math.Clamp(additive, 0f, 1f), Math.Clamp(alpha, 0f, 1f),
            tint.X, tint.Y, tint.Z, flat ? 1f : 0f,
            centre.X, centre.Y, centre.Z, 1f)));
    }

    public void Dispose() => _batch.Free();
}
