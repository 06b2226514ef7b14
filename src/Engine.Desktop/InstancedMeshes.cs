using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using Mesh = Engine.Rendering.Mesh;

namespace Engine.Desktop;

/// <summary>
/// Renderers that share a mesh and a shader, drawn in one instanced draw: the software renderer pays mostly
/// per draw, and a level repeats a few meshes (coins, boxes, trees) many times. Each instance carries its pose,
/// the matrix its normals go through and its colour; all of a view's instances go up in one buffer. Members are
/// places in the view's snapshot, which is all that is read before drawing.
/// </summary>
internal sealed unsafe class InstancedMeshes(GpuMeshCache meshes) : IDisposable
{
    private const int ModelLocation = 6;
    private const int NormalLocation = 9;
    private const int ColorLocation = 12;
    private const int FloatType = 0x1406;

    private readonly Dictionary<(Mesh Mesh, InstancedShader Shader), Group> groupOf = [];
    private readonly List<Group> pool = [];
    private Group[] groups = new Group[16];
    private Group[] byShader = new Group[16];
    private float[] groupDistances = new float[16];
    private int groupCount;
    private int preparedCount;
    // Past a busy level's peak of visible instances, so a crowded moment does not grow it mid-level.
    private Instance[] instances = new Instance[1024];
    private uint buffer;
    private int bufferCapacity;

    /// <summary>Adds the snapshot's <paramref name="item"/> to its mesh's group for the next <see cref="Prepare"/>.</summary>
    public void Add(int item, Mesh mesh, InstancedShader shader, float distance)
    {
        if (!groupOf.TryGetValue((mesh, shader), out var group))
        {
            group = Rent(mesh, shader);
            groupOf.Add((mesh, shader), group);
        }
        group.Add(item, distance);
    }

    /// <summary>
    /// Orders the groups for drawing, those of one shader together so that the shader is bound once for them all,
    /// and within a shader the group with the nearest member first and each nearest first, so the depth test spares
    /// the shading of what lies behind; then lays out their instances. Makes no graphics calls.
    /// </summary>
    public void Prepare(ViewSnapshot snapshot)
    {
        for (int i = 0; i < groupCount; i++)
        {
            groups[i].SortNearestFirst();
            groupDistances[i] = groups[i].Nearest;
        }
        Array.Sort(groupDistances, groups, 0, groupCount);
        GatherByShader();
        preparedCount = 0;
        for (int i = 0; i < groupCount; i++)
        {
            preparedCount += groups[i].Count;
        }
        EnsureInstances(preparedCount);
        int next = 0;
        for (int i = 0; i < groupCount; i++)
        {
            var group = groups[i];
            for (int k = 0; k < group.Count; k++)
            {
                instances[next++] = Instance.Of(snapshot[group.Members[k]]);
            }
        }
    }

    /// <summary>Draws the groups as the last <see cref="Prepare"/> laid them out, and empties them for the next view.</summary>
    public void DrawOpaque(SceneShaders shaders, Matrix4x4 viewProjection)
    {
        Upload(preparedCount);
        int first = 0;
        InstancedShader? bound = null;
        for (int i = 0; i < groupCount; i++)
        {
            var group = groups[i];
            if (group.Shader != bound)
            {
                Bind(shaders.ForInstances(group.Shader), viewProjection);
                bound = group.Shader;
            }
            Draw(group.Mesh, first, group.Count);
            first += group.Count;
        }
        if (bound is not null)
        {
            Unbind();
        }
        Clear();
    }

    /// <summary>Draws one renderer on its own, at once, for see-through ones that must keep their order.</summary>
    public void DrawSingle(SceneShaders shaders, Matrix4x4 viewProjection, in ViewSnapshot.Entry item)
    {
        EnsureInstances(1);
        instances[0] = Instance.Of(item);
        Upload(1);
        Bind(shaders.ForInstances(item.InstancedShader), viewProjection);
        Draw(item.Mesh, 0, 1);
        Unbind();
    }

