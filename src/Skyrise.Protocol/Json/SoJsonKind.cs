namespace Skyrise.Protocol;

// The value kinds a record member (or the elements of an array or list member) can have on the wire.
internal enum SoJsonKind
{
    Text,
    Int32,
    Int64,
    Double,
    Single,
    Boolean,
    Record,
}
