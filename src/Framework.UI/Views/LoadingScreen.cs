using Framework.UI;

/// <summary>The game's cover while a level is built; the level shows it and hides it once the camera has arrived.</summary>
public class LoadingScreen : UIView
{
}
