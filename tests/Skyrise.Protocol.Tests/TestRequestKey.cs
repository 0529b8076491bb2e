using System.Runtime.CompilerServices;
using Skyrise.Protocol;

namespace Skyrise.Protocol.Tests;

// Every record in these tests is made with one known request key.
internal static class TestRequestKey
{
    public const string Value = "Tst9RequestKey1";

    [ModuleInitializer]
    internal static void Install() => SoRequestKey.Value = Value;
}
