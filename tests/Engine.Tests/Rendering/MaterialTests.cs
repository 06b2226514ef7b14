/*
 * Covers how materials are shared, copied and handed to shaders. Renderers can point at one shared
 * material until one of them asks for its own, array properties belong to a single material, and a
 * buffer bound as shader output receives data taken from the activated material.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_renderer_gets_its_own_instance_on_request_and_shares_otherwise()
    {
        var scene = new TestRuntime().Scene;
        var shared = Material.Jelly(Color.White);
        var a = scene.CreateObject("a").AddComponent<MeshRenderer>();
        var b = scene.CreateObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading Material makes the instance and also puts it in SharedMaterial, so the writes
        // below reach neither the shared material nor b.
        var own = a.Material;
        own.SetInt(Shaders.NeighborCount, 2);
        own.Color = new Color(1f, 0f, 0f);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(0, shared.GetInt(Shaders.NeighborCount));
        Assert.Equal(Color.White, shared.GetColor(Material.ColorProperty));
        Assert.Equal(Shaders.Jelly, own.Shader);
    }

    [Fact]
    public void Arrays_keep_their_first_length_and_copies_do_not_share_them()
    {
        var material = Material.Jelly(Color.White);
        material.SetColorArray(Shaders.ExternalColors, [Color.Black, Color.White]);
        // The first call fixed the length at 2, so the third grey is dropped and the copy later
        // reports 2 although the span has room for 3.
        material.SetColorArray(Shaders.ExternalColors, [Color.Gray, Color.Gray, Color.Gray]);
        var copy = material.Copy();
        material.SetColorArray(Shaders.ExternalColors, [Color.Black]);
        Span<Color> read = stackalloc Color[3];
        Assert.Equal(2, copy.GetColorArray(Shaders.ExternalColors, read));
        Assert.Equal(Color.Gray, read[0]);
        Assert.Equal(Color.Black.ToVector4(), material.GetVectorArray(Shaders.ExternalColors)[0]);
    }

    [Fact]
    public void A_bound_buffer_is_written_with_what_the_jelly_shader_is_handed()
    {
        _ = new TestRuntime();
        var material = Material.Jelly(Color.White);
        material.SetVectorArray(Shaders.PointPositions, [new(1f, 2f, 3f, 0f), new(4f, 5f, 6f, 0f), new(7f, 8f, 9f, 0f)]);
        // Three elements of 16 bytes hold one Vector4 each, four floats of 4 bytes.
        var buffer = new ShaderBuffer(3, 16);
        ShaderOutputs.Clear();
        material.ActivatePass(0);
        material.SetBuffer("buffer", buffer);
        // Binding comes last because it fills the buffer: the pass and its point positions must
        // already be active.
        ShaderOutputs.Bind(4, buffer);
        var read = new Vector4[3];
        buffer.GetData(read);
        Assert.Equal(new Vector4(4f, 5f, 6f, 0f), read[1]);
        Assert.Same(buffer, material.GetBuffer("buffer"));
    }
}
