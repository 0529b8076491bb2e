namespace Skyrise.Protocol;

// Raised inside the reader when a member's value does not fit its field; the reader turns it into a failure.
internal sealed class SoJsonReadException(string message) : Exception(message);
