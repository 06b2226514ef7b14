using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Mesh = Engine.Rendering.Mesh;
using NativeColor = Raylib_cs.Color;
using NativeMaterial = Raylib_cs.Material;
using NativeMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// Opaque jelly drawn as one mesh: the software renderer pays mostly per draw, and a row of segments is many
/// small draws. Each frame the visible segments' deformed vertices are put into world space on the CPU, and
/// the neighbour blend (see <see cref="JellyBlend"/>) is worked out per vertex into its colour, with the same rule
/// the single-draw jelly shader applies per pixel. It reads the view's snapshot, never the scene.
/// </summary>
internal sealed unsafe class JellyBatch : IDisposable
{
    private const float MeetRadius = 0.55f;
    private const float BlendStrength = 0.9f;

    // The members' places in the view's snapshot.
    private readonly List<int> members = [];
    // Past a long snake with the loose segments ahead of it in view (a segment has 135 vertices and 588 indices),
    // so that the snake growing mid-level does not grow the arrays.
    private const int ReservedVertices = 8192;
    private const int ReservedIndices = ReservedVertices * 9 / 2;

    // Filled off the graphics calls, then copied up; the native mesh only holds the GPU buffers.
    private Vector3[] positions = new Vector3[ReservedVertices];
    private Vector3[] normals = new Vector3[ReservedVertices];
    private NativeColor[] colors = new NativeColor[ReservedVertices];
    private ushort[] indices = new ushort[ReservedIndices];
    private NativeMesh native;
    private int vertexCapacity;
    private int indexCapacity;
    private int vertexCount;
    private int indexCount;

    /// <summary>Adds a renderer to this frame's batch; false when the batch is full and it must be drawn alone.</summary>
    public bool TryAdd(int item, Mesh mesh)
    {
        if (vertexCount + mesh.Vertices.Length > ushort.MaxValue)
        {
            return false;
        }
        members.Add(item);
        vertexCount += mesh.Vertices.Length;
        indexCount += mesh.Triangles.Length;
        return true;
    }

    /// <summary>Works out the batch's vertices in world space; makes no graphics calls.</summary>
    public void Prepare(ViewSnapshot snapshot)
    {
        if (positions.Length < vertexCount)
        {
            int grown = Math.Min(ushort.MaxValue, Math.Max(vertexCount, positions.Length * 2));
            positions = new Vector3[grown];
            normals = new Vector3[grown];
            colors = new NativeColor[grown];
        }
        if (indices.Length < indexCount)
        {
            indices = new ushort[Math.Max(indexCount, indices.Length * 2)];
        }
        Fill(snapshot);
    }

    /// <summary>Uploads and draws the batch as the last <see cref="Prepare"/> made it, then empties it for the next view.</summary>
    public void Draw(NativeMaterial material)
    {
        if (members.Count > 0)
        {
            EnsureCapacity();
            int bytes = vertexCount * sizeof(Vector3);
            fixed (Vector3* vertexData = positions)
            fixed (Vector3* normalData = normals)
            fixed (NativeColor* colorData = colors)
            fixed (ushort* indexData = indices)
            {
                Raylib.UpdateMeshBuffer(native, NativeMesh.VboIdIndexVertices, vertexData, bytes, 0);
                Raylib.UpdateMeshBuffer(native, NativeMesh.VboIdIndexNormals, normalData, bytes, 0);
                Raylib.UpdateMeshBuffer(native, NativeMesh.VboIdIndexColors, colorData, vertexCount * 4, 0);
                Rlgl.UpdateVertexBufferElements(native.VboId[NativeMesh.VboIdIndexIndices], indexData, indexCount * sizeof(ushort), 0);
            }
            native.TriangleCount = indexCount / 3;
            Raylib.DrawMesh(native, material, Matrix4x4.Identity);
        }
        members.Clear();
        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose()
    {
        if (vertexCapacity > 0)
        {
            Raylib.UnloadMesh(native);
        }
    }

    private void EnsureCapacity()
    {
        if (vertexCount <= vertexCapacity && indexCount <= indexCapacity)
        {
            return;
        }
        if (vertexCapacity > 0)
        {
            Raylib.UnloadMesh(native);
        }
        vertexCapacity = Math.Min(ushort.MaxValue, Math.Max(vertexCount, vertexCapacity * 2));
        indexCapacity = Math.Max(indexCount, indexCapacity * 2);
        native = new NativeMesh(vertexCapacity, indexCapacity / 3);
        native.AllocVertices();
        native.AllocNormals();
        native.AllocColors();
        native.AllocTexCoords();
        native.AllocIndices();
        Raylib.UploadMesh(ref native, dynamic: true);
    }

    private void Fill(ViewSnapshot snapshot)
    {
        int vertex = 0;
        int index = 0;
        foreach (int member in members)
        {
            ref readonly var item = ref snapshot[member];
            var mesh = item.Mesh;
            var toWorld = item.Pose;
            // Normals go through the inverse transpose, so a stretched segment keeps them square to its surface.
            Matrix4x4.Invert(toWorld, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            ref readonly var blend = ref item.Blend;
            for (int i = 0; i < mesh.Triangles.Length; i++)
            {
                indices[index++] = (ushort)(vertex + mesh.Triangles[i]);
            }
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                var world = Vector3.Transform(mesh.Vertices[i], toWorld);
                positions[vertex] = world;
                normals[vertex] = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                var color = blend.Own;
                for (int k = 0; k < blend.Count; k++)
                {
                    float near = 1f - SmoothStep(0f, MeetRadius, Vector3.Distance(world, blend.Meets[k]));
                    color = Vector3.Lerp(color, blend.Others[k], near * BlendStrength);
                }
                colors[vertex] = new NativeColor(ToByte(color.X), ToByte(color.Y), ToByte(color.Z), (byte)255);
                vertex++;
            }
        }
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
