using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>The splash a snake leaves at a box when it dies there: each mesh spreads through its blend shape 0, at its own pace.</summary>
public class Puddle : Component
{
    private const float SpreadWeight = 100f;
    private const float MinSpreadSeconds = 1.5f;
    private const float MaxSpreadSeconds = 3f;

    public List<SkinnedMeshRenderer> meshes = [];

    private readonly Dictionary<SkinnedMeshRenderer, Tween> tweens = [];

    /// <summary>Spreads every mesh to full weight; a second call restarts each spread from where it stands.</summary>
    public void DoSplash()
    {
        foreach (var mesh in meshes)
        {
            if (tweens.TryGetValue(mesh, out var running))
            {
                running.Kill();
            }
            var spreading = mesh;
            tweens[mesh] = Tweens.To(() => GetDeform(spreading), v => SetDeform(spreading, v), SpreadWeight, Rng.Range(MinSpreadSeconds, MaxSpreadSeconds))
                .Eased(Ease.SineOut);
        }
    }

    /// <summary>Sets the weight of blend shape 0 and returns the weight now set.</summary>
    public static float SetDeform(SkinnedMeshRenderer smesh, float value)
    {
        smesh.SetBlendShapeWeight(0, value);
        return smesh.GetBlendShapeWeight(0);
    }

    public static float GetDeform(SkinnedMeshRenderer smesh) => smesh.GetBlendShapeWeight(0);

    protected override void OnDestroyed()
    {
        foreach (var tween in tweens.Values)
        {
            tween.Kill();
        }
        tweens.Clear();
    }
}
