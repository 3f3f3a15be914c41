using Doughworks.Platform;

/// <summary>
/// Marks a panel that the desktop's Esc key may close. Closing presses the panel's own close button when it has
/// one, so Esc does exactly what the player's tap would; otherwise the panel is switched off.
/// </summary>
public class ClosablePanel : Component
{
    public Button? m_CloseButton;

    public void Close()
    {
        if (m_CloseButton != null && m_CloseButton.IsActiveAndEnabled && m_CloseButton.IsInteractable())
        {
            m_CloseButton.Press();
            return;
        }
        GameObject.SetActive(false);
    }
}
