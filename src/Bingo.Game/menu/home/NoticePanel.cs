namespace Bingo.Game.Menu;

/// <summary>A panel of one picture, one message and its answers.</summary>
public sealed class NoticePanel : PopupPanel
{
    public NoticePanel(string titleKey, Node picture, string messageKey, params PushButton[] answers)
        : base(titleKey)
    {
        Answers = answers;
        AddRange(picture, Message = Paragraph(messageKey, 760, 40), Note, Space(760), Row(answers));
    }

    public Label Message { get; }

    /// <summary>A line below the message that code composes, shown only while it has a text.</summary>
    public Label Note { get; } = Figure().Named("Note").Wrapped(760).Plain().Soft().Hidden();

    public IReadOnlyList<PushButton> Answers { get; }

    public void ShowNote(string text) => (Note.Text, Note.Active) = (text, text.Length > 0);
}
