using System.Collections.Concurrent;
using System.Net.WebSockets;
using Skyrise.Protocol;
using Skyrise.Server.Accounts;

namespace Skyrise.Server.Chat;

// The chat service: eight channels, one connection per account (a newer one closes the older), and the sender id
// built here from the account, never taken from the client.
internal sealed class ChatHub(SqliteChatStore store, TimeProvider time)
{
    private const int MaxFrameBytes = 4096;

    // Far above what the game sends (a hello, a subscription and a status, then a line now and then); a connection
    // that sends more within one second is closed before it costs the others.
    public const int MaxFramesPerSecond = 32;

    private const int SaveWaitSteps = 8;
    private static readonly TimeSpan SaveWaitStep = TimeSpan.FromMilliseconds(250);

    private readonly Dictionary<string, ChatRoom> _rooms =
        SoChat.Channels.ToDictionary(id => id, id => new ChatRoom(id), StringComparer.Ordinal);

    private readonly ConcurrentDictionary<long, ChatConnection> _online = new();
    private readonly ConcurrentDictionary<long, SoChatFlood> _floods = new();

    public async Task RunAsync(WebSocket socket, PlayerAccount account, CancellationToken cancel)
    {
        var connection = new ChatConnection(socket, account, time);
        if (_online.TryGetValue(account.Id, out var older))
            await older.CloseAsync(ChatConnection.Replaced, "connected again");
        _online[account.Id] = connection;
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        var sending = connection.SendLoopAsync(stop.Token);
        try
        {
            await ReceiveLoopAsync(connection, stop.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            // The player went away; nothing to answer.
        }
        finally
        {
            _online.TryRemove(new KeyValuePair<long, ChatConnection>(account.Id, connection));
            foreach (var room in _rooms.Values)
                room.Leave(connection);
            await stop.CancelAsync();
            await sending;
        }
    }

    private async Task ReceiveLoopAsync(ChatConnection connection, CancellationToken cancel)
    {
        var buffer = new byte[MaxFrameBytes];
        var bound = false;
        var rate = new FrameRate(MaxFramesPerSecond);
        while (true)
        {
            var length = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                if (length == buffer.Length)
                {
                    await connection.CloseAsync(WebSocketCloseStatus.MessageTooBig, "frame too large");
                    return;
                }

                result = await connection.Socket.ReceiveAsync(buffer.AsMemory(length), cancel);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    await connection.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye");
                    return;
                }

                length += result.Count;
            }
            while (!result.EndOfMessage);

            if (!rate.TryCount(Environment.TickCount64))
            {
                await connection.CloseAsync(WebSocketCloseStatus.PolicyViolation, "too many frames");
                return;
            }

            if (SoChatFrame.Read(buffer.AsSpan(0, length)) is not { } frame)
                continue;
            if (!bound)
            {
                if (frame.op != SoChatFrame.Hello)
                    continue;
                await BindAsync(connection, frame.user ?? "", cancel);
                bound = true;
                continue;
            }

            switch (frame.op)
            {
                case SoChatFrame.Subscribe:
                    Subscribe(connection, frame.channels ?? [], Math.Clamp(frame.history, 0, SoChat.HistoryLength));
                    break;
                case SoChatFrame.Status:
                    connection.Status = frame.status;
                    break;
                case SoChatFrame.Publish:
                    await PublishAsync(connection, frame.channel ?? "", frame.text ?? "", cancel);
                    break;
            }
        }
    }

    // The nickname the account fixed (or this one, fixed now, when no other account holds it), the level of its
    // latest save, the colour chosen.
    private async Task BindAsync(ChatConnection connection, string offeredId, CancellationToken cancel)
    {
        var offered = ChatNames.Offered(offeredId);
        var bound = offered is null ? null : await store.BindNicknameAsync(connection.Account.Id, offered, cancel);
        if (bound is null && offered is not null)
        {
            // Another account holds the name: the player is told and chats under its guest name until it chooses another.
            connection.Enqueue(new SoChatFrame { op = SoChatFrame.NameTaken, user = offered }.ToUtf8());
        }

        bound ??= await store.NameAsync(connection.Account.Id, cancel);

        connection.Nickname = bound;
        connection.ChosenColour = Math.Clamp(SoChatLevels.ColourOf(offeredId) ?? SoChatLevels.DefaultChosenColour, 0, SoChatLevels.ChooseColourFrom - 1);
        await ReadLevelAsync(connection, ChatNames.ClaimedLevel(offeredId), cancel);
        connection.Enqueue(new SoChatFrame { op = SoChatFrame.Connected, user = connection.SenderId }.ToUtf8());
    }

    // A game reconnects right after the save that raised its level; a claim above the stored level waits a
    // little for that save before the channels are gated by it.
    private async Task ReadLevelAsync(ChatConnection connection, int claimed, CancellationToken cancel)
    {
        for (var attempt = 0; ; attempt++)
        {
            connection.Level = SoChatLevels.LevelForScore(await store.BestFloorAsync(connection.Account.Email, cancel));
            connection.LevelClaimedHigher = claimed > connection.Level;
            if (!connection.LevelClaimedHigher || attempt == SaveWaitSteps)
                return;
            await Task.Delay(SaveWaitStep, time, cancel);
        }
    }

    private void Subscribe(ChatConnection connection, string[] channels, int history)
    {
        var results = new bool[channels.Length];
        var replays = new List<byte[]>();
        for (var i = 0; i < channels.Length; i++)
        {
            if (!_rooms.TryGetValue(channels[i], out var room) || connection.Level < room.LevelNeeded)
                continue;
            results[i] = true;
            connection.Join(room.Id);
            var (senders, messages) = room.Join(connection, history);
            if (messages.Length > 0)
                replays.Add(new SoChatFrame { op = SoChatFrame.Messages, channel = room.Id, senders = senders, messages = messages }.ToUtf8());
        }

        connection.Enqueue(new SoChatFrame { op = SoChatFrame.Subscribed, channels = channels, results = results }.ToUtf8());
        foreach (var replay in replays)
            connection.Enqueue(replay);
    }

    private async Task PublishAsync(ChatConnection connection, string channel, string text, CancellationToken cancel)
    {
        if (!_rooms.TryGetValue(channel, out var room) || !connection.IsIn(channel) || ChatText.Typed(text) is not { } typed)
            return;

        // A save sent just before the reconnect may only now have arrived.
        if (connection.LevelClaimedHigher)
        {
            connection.Level = SoChatLevels.LevelForScore(await store.BestFloorAsync(connection.Account.Email, cancel));
            connection.LevelClaimedHigher = false;
        }
        if (connection.Level < room.LevelNeeded)
            return;
        if (!_floods.GetOrAdd(connection.Account.Id, _ => new SoChatFlood()).TryPass((time.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds))
        {
            connection.Enqueue(new SoChatFrame { op = SoChatFrame.Muted, channel = room.Id }.ToUtf8());
            return;
        }

        var colour = SoChatLevels.ColorNumber(connection.Level, connection.ChosenColour);
        room.Publish(connection.SenderId, SoChat.Message(colour, connection.Nickname, typed));
    }
}
