/*
 * Builds one lit material per named colour, once, when the class is initialised, and hands out
 * that same instance from then on. Looks pass these fields to Shapes.Part or MergedLook.Add, which
 * end in a renderer's SharedMaterial. MergedLook makes one mesh and one drawn child per distinct
 * material, so pieces that name the same field are drawn together, and each further field used in
 * a look adds a child. No field reads another, so their order is free.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Content.Looks;

/// <summary>
/// The shared materials of obstacles, pickups and decoration. Hazards wear warning red, yellow and black on
/// bright steel so that a player reads them as dangerous at a glance; coins are warm gold; props keep to
/// soft natural colours that stay behind the road.
/// </summary>
public static class LookMaterials
{
    /// <summary>
    /// Readonly fixes the reference, not the material behind it: a property changed at run time
    /// would show on every renderer that shares it.
    /// </summary>
    public static readonly Material Steel = Material.Lit(new Color(0.82f, 0.85f, 0.9f));
    public static readonly Material DarkSteel = Material.Lit(new Color(0.3f, 0.32f, 0.37f));
    public static readonly Material DangerRed = Material.Lit(new Color(0.92f, 0.12f, 0.14f));
    public static readonly Material WarningYellow = Material.Lit(new Color(1f, 0.8f, 0.1f));
    /// <summary>
    /// Kept above 0 in each channel, with blue slightly ahead, so it is a very dark grey, not pure
    /// black.
    /// </summary>
    public static readonly Material WarningBlack = Material.Lit(new Color(0.12f, 0.12f, 0.14f));
    public static readonly Material StripeWhite = Material.Lit(new Color(0.97f, 0.97f, 0.97f));
    public static readonly Material Brick = Material.Lit(new Color(0.72f, 0.3f, 0.2f));
    public static readonly Material BrickDark = Material.Lit(new Color(0.58f, 0.22f, 0.16f));
    public static readonly Material Gold = Material.Lit(new Color(1f, 0.78f, 0.18f));
    /// <summary>
    /// Red is already at 1 in Gold, so the lighter tone comes from raising green from 0.78 to 0.92
    /// and blue from 0.18 to 0.5.
    /// </summary>
    public static readonly Material GoldLight = Material.Lit(new Color(1f, 0.92f, 0.5f));

    public static readonly Material Bark = Material.Lit(new Color(0.45f, 0.3f, 0.18f));
    public static readonly Material Leaf = Material.Lit(new Color(0.32f, 0.68f, 0.3f));
    public static readonly Material LeafLight = Material.Lit(new Color(0.48f, 0.8f, 0.36f));
    public static readonly Material AutumnOrange = Material.Lit(new Color(0.95f, 0.52f, 0.16f));
    public static readonly Material AutumnRed = Material.Lit(new Color(0.8f, 0.26f, 0.16f));
    public static readonly Material Pine = Material.Lit(new Color(0.16f, 0.42f, 0.3f));
    public static readonly Material Snow = Material.Lit(new Color(0.95f, 0.97f, 1f));
    public static readonly Material Stone = Material.Lit(new Color(0.6f, 0.6f, 0.63f));
    /// <summary>
    /// Each channel is about 0.13 to 0.14 below Stone, which keeps the faint blue lean.
    /// </summary>
    public static readonly Material StoneDark = Material.Lit(new Color(0.46f, 0.46f, 0.5f));
    public static readonly Material Sandstone = Material.Lit(new Color(0.86f, 0.66f, 0.44f));
    public static readonly Material Cactus = Material.Lit(new Color(0.36f, 0.6f, 0.3f));
    public static readonly Material DryBush = Material.Lit(new Color(0.6f, 0.58f, 0.3f));
    public static readonly Material Stem = Material.Lit(new Color(0.3f, 0.58f, 0.25f));
    public static readonly Material PetalPink = Material.Lit(new Color(1f, 0.55f, 0.7f));
    public static readonly Material PetalYellow = Material.Lit(new Color(1f, 0.88f, 0.3f));
    public static readonly Material PetalViolet = Material.Lit(new Color(0.66f, 0.5f, 0.95f));
    public static readonly Material MushroomCap = Material.Lit(new Color(0.88f, 0.2f, 0.18f));
    public static readonly Material MushroomStem = Material.Lit(new Color(0.96f, 0.92f, 0.84f));
}
