namespace Framework.UI;

/// <summary>A cover shown while something loads behind it.</summary>
public class Loadscreen : UIView
{
}
