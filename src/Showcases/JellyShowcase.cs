/*
 * Builds the jelly demo scene in code and hands its moving parts to a JellyShowcaseDirector, which
 * animates them once the scene runs. Build creates the director first, because AddSegments,
 * AddTrail and AddSplats each place their objects and then store them in its lists and properties.
 * The director reaches the segments by fixed index, so the order in which they are added is a
 * contract between the two classes. Nothing here runs per frame.
 */
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Rendering.Trails;
using Engine.Scenes;

namespace Showcases;

/// <summary>
/// A look at the jelly's effects: a row of segments, each playing one of its six effects; a flying head whose
/// trail takes a new colour every quarter second; and two splats, one on the ground and one on a box's face.
/// </summary>
public static class JellyShowcase
{
    public const string SceneName = "jelly";

    /// <summary>
    /// AddSegments reads one entry per segment by index, so fewer than six entries would throw
    /// there. The splats take entries 0 and 4, and the director cycles through the whole array for
    /// the trail.
    /// </summary>
    public static readonly Color[] SegmentColors =
    [
        new(1f, 0.36f, 0.52f),
        new(1f, 0.62f, 0.2f),
        new(1f, 0.86f, 0.25f),
        new(0.42f, 0.86f, 0.42f),
        new(0.25f, 0.72f, 1f),
        new(0.62f, 0.45f, 1f),
    ];

    private static readonly Color Sky = new(0.72f, 0.84f, 0.96f);

    public static SceneDefinition Scene { get; } = new(SceneName, Build);

    private static void Build(Scene scene)
    {
        ShowcaseStage.MainCamera(scene, new Vector3(0f, 8.6f, -6.8f), new Vector3(0f, 0f, 3.6f), Sky, 50f);
        var sun = ShowcaseStage.Sun(scene);
        sun.Ambient = new Color(0.42f, 0.46f, 0.58f);

        scene.CreateShape("Ground", PrimitiveMeshes.Plane(), new Vector3(0f, 0f, 5f), new Vector3(2f, 1f, 2.4f), Material.Lit(new Color(0.56f, 0.8f, 0.5f)));
        var director = scene.CreateObject("Director").AddComponent<JellyShowcaseDirector>();
        AddSegments(scene, director);
        AddTrail(scene, director);
        AddSplats(scene, director);
    }

    private static void AddSegments(Scene scene, JellyShowcaseDirector director)
    {
        // The order must match the director's fixed indices: it sets entry 3 pushing, entry 4
        // erasing and entry 5 speeding, and fires the bursts on entries 0 to 2.
        string[] names = ["hit", "pick", "box hit", "box push", "erase", "speed"];
        var mesh = JellyMesh.Build();
        // The remainder by 3 picks the column and the integer division picks the row: i = 4 lands
        // at x = 0, z = 2.4.
        for (int i = 0; i < names.Length; i++)
        {
            var segment = scene.CreateObject($"Segment {names[i]}");
            // Inactive until its mesh, material and effects are in place, so the segment is
            // switched on only when complete.
            segment.SetActive(false);
            // Two rows of three, bursts in front, lasting effects behind.
            segment.Transform.Position = new Vector3(-1.9f + (i % 3 * 1.9f), 0f, i / 3 * 2.4f);
            var renderer = segment.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMesh = mesh;
            renderer.SharedMaterial = Material.Jelly(SegmentColors[i]);
            director.Segments.Add(JellyEffects.AddTo(segment, SegmentColors[i]));
            segment.SetActive(true);
            var label = scene.CreateObject($"Label {names[i]}", segment.Transform);
            label.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            var text = label.AddComponent<TextLabel>();
            text.Text = names[i];
            text.Size = 0.22f;
        }
        // Each box stands 1.1 units further along z than the segment that plays against it: index
        // 2 at z = 0 and index 3 at z = 2.4.
        scene.CreateShape("Hit box", PrimitiveMeshes.Box(), new Vector3(1.9f, 0.45f, 1.1f), new Vector3(0.9f), Material.Lit(new Color(0.95f, 0.6f, 0.3f)));
        scene.CreateShape("Pushed box", PrimitiveMeshes.Box(), new Vector3(-1.9f, 0.45f, 3.5f), new Vector3(0.9f), Material.Lit(new Color(0.95f, 0.6f, 0.3f)));
    }

    private static void AddTrail(Scene scene, JellyShowcaseDirector director)
    {
        var head = scene.CreateObject("Head");
        var jelly = head.AddComponent<SkinnedMeshRenderer>();
        jelly.SharedMesh = JellyMesh.Build();
        jelly.SharedMaterial = Material.Jelly(SegmentColors[0]);
        head.Transform.LocalScale = new Vector3(0.6f);
        director.Head = head.Transform;

        var trailObject = scene.CreateObject("Moving trail");
        trailObject.SetActive(false);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.PointLifetime = 1.4f;
        trail.MinPointDistance = 0.2f;
        trail.StartWidth = 0.55f;
        trail.EndWidth = 0.35f;
        var replicator = trailObject.AddComponent<PositionReplicator>();
        replicator.noRotation = true;
        replicator.target = head.Transform;
        replicator.offset = new Vector3(0f, 0.15f, 0f);
        trailObject.SetActive(true);
        // Wraps the finished trail; the director attaches it to the head on its first frame and
        // then feeds it colours.
        director.Gradient = new DynamicGradient(trail);
    }

    private static void AddSplats(Scene scene, JellyShowcaseDirector director)
    {
        var template = PuddleTemplate.Create();
        var ground = template.Instantiate(new Vector3(-1.6f, 0.01f, 9.2f), Quaternion.Identity);
        var box = scene.CreateShape("Splat box", PrimitiveMeshes.Box(), new Vector3(1.6f, 0.7f, 10f), new Vector3(2f, 1.4f, 1.2f), Material.Lit(new Color(0.45f, 0.6f, 0.98f)));
        // As a snake leaves it: on the face turned to the snake, facing up.
        var face = template.Instantiate(box.Transform.Position - new Vector3(0f, 0.2f, 0.62f), Quaternion.Identity);
        face.Transform.Forward = Vector3.UnitY;
        foreach (var puddle in (ReadOnlySpan<Puddle>)[ground, face])
        {
            foreach (var mesh in puddle.meshes)
            {
                // The puddle joins the list only after this loop, so Count is 0 for all meshes of
                // the first splat and 1 for the second, giving colours 0 and 4. A third splat
                // would ask for index 8, past the end.
                mesh.Material = Material.Jelly(SegmentColors[director.Splats.Count * 4]);
            }
            director.Splats.Add(puddle);
        }
    }
}
