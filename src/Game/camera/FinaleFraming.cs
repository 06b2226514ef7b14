using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;

/// <summary>
/// Frames the whole finale for the abrasive camera: the strip that holds the finale route and its multiplier column,
/// from the first label to the last. The camera looks down on the strip's middle from behind at a fixed elevation,
/// from as far as the strip's length and width need on the screen of the moment, so a window of any shape, portrait
/// or landscape, sees every label and the melt on them.
/// </summary>
public sealed class FinaleFraming
{
    private const float Elevation = 72f;
    private const float Margin = 1.12f;
    private const float LabelHalfWidth = 0.9f;
    private const float NearestDistance = 8f;
    private const float DistanceStep = 0.5f;
    private const int MaxSteps = 400;

    private readonly Transform frame;
    private float length;
    private float halfWidth;

    public FinaleFraming(Transform frame)
    {
        this.frame = frame;
    }

    /// <summary>Whether a finale is framed.</summary>
    public bool Active => length > 0f;

    /// <summary>
    /// Aims at the strip between the finale route from <paramref name="routeStart"/> to <paramref name="routeEnd"/>
    /// and the column whose middle is <paramref name="columnCentre"/>, for a road <paramref name="roadWidth"/> wide.
    /// </summary>
    public void Frame(Vector3 routeStart, Vector3 routeEnd, Vector3 columnCentre, float roadWidth)
    {
        var along = routeEnd - routeStart;
        along = new Vector3(along.X, 0f, along.Z);
        length = MathF.Max(along.Length(), 1f);
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitZ;
        var routeMiddle = (routeStart + routeEnd) * 0.5f;
        var toColumn = columnCentre - routeMiddle;
        toColumn = new Vector3(toColumn.X, 0f, toColumn.Z);
        // From the road's far edge to the column's outer edge, centred.
        float side = toColumn.Length();
        halfWidth = ((side + LabelHalfWidth + (roadWidth * 0.5f)) * 0.5f) + 0.3f;
        var outward = side > 1e-4f ? toColumn / side : Vector3.Zero;
        var centre = routeMiddle + (outward * (((side + LabelHalfWidth) - (roadWidth * 0.5f)) * 0.5f));
        frame.SetPositionAndRotation(centre, Rotations.LookRotation(along));
    }

    /// <summary>Forgets the framed finale.</summary>
    public void Clear() => length = 0f;

    /// <summary>
    /// The camera's offset from the strip's middle, in the strip's own frame, on a screen of <paramref name="aspect"/>
    /// (width ÷ height) seen through <paramref name="verticalDegrees"/>: the nearest distance, in steps, from which
    /// both ends of the strip and its four corners fall inside the view, the near end as perspective widens it.
    /// </summary>
    public Vector3 Offset(float verticalDegrees, float aspect)
    {
        float elevation = Elevation * Rotations.DegToRad;
        var back = new Vector3(0f, MathF.Sin(elevation), -MathF.Cos(elevation));
        float halfTan = MathF.Tan(verticalDegrees * 0.5f * Rotations.DegToRad) / Margin;
        float halfTanAcross = halfTan * MathF.Max(aspect, 0.01f);
        // The view looks along -back; its up is square to that, in the strip's upright plane.
        var sight = -back;
        var up = new Vector3(0f, MathF.Cos(elevation), MathF.Sin(elevation));
        float distance = NearestDistance;
        for (int step = 0; step < MaxSteps; step++, distance += DistanceStep)
        {
            var eye = back * distance;
            if (Fits(new Vector3(-halfWidth, 0f, -length * 0.5f) - eye, sight, up, halfTan, halfTanAcross)
                && Fits(new Vector3(halfWidth, 0f, -length * 0.5f) - eye, sight, up, halfTan, halfTanAcross)
                && Fits(new Vector3(-halfWidth, 0f, length * 0.5f) - eye, sight, up, halfTan, halfTanAcross)
                && Fits(new Vector3(halfWidth, 0f, length * 0.5f) - eye, sight, up, halfTan, halfTanAcross))
            {
                break;
            }
        }
        return back * distance;
    }

    private static bool Fits(Vector3 toPoint, Vector3 sight, Vector3 up, float halfTan, float halfTanAcross)
    {
        float depth = Vector3.Dot(toPoint, sight);
        return depth > 0f && MathF.Abs(Vector3.Dot(toPoint, up)) <= depth * halfTan && MathF.Abs(toPoint.X) <= depth * halfTanAcross;
    }

    /// <summary>Sets <paramref name="camera"/> on the strip at the distance the screen of the moment needs.</summary>
    public void Apply(VirtualCamera camera, float aspect)
    {
        camera.FollowTarget = frame;
        camera.LookAtTarget = frame;
        camera.TargetScreenY = 0f;
        camera.Body.Offset = Offset(camera.LensFieldOfView, aspect);
    }
}
