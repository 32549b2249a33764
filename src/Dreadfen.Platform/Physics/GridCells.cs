namespace Dreadfen.Platform.Physics;

/// <summary>The grid cells a collider is filed under, or the list of large colliders.</summary>
internal struct GridCells
{
    public bool Placed;
    public bool Large;
    public int MinX, MinZ, MaxX, MaxZ;

    public readonly bool SameAs(in GridCells other) =>
        Placed == other.Placed && Large == other.Large
        && (Large || (MinX == other.MinX && MinZ == other.MinZ && MaxX == other.MaxX && MaxZ == other.MaxZ));
}
