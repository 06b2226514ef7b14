using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Trails;
using Engine.Testing;

namespace Game.Tests.Jelly;

/// <summary>A fresh runtime with one empty scene, frames of 1/60 s, and small builders for segments, effects and trails.</summary>
public sealed class JellyFixture(int seed = 0) : TestWorld(seed, "jelly test")
{
    /// <summary>An inactive object, so that fields can be set before its components are created.</summary>
    public SceneObject Inactive(string name, Transform? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// A burst of <paramref name="count"/> long-lived particles in a short cycle: after the cycle the effect is
    /// still playing but no longer emitting, so a second play would burst again.
    /// </summary>
    public static ParticleEffect Effect(SceneObject parent, string name, int count = 5)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Main.Duration = 0.1f;
        effect.Main.MinLifetime = effect.Main.MaxLifetime = 3f;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, count));
        return effect;
    }

    public static TrailRenderer Trail(SceneObject owner) => owner.AddComponent<TrailRenderer>();

    /// <summary>A segment with all six effects, or only those named in <paramref name="only"/>.</summary>
    public JellyFx Segment(params string[] only)
    {
        var segment = Inactive("segment");
        var fx = segment.AddComponent<JellyFx>();
        fx.trail = Trail(segment);
        ParticleEffect? Maybe(string name) => only.Length == 0 || only.Contains(name) ? Effect(segment, name) : null;
        fx.fx_hit = Maybe("hit");
        fx.fx_erase = Maybe("erase");
        fx.fx_box = Maybe("box");
        fx.fx_pick = Maybe("pick");
        fx.fx_speed = Maybe("speed");
        fx.fx_boxHit = Maybe("boxHit");
        segment.SetActive(true);
        return fx;
    }

    /// <summary>A flat square whose blend shape 0 doubles its size.</summary>
    public static Mesh SpreadMesh()
    {
        Vector3[] vertices = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)];
        Vector3[] up = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        var mesh = new Mesh("spread", vertices, up, [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY], [0, 2, 1, 0, 3, 2]);
        mesh.AddBlendShape("spread", vertices, new Vector3[4]);
        return mesh;
    }
}
