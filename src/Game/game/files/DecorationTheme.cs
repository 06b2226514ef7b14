namespace LevelFiles;

/// <summary>The settings that decoration props are made for; each gives a spawner its templates.</summary>
public enum DecorationTheme
{
    Meadow,
    Autumn,
    Winter,
    Desert,
}
