using System.Numerics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Art.Dressing;

/// <summary>
/// One mesh of a dressing piece, placed about the piece's foot: <paramref name="Size"/> is the mesh's extent,
/// <paramref name="Tilt"/> its rotation in degrees: pitch about x, then roll about z, then yaw about y.
/// </summary>
public readonly record struct DressingPart(MeshKind Mesh, Vector3 Offset, Vector3 Size, Color Colour, int Surface = Surfaces.Plain,
    Vector3 Tilt = default, Color Glow = default);
