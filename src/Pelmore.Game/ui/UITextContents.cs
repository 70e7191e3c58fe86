/// <summary>The message texts that code picks by number, in logical order; labels shape them for drawing.</summary>
sealed class UITextContents
{
    public string[] m_Messages = [];
}
