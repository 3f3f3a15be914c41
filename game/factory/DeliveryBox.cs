using Doughworks.Platform;

/// <summary>The crate a bought machine arrives in (placeholder until the delivery lands).</summary>
public class DeliveryBox : Component
{
    public Factory? ParentFactory;
    public Machine? m_Content;

    public void Pack(Machine i_Machine) => m_Content = i_Machine;
}
