/// <summary>The five looks of the levels, four levels each in turn; each has its own tune.</summary>
public enum LevelLook
{
    Meadow,
    Autumn,
    Winter,
    Desert,
    Dusk,
}
