using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Mathematics;
using static Content.Looks.Shapes;

namespace Content;

/// <summary>The settings that decoration props are made for; each gives a spawner its templates.</summary>
public enum DecorationTheme
{
    Meadow,
    Autumn,
    Winter,
    Desert,
}

/// <summary>
/// Props for <see cref="PrefabsSplineSpawner"/> to scatter beside a route: trees, rocks, flowers and the
/// like, three per theme. They carry no colliders; the snake never meets them.
/// </summary>
public static class DecorationTemplates
{
    public static readonly Template MeadowTree = new("Meadow tree", () => Tree("Meadow tree", Palette.Leaf, Palette.LeafLight));
    public static readonly Template MeadowRock = new("Meadow rock", () => Rock("Meadow rock", Palette.Stone, Palette.StoneDark, null));
    public static readonly Template Flowers = new("Flowers", BuildFlowers);
    public static readonly Template AutumnTree = new("Autumn tree", () => Tree("Autumn tree", Palette.AutumnOrange, Palette.AutumnRed));
    public static readonly Template Mushrooms = new("Mushrooms", BuildMushrooms);
    public static readonly Template MossyRock = new("Mossy rock", () => Rock("Mossy rock", Palette.StoneDark, Palette.Stone, Palette.Leaf));
    public static readonly Template SnowyPine = new("Snowy pine", BuildPine);
    public static readonly Template SnowyRock = new("Snowy rock", () => Rock("Snowy rock", Palette.StoneDark, Palette.Stone, Palette.Snow));
    public static readonly Template Snowman = new("Snowman", BuildSnowman);
    public static readonly Template Cactus = new("Cactus", BuildCactus);
    public static readonly Template Mesa = new("Mesa", BuildMesa);
    public static readonly Template DryBush = new("Dry bush", BuildDryBush);

    /// <summary>The props of one theme, to give a spawner as its templates.</summary>
    public static Template[] Theme(DecorationTheme theme) => theme switch
    {
        DecorationTheme.Autumn => [AutumnTree, Mushrooms, MossyRock],
        DecorationTheme.Winter => [SnowyPine, SnowyRock, Snowman],
        DecorationTheme.Desert => [Cactus, Mesa, DryBush],
        _ => [MeadowTree, MeadowRock, Flowers],
    };

    private static SceneObject Tree(string name, Engine.Rendering.Material crown, Engine.Rendering.Material highlight)
    {
        var root = new SceneObject(name);
        Part(root.Transform, "Trunk", PropMeshes.Cylinder, Palette.Bark, new Vector3(0f, 0.8f, 0f), new Vector3(0.32f, 0.8f, 0.32f));
        Part(root.Transform, "Crown", PropMeshes.Sphere, crown, new Vector3(0f, 2.1f, 0f), new Vector3(1.8f, 1.6f, 1.8f));
        Part(root.Transform, "Crown top", PropMeshes.Sphere, highlight, new Vector3(0.25f, 2.75f, -0.2f), new Vector3(1.1f));
        Part(root.Transform, "Crown side", PropMeshes.Sphere, highlight, new Vector3(-0.6f, 1.8f, -0.3f), new Vector3(0.9f));
        return root;
    }

