using Raylib_cs;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Turns one of our meshes into a raylib mesh on the GPU. Buffers come from raylib's allocator so <c>UnloadMesh</c>
/// can free them.
/// </summary>
public static unsafe class RaylibMeshUpload
{
    /// <summary>Raylib indexes with 16 bits; larger meshes are sent as plain triangle lists.</summary>
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    /// <summary>
    /// Copies the data into raylib buffers. Index order is reversed per triangle: the mirror into raylib's space turns
    /// our front faces clockwise, and this turns them back.
    /// </summary>
    public static Mesh Upload(EMesh source)
    {
        bool indexed = source.VertexCount <= MaxIndexedVertices;
        int vertexCount = indexed ? source.VertexCount : source.Indices.Length;
        var m = new Mesh { VertexCount = vertexCount, TriangleCount = source.TriangleCount };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        var colors = source.Colors;
        if (colors is not null) m.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        // Emissions ride in the tangent slot, which our shader reads as the vertex's glow and unlit flag.
        if (source.Emissions is not null) m.Tangents = (float*)Raylib.MemAlloc((uint)(vertexCount * 4 * sizeof(float)));

        if (indexed)
        {
            for (int i = 0; i < vertexCount; i++) WriteVertex(ref m, i, source, i);
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
            var idx = source.Indices;
            for (int t = 0; t < idx.Length; t += 3)
            {
                m.Indices[t] = (ushort)idx[t];
                m.Indices[t + 1] = (ushort)idx[t + 2];
                m.Indices[t + 2] = (ushort)idx[t + 1];
            }
        }
        else
        {
            var idx = source.Indices;
            for (int t = 0; t < idx.Length; t += 3)
            {
                WriteVertex(ref m, t, source, idx[t]);
                WriteVertex(ref m, t + 1, source, idx[t + 2]);
                WriteVertex(ref m, t + 2, source, idx[t + 1]);
            }
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void WriteVertex(ref Mesh m, int at, EMesh source, int from)
    {
        var p = source.Positions[from];
        var n = source.Normals[from];
        var uv = source.Uvs[from];
        m.Vertices[at * 3] = p.X;
        m.Vertices[at * 3 + 1] = p.Y;
        m.Vertices[at * 3 + 2] = p.Z;
        m.Normals[at * 3] = n.X;
        m.Normals[at * 3 + 1] = n.Y;
        m.Normals[at * 3 + 2] = n.Z;
        m.TexCoords[at * 2] = uv.X;
        m.TexCoords[at * 2 + 1] = uv.Y;
        if (source.Colors is { } colors)
        {
            var c = colors[from];
            m.Colors[at * 4] = ToByte(c.R);
            m.Colors[at * 4 + 1] = ToByte(c.G);
            m.Colors[at * 4 + 2] = ToByte(c.B);
            m.Colors[at * 4 + 3] = ToByte(c.A);
        }
        if (source.Emissions is { } emissions)
        {
            var e = emissions[from];
            m.Tangents[at * 4] = e.R;
            m.Tangents[at * 4 + 1] = e.G;
            m.Tangents[at * 4 + 2] = e.B;
            m.Tangents[at * 4 + 3] = e.A;
        }
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
