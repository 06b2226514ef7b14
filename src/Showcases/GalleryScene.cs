/*
 * Builds the gallery in one pass: fog and camera first, then light, ground and road, then the
 * segments, boxes, trails and bursts. The motion comes from components attached here:
 * GalleryWobble drives the segments' blend shapes, GalleryFlight moves the trail objects, and
 * GalleryBursts sets off the particle effects. RoutePoint is the shared curve that places both the
 * segments and the burst emitters, so changing it moves both. Sky serves as fog colour and camera
 * background, which lets distant objects fade out without an edge.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Text;
using Engine.Rendering.Trails;
using Engine.Scenes;

namespace Showcases;

/// <summary>
/// A scene that shows what the engine draws: a winding row of jelly segments cycling their bulge and taper
/// with neighbouring colours blended where they meet, two trails with gradients, particle bursts, labelled
/// boxes, and fog into the sky colour, rendered at half size and copied to the window.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";
    public const int SegmentCount = 60;
    public const int BurstCount = 5;

    private static readonly Color Sky = new(0.72f, 0.84f, 0.96f);

    private static readonly Color[] Candy =
    [
        new(1f, 0.36f, 0.52f),
        new(1f, 0.62f, 0.2f),
        new(1f, 0.86f, 0.25f),
        new(0.42f, 0.86f, 0.42f),
        new(0.25f, 0.72f, 1f),
        new(0.62f, 0.45f, 1f),
    ];

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void AddTo(SceneManager scenes) => scenes.AddToBuild(Definition);

    public static void Build(Scene scene)
    {
        Runtime.Current.Rendering.Fog.Use(Sky, 12f, 42f);

        AddCamera(scene);
        var sun = scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = Rotations.Euler(48f, -35f, 0f);
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 0.8f;
        sun.Ambient = new Color(0.42f, 0.46f, 0.58f);

        scene.CreateShape("Ground", PrimitiveMeshes.Plane(), new Vector3(0f, 0f, 20f), new Vector3(8f, 1f, 8f), Material.Lit(new Color(0.56f, 0.8f, 0.5f)));
        scene.CreateShape("Road", PrimitiveMeshes.Box(), new Vector3(0f, -0.04f, 22f), new Vector3(4.2f, 0.1f, 60f), Material.Lit(new Color(0.86f, 0.78f, 0.7f)));
        AddSegments(scene);
        AddBoxes(scene);
        AddTrails(scene);
        AddBursts(scene);
    }

    /// <summary>Where the row of segments runs: winding gently away from the camera.</summary>
    public static Vector3 RoutePoint(float distance) => new(1.1f * MathF.Sin(distance * 0.22f), 0f, distance);

    private static void AddCamera(Scene scene)
    {
        var camera = ShowcaseStage.MainCamera(scene, new Vector3(0f, 5.2f, -6.5f), new Vector3(0f, 0f, 5f), Sky, 55f);
        // Past the fog's end everything has the sky's colour, so nothing beyond it needs drawing.
        camera.FarClip = 48f;
        var screen = Runtime.Current.Screen;
        // Takes half the screen's size as it is when the scene is built, so 1280 by 720 gives 640
        // by 360. The lower bound of 1 keeps a tiny or zero-sized window from asking for an empty
        // texture.
        camera.TargetTexture = new RenderTexture(Math.Max(1, screen.Width / 2), Math.Max(1, screen.Height / 2), 16);
        camera.ScreenCopyMaterial = new Material(Shaders.Copy, Color.White);
    }

    private static void AddSegments(Scene scene)
    {
        // One mesh serves the whole row; the segments differ in material and in blend shape
        // weights.
        var mesh = JellyMesh.Build();
        var row = scene.CreateObject("Jelly Row");
        var wobble = row.AddComponent<GalleryWobble>();
        var renderers = new SkinnedMeshRenderer[SegmentCount];
        for (int i = 0; i < SegmentCount; i++)
        {
            var segment = scene.CreateObject($"Segment {i}", row.Transform);
            float distance = i * 0.95f;
            var position = RoutePoint(distance);
            segment.Transform.Position = position;
            segment.Transform.Forward = RoutePoint(distance + 0.1f) - position;
            segment.Transform.LocalScale = new Vector3(0.9f);
            var renderer = segment.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMesh = mesh;
            // Integer division comes first, giving runs of three segments per colour: 0 to 2 take
            // the first colour, 3 to 5 the second, and with six colours segment 18 starts over.
            renderer.SharedMaterial = Material.Jelly(Candy[i / 3 % Candy.Length]);
            renderers[i] = renderer;
            var shadow = segment.AddComponent<BlobShadow>();
            shadow.Radius = 1.1f;
            shadow.Opacity = 0.5f;
            // List order matters: GalleryWobble shifts the phase by 0.45 per index, so adding the
            // segments in row order makes the bulge travel along the row.
            wobble.Segments.Add(renderer);
        }
        // A second pass, because blending reads the next segment's material and position, which do
        // not exist until the first loop is done.
        for (int i = 0; i < SegmentCount; i++)
        {
            BlendWithNeighbours(renderers, i);
        }
    }

    /// <summary>Hands a segment the colours and places of the segments before and after it, as the colour blenders do.</summary>
    private static void BlendWithNeighbours(SkinnedMeshRenderer[] renderers, int i)
    {
        Span<Color> colors = stackalloc Color[Shaders.JellyNeighborSlots];
        Span<Vector4> points = stackalloc Vector4[Shaders.JellyNeighborSlots];
        // Slots left unfilled below stay zero.
        colors.Clear();
        points.Clear();
        int count = 0;
        // Neighbours are packed from slot 0. Segment 0 has no predecessor, so segment 1 goes into
        // slot 0 and the count is 1; an inner segment has its predecessor in slot 0, its successor
        // in slot 1 and a count of 2.
        foreach (int j in (ReadOnlySpan<int>)[i - 1, i + 1])
        {
            if (j >= 0 && j < renderers.Length)
            {
                colors[count] = renderers[j].SharedMaterial.Color;
                points[count] = new Vector4(renderers[j].Transform.Position, 0f);
                count++;
            }
        }
        // Slot 2 holds the segment's own position whatever the count, so the points array needs at
        // least three slots.
        points[2] = new Vector4(renderers[i].Transform.Position, 0f);
        var material = renderers[i].Material;
        material.SetInt(Shaders.NeighborCount, count);
        material.SetColorArray(Shaders.ExternalColors, colors);
        material.SetVectorArray(Shaders.PointPositions, points);
    }

    private static void AddBoxes(Scene scene)
    {
        (Vector3 Position, Color Color, string Text)[] boxes =
        [
            (new Vector3(-2.6f, 0.6f, 5f), new Color(0.98f, 0.55f, 0.3f), "12"),
            (new Vector3(2.8f, 0.6f, 9f), new Color(0.45f, 0.6f, 0.98f), "30"),
            (new Vector3(-2.9f, 0.6f, 15f), new Color(0.95f, 0.4f, 0.62f), "7"),
        ];
        foreach (var (position, color, text) in boxes)
        {
            var box = scene.CreateShape($"Box {text}", PrimitiveMeshes.Box(), position, new Vector3(1.2f), Material.Lit(color));
            var label = scene.CreateObject($"Label {text}", box.Transform);
            // Set as a world position after parenting, so the 1.25 rise is not multiplied by the
            // box's scale of 1.2.
            label.Transform.Position = position + new Vector3(0f, 1.25f, 0f);
            var textLabel = label.AddComponent<TextLabel>();
            textLabel.Text = text;
            textLabel.Size = 0.9f;
        }
    }

    private static void AddTrails(Scene scene)
    {
        var candy = new Gradient();
        // The first list holds colour keys, the second opacity keys. Opacity reaches 0 at the last
        // key, so the trail fades out instead of ending abruptly.
        candy.SetKeys(
            [new(Candy[0], 0f), new(Candy[1], 0.25f), new(Candy[2], 0.5f), new(Candy[3], 0.75f), new(Candy[4], 1f)],
            [new(0.95f, 0f), new(0.8f, 0.5f), new(0f, 1f)]);
        AddTrail(scene, "Trail A", candy, new Vector3(0f, 0f, 3.5f), 0f);
        var mint = new Gradient();
        mint.SetKeys([new(new Color(0.3f, 0.95f, 0.85f), 0f), new(Color.White, 1f)], [new(0.9f, 0f), new(0f, 1f)]);
        // The phase of 2.2 keeps this flyer out of step with the first.
        AddTrail(scene, "Trail B", mint, new Vector3(0f, 0f, 12f), 2.2f);
    }

    private static void AddTrail(Scene scene, string name, Gradient gradient, Vector3 center, float phase)
    {
        var flyer = scene.CreateObject(name);
        var flight = flyer.AddComponent<GalleryFlight>();
        flight.Center = center;
        flight.Phase = phase;
        var trail = flyer.AddComponent<TrailRenderer>();
        trail.PointLifetime = 1.8f;
        trail.MinPointDistance = 0.25f;
        trail.StartWidth = 0.7f;
        trail.EndWidth = 0.1f;
        trail.ColorGradient = gradient;
    }

    private static void AddBursts(Scene scene)
    {
        var bursts = scene.CreateObject("Bursts").AddComponent<GalleryBursts>();
        for (int i = 0; i < BurstCount; i++)
        {
            var emitter = scene.CreateObject($"Burst {i}", bursts.Transform);
            // Emitters stand every 4 units from 2 to 18 along the route, even ones 1.6 to the left
            // and odd ones 1.6 to the right.
            emitter.Transform.Position = RoutePoint(2f + (i * 4f)) + new Vector3(i % 2 == 0 ? -1.6f : 1.6f, 0.6f, 0f);
            var effect = emitter.AddComponent<ParticleEffect>();
            effect.Main.Duration = 0.2f;
            effect.Main.StartColor = Candy[(i + 2) % Candy.Length];
            effect.Main.MinLifetime = 0.7f;
            // With five effects played 0.3 seconds apart, each comes round again after about 1.5
            // seconds, when the particles of its last burst, living 1.2 seconds at most, are gone.
            effect.Main.MaxLifetime = 1.2f;
            effect.Main.MinSpeed = 1.5f;
            effect.Main.MaxSpeed = 3.5f;
            effect.Main.MinSize = 0.25f;
            effect.Main.MaxSize = 0.5f;
            effect.Main.Gravity = 0.5f;
            effect.Main.MaxParticles = 60;
            effect.SizeAtDeath = 0.2f;
            effect.Emission.Bursts.Add(new ParticleBurst(0f, 30));
            bursts.Effects.Add(effect);
        }
    }
}
