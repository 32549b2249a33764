/*
 * Turns finished mesh lists into a raylib mesh by allocating its native arrays, filling them
 * through spans and uploading them, which needs an open window; MeshLibrary keeps the result and
 * unloads it.
 */
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>Copies a <see cref="MeshData"/> into raylib's memory and onto the GPU.</summary>
internal static class MeshUpload
{
    public static Mesh Upload(MeshData data)
    {
        // Indices come in threes, so 36 of them make 12 triangles; both counts size the arrays
        // allocated next.
        var mesh = new Mesh(data.Positions.Count, data.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (data.Shades.Count > 0) mesh.AllocColors();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        for (int i = 0; i < data.Positions.Count; i++)
        {
            vertices[i] = data.Positions[i];
            normals[i] = data.Normals[i];
        }
        if (data.Shades.Count > 0)
        {
            var colours = mesh.ColorsAs<Color>();
            for (int i = 0; i < data.Shades.Count; i++)
            {
                // Clamping keeps the byte cast in range: 0.5 gives 127.5, rounded to 128, and 1.2
                // gives 255.
                byte v = (byte)MathF.Round(Math.Clamp(data.Shades[i], 0f, 1f) * 255f);
                colours[i] = new Color(v, v, v, (byte)255);
            }
        }
        mesh.TexCoordsAs<System.Numerics.Vector2>().Clear();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.Indices.Count; i++) indices[i] = data.Indices[i];
        // Passed by ref because raylib writes the GPU buffer ids into the struct, so return it
        // only afterwards.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
