namespace HollowpineSDK
{
    /// <summary>A file offered as a save that is not one: the message names what is wrong and where.</summary>
    public sealed class SaveDocumentException(string i_Message) : Exception(i_Message);
}
