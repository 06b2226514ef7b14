namespace Engine.UI;

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,

    /// <summary>The image's picture, stretched over the rectangle and tinted by its colour.</summary>
    Picture,
}
