namespace Obstacles;

/// <summary>A blade, hammer or bar whose damage each template sets.</summary>
public class PassableBarrier : GenericBarrier
{
    /// <summary>Segments removed per hit; -1 removes them all.</summary>
    public int damage;

    protected override void OnCreated()
    {
        base.OnCreated();
        Damage = damage;
    }
}
