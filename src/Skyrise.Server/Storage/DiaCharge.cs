namespace Skyrise.Server.Storage;

// Whether a diamond price was paid, and the diamonds left either way.
internal readonly record struct DiaCharge(bool Paid, int Balance);
