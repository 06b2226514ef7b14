using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A shader name and the named values it draws with ("_Color", ints, colours, colour and vector
/// arrays, buffers). Renderers share a material unless they ask for their own copy. Writing a property
/// that already exists allocates nothing, so components may write theirs every frame.
/// </summary>
public sealed class Material
{
    /// <summary>The property that holds the base colour.</summary>
    public const string ColorProperty = "_Color";

    // Most materials only ever hold their colour, so the other kinds of property are made on their first write.
    private Dictionary<string, int>? ints;
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private Dictionary<string, Vector4[]>? arrays;
    private Dictionary<string, ShaderBuffer>? buffers;

    public Material(string shader, Color color)
    {
        Shader = shader;
        Color = color;
    }

    /// <summary>Which shader draws it; one of <see cref="Shaders"/>' names.</summary>
    public string Shader { get; }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The image the shader samples; the copy shader and raw images show it.</summary>
    public RenderTexture? MainTexture { get; set; }

    public static Material Lit(Color color) => new(Shaders.Lit, color);

    public static Material Jelly(Color color) => new(Shaders.Jelly, color);

    public static Material Unlit(Color color) => new(Shaders.Unlit, color);

    public void SetInt(string name, int value) => (ints ??= new(StringComparer.Ordinal))[name] = value;

    /// <summary>The int property, or 0 when it was never set.</summary>
    public int GetInt(string name) => ints is null ? 0 : ints.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => vectors[name] = value.ToVector4();

    /// <summary>The colour property; black with alpha 0 when it was never set.</summary>
    public Color GetColor(string name) => Color.FromVector4(vectors.GetValueOrDefault(name));

    /// <summary>Copies the values into the property; its length is that of the first write, later writes fill up to it.</summary>
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values)
    {
        var stored = StoredArray(name, values.Length);
        int count = Math.Min(values.Length, stored.Length);
        values[..count].CopyTo(stored);
    }

    public void SetColorArray(string name, ReadOnlySpan<Color> values)
    {
        var stored = StoredArray(name, values.Length);
        int count = Math.Min(values.Length, stored.Length);
        for (int i = 0; i < count; i++)
        {
            stored[i] = values[i].ToVector4();
        }
    }

    /// <summary>The array property as stored; empty when it was never set.</summary>
    public ReadOnlySpan<Vector4> GetVectorArray(string name) => arrays is not null && arrays.TryGetValue(name, out var stored) ? stored : [];

    /// <summary>Copies as many entries of the colour array as fit into <paramref name="into"/>; returns how many.</summary>
    public int GetColorArray(string name, Span<Color> into)
    {
        var stored = GetVectorArray(name);
        int count = Math.Min(stored.Length, into.Length);
        for (int i = 0; i < count; i++)
        {
            into[i] = Color.FromVector4(stored[i]);
        }
        return count;
    }

    /// <summary>Binds a buffer under a name; the shader writes it when this material's pass runs (see <see cref="ShaderBuffer"/>).</summary>
    public void SetBuffer(string name, ShaderBuffer buffer) => (buffers ??= new(StringComparer.Ordinal))[name] = buffer;

    public ShaderBuffer? GetBuffer(string name) => buffers?.GetValueOrDefault(name);

    /// <summary>Makes this material's pass the one whose shader writes the buffers bound as outputs next.</summary>
    public void ActivatePass(int pass)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pass, 0);
        ShaderOutputs.Activate(this);
    }

    /// <summary>A new material with the same shader and a copy of every property.</summary>
    public Material Copy()
    {
        var copy = new Material(Shader, Color) { MainTexture = MainTexture };
        if (ints is not null)
        {
            copy.ints = new(ints, StringComparer.Ordinal);
        }
        foreach (var (name, value) in vectors)
        {
            copy.vectors[name] = value;
        }
        if (arrays is not null)
        {
            copy.arrays = new(StringComparer.Ordinal);
            foreach (var (name, value) in arrays)
            {
                copy.arrays[name] = (Vector4[])value.Clone();
            }
        }
        if (buffers is not null)
        {
            copy.buffers = new(buffers, StringComparer.Ordinal);
        }
        return copy;
    }

    private Vector4[] StoredArray(string name, int length)
    {
        arrays ??= new(StringComparer.Ordinal);
        if (!arrays.TryGetValue(name, out var stored))
        {
            stored = new Vector4[length];
            arrays[name] = stored;
        }
        return stored;
    }
}
