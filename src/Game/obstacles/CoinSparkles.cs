using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;

/// <summary>
/// The few sparkles that all coins of a level share: a pick moves the next one to the coin and plays it, so a
/// level of a hundred coins neither builds a hundred sparkles at load nor builds one at each pick.
/// </summary>
public class CoinSparkles : Component
{
    /// <summary>The sparkles, taken in turn; a pick comes round to one again long after its last burst died.</summary>
    public List<ParticleEffect> bursts = [];

    private int next;

    /// <summary>Plays the next sparkle at <paramref name="position"/>; with none set it does nothing.</summary>
    public void PlayAt(Vector3 position)
    {
        if (bursts.Count == 0)
        {
            return;
        }
        var burst = bursts[next];
        next = (next + 1) % bursts.Count;
        burst.Transform.Position = position;
        burst.Play();
    }
}
