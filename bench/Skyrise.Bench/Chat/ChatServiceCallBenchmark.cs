/*
 * Measures the time and allocations of one Service call on a chat client that Setup builds once
 * and every measured call reuses.
 */
using BenchmarkDotNet.Attributes;
using Skyrise.Desktop.Chat;
using Skyrise.Engine.Platform;

namespace Skyrise.Bench.Chat;

/// <summary>
/// The chat client's per-frame service call while nothing arrives, as it runs every frame of the game between
/// messages. Goal: nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class ChatServiceCallBenchmark
{
    private IChatClient client = null!;

    /// <summary>
    /// BenchmarkDotNet runs this before measuring, so the cost of creating the service and client
    /// stays out of the figures.
    /// </summary>
    [GlobalSetup]
    public void Setup() =>
        client = new WebSocketChatService(new Uri("ws://127.0.0.1:9/skyrise/chat/socket"), () => "token").CreateClient(new Listener());

    /// <summary>
    /// One operation is a single call, so the reported bytes per operation read directly as bytes
    /// per frame.
    /// </summary>
    [Benchmark]
    public void Service() => client.Service();

    private sealed class Listener : IChatListener
    {
        public void DebugReturn(string message)
        {
        }

        public void OnDisconnected()
        {
        }

        public void OnConnected(string userId)
        {
        }

        public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages)
        {
        }

        public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results)
        {
        }

        public void OnNameTaken(string nickname)
        {
        }

        public void OnMuted(string channelName)
        {
        }

        public void OnFull() => throw new NotImplementedException();
    }
}
