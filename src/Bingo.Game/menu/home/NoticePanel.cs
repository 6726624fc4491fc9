namespace Bingo.Game.Menu;

/// <summary>A panel of one picture, one message and its answers.</summary>
public sealed class NoticePanel : PopupPanel
{
    public NoticePanel(string titleKey, Node picture, string messageKey, params PushButton[] answers)
        : base(titleKey)
    {
        Answers = answers;
        AddRange(picture, Message = Paragraph(messageKey, 760, 40), Space(760), Row(answers));
    }

    public Label Message { get; }

    public IReadOnlyList<PushButton> Answers { get; }
}
