namespace Skyrise.Server.Guild;

// The latest mission of a guild on one landmark.
internal sealed record MissionRow(int Mseq, int Status, double EndLife);
