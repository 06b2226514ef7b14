/*
 * Describes each prop as a list of primitive pieces and wraps it in a template that spawners can
 * instantiate. Every field passes its pieces through Prop, which ties them to one MergedLook;
 * trees and rocks share a parametrised builder and differ only in materials, while the rest have a
 * builder of their own. Theme then picks three of these shared templates, in a new array per call,
 * and any theme without an arm of its own gets the meadow set. Pieces are placed relative to the
 * prop's origin, which is at ground level.
 */
using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Mathematics;
using LevelFiles;

namespace Content;

/// <summary>
/// Props for <see cref="PrefabsSplineSpawner"/> to scatter beside a route: trees, rocks, flowers and the
/// like, three per theme. They carry no colliders; the snake never meets them.
/// </summary>
public static class DecorationTemplates
{
    public static readonly Template MeadowTree = Prop("Meadow tree", look => Tree(look, LookMaterials.Leaf, LookMaterials.LeafLight));
    public static readonly Template MeadowRock = Prop("Meadow rock", look => Rock(look, LookMaterials.Stone, LookMaterials.StoneDark, null));
    public static readonly Template Flowers = Prop("Flowers", BuildFlowers);
    public static readonly Template AutumnTree = Prop("Autumn tree", look => Tree(look, LookMaterials.AutumnOrange, LookMaterials.AutumnRed));
    public static readonly Template Mushrooms = Prop("Mushrooms", BuildMushrooms);
    public static readonly Template MossyRock = Prop("Mossy rock", look => Rock(look, LookMaterials.StoneDark, LookMaterials.Stone, LookMaterials.Leaf));
    public static readonly Template SnowyPine = Prop("Snowy pine", BuildPine);
    public static readonly Template SnowyRock = Prop("Snowy rock", look => Rock(look, LookMaterials.StoneDark, LookMaterials.Stone, LookMaterials.Snow));
    public static readonly Template Snowman = Prop("Snowman", BuildSnowman);
    public static readonly Template Cactus = Prop("Cactus", BuildCactus);
    public static readonly Template Mesa = Prop("Mesa", BuildMesa);
    public static readonly Template DryBush = Prop("Dry bush", BuildDryBush);

    /// <summary>The props of one theme, to give a spawner as its templates.</summary>
    public static Template[] Theme(DecorationTheme theme) => theme switch
    {
        DecorationTheme.Autumn => [AutumnTree, Mushrooms, MossyRock],
        DecorationTheme.Winter => [SnowyPine, SnowyRock, Snowman],
        DecorationTheme.Desert => [Cactus, Mesa, DryBush],
        _ => [MeadowTree, MeadowRock, Flowers],
    };

    /// <summary>A prop whose pieces are merged once into one mesh per material, since a level scatters dozens of copies.</summary>
    private static Template Prop(string name, Action<MergedLook> pieces)
    {
        // Created outside the build function and captured by it, so all copies of this prop draw
        // on the same look; creating it inside would give each build its own and lose the sharing.
        var look = new MergedLook(name, pieces);
        return new Template(name, () =>
        {
            // Only the root object is new per build; AddTo hangs the shared look under it.
            var root = new SceneObject(name);
            look.AddTo(root.Transform);
            return root;
        });
    }

    /// <summary>
    /// The trunk's Y scale is half its length, so it runs from 0 to 1.6 and ends inside the crown,
    /// whose underside is at 2.1 - 0.8 = 1.3. The two highlight spheres sit off centre to break up
    /// the round outline.
    /// </summary>
    private static void Tree(MergedLook look, Engine.Rendering.Material crown, Engine.Rendering.Material highlight)
    {
        look.Add(PropMeshes.Cylinder, LookMaterials.Bark, new Vector3(0f, 0.8f, 0f), new Vector3(0.32f, 0.8f, 0.32f));
        look.Add(PropMeshes.Sphere, crown, new Vector3(0f, 2.1f, 0f), new Vector3(1.8f, 1.6f, 1.8f));
        look.Add(PropMeshes.Sphere, highlight, new Vector3(0.25f, 2.75f, -0.2f), new Vector3(1.1f));
        look.Add(PropMeshes.Sphere, highlight, new Vector3(-0.6f, 1.8f, -0.3f), new Vector3(0.9f));
    }

