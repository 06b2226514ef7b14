/// <summary>The phases of one level, in the order a run goes through them; also selects the camera set-up.</summary>
public enum LevelState
{
    Road = 0,
    Bob = 1,
    Abrasive = 2,
    Win = 3,
}
