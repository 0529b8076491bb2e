namespace Skyrise.Protocol;

// Whether a record member holds one value, an array of values or a list of values.
internal enum SoJsonContainer
{
    None,
    Array,
    List,
}