    private static void Rock(MergedLook look, Engine.Rendering.Material body, Engine.Rendering.Material second, Engine.Rendering.Material? cap)
    {
        // The cap below repeats this rotation, so change both together or the cap no longer lies
        // along the tilted stone.
        look.Add(PropMeshes.Rock, body, new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 0.8f, 1.0f), Rotations.Euler(0f, 25f, 8f));
        look.Add(PropMeshes.Rock, second, new Vector3(0.75f, 0.15f, -0.3f), new Vector3(0.55f, 0.4f, 0.5f), Rotations.Euler(0f, 70f, -10f));
        // Without a cap material the rock stays bare, as the meadow one does; moss and snow are
        // the same flattened sphere in another material.
        if (cap is not null)
        {
            look.Add(PropMeshes.Sphere, cap, new Vector3(0f, 0.62f, 0f), new Vector3(0.95f, 0.25f, 0.75f), Rotations.Euler(0f, 25f, 8f));
        }
    }

    private static void BuildFlowers(MergedLook look)
    {
        (Vector3 At, float Height, Engine.Rendering.Material Petals)[] blossoms =
        [
            (new Vector3(0f, 0f, 0f), 0.7f, LookMaterials.PetalPink),
            (new Vector3(0.4f, 0f, 0.25f), 0.5f, LookMaterials.PetalYellow),
            (new Vector3(-0.35f, 0f, 0.3f), 0.6f, LookMaterials.PetalViolet),
            (new Vector3(0.1f, 0f, -0.4f), 0.45f, LookMaterials.PetalPink),
        ];
        // Stem, petals and centre are all derived from the blossom's own height, so changing a
        // height in the table keeps the flower joined.
        foreach (var (at, height, petals) in blossoms)
        {
            // The cylinder is two units tall before scaling, hence half the height both as centre
            // and as scale: a 0.7 stem is centred at 0.35 and ends at 0.7, where the petals sit.
            look.Add(PropMeshes.Cylinder, LookMaterials.Stem, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.05f, height * 0.5f, 0.05f));
            look.Add(PropMeshes.Sphere, petals, at + new Vector3(0f, height, 0f), new Vector3(0.34f, 0.16f, 0.34f));
            // The petals reach 0.08 above the stem's end and this centre reaches 0.12, so it shows
            // 0.04 above them.
            look.Add(PropMeshes.Sphere, LookMaterials.PetalYellow, at + new Vector3(0f, height + 0.06f, 0f), new Vector3(0.12f));
        }
        look.Add(PropMeshes.Sphere, LookMaterials.Leaf, new Vector3(0f, 0.08f, 0f), new Vector3(1.1f, 0.18f, 1f));
    }

    private static void BuildMushrooms(MergedLook look)
    {
        (Vector3 At, float Size)[] caps = [(Vector3.Zero, 1f), (new Vector3(0.5f, 0f, 0.3f), 0.6f), (new Vector3(-0.4f, 0f, 0.35f), 0.45f)];
        // Size multiplies every offset and scale but not the position, so a smaller mushroom keeps
        // its proportions and its foot stays on the ground. At size 0.6 the stem ends at 0.36 and
        // the cap is centred at about 0.37.
        foreach (var (at, size) in caps)
        {
            look.Add(PropMeshes.Cylinder, LookMaterials.MushroomStem, at + new Vector3(0f, 0.3f * size, 0f), new Vector3(0.22f, 0.3f, 0.22f) * size);
            look.Add(PropMeshes.Sphere, LookMaterials.MushroomCap, at + new Vector3(0f, 0.62f * size, 0f), new Vector3(0.8f, 0.45f, 0.8f) * size);
            look.Add(PropMeshes.Sphere, LookMaterials.MushroomStem, at + new Vector3(0.12f, 0.8f, -0.1f) * size, new Vector3(0.14f) * size);
        }
    }

    private static void BuildPine(MergedLook look)
    {
        look.Add(PropMeshes.Cylinder, LookMaterials.Bark, new Vector3(0f, 0.4f, 0f), new Vector3(0.28f, 0.4f, 0.28f));
        for (int tier = 0; tier < 3; tier++)
        {
            // Going up, the tiers measure 1.7, 1.28 and 0.86 across; a fourth would still be 0.44
            // wide, but a fifth would be almost nothing.
            float width = 1.7f - (tier * 0.42f);
            // Tiers start at 0.6, 1.35 and 2.1. The step of 0.75 is less than a cone's height of
            // 1.2, so neighbours overlap by 0.45 and leave no gap.
            float bottom = 0.6f + (tier * 0.75f);
            look.Add(PropMeshes.Cone, LookMaterials.Pine, new Vector3(0f, bottom, 0f), new Vector3(width, 1.2f, width));
            // Starts 0.75 up a 1.2 cone and is 0.45 tall, so both tips meet. There the green cone
            // has narrowed to 0.375 of its width; 0.38 keeps the snow just outside it. A change to
            // the cone's height needs all three numbers worked out again.
            look.Add(PropMeshes.Cone, LookMaterials.Snow, new Vector3(0f, bottom + 0.75f, 0f), new Vector3(width * 0.38f, 0.45f, width * 0.38f));
        }
    }

    private static void BuildSnowman(MergedLook look)
    {
        look.Add(PropMeshes.Sphere, LookMaterials.Snow, new Vector3(0f, 0.45f, 0f), new Vector3(0.95f));
        look.Add(PropMeshes.Sphere, LookMaterials.Snow, new Vector3(0f, 1.1f, 0f), new Vector3(0.68f));
        look.Add(PropMeshes.Sphere, LookMaterials.Snow, new Vector3(0f, 1.58f, 0f), new Vector3(0.46f));
        // Turning by -90 degrees about X points the cone along -Z, which makes that the snowman's
        // front. Its base at -0.2 lies inside the head's radius of 0.23, so the nose has no
        // visible gap behind it.
        look.Add(PropMeshes.Cone, LookMaterials.AutumnOrange, new Vector3(0f, 1.58f, -0.2f), new Vector3(0.08f, 0.3f, 0.08f), Rotations.Euler(-90f, 0f, 0f));
        look.Add(PropMeshes.Cylinder, LookMaterials.WarningBlack, new Vector3(0f, 1.9f, 0f), new Vector3(0.3f, 0.16f, 0.3f));
    }

    private static void BuildCactus(MergedLook look)
    {
        // Capsules, like cylinders, take half their length as Y scale: the trunk runs from 0 to 2,
        // which is why the flower is centred at 2.02.
        look.Add(PropMeshes.Capsule, LookMaterials.Cactus, new Vector3(0f, 1f, 0f), new Vector3(0.5f, 1f, 0.5f));
        look.Add(PropMeshes.Capsule, LookMaterials.Cactus, new Vector3(-0.42f, 1.25f, 0f), new Vector3(0.3f, 0.4f, 0.3f));
        look.Add(PropMeshes.Capsule, LookMaterials.Cactus, new Vector3(0.4f, 1.0f, 0f), new Vector3(0.28f, 0.32f, 0.28f));
        look.Add(PropMeshes.Sphere, LookMaterials.PetalPink, new Vector3(0f, 2.02f, 0f), new Vector3(0.2f));
    }

    private static void BuildMesa(MergedLook look)
    {
        look.Add(PropMeshes.Box, LookMaterials.Sandstone, new Vector3(0f, 0.35f, 0f), new Vector3(1.4f, 0.7f, 1.1f), Rotations.Euler(0f, 15f, 0f));
        // Rests on the lower block: that one ends at 0.35 + 0.35 = 0.7, and this one starts at 0.9
        // - 0.2 = 0.7. Both turn about Y only, so the faces between them stay level.
        look.Add(PropMeshes.Box, LookMaterials.AutumnOrange, new Vector3(0.1f, 0.9f, 0f), new Vector3(0.9f, 0.4f, 0.8f), Rotations.Euler(0f, 35f, 0f));
        look.Add(PropMeshes.Rock, LookMaterials.Sandstone, new Vector3(0.85f, 0.15f, 0.3f), new Vector3(0.4f, 0.3f, 0.4f));
    }

    private static void BuildDryBush(MergedLook look)
    {
        // Half the sphere's height of 0.6 is also its centre's height, so the bush just touches
        // the ground.
        look.Add(PropMeshes.Sphere, LookMaterials.DryBush, new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
        look.Add(PropMeshes.Sphere, LookMaterials.Sandstone, new Vector3(0.4f, 0.22f, 0.2f), new Vector3(0.5f, 0.4f, 0.5f));
    }
}
