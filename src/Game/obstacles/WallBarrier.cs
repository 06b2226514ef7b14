namespace Obstacles;

/// <summary>A wall: it always takes exactly one segment.</summary>
public class WallBarrier : GenericBarrier
{
    protected override void OnCreated()
    {
        base.OnCreated();
        Damage = 1;
    }
}
