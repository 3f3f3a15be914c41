using Doughworks.Platform;

/// <summary>
/// A larger part of a 3D button's stand that presses the button too (a sell board's sign): a tap on it reaches the
/// button exactly as a tap on its cap would. The object carries the "Button" tag and a collider.
/// </summary>
public class Button3DRelay : Component
{
    public Button3D? m_Button;
}
