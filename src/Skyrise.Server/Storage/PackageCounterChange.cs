namespace Skyrise.Server.Storage;

// A counter the game reports: the count it asks for in one slot, and the most the slot may reach.
internal readonly record struct PackageCounterChange(int Slot, int Asked, int Limit);