    public void Dispose()
    {
        if (bufferCapacity > 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
    }

    private Group Rent(Mesh mesh, InstancedShader shader)
    {
        if (groupCount == pool.Count)
        {
            pool.Add(new Group());
        }
        var group = pool[groupCount];
        group.Start(mesh, shader);
        if (groupCount == groups.Length)
        {
            Array.Resize(ref groups, groupCount * 2);
            Array.Resize(ref byShader, groupCount * 2);
            Array.Resize(ref groupDistances, groupCount * 2);
        }
        groups[groupCount++] = group;
        return group;
    }

    /// <summary>Puts the groups of each shader together, keeping their order within it.</summary>
    private void GatherByShader()
    {
        int next = 0;
        foreach (var shader in (ReadOnlySpan<InstancedShader>)[InstancedShader.Lit, InstancedShader.Unlit])
        {
            for (int i = 0; i < groupCount; i++)
            {
                if (groups[i].Shader == shader)
                {
                    byShader[next++] = groups[i];
                }
            }
        }
        (groups, byShader) = (byShader, groups);
    }

    private void Clear()
    {
        for (int i = 0; i < groupCount; i++)
        {
            groups[i].Finish();
            groups[i] = null!;
            byShader[i] = null!;
        }
        groupCount = 0;
        // Emptied each view so that meshes gone from the scene are not held.
        groupOf.Clear();
    }

    private void Upload(int count)
    {
        if (count == 0)
        {
            return;
        }
        EnsureBuffer(count);
        fixed (Instance* data = instances)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, count * sizeof(Instance), 0);
        }
    }

    private void EnsureInstances(int count)
    {
        if (count > instances.Length)
        {
            Array.Resize(ref instances, Math.Max(count, instances.Length * 2));
        }
    }

    private void EnsureBuffer(int count)
    {
        if (count <= bufferCapacity)
        {
            return;
        }
        if (bufferCapacity > 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
        bufferCapacity = instances.Length;
        buffer = Rlgl.LoadVertexBuffer(null, bufferCapacity * sizeof(Instance), true);
    }

    private static void Bind(Shader shader, Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], RaylibConvert.ToNative(viewProjection));
    }

    private static void Unbind()
    {
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Draws <paramref name="count"/> instances from <paramref name="first"/> on, with the bound shader.</summary>
    private void Draw(Mesh mesh, int first, int count)
    {
        var native = meshes.Get(mesh);
        Rlgl.EnableVertexArray(native.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        int offset = first * sizeof(Instance);
        for (int row = 0; row < 3; row++)
        {
            Attribute(ModelLocation + row, 4, offset + (row * sizeof(Vector4)));
            Attribute(NormalLocation + row, 3, offset + (3 * sizeof(Vector4)) + (row * sizeof(Vector3)));
        }
        Attribute(ColorLocation, 4, offset + (3 * sizeof(Vector4)) + (3 * sizeof(Vector3)));
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.Triangles.Length, null, count);
        // The mesh's vertex array keeps no instance arrays switched on for its other draws.
        for (uint location = ModelLocation; location <= ColorLocation; location++)
        {
            Rlgl.DisableVertexAttribute(location);
        }
    }

    private static void Attribute(int location, int size, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, size, FloatType, false, sizeof(Instance), offset);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>One renderer as the instanced shaders read it: rows that take a vertex and a normal to the world, and the colour.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Vector4 ModelX;
        public Vector4 ModelY;
        public Vector4 ModelZ;
        public Vector3 NormalX;
        public Vector3 NormalY;
        public Vector3 NormalZ;
        public Vector4 Color;

        public static Instance Of(in ViewSnapshot.Entry item)
        {
            // Row vectors: a world coordinate is the dot product of a matrix column with the point.
            var m = item.Pose;
            // Normals go through the inverse transpose, whose columns are the inverse's rows.
            Matrix4x4.Invert(m, out var inverse);
            return new Instance
            {
                ModelX = new Vector4(m.M11, m.M21, m.M31, m.M41),
                ModelY = new Vector4(m.M12, m.M22, m.M32, m.M42),
                ModelZ = new Vector4(m.M13, m.M23, m.M33, m.M43),
                NormalX = new Vector3(inverse.M11, inverse.M12, inverse.M13),
                NormalY = new Vector3(inverse.M21, inverse.M22, inverse.M23),
                NormalZ = new Vector3(inverse.M31, inverse.M32, inverse.M33),
                Color = item.Color,
            };
        }
    }

    private sealed class Group
    {
        private float[] distances = new float[16];

        public Mesh Mesh { get; private set; } = null!;

        public InstancedShader Shader { get; private set; }

        public int[] Members { get; private set; } = new int[16];

        public int Count { get; private set; }

        public float Nearest => Count == 0 ? float.MaxValue : distances[0];

        public void Start(Mesh mesh, InstancedShader shader)
        {
            Mesh = mesh;
            Shader = shader;
            Count = 0;
        }

        public void Add(int item, float distance)
        {
            if (Count == Members.Length)
            {
                var members = Members;
                Array.Resize(ref members, Count * 2);
                Members = members;
                Array.Resize(ref distances, Count * 2);
            }
            Members[Count] = item;
            distances[Count] = distance;
            Count++;
        }

        public void SortNearestFirst() => Array.Sort(distances, Members, 0, Count);

        public void Finish()
        {
            Mesh = null!;
            Count = 0;
        }
    }
}

/// <summary>The shaders instanced meshes draw with.</summary>
internal enum InstancedShader
{
    Lit,
    Unlit,
}
