using System.Runtime.InteropServices;
using EngineMesh = Engine.Rendering.Mesh;
using NativeMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// Uploads each engine mesh once and again only when its vertices have changed. Indices are 16-bit, so a
/// mesh holds at most 65,535 vertices. The GPU copies of meshes that are gone (such as the own meshes of
/// destroyed skinned renderers) are released by <see cref="ReleaseUnused"/>.
/// </summary>
/// <remarks>
/// A mesh keeps the number of its entry, and an entry holds its mesh by a weak handle, so a mesh met for the
/// first time mid-level (a simpler version, a prop coming into view) costs no managed memory.
/// </remarks>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private Entry[] entries = new Entry[256];
    private int count;
    private int[] freeSlots = new int[64];
    private int freeCount;

    public NativeMesh Get(EngineMesh mesh)
    {
        int slot = mesh.DrawSlot;
        if (slot < 0 || slot >= count || !entries[slot].Owner.IsAllocated || entries[slot].Owner.Target != mesh)
        {
            slot = Add(mesh);
        }
        ref var entry = ref entries[slot];
        if (entry.Version != mesh.Version)
        {
            Refresh(mesh, ref entry);
        }
        return entry.Native;
    }

    public void ReleaseUnused()
    {
        for (int i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            if (entry.Owner.IsAllocated && entry.Owner.Target is null)
            {
                Release(ref entry);
                if (freeCount == freeSlots.Length)
                {
                    Array.Resize(ref freeSlots, freeCount * 2);
                }
                freeSlots[freeCount++] = i;
            }
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < count; i++)
        {
            if (entries[i].Owner.IsAllocated)
            {
                Release(ref entries[i]);
            }
        }
        count = 0;
        freeCount = 0;
    }

    private int Add(EngineMesh mesh)
    {
        int slot;
        if (freeCount > 0)
        {
            slot = freeSlots[--freeCount];
        }
        else
        {
            if (count == entries.Length)
            {
                Array.Resize(ref entries, count * 2);
            }
            slot = count++;
        }
        entries[slot] = new Entry(Upload(mesh), GCHandle.Alloc(mesh, GCHandleType.Weak), mesh.Version);
        mesh.DrawSlot = slot;
        return slot;
    }

    private static void Release(ref Entry entry)
    {
        Raylib_cs.Raylib.UnloadMesh(entry.Native);
        entry.Owner.Free();
        entry = default;
    }

    private static NativeMesh Upload(EngineMesh mesh)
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
        return native;
    }

    private static void Refresh(EngineMesh mesh, ref Entry entry)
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

    private struct Entry(NativeMesh native, GCHandle owner, int version)
    {
        public NativeMesh Native = native;
        public GCHandle Owner = owner;
        public int Version = version;
    }
}
