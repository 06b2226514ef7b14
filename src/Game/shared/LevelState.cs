/// <summary>The stages a level runs through, in order; the camera rig keeps one camera per moving stage.</summary>
public enum LevelState
{
    Road = 0,
    Bob = 1,
    Abrasive = 2,
    Win = 3,
}
