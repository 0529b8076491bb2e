namespace Skyrise.Desktop.Chat;

/// <summary>A frame queued for the chat socket: whether it is a line the player said, and when it was said.</summary>
internal readonly record struct ChatOutgoing(byte[] Frame, bool IsLine, long SaidAt);
