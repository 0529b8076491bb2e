using System.Runtime.CompilerServices;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

internal static class TestRequestKey
{
    // Records made in these tests carry the key the test servers are started with.
    [ModuleInitializer]
    internal static void Install() => SoRequestKey.Value = ServerHarness.RequestKey;
}
