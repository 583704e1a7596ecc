/*
 * Sends the typed line to the room as a named call, which every client, the sender included,
 * answers by adding it to its own queue and redrawing the label from that.
 */
namespace Glyphborn.Game;

/// <summary>The room's last few lines of talk.</summary>
public sealed class Chat(RoomObject shared, UiLabel text, UiTextField typingBox) : Component
{
    public const int MaxMessageLength = 60;

    private const int MaxLines = 6;

    private readonly Queue<string> _lines = [];

    public void SendMessageToChat()
    {
        if (!string.IsNullOrWhiteSpace(typingBox.Text))
        {
            shared.Invoke(nameof(AddToChatRPC), Online.LocalNickNameOrDefault, typingBox.Text);
            typingBox.Text = "";
        }
    }

    protected override void OnCreated()
    {
        // The name that comes with a message is only the sender's word.
        shared.On<string,
            string>(nameof(AddToChatRPC), SentBy.Anyone, (_, message) => AddToChatRPC(shared.Sender?.Nickname, message));
        typingBox.Submitted += _ => SendMessageToChat();
    }

    private void AddToChatRPC(string? name, string message)
    {
        // Control characters are dropped before the 60 are counted, so a pasted line break neither
        // uses up the limit nor splits the message.
        _lines.Enqueue($"{name}: {string.Concat(message.Where(letter => !char.IsControl(letter)).Take(MaxMessageLength))}\n");
        if (_lines.Count > MaxLines)
        {
            _lines.Dequeue();
        }

        text.Text = string.Concat(_lines);
    }
}
