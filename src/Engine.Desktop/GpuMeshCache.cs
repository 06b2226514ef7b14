using System.Runtime.CompilerServices;
using EngineMesh = Engine.Rendering.Mesh;
using NativeMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// Uploads each engine mesh once and again only when its vertices have changed. Indices are 16-bit, so a
/// mesh holds at most 65,535 vertices. The GPU copies of meshes that are gone (such as the own meshes of
/// destroyed skinned renderers) are released by <see cref="ReleaseUnused"/>.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly ConditionalWeakTable<EngineMesh, Entry> entries = [];
    private readonly List<Entry> all = [];

    public NativeMesh Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = Upload(mesh);
            entries.Add(mesh, entry);
            all.Add(entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Refresh(mesh, entry);
        }
        return entry.Native;
    }

    /// <summary>Releases the GPU copies of meshes that have been collected.</summary>
    public void ReleaseUnused()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (!all[i].Owner.TryGetTarget(out _))
            {
                Raylib_cs.Raylib.UnloadMesh(all[i].Native);
                all.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in all)
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Native);
        }
        all.Clear();
    }

    private static Entry Upload(EngineMesh mesh)
    {
        if (mesh.Vertices.Length > ushort.MaxValue)
        {
            throw new InvalidOperationException($"Mesh '{mesh.Name}' has {mesh.Vertices.Length} vertices; at most {ushort.MaxValue} can be drawn.");
        }
        var native = new NativeMesh(mesh.Vertices.Length, mesh.Triangles.Length / 3);
        native.AllocVertices();
        native.AllocNormals();
        native.AllocTexCoords();
        native.AllocIndices();
        CopyVertices(mesh, native);
        var uvs = native.TexCoordsAs<System.Numerics.Vector2>();
        mesh.Uvs.CopyTo(uvs);
        var indices = native.IndicesAs<ushort>();
        for (int i = 0; i < mesh.Triangles.Length; i++)
        {
            indices[i] = (ushort)mesh.Triangles[i];
        }
        Raylib_cs.Raylib.UploadMesh(ref native, dynamic: true);
        return new Entry { Native = native, Version = mesh.Version, Owner = new WeakReference<EngineMesh>(mesh) };
    }

    private static void Refresh(EngineMesh mesh, Entry entry)
    {
        var native = entry.Native;
        CopyVertices(mesh, native);
        int bytes = mesh.Vertices.Length * sizeof(float) * 3;
        Raylib_cs.Raylib.UpdateMeshBuffer(native, 0, native.Vertices, bytes, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(native, 2, native.Normals, bytes, 0);
        entry.Version = mesh.Version;
    }

    private static void CopyVertices(EngineMesh mesh, NativeMesh native)
    {
        mesh.Vertices.CopyTo(native.VerticesAs<System.Numerics.Vector3>());
        mesh.Normals.CopyTo(native.NormalsAs<System.Numerics.Vector3>());
    }

    private sealed class Entry
    {
        public NativeMesh Native { get; init; }

        public required WeakReference<EngineMesh> Owner { get; init; }

        public int Version { get; set; }
    }
}
