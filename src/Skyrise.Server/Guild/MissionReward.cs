namespace Skyrise.Server.Guild;

// The mail that a finished landmark sends each of its contributors.
internal sealed record MissionReward(int ItemCode, int ItemCount, string Title, string Message);
