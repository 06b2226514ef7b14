/*
 * Draws blob shadows, trail ribbons and particles as textured quads sent through Rlgl. The
 * constructor uploads one soft round sprite, which shadows and particles share; trails use the
 * default texture and take their look from vertex colours alone. The three draw methods skip what
 * the camera's layers exclude and send every vertex through Corner. None of them sets the camera,
 * depth, culling or blending, so the caller has these in place before calling. The graphics
 * context must exist from construction through Dispose.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Trails;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Trails as ribbons and particles as soft sprites facing the camera, batched in world space. They are
/// see-through: drawn after the opaque meshes with depth writes off and face culling off.
/// </summary>
internal sealed class EffectsPass : IDisposable
{
    private const int SpriteSize = 64;

    private readonly Texture2D sprite;
    /// <summary>
    /// Scratch space reused from trail to trail and only ever grown; entries past the current
    /// trail's count are left over from earlier ones.
    /// </summary>
    private float[] distances = new float[64];

    public EffectsPass()
    {
        // White throughout with a smooth fall-off in alpha only, so the soft edges do not darken.
        var image = Raylib.GenImageColor(SpriteSize, SpriteSize, Raylib_cs.Color.Blank);
        for (int y = 0; y < SpriteSize; y++)
        {
            for (int x = 0; x < SpriteSize; x++)
            {
                // Samples at the pixel's centre and maps it to -1..1, so the sprite is symmetric:
                // x = 0 gives about -0.984 and x = 63 about 0.984.
                float dx = ((x + 0.5f) / SpriteSize * 2f) - 1f;
                float dy = ((y + 0.5f) / SpriteSize * 2f) - 1f;
                // One minus the squared distance from the middle, held at 0 outside the circle so
                // the quad's corners stay invisible. It is squared again for alpha: halfway out,
                // 0.75 becomes 0.5625, a byte of 143.
                float fade = MathF.Max(0f, 1f - ((dx * dx) + (dy * dy)));
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(255f * fade * fade)));
            }
        }
        sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Generating mipmaps updates the texture's own description through the reference, so the
        // changed copy is stored back. The trilinear filter blends between those levels and
        // therefore comes after.
        var texture = sprite;
        Raylib.GenTextureMipmaps(ref texture);
        sprite = texture;
        Raylib.SetTextureFilter(sprite, TextureFilter.Trilinear);
    }

    public void DrawShadows(IReadOnlyList<BlobShadow> shadows, Camera camera)
    {
        Rlgl.SetTexture(sprite.Id);
        for (int i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            if (!camera.DrawsLayer(shadow.SceneObject.Layer))
            {
                continue;
            }
            var scale = shadow.Transform.LossyScale;
            // The shadow stays round under uneven scaling by taking the larger horizontal scale,
            // sign dropped: radius 0.5 at scale (2, 1, -3) gives 1.5. The quad lies flat in the
            // world's XZ plane whatever the object's rotation.
            float radius = shadow.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            var center = shadow.Transform.Position + new Vector3(0f, shadow.Lift, 0f);
            var across = new Vector3(radius, 0f, 0f);
            var along = new Vector3(0f, 0f, radius);
            // Makes room for all four vertices before the quad begins, so a full batch is drawn
            // between quads and not in the middle of one.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(0, 0, 0, (byte)(255f * Math.Clamp(shadow.Opacity, 0f, 1f)));
            Corner(center - across + along, 0f, 0f);
            Corner(center - across - along, 0f, 1f);
            Corner(center + across - along, 1f, 1f);
            Corner(center + across + along, 1f, 0f);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    public void DrawTrails(IReadOnlyList<TrailRenderer> trails, Camera camera)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (camera.DrawsLayer(trail.SceneObject.Layer))
            {
                DrawTrail(trail);
            }
        }
        Rlgl.SetTexture(0);
    }

    public void DrawParticles(IReadOnlyList<ParticleEffect> effects, Camera camera)
    {
        // Both axes are the camera's own, so one pair serves all the particles and each quad lies
        // parallel to the view.
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.SetTexture(sprite.Id);
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.ParticleCount == 0 || !camera.DrawsLayer(effect.SceneObject.Layer))
            {
                continue;
            }
            foreach (ref readonly var particle in effect.Particles)
            {
                float half = effect.SizeOf(particle) * 0.5f;
                var color = RaylibConvert.ToNative(ParticleEffect.ColorOf(particle));
                var p = particle.Position;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Corner(p - (right * half) + (up * half), 0f, 0f);
                Corner(p - (right * half) - (up * half), 0f, 1f);
                Corner(p + (right * half) - (up * half), 1f, 1f);
                Corner(p + (right * half) + (up * half), 1f, 0f);
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
    }

    public void Dispose() => Raylib.UnloadTexture(sprite);

    private void DrawTrail(TrailRenderer trail)
    {
        var points = trail.Points;
        // While emitting, the object's present position is added as an extra newest point, so the
        // ribbon reaches it. It borrows its other values from the newest stored point, hence the
        // need for at least one.
        bool withHead = trail.Emitting && points.Length > 0;
        var head = trail.Transform.Position;
        int count = points.Length + (withHead ? 1 : 0);
        if (count < 2)
        {
            return;
        }
        if (distances.Length < count)
        {
            Array.Resize(ref distances, count * 2);
        }
        // Distances along the trail from the newest end, which the gradient and the widths run along.
        float total = 0f;
        // Starting from the newest point itself makes the first distance 0.
        var previous = withHead ? head : points[^1].Position;
        for (int k = 0; k < count; k++)
        {
            var position = PositionAt(points, withHead, head, k);
            total += Vector3.Distance(previous, position);
            distances[k] = total;
            previous = position;
        }
        var tint = trail.Material.Color;
        for (int k = 0; k + 1 < count; k++)
        {
            var newer = PointAt(points, withHead, head, k);
            var older = PointAt(points, withHead, head, k + 1);
            // The gap's length still counts in the distances, so the gradient and widths on either
            // side run on as if it were drawn.
            if (newer.Discontinuity)
            {
                // The ribbon breaks between a discontinuous point and the point before it, the older one here.
                continue;
            }
            // Fractions run from 0 at the newest end to 1 at the oldest: distances 0, 1, 4 give 0,
            // 0.25, 1. When all points coincide the total is 0, and the index is used to avoid
            // dividing by it; count is at least 2 here, so that divisor is never 0.
            float tNewer = total > 0f ? distances[k] / total : k / (float)(count - 1);
            float tOlder = total > 0f ? distances[k + 1] / total : (k + 1) / (float)(count - 1);
            var sideNewer = Side(newer, older.Position - newer.Position) * (trail.WidthAt(tNewer) * newer.Thickness * 0.5f);
            var sideOlder = Side(older, older.Position - newer.Position) * (trail.WidthAt(tOlder) * older.Thickness * 0.5f);
            var colorNewer = RaylibConvert.ToNative(trail.ColorAt(tNewer) * newer.Color * tint);
            var colorOlder = RaylibConvert.ToNative(trail.ColorAt(tOlder) * older.Color * tint);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(colorNewer.R, colorNewer.G, colorNewer.B, colorNewer.A);
            Corner(newer.Position + sideNewer, 0f, 0f);
            Corner(newer.Position - sideNewer, 0f, 1f);
            Rlgl.Color4ub(colorOlder.R, colorOlder.G, colorOlder.B, colorOlder.A);
            Corner(older.Position - sideOlder, 1f, 1f);
            Corner(older.Position + sideOlder, 1f, 0f);
            Rlgl.End();
        }
    }

    /// <summary>The k-th point counted from the newest end; with a live head, that comes first.</summary>
    private static TrailPoint PointAt(ReadOnlySpan<TrailPoint> points, bool withHead, Vector3 head, int k)
    {
        if (withHead)
        {
            if (k == 0)
            {
                // The head is never discontinuous, so it always joins the newest stored point.
                return points[^1] with { Position = head, Discontinuity = false };
            }
            k--;
        }
        return points[points.Length - 1 - k];
    }

    /// <summary>
    /// Must count in the same order as PointAt, or the distances would belong to other points. With
    /// three stored points and a head, k = 1 is points[2] and k = 3 is points[0].
    /// </summary>
    private static Vector3 PositionAt(ReadOnlySpan<TrailPoint> points, bool withHead, Vector3 head, int k) =>
        withHead && k == 0 ? head : points[points.Length - 1 - (withHead ? k - 1 : k)].Position;

    /// <summary>Across the ribbon: perpendicular to the point's tangent and to its normal, which the ribbon faces.</summary>
    private static Vector3 Side(in TrailPoint point, Vector3 along)
    {
        // A tangent shorter than about 0.0001 gives no usable direction, so the segment's own
        // direction stands in.
        var tangent = point.Tangent.LengthSquared() > 1e-8f ? point.Tangent : along;
        var side = Vector3.Cross(tangent, point.Normal);
        return VectorMath.NormalizedOrZero(side);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate, like the colour set earlier, is attached to the vertex when that
        // is emitted, so it has to come first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