    private static SceneObject Rock(string name, Engine.Rendering.Material body, Engine.Rendering.Material second, Engine.Rendering.Material? cap)
    {
        var root = new SceneObject(name);
        Part(root.Transform, "Boulder", PropMeshes.Rock, body, new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 0.8f, 1.0f), Rotations.Euler(0f, 25f, 8f));
        Part(root.Transform, "Pebble", PropMeshes.Rock, second, new Vector3(0.75f, 0.15f, -0.3f), new Vector3(0.55f, 0.4f, 0.5f), Rotations.Euler(0f, 70f, -10f));
        if (cap is not null)
        {
            Part(root.Transform, "Cap", PropMeshes.Sphere, cap, new Vector3(0f, 0.62f, 0f), new Vector3(0.95f, 0.25f, 0.75f), Rotations.Euler(0f, 25f, 8f));
        }
        return root;
    }

    private static SceneObject BuildFlowers()
    {
        var root = new SceneObject("Flowers");
        (Vector3 At, float Height, Engine.Rendering.Material Petals)[] blossoms =
        [
            (new Vector3(0f, 0f, 0f), 0.7f, Palette.PetalPink),
            (new Vector3(0.4f, 0f, 0.25f), 0.5f, Palette.PetalYellow),
            (new Vector3(-0.35f, 0f, 0.3f), 0.6f, Palette.PetalViolet),
            (new Vector3(0.1f, 0f, -0.4f), 0.45f, Palette.PetalPink),
        ];
        foreach (var (at, height, petals) in blossoms)
        {
            Part(root.Transform, "Stem", PropMeshes.Cylinder, Palette.Stem, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.05f, height * 0.5f, 0.05f));
            Part(root.Transform, "Blossom", PropMeshes.Sphere, petals, at + new Vector3(0f, height, 0f), new Vector3(0.34f, 0.16f, 0.34f));
            Part(root.Transform, "Heart", PropMeshes.Sphere, Palette.PetalYellow, at + new Vector3(0f, height + 0.06f, 0f), new Vector3(0.12f));
        }
        Part(root.Transform, "Leaves", PropMeshes.Sphere, Palette.Leaf, new Vector3(0f, 0.08f, 0f), new Vector3(1.1f, 0.18f, 1f));
        return root;
    }

    private static SceneObject BuildMushrooms()
    {
        var root = new SceneObject("Mushrooms");
        (Vector3 At, float Size)[] caps = [(Vector3.Zero, 1f), (new Vector3(0.5f, 0f, 0.3f), 0.6f), (new Vector3(-0.4f, 0f, 0.35f), 0.45f)];
        foreach (var (at, size) in caps)
        {
            Part(root.Transform, "Stem", PropMeshes.Cylinder, Palette.MushroomStem, at + new Vector3(0f, 0.3f * size, 0f), new Vector3(0.22f, 0.3f, 0.22f) * size);
            Part(root.Transform, "Cap", PropMeshes.Sphere, Palette.MushroomCap, at + new Vector3(0f, 0.62f * size, 0f), new Vector3(0.8f, 0.45f, 0.8f) * size);
            Part(root.Transform, "Spot", PropMeshes.Sphere, Palette.MushroomStem, at + new Vector3(0.12f, 0.8f, -0.1f) * size, new Vector3(0.14f) * size);
        }
        return root;
    }

    private static SceneObject BuildPine()
    {
        var root = new SceneObject("Snowy pine");
        Part(root.Transform, "Trunk", PropMeshes.Cylinder, Palette.Bark, new Vector3(0f, 0.4f, 0f), new Vector3(0.28f, 0.4f, 0.28f));
        for (int tier = 0; tier < 3; tier++)
        {
            float width = 1.7f - (tier * 0.42f);
            float bottom = 0.6f + (tier * 0.75f);
            Part(root.Transform, "Tier", PropMeshes.Cone, Palette.Pine, new Vector3(0f, bottom, 0f), new Vector3(width, 1.2f, width));
            Part(root.Transform, "Snow", PropMeshes.Cone, Palette.Snow, new Vector3(0f, bottom + 0.75f, 0f), new Vector3(width * 0.38f, 0.45f, width * 0.38f));
        }
        return root;
    }

    private static SceneObject BuildSnowman()
    {
        var root = new SceneObject("Snowman");
        Part(root.Transform, "Base", PropMeshes.Sphere, Palette.Snow, new Vector3(0f, 0.45f, 0f), new Vector3(0.95f));
        Part(root.Transform, "Body", PropMeshes.Sphere, Palette.Snow, new Vector3(0f, 1.1f, 0f), new Vector3(0.68f));
        Part(root.Transform, "Head", PropMeshes.Sphere, Palette.Snow, new Vector3(0f, 1.58f, 0f), new Vector3(0.46f));
        Part(root.Transform, "Nose", PropMeshes.Cone, Palette.AutumnOrange, new Vector3(0f, 1.58f, -0.2f), new Vector3(0.08f, 0.3f, 0.08f), Rotations.Euler(-90f, 0f, 0f));
        Part(root.Transform, "Hat", PropMeshes.Cylinder, Palette.WarningBlack, new Vector3(0f, 1.9f, 0f), new Vector3(0.3f, 0.16f, 0.3f));
        return root;
    }

    private static SceneObject BuildCactus()
    {
        var root = new SceneObject("Cactus");
        Part(root.Transform, "Stem", PropMeshes.Capsule, Palette.Cactus, new Vector3(0f, 1f, 0f), new Vector3(0.5f, 1f, 0.5f));
        Part(root.Transform, "Left arm", PropMeshes.Capsule, Palette.Cactus, new Vector3(-0.42f, 1.25f, 0f), new Vector3(0.3f, 0.4f, 0.3f));
        Part(root.Transform, "Right arm", PropMeshes.Capsule, Palette.Cactus, new Vector3(0.4f, 1.0f, 0f), new Vector3(0.28f, 0.32f, 0.28f));
        Part(root.Transform, "Flower", PropMeshes.Sphere, Palette.PetalPink, new Vector3(0f, 2.02f, 0f), new Vector3(0.2f));
        return root;
    }

    private static SceneObject BuildMesa()
    {
        var root = new SceneObject("Mesa");
        Part(root.Transform, "Base", PropMeshes.Box, Palette.Sandstone, new Vector3(0f, 0.35f, 0f), new Vector3(1.4f, 0.7f, 1.1f), Rotations.Euler(0f, 15f, 0f));
        Part(root.Transform, "Top", PropMeshes.Box, Palette.AutumnOrange, new Vector3(0.1f, 0.9f, 0f), new Vector3(0.9f, 0.4f, 0.8f), Rotations.Euler(0f, 35f, 0f));
        Part(root.Transform, "Stone", PropMeshes.Rock, Palette.Sandstone, new Vector3(0.85f, 0.15f, 0.3f), new Vector3(0.4f, 0.3f, 0.4f));
        return root;
    }

    private static SceneObject BuildDryBush()
    {
        var root = new SceneObject("Dry bush");
        Part(root.Transform, "Bush", PropMeshes.Sphere, Palette.DryBush, new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
        Part(root.Transform, "Tuft", PropMeshes.Sphere, Palette.Sandstone, new Vector3(0.4f, 0.22f, 0.2f), new Vector3(0.5f, 0.4f, 0.5f));
        return root;
    }
}
